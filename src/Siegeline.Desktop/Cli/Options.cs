namespace Siegeline.Desktop.Cli;

/// <summary>What the command line asked for; null means the flag was not given. Paths are full paths.</summary>
public sealed record Options
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    /// <summary>Save a screenshot here after <see cref="Frames"/> frames, then quit; always given with Frames.</summary>
    public string? ScreenshotPath { get; init; }
    public int? Frames { get; init; }
    public string? ScriptPath { get; init; }
    /// <summary>The parsed <see cref="ScriptPath"/>, checked at start-up so a bad line fails before the window opens.</summary>
    public InputScript? Script { get; init; }
    public string? Scene { get; init; }
    public string? FontPath { get; init; }
    /// <summary>Open the art and sound gallery on this page (1-based) instead of the game.</summary>
    public int? GalleryPage { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
}
