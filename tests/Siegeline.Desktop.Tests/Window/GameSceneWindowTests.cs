using Siegeline.Desktop.Tests.Cli;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>The real program on the game scene: a new data folder gets a new game and its settings file.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameSceneWindowTests
{
    [WindowFact]
    public void A_new_data_folder_starts_a_new_game()
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        string[] args = ["--data-dir", data, "--scene", "game", "--screenshot", Path.Combine(folder.Path, "shot.png"), "--frames", "3"];
        var run = WindowProgramRunner.RunDesktop(args, TimeSpan.FromSeconds(60));
        // Now and then a new GLFW client cannot reach the X server; the game never got to its scene, so start it again.
        for (int retry = 0; retry < 3 && !run.Succeeded && run.StandardOutput.Contains("Failed to open display"); retry++)
            run = WindowProgramRunner.RunDesktop(args, TimeSpan.FromSeconds(60));

        Assert.True(run.Succeeded, run.Describe());
        Assert.Contains("Game scene built: 45 stages, progress at stage 1", run.StandardOutput);
        using (var store = SqliteKeyValueStore.Open(data))
        {
            Assert.Equal(1, store.GetInt("Login_First"));
            Assert.Equal(2, store.GetInt("Slot_Army"));
            Assert.Equal(1, store.GetInt("Level_HeroARCHER"));
        }
        Assert.True(File.Exists(Path.Combine(data, "settings.json")));
    }
}
