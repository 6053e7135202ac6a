using System.Diagnostics;
using System.Text;

namespace Siegeline.Engine.Tests.Storage;

/// <summary>
/// Writer processes (tests/Siegeline.StoreWriter) are killed with SIGKILL in the middle of writing, 200 times
/// over eight folders; after every kill, every key a writer reported as written must be in the file, and the
/// next writer carries on in the same folder.
/// </summary>
[Trait("Category", "Slow")]
public sealed class StoreCrashTests
{
    const int Folders = 8;
    const int KillsPerFolder = 25;
    const int MaxKeysBeforeKill = 300;

    [Fact]
    public void Two_hundred_killed_writers_lose_no_key_they_reported_and_leave_no_lock()
    {
        var failures = new List<string>();
        Parallel.For(0, Folders, new ParallelOptions { MaxDegreeOfParallelism = Folders }, lane =>
        {
            try { KillRepeatedly(lane); }
            catch (Exception e) { lock (failures) failures.Add($"folder {lane}: {e.Message}"); }
        });
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void The_folder_lock_holds_against_a_writer_with_the_runtime_file_locks_switched_off()
    {
        using var folder = new TempFolder();
        using (var held = SqliteKeyValueStore.Open(folder.Path))
        {
            held.SetInt("gold", 5);
            var (exit, output) = RunWriter(folder.Path, lockingOff: true);
            Assert.NotEqual(0, exit);
            Assert.Contains("another Siegeline is running", output);
            Assert.DoesNotContain("ready", output);
        }

        // Switched off in the writer, the lock still turns this process away while the writer runs.
        var start = WriterStart(folder.Path, lockingOff: true);
        using var writer = Process.Start(start)!;
        try
        {
            string? line;
            while ((line = writer.StandardOutput.ReadLine()) != null && line != "ready") { }
            Assert.Equal("ready", line);
            var refused = Assert.Throws<StoreInUseException>(() => SqliteKeyValueStore.Open(folder.Path));
            Assert.Contains(folder.Path, refused.Message);
        }
        finally { KillQuietly(writer); }
    }

    [Fact]
    public void A_batch_killed_in_its_commit_is_in_the_file_whole_or_not_at_all()
    {
        var random = new Random(7);
        for (int kill = 0; kill < 20; kill++)
        {
            using var folder = new TempFolder();
            var start = WriterStart(folder.Path, lockingOff: false);
            start.ArgumentList.Add("batches");
            var printed = new List<string>();
            using (var writer = Process.Start(start)!)
            {
                try
                {
                    string? line;
                    while ((line = writer.StandardOutput.ReadLine()) != null && line != "ready") { }
                    int batches = random.Next(1, 40);
                    while (printed.Count < batches && (line = writer.StandardOutput.ReadLine()) != null) printed.Add(line);
                    // Somewhere inside the next commits, not at a line's end.
                    Thread.SpinWait(random.Next(200_000));
                    writer.Kill();
                    writer.WaitForExit();
                    printed.AddRange(writer.StandardOutput.ReadToEnd().Split('\n').SkipLast(1));
                }
                finally { KillQuietly(writer); }
            }

            using var store = SqliteKeyValueStore.Open(folder.Path);
            int complete = 0;
            for (int n = 0; n < printed.Count + 2; n++)
            {
                int present = Enumerable.Range(0, 50).Count(j => store.GetInt($"b{n}-{j}", -1) == n);
                Assert.True(present is 0 or 50, $"kill {kill}: batch {n} has {present} of its 50 keys");
                if (present == 50) complete++;
            }
            Assert.True(complete >= printed.Count && complete <= printed.Count + 1, $"kill {kill}: {complete} batches for {printed.Count} reported");
        }
    }

    static ProcessStartInfo WriterStart(string folder, bool lockingOff)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(StoreWriterPath());
        start.ArgumentList.Add(folder);
        if (lockingOff) start.Environment["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1";
        return start;
    }

    static (int Exit, string Output) RunWriter(string folder, bool lockingOff)
    {
        using var writer = Process.Start(WriterStart(folder, lockingOff))!;
        var error = writer.StandardError.ReadToEndAsync();
        var output = writer.StandardOutput.ReadToEnd();
        if (!writer.WaitForExit(60_000)) KillQuietly(writer);
        return (writer.ExitCode, output + error.GetAwaiter().GetResult());
    }

    static void KillRepeatedly(int lane)
    {
        using var folder = new TempFolder();
        var random = new Random(1000 + lane);
        int next = 0;
        for (int kill = 0; kill < KillsPerFolder; kill++)
        {
            // Some writers die at once, some after hundreds of keys, each at its own moment.
            var printed = RunAndKill(folder.Path, next, random.Next(MaxKeysBeforeKill + 1), checkRefused: lane == 0 && kill == 0);

            using var store = SqliteKeyValueStore.Open(folder.Path);
            for (int i = 0; i < printed.Count; i++)
            {
                Assert.Equal("k" + (next + i), printed[i]);
                int expected = (next + i) * 31 - 1000;
                int found = store.GetInt(printed[i], int.MinValue);
                Assert.True(expected == found, $"kill {kill}: {printed[i]} holds {found}, expected {expected}");
            }
            for (int i = 0; i < next; i++)
                Assert.True(store.HasKey("k" + i), $"kill {kill}: k{i}, written before an earlier kill, is gone");
            Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
            next += printed.Count;
        }
    }

    /// <summary>Starts a writer at key <paramref name="first"/>, kills it once it reported <paramref name="keys"/> keys, returns what it reported.</summary>
    static List<string> RunAndKill(string folder, int first, int keys, bool checkRefused)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(StoreWriterPath());
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(first.ToString(System.Globalization.CultureInfo.InvariantCulture));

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

            if (checkRefused)
            {
                // Another process holds the folder now, so this one must be turned away.
                var refused = Assert.Throws<StoreInUseException>(() => SqliteKeyValueStore.Open(folder));
                Assert.Contains(folder, refused.Message);
            }

            while (printed.Count < keys && (line = writer.StandardOutput.ReadLine()) != null) printed.Add(line);
            Assert.True(printed.Count == keys, $"the writer stopped after {printed.Count} keys: {errors}");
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
        return printed;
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
