using System.Diagnostics;
using System.Text;

namespace Siegeline.Engine.Tests.Storage;

/// <summary>
/// A writer process (tests/Siegeline.StoreWriter) is killed with SIGKILL in the middle of writing; every key
/// it reported as written must be in the file afterwards.
/// </summary>
public sealed class StoreCrashTests
{
    const int KeysBeforeKill = 300;

    [Fact]
    public void KilledWriterLosesNoKeyItReportedAndLeavesNoLock()
    {
        using var folder = new TempFolder();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(StoreWriterPath());
        start.ArgumentList.Add(folder.Path);

        var printed = new List<string>();
        var errors = new StringBuilder();
        using var writer = Process.Start(start)!;
        writer.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        writer.BeginErrorReadLine();
        // A hung writer must not hang the suite: killing it ends the reads below and the asserts say why.
        using var watchdog = new Timer(_ => KillQuietly(writer), null, TimeSpan.FromMinutes(2), Timeout.InfiniteTimeSpan);
        try
        {
            string? line;
            while ((line = writer.StandardOutput.ReadLine()) != null && line != "ready") { }
            Assert.True(line == "ready", $"the writer did not open its store: {errors}");

            // Another process holds the folder now, so this one must be turned away.
            var refused = Assert.Throws<StoreInUseException>(() => SqliteKeyValueStore.Open(folder.Path));
            Assert.Contains(folder.Path, refused.Message);

            while (printed.Count < KeysBeforeKill && (line = writer.StandardOutput.ReadLine()) != null) printed.Add(line);
            Assert.True(printed.Count == KeysBeforeKill, $"the writer stopped after {printed.Count} keys: {errors}");
            Assert.False(writer.HasExited);

            writer.Kill(); // SIGKILL on Linux: no finalizers, no Dispose, no checkpoint
            writer.WaitForExit();

            // Lines already in the pipe were printed after their SetInt returned too; a cut-off last line is not.
            var rest = writer.StandardOutput.ReadToEnd();
            var lines = rest.Split('\n');
            for (int i = 0; i < lines.Length - 1; i++) printed.Add(lines[i]);
        }
        finally
        {
            KillQuietly(writer);
        }

        using var store = SqliteKeyValueStore.Open(folder.Path);
        for (int i = 0; i < printed.Count; i++)
        {
            Assert.Equal("k" + i, printed[i]);
            Assert.Equal(i * 31 - 1000, store.GetInt(printed[i], int.MinValue));
        }
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    static void KillQuietly(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
        }
        catch (InvalidOperationException) { }
    }

    /// <summary>The writer is built beside this test project (a build-order reference), in the same configuration.</summary>
    static string StoreWriterPath()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var tests = output.Parent.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(tests, "Siegeline.StoreWriter", "bin", configuration, framework, "Siegeline.StoreWriter.dll");
        Assert.True(File.Exists(path), $"expected the store writer at '{path}'; build tests/Siegeline.StoreWriter first");
        return path;
    }
}
