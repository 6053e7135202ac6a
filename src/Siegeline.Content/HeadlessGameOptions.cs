namespace Siegeline.Content;

/// <summary>How <see cref="HeadlessGame.Create"/> sets a game up.</summary>
public sealed class HeadlessGameOptions
{
    /// <summary>Seeds the game's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Written to the store before the scene is built, to start from a given save.</summary>
    public IReadOnlyDictionary<string, int>? StoreValues { get; init; }

    /// <summary>Run the home screen's start-up (menu music, sound settings, <c>GameManager.Init()</c>); off leaves the game just built.</summary>
    public bool RunStartUp { get; init; } = true;
}
