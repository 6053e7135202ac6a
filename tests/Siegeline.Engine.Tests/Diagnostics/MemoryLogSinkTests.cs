/*
 * Checks MemoryLogSink as a store that is written and read at once. Snapshot must return an
 * independent copy, which is what lets a reader enumerate lines while writers keep adding to the
 * sink.
 */
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.Diagnostics;

public class MemoryLogSinkTests
{
    [Fact]
    public void A_snapshot_is_a_copy_that_later_lines_do_not_change()
    {
        var sink = new MemoryLogSink();
        sink.Write(LogLevel.Info, "one");
        var before = sink.Snapshot();
        sink.Write(LogLevel.Error, "two");
        Assert.Equal([(LogLevel.Info, "one")], before);
        Assert.Equal([(LogLevel.Info, "one"), (LogLevel.Error, "two")], sink.Snapshot());
        Assert.Equal(2, sink.Count);
    }

    [Fact]
    public async Task Reading_while_other_threads_log_never_fails_and_loses_no_line()
    {
        var sink = new MemoryLogSink();
        const int Writers = 4, PerWriter = 20_000;
        var writers = new Task[Writers];
        for (int w = 0; w < Writers; w++)
            writers[w] = Task.Run(() => { for (int i = 0; i < PerWriter; i++) sink.Write(LogLevel.Info, "line"); });
        var all = Task.WhenAll(writers);
        int seen = 0;
        // Snapshots are taken for as long as the writers run, so enumeration overlaps with growth;
        // a torn or unset message would fail here or be counted.
        while (!all.IsCompleted)
            foreach (var (_, message) in sink.Snapshot())
                if (message.Length == 0) seen++; // walk every line while the list grows
        // Awaiting rethrows a writer's exception, which IsCompleted alone would hide.
        await all;
        Assert.Equal(0, seen);
        Assert.Equal(Writers * PerWriter, sink.Snapshot().Length);
    }
}
