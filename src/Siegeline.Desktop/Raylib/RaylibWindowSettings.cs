namespace Siegeline.Desktop.RaylibHost;

/// <summary>How the game window opens. The defaults are the game's: 1280×720, resizable, 60 fps.</summary>
public sealed class RaylibWindowSettings
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Siegeline";
    /// <summary>
    /// 4× multisampling. Off: every picture carries its own soft edge inside a transparent margin, so it
    /// smooths nothing the game shows, and on a software renderer it quadruples the cost of every pixel.
    /// </summary>
    public bool Msaa { get; init; }
    /// <summary>Wait for vertical blank; the 60 fps cap still holds on faster monitors.</summary>
    public bool VSync { get; init; } = true;
    public int TargetFps { get; init; } = 60;
    /// <summary>Below this the 1280×720 reference canvas gets too small to read.</summary>
    public const int SmallestWidth = 640;
    public const int SmallestHeight = 360;
    public int MinWidth { get; init; } = SmallestWidth;
    public int MinHeight { get; init; } = SmallestHeight;
    public bool Hidden { get; init; }
    /// <summary>Let raylib's info lines into the log (GL driver, texture loads) when chasing a problem.</summary>
    public bool VerboseLog { get; init; }
}
