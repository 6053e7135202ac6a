/*
 * Runs the desktop program twice on one data folder to show that settings.json carries state from
 * one run to the next. The first run starts from a handwritten file and gets its window size on
 * the command line; the second gets no size, so its screenshot and log show what was read back.
 */
using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>The window as it closed and the master volume come back on the next start, and the player's own lines stay in the file.</summary>
[Collection(WindowCollection.Name)]
public sealed class RememberedSettingsWindowTests
{
    [WindowFact]
    public void The_window_size_and_the_volume_are_read_back_on_the_next_run()
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        string settings = Path.Combine(data, "settings.json");
        // The comment and the adverts key are there to catch a rewrite of the whole file: saving
        // the window size must leave both in place.
        File.WriteAllText(settings, "{\n  // quieter at night\n  \"volume\": 40,\n  \"adverts\": false\n}\n");
        string script = Path.Combine(folder.Path, "controls.script");
        File.WriteAllText(script, """
            0.5  key S
            1.2  key C
            2.0  screenshot shots/controls.png
            2.2  quit
            """);

        var first = WindowProgramRunner.RunDesktop(["--data-dir", data, "--window", "1024x768", "--script", script], TimeSpan.FromSeconds(90));
        Assert.True(first.Succeeded, first.Describe());
        string kept = File.ReadAllText(settings);
        Assert.Contains("// quieter at night", kept);
        Assert.Contains("\"adverts\": false", kept);
        // The match stops after the height, so further window members may follow it.
        Assert.Contains("\"window\": { \"width\": 1024, \"height\": 768", kept);

        string shot = Path.Combine(folder.Path, "again.png");
        // Without --window, a 1024x768 screenshot can only come from the saved size.
        var second = WindowProgramRunner.RunDesktop(["--data-dir", data, "--screenshot", shot, "--frames", "1"], TimeSpan.FromSeconds(90));
        Assert.True(second.Succeeded, second.Describe());
        var image = PngImage.Load(shot);
        Assert.Equal((1024, 768), (image.Width, image.Height));
        string log = File.ReadAllText(Path.Combine(data, "siegeline.log"));
        Assert.Contains("Window 1024x768", log);
        Assert.Contains("as it last closed; master volume 40 %", log);
    }
}
