using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>
/// An input script drives the real program: a drag on the engine-check slider and a wheel step
/// over its list reach the UI through the input backend, and the script's screenshot shows both.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScriptedInputWindowTests
{
    [WindowFact]
    public void A_script_drags_the_slider_and_scrolls_the_list()
    {
        using var folder = new TempFolder();
        string script = Path.Combine(folder.Path, "drive.script");
        File.WriteAllText(script, """
            # drag the slider's value down to about a tenth, then scroll the list by one step
            0.3  press 300 618
            0.4  move 260 618
            0.5  release 260 618
            0.6  move 800 550
            0.7  wheel -1
            1.0  screenshot shots/after.png
            1.05 quit
            """);
        var run = WindowProgramRunner.RunDesktop(
            ["--data-dir", Path.Combine(folder.Path, "data"), "--scene", "engine-check", "--script", script],
            TimeSpan.FromSeconds(60));
        Assert.True(run.Succeeded, run.Describe());

        var image = PngImage.Load(Path.Combine(folder.Path, "shots", "after.png"));
        var track = new Rgba(77, 77, 82, 255);
        var blue = new Rgba(51, 115, 230, 255);
        Assert.True(image.GetPixel(240, 618).IsNear(blue, 12), $"slider fill before the pointer: {image.GetPixel(240, 618)}");
        Assert.True(image.GetPixel(400, 618).IsNear(track, 12), $"slider past the pointer: {image.GetPixel(400, 618)}");
        // One wheel step moves the list 40 units: the second item now sits where the first one was.
        Assert.True(image.GetPixel(940, 420).IsNear(new Rgba(140, 89, 191, 255), 12), $"list after scrolling: {image.GetPixel(940, 420)}");
        Assert.True(image.GetPixel(940, 470).IsNear(new Rgba(217, 140, 51, 255), 12), $"third item: {image.GetPixel(940, 470)}");
    }
}
