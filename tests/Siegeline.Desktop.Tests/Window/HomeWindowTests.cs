using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>The real program opens on the home screen over the world map, and a click on the first stage opens its panel.</summary>
[Collection(WindowCollection.Name)]
public sealed class HomeWindowTests
{
    [WindowFact]
    public void A_new_game_opens_on_the_map_and_the_first_stage_opens_its_panel()
    {
        using var folder = new TempFolder();
        string script = Path.Combine(folder.Path, "home.script");
        File.WriteAllText(script, """
            1.0  screenshot shots/home.png
            1.2  click 200 360          # the first stage's medallion
            2.5  screenshot shots/stage.png
            2.6  quit
            """);
        var run = WindowProgramRunner.RunDesktop(["--data-dir", Path.Combine(folder.Path, "data"), "--script", script], TimeSpan.FromSeconds(90));
        Assert.True(run.Succeeded, run.Describe());

        var home = PngImage.Load(Path.Combine(folder.Path, "shots", "home.png"));
        var stage = PngImage.Load(Path.Combine(folder.Path, "shots", "stage.png"));
        var ribbon = home.GetPixel(490, 44);
        Assert.True(ribbon.R > 150 && ribbon.G < 100 && ribbon.B < 100, $"the title's red ribbon over the map: {ribbon}");
        // Beside the panel the map is dimmed under it.
        var mapBefore = home.GetPixel(100, 300);
        var mapUnder = stage.GetPixel(100, 300);
        Assert.True(mapBefore.R + mapBefore.G + mapBefore.B > 2 * (mapUnder.R + mapUnder.G + mapUnder.B), $"the map {mapBefore}, then under the stage panel {mapUnder}");
    }
}
