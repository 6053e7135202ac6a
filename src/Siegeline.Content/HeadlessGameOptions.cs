using Siegeline.Engine;

namespace Siegeline.Content;

/// <summary>How <see cref="HeadlessGame.Create"/> sets a game up.</summary>
public sealed class HeadlessGameOptions
{
    /// <summary>Seeds the game's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Written to the store before the scene is built, to start from a given save.</summary>
    public IReadOnlyDictionary<string, int>? StoreValues { get; init; }

    /// <summary>
    /// A store of the test's own around the game's memory store (to watch its commits or refuse them), given to
    /// the game in the memory store's place; <see cref="HeadlessGame.Store"/> stays the memory store beneath.
    /// </summary>
    public Func<MemoryKeyValueStore, IKeyValueStore>? WrapStore { get; init; }

    /// <summary>The home screen's developer shortcuts (gold, the next stage), as <c>--dev</c> gives them.</summary>
    public bool Developer { get; init; }

    /// <summary>Run the home screen's start-up (menu music, sound settings, <c>GameManager.Init()</c>); off leaves the game just built.</summary>
    public bool RunStartUp { get; init; } = true;
}
