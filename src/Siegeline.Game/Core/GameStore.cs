using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The progress store the game's records write to (skill levels, unit levels, stars). The game sets
/// it once at start-up; records like <see cref="SkillInfo"/> reach it without a parameter. It is held
/// per thread: the game runs on one main thread, and tests that each build a headless game on their
/// own thread do not see each other's store.
/// </summary>
public static class GameStore
{
    [ThreadStatic] static IKeyValueStore? tCurrent;

    /// <summary>The store of the game running on this thread.</summary>
    public static IKeyValueStore Current
    {
        get => tCurrent ?? throw new InvalidOperationException(
            "no progress store on this thread: the game sets GameStore.Current at start-up, before any record reads or writes progress");
        set => tCurrent = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool IsSet => tCurrent != null;

    /// <summary>Forgets the store, so a finished game's store is not used by the next one by accident.</summary>
    public static void Clear() => tCurrent = null;
}
