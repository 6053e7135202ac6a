using Siegeline.Desktop.Tests.Cli;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>The real program on the game scene: a new data folder gets a new game, a damaged save is set aside.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameSceneWindowTests
{
    static ProgramRunResult Start(string data) => WindowProgramRunner.RunDesktop(
        ["--data-dir", data, "--scene", "game", "--screenshot", Path.Combine(Path.GetDirectoryName(data)!, "shot.png"), "--frames", "3", "--seed", "1"],
        TimeSpan.FromSeconds(60));

    static int Read(string data, string key)
    {
        using var store = SqliteKeyValueStore.Open(data);
        return store.GetInt(key, -1);
    }

    [WindowFact]
    public void Deleting_the_data_folder_starts_a_new_game()
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        var first = Start(data);
        Assert.True(first.Succeeded, first.Describe());
        Assert.Equal(1, Read(data, "Login_First"));
        using (var store = SqliteKeyValueStore.Open(data))
        {
            store.SetInt("Level", 9);
            store.SetInt("Gold", 5000);
        }
        Assert.True(Start(data).Succeeded);
        Assert.Equal(9, Read(data, "Level"));

        Directory.Delete(data, recursive: true);
        var again = Start(data);

        Assert.True(again.Succeeded, again.Describe());
        Assert.Equal(1, Read(data, "Login_First"));
        Assert.Equal(1, Read(data, "Level"));
        Assert.Equal(-1, Read(data, "Gold"));
        Assert.Equal(1, Read(data, "Level_ArmyHUMAN"));
        Assert.True(File.Exists(Path.Combine(data, "settings.json")));
    }

    [WindowFact]
    public void A_damaged_save_is_moved_aside_with_a_message_and_a_new_game_starts()
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        byte[] garbage = "this is not a progress database, it is a shopping list"u8.ToArray();
        File.WriteAllBytes(Path.Combine(data, "progress.db"), garbage);

        var run = Start(data);

        Assert.True(run.Succeeded, run.Describe());
        Assert.Contains("moved to", run.StandardError);
        Assert.Contains("a fresh, empty store was started", run.StandardError);
        string aside = Assert.Single(Directory.GetFiles(data, "progress.db.corrupt-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.Equal(1, Read(data, "Login_First"));
        Assert.Equal(2, Read(data, "Slot_Army"));
    }
}
