/*
 * Starts a battle in the desktop program, waits until its output reports the first interactive
 * frame, sends it the signal and checks how it ends. The process is started directly because
 * WindowProgramRunner returns only after the program has ended, while this test needs its process
 * id during play. Two output handlers fill one buffer, which serves both the checks and the
 * failure messages.
 */
using System.Diagnostics;
using System.Text;
using Siegeline.Desktop.Tests.Cli;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>A stop signal in the middle of play closes the progress store and ends the game with status 0.</summary>
public sealed class StopSignalWindowTests
{
    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_stop_signal_closes_the_store_and_exits_cleanly(string signal)
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        var start = new ProcessStartInfo(WindowProgramRunner.DotnetHost)
        {
            RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false,
        };
        foreach (var arg in new[] { WindowProgramRunner.DesktopAssemblyPath, "--data-dir", data, "--battle", "1" }) start.ArgumentList.Add(arg);
        var output = new StringBuilder();
        using var game = Process.Start(start)!;
        var playing = new ManualResetEventSlim();
        game.OutputDataReceived += (_, e) =>
        {
            // The two streams are read on separate threads, so each append takes the lock. Data is
            // null when a stream ends, hence the null check on the next line.
            lock (output) output.AppendLine(e.Data);
            if (e.Data?.Contains("First interactive frame") == true) playing.Set();
        };
        game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.True(playing.Wait(TimeSpan.FromSeconds(60)), $"the game did not start: {output}");
            using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.True(game.WaitForExit(20_000), $"the game went on after SIG{signal}: {output}");
            // The wait with a timeout can return before the redirected output has been fully
            // handled; this one without a timeout also waits for that, so the "Stopped by" line is
            // in the buffer when it is checked.
            game.WaitForExit();

            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {output}");
            Assert.Contains($"Stopped by SIG{signal}", output.ToString());
            // A store closed cleanly folds its WAL back and removes it; a killed one leaves it behind.
            Assert.False(File.Exists(Path.Combine(data, OwnedFileNames.Store + "-wal")), "the WAL is still there: the store was not closed");
            // Opened only after the WAL check, since a connection of the test's own could create
            // that file again.
            using var store = SqliteKeyValueStore.Open(data);
            Assert.True(store.HasKey("Level"));
        }
        finally
        {
            // After a failed assertion the game may still be running; it must not outlive the
            // test.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }
}
