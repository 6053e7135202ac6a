using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The running game's scene and its single instances. A new game starts by forgetting every
/// instance of the game before it, so <c>GameManager.Instance</c> and the other managers always
/// belong to the newest game. Held per thread, like <see cref="GameStore"/>.
/// </summary>
public static class GameInstances
{
    [ThreadStatic] static World? tScene;

    /// <summary>The scene the managers of the running game live in.</summary>
    public static World? Scene => tScene;

    /// <summary>
    /// Makes <paramref name="scene"/> the running game: every single instance is forgotten and the
    /// game's records read and write the store of the scene's services. Call before building it.
    /// </summary>
    public static void BeginGame(World scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Forget();
        tScene = scene;
        GameStore.Current = scene.Services.Store;
    }

    /// <summary>Ends <paramref name="scene"/>'s game if it is the running one.</summary>
    public static void EndGame(World scene)
    {
        if (tScene != scene) return;
        Forget();
        tScene = null;
        GameStore.Clear();
    }

    // Every single instance of the game is forgotten here; a new manager adds its line.
    static void Forget()
    {
        GameManager.ResetInstance();
        AchievementManager.ResetInstance();
        SoundManager.ResetInstance();
        InterstitialAdController.ResetInstance();
        SingletonTemplate<AnalyticsTracker>.ResetInstance();
        UIManager.ResetInstance();
        SingletonTemplate<RewardedVideoManager>.ResetInstance();
        RewardedVideoManager.onWatchVideoCompleted = null;
        EffectHandler.ResetInstance();
        SingletonTemplate<MatchRecorder>.ResetInstance();
        SingletonTemplate<MatchReplay>.ResetInstance();
        SingletonTemplate<PlayerControls>.ResetInstance();
    }
}
