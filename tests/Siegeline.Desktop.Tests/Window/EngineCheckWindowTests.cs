/*
 * Takes one screenshot of the engine-check scene and lets all tests here read it, because starting
 * the program for each pixel would be slow. Shot takes the picture through Shoot on first use and
 * keeps it in mShot. The probes compare single pixels, while the text test counts matching pixels
 * in a rectangle, as the exact place of a glyph's strokes is harder to pin down.
 */
using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>
/// Runs the real program on the engine-check scene and reads known pixels of its screenshot:
/// every renderer feature leaves a mark at a place the scene's layout fixes.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EngineCheckWindowTests
{
    static readonly Rgba Sky = new(48, 77, 120, 255);
    static readonly Rgba ArrowBlue = new(40, 90, 230, 255);
    static readonly Rgba ArrowRed = new(230, 40, 40, 255);
    static readonly Rgba PanelFrame = new(60, 40, 20, 255);
    static readonly Rgba PanelMiddle = new(235, 215, 170, 255);
    static readonly Rgba Disc = new(250, 200, 40, 255);
    static readonly Rgba Skin = new(250, 205, 160, 255);
    static readonly Rgba Track = new(77, 77, 82, 255);
    static readonly Rgba ItemOrange = new(217, 140, 51, 255);

    /// <summary>
    /// Starts the program and loads its screenshot. The image is read before the method returns,
    /// since the temporary folder is disposed on the way out.
    /// </summary>
    static PngImage Shoot()
    {
        using var folder = new TempFolder();
        string shot = Path.Combine(folder.Path, "check.png");
        var run = WindowProgramRunner.RunDesktop(
            ["--data-dir", Path.Combine(folder.Path, "data"), "--scene", "engine-check", "--screenshot", shot, "--frames", "3"],
            TimeSpan.FromSeconds(60));
        Assert.True(run.Succeeded, run.Describe());
        // A run can end well and still leave no picture, so this is checked apart, with the run's
        // output in the message.
        Assert.True(File.Exists(shot), "no screenshot was written\n" + run.Describe());
        return PngImage.Load(shot);
    }

    /// <summary>
    /// Places are window pixels with y growing downwards, and many come in pairs so that one colour
    /// alone cannot pass. The plain arrow is blue at x 105 and red at 160; flipped, red comes first
    /// at 272 and blue follows at 325. The list item shows at y 410 but gives way to sky at 392,
    /// above its viewport. When the scene's layout changes, these numbers have to change with it.
    /// </summary>
    public static TheoryData<string, int, int, Rgba> Probes => new()
    {
        { "sky", 640, 20, Sky },
        { "plain arrow tail", 105, 140, ArrowBlue },
        { "plain arrow head", 160, 140, ArrowRed },
        { "flipX arrow head on the left", 272, 140, ArrowRed },
        { "flipX arrow tail on the right", 325, 140, ArrowBlue },
        { "rotated arrow head on top", 440, 115, ArrowRed },
        { "rotated arrow tail below", 440, 170, ArrowBlue },
        { "half turn about Y mirrors the arrow", 572, 140, ArrowRed },
        { "half turn about Y tail", 625, 140, ArrowBlue },
        { "tinted white square", 740, 140, new Rgba(51, 204, 77, 255) },
        { "higher sorting order on top", 905, 160, new Rgba(230, 51, 51, 255) },
        { "lower sorting order behind", 940, 188, new Rgba(51, 77, 230, 255) },
        { "composite head", 1090, 82, Skin },
        { "mirrored composite head", 1200, 82, Skin },
        { "nine-slice frame keeps its thickness", 26, 550, PanelFrame },
        { "nine-slice middle starts 12 px in", 40, 550, PanelMiddle },
        { "radial fill shows its first quarter", 150, 570, Disc },
        { "radial fill hides the rest", 110, 570, PanelMiddle },
        { "radial fill hides the lower half", 150, 612, PanelMiddle },
        { "horizontal fill left half", 300, 533, new Rgba(64, 191, 77, 255) },
        { "horizontal fill right half empty", 500, 533, Track },
        { "slider fill up to its value", 400, 618, new Rgba(51, 115, 230, 255) },
        { "slider track past its value", 560, 618, Track },
        { "slider handle", 497, 602, new Rgba(255, 255, 255, 255) },
        { "list item inside the viewport", 700, 410, ItemOrange },
        { "list item clipped above the viewport", 700, 392, Sky },
    };

    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test case, and an instance
    /// field would start empty each time.
    /// </summary>
    static PngImage? mShot;
    static readonly object mGate = new();

    static PngImage Shot()
    {
        // The lock keeps two callers from starting the program at once. If Shoot throws, mShot
        // stays null and the next caller tries again.
        lock (mGate) return mShot ??= Shoot();
    }

    [WindowTheory]
    [MemberData(nameof(Probes))]
    public void Engine_check_pixel(string what, int x, int y, Rgba expected)
    {
        var image = Shot();
        // The probe positions hold for a 1280 by 720 picture, so a wrong size is reported before a
        // misleading colour.
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);
        var actual = image.GetPixel(x, y);
        Assert.True(actual.IsNear(expected, 12), $"{what}: pixel ({x}, {y}) is {actual}, expected about {expected}");
    }

    [WindowFact]
    public void Text_is_drawn_in_the_world_and_in_rich_text_colours()
    {
        var image = Shot();
        // The thresholds are minimums within an area: this one spans 330 by 40 pixels, 13,200 in
        // all, of which more than 300 must be near white. Green is counted in the same area, as
        // the markup colours part of the same text.
        Assert.True(Count(image, 230, 280, 560, 320, new Rgba(255, 255, 255, 255)) > 300, "world text: too few white pixels");
        Assert.True(Count(image, 230, 280, 560, 320, new Rgba(80, 224, 80, 255)) > 80, "world text markup: too few green pixels");
        Assert.True(Count(image, 300, 420, 380, 456, new Rgba(255, 210, 74, 255)) > 80, "rich text: too few gold pixels");
        Assert.True(Count(image, 370, 420, 470, 456, new Rgba(224, 40, 40, 255)) > 80, "rich text: too few red pixels");
    }

    /// <summary>
    /// Counts pixels near the colour, with x1 and y1 left out, so 300 to 380 covers 80 columns. The
    /// tolerance is 24, twice that of the probes, which lets more of the blended glyph edges count.
    /// </summary>
    static int Count(PngImage image, int x0, int y0, int x1, int y1, Rgba colour)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (image.GetPixel(x, y).IsNear(colour, 24)) n++;
        return n;
    }
}
