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
    /// <summary>The window's size at start; null opens the default.</summary>
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
    /// <summary>Open the art and sound gallery on this page (1-based) instead of the game.</summary>
    public int? GalleryPage { get; init; }
    /// <summary>Start a battle on this stage (0 is the first) as the army selection would; checked against the content at start-up.</summary>
    public int? BattleStage { get; init; }
    /// <summary>The kinds in the army slots, in order; null takes the save's unlocked kinds. Only with <see cref="BattleStage"/>.</summary>
    public IReadOnlyList<Siegeline.Game.TYPE_ARMY>? Army { get; init; }
    /// <summary>Play this replay instead of the game; checked against the content at start-up.</summary>
    public string? ReplayPath { get; init; }
    public Siegeline.Game.ReplayFile? Replay { get; init; }
    /// <summary>Measure frames of a held battle with this many units a side, print the figures and quit.</summary>
    public int? Crowd { get; init; }
    /// <summary>Start the first-run tutorial battle.</summary>
    public bool Tutorial { get; init; }
    /// <summary>Give the home screen the developer shortcuts (gold, the next stage).</summary>
    public bool Dev { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
}
