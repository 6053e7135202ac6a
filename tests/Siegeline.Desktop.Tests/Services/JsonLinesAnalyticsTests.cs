/*
 * Checks the analytics file line by line: what each call writes, when collection is off, and what
 * happens when the file cannot be opened. Tests write through JsonLinesAnalytics with a fixed
 * clock and read back through ReadLines, which parses each line as a JSON document of its own.
 * Readiness answers take the separate route through mMainThread and show up after a drain.
 */
using System.Text.Json;
using Siegeline.Desktop.Services;
using Siegeline.Desktop.Tests.Cli;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    readonly TempFolder mDir = new();
    readonly MainThreadQueue mMainThread = new();
    readonly FixedClock mClock = new();

    public void Dispose() => mDir.Dispose();

    string FilePath => Path.Combine(mDir.Path, "analytics.jsonl");

    [Fact]
    public void Every_event_is_one_flushed_json_line_and_later_runs_append()
    {
        using (var analytics = new JsonLinesAnalytics(mDir.Path, mMainThread, mClock))
        {
            analytics.LogEvent("stage_start");
            // The quotes and the line break in this value would split or spoil the record if they
            // were written unescaped.
            analytics.LogEvent("stage_end", new AnalyticsParameter("stage", 12), new AnalyticsParameter("result", "won \"3 stars\"\nnext"));
            analytics.CustomEvent("engine", new Dictionary<string, object> { ["fps"] = 59.5, ["frames"] = 1200L, ["vsync"] = true, ["state"] = MusicState.Paused });
            analytics.SetUserId("player-1");
            analytics.SetUserProperty("hero", "Élise <3");

            // Read while the file is still open: each line must already be on disk.
            var lines = ReadLines();
            Assert.Equal(5, lines.Count);
            // The clock's 900 milliseconds are written as .9, without trailing zeros.
            Assert.All(lines, l => Assert.Equal("2030-04-05T06:07:08.9+00:00", l.GetProperty("time").GetString()));
            // Raw text is compared so that types count: 12 and 59.5 stay bare numbers, true stays
            // a boolean, and the enum value is written by name, as "Paused".
            Assert.Equal(
                ["event stage_start {}",
                 "event stage_end {\"stage\":12,\"result\":\"won \\\"3 stars\\\"\\nnext\"}",
                 "engine_event engine {\"fps\":59.5,\"frames\":1200,\"vsync\":true,\"state\":\"Paused\"}"],
                lines.Take(3).Select(l => $"{l.GetProperty("kind").GetString()} {l.GetProperty("name").GetString()} {l.GetProperty("parameters").GetRawText()}"));
            Assert.Equal("player-1", lines[3].GetProperty("value").GetString());
            Assert.Equal(("hero", "Élise <3"), (lines[4].GetProperty("name").GetString(), lines[4].GetProperty("value").GetString()));
            // Decoding must give back the exact text, line break included, so the escaping loses
            // nothing.
            Assert.Equal("won \"3 stars\"\nnext", lines[1].GetProperty("parameters").GetProperty("result").GetString());
        }

        // A second instance on the same folder plays a later run: its line has to become the
        // sixth, with the first five still there.
        using (var again = new JsonLinesAnalytics(mDir.Path, mMainThread, mClock))
            again.LogEvent("second_run");

        var all = ReadLines();
        Assert.Equal(6, all.Count);
        Assert.Equal("second_run", all[5].GetProperty("name").GetString());
    }

    [Fact]
    public void Readiness_is_answered_available_on_a_later_drain_and_disabled_once_closed()
    {
        var analytics = new JsonLinesAnalytics(mDir.Path, mMainThread, mClock);
        var answers = new List<AnalyticsStatus>();

        analytics.CheckReady(answers.Add);
        Assert.Empty(answers);
        mMainThread.Drain();
        analytics.Dispose();
        // Asking after Dispose is allowed and still answers through the queue, now with
        // UnavailableDisabled.
        analytics.CheckReady(answers.Add);
        mMainThread.Drain();

        Assert.Equal([AnalyticsStatus.Available, AnalyticsStatus.UnavailableDisabled], answers);
    }

    [Fact]
    public void Switching_collection_off_drops_game_events_and_writes_the_switch()
    {
        using (var analytics = new JsonLinesAnalytics(mDir.Path, mMainThread, mClock))
        {
            // The switch gates game events, user ids and user properties, but not CustomEvent, so
            // the engine's event is still written.
            analytics.SetAnalyticsCollectionEnabled(false);
            analytics.LogEvent("dropped");
            analytics.SetUserId("dropped-user");
            analytics.SetUserProperty("dropped", "value");
            analytics.CustomEvent("engine_kept", new Dictionary<string, object>());
            analytics.SetAnalyticsCollectionEnabled(true);
            analytics.LogEvent("kept");
        }

        // Seven calls leave four lines. A switch record has "enabled" where the others have
        // "name", so the selector falls back to that field.
        Assert.Equal(["collection enabled=false", "engine_event engine_kept", "collection enabled=true", "event kept"],
            ReadLines().Select(l => l.GetProperty("kind").GetString() + " " +
                (l.TryGetProperty("name", out var n) ? n.GetString() : "enabled=" + l.GetProperty("enabled").GetRawText())));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_never_throws()
    {
        using var log = new LogCapture();
        Directory.CreateDirectory(FilePath); // a folder where the file should be
        using var analytics = new JsonLinesAnalytics(mDir.Path, mMainThread, mClock);
        var answers = new List<AnalyticsStatus>();

        analytics.LogEvent("a");
        analytics.LogEvent("b", new AnalyticsParameter("n", 1));
        analytics.CustomEvent("c", new Dictionary<string, object>());
        analytics.SetUserId("u");
        // With the file blocked the answer is UnavailableOther, which keeps a failure apart from
        // analytics that were closed or switched off.
        analytics.CheckReady(answers.Add);
        mMainThread.Drain();

        var lines = log.Containing(FilePath);
        // Four writes have failed by now, yet one line is logged, so a blocked file does not flood
        // the log.
        Assert.Single(lines);
        Assert.Equal(LogLevel.Error, lines[0].Level);
        Assert.StartsWith($"Analytics: cannot write '{FilePath}': ", lines[0].Message);
        Assert.Equal([AnalyticsStatus.UnavailableOther], answers);

        // Once the way is clear again, events are written again.
        Directory.Delete(FilePath);
        // The same instance writes again, so an earlier failure must not shut it down for good.
        // The four events from before are lost, not kept for later: this is the one line in the
        // file.
        analytics.LogEvent("after");
        Assert.Equal("after", Assert.Single(ReadLines()).GetProperty("name").GetString());
    }

    List<JsonElement> ReadLines()
    {
        // The writer may still have the file open, so the reader has to permit writing by others;
        // File.ReadAllLines would not.
        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var lines = new List<JsonElement>();
        while (reader.ReadLine() is { } line) lines.Add(JsonDocument.Parse(line).RootElement.Clone());
        return lines;
    }
}
