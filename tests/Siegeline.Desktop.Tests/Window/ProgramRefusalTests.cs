using Siegeline.Desktop.Tests.Cli;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>
/// The real program, given a data folder or an output it cannot use, stops before the window opens with
/// the status and the one line a player can act on, and leaves the player's files as they were.
/// </summary>
public sealed class ProgramRefusalTests
{
    [TrickTheory]
    [InlineData("full disk", 1, "the disk is full")]
    [InlineData("read-only store", 1, "is read-only")]
    [InlineData("screenshot on the store", 2, "is the progress store, which the game keeps there")]
    [InlineData("screenshot on the log through a linked folder", 2, "is the game's log")]
    [InlineData("script screenshot on the analytics file", 2, "drive.script:1: the screenshot")]
    public void A_folder_or_target_the_game_cannot_use_stops_it_before_the_window(string kind, int status, string message)
    {
        using var folder = new TempFolder();
        using var disk = kind == "full disk" ? new SmallDisk(64) : null;
        string data = disk?.Path ?? Path.Combine(folder.Path, "data");
        string store = Path.Combine(data, OwnedFileNames.Store);
        Directory.CreateDirectory(data);
        // The small disk gets the store by a copy: a -wal or -shm closed (and deleted) on it could stay held by a
        // child process another test forks at that moment, and free its room only after the disk was filled.
        string seed = disk != null ? Path.Combine(folder.Path, "seed") : data;
        using (var seeded = SqliteKeyValueStore.Open(seed)) seeded.SetInt("Gold", 1234);
        if (seed != data) File.Copy(Path.Combine(seed, OwnedFileNames.Store), store);
        byte[] before = File.ReadAllBytes(store);
        var args = new List<string> { "--data-dir", data, "--scene", "engine-check" };
        switch (kind)
        {
            case "full disk":
                disk!.Fill();
                break;
            case "read-only store":
                FileTricks.SetReadOnly(store, true);
                break;
            case "screenshot on the store":
                args.AddRange(["--screenshot", store, "--frames", "1"]);
                break;
            case "screenshot on the log through a linked folder":
                File.WriteAllText(Path.Combine(data, OwnedFileNames.Log), "last run");
                Directory.CreateSymbolicLink(Path.Combine(folder.Path, "alias"), data);
                args.AddRange(["--screenshot", Path.Combine(folder.Path, "alias", OwnedFileNames.Log), "--frames", "1"]);
                break;
            case "script screenshot on the analytics file":
                string script = folder.Write("drive.script", $"1 screenshot data/{OwnedFileNames.Analytics}\n2 quit\n");
                args.AddRange(["--script", script]);
                break;
        }

        ProgramRunResult run;
        try { run = WindowProgramRunner.RunDesktop(args, TimeSpan.FromSeconds(60), environment: NoDisplay); }
        finally { if (kind == "read-only store") FileTricks.SetReadOnly(store, false); }

        Assert.True(run.ExitCode == status, run.Describe());
        Assert.Contains(message, run.StandardError);
        Assert.DoesNotContain("   at ", run.StandardError);
        if (disk != null) disk.Free();
        Assert.Equal(before, File.ReadAllBytes(store));
        if (kind.Contains("log")) Assert.Equal("last run", File.ReadAllText(Path.Combine(data, OwnedFileNames.Log)));
    }

    // None of these cases may get as far as a window; without a display one would fail differently.
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };
}
