namespace Siegeline.Content;

/// <summary>What <see cref="GameStartup.Start"/> does beyond building the scene.</summary>
public sealed record StartupOptions
{
    /// <summary>The home screen's developer shortcuts (gold, the next stage), as <c>--dev</c> gives them.</summary>
    public bool Developer { get; init; }

    /// <summary>Run the home screen's start-up (menu music, sound settings, <c>GameManager.Init()</c>); off leaves the game just built.</summary>
    public bool RunStartUp { get; init; } = true;
}
