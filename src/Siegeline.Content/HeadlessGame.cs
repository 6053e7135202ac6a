using Siegeline.Content.Art;
using Siegeline.Content.Audio;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The whole game on a headless host: the shipped content loaded afresh, art without pixels and sounds
/// without samples, the scene built and, unless asked otherwise, start-up run as the home screen runs it. The newest game owns
/// <c>GameManager.Instance</c> and every other single instance on its thread. No frame has run when
/// <see cref="Create"/> returns; step the host to move time on.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    // Art without pixels is sizes, pivots and frame counts that nothing writes to: one set serves every game.
    static readonly Lazy<ArtSet> mArt = new(() => ArtLibrary.Build(ArtOptions.Headless));
    // Likewise sounds without samples: every clip with its length, silent.
    static readonly Lazy<SoundLibrary> mSounds = new(() => SoundLibrary.Build(samples: false));

    HeadlessGame(HeadlessHost host, GameContent content)
    {
        Host = host;
        Content = content;
    }

    public HeadlessHost Host { get; }

    /// <summary>The game's progress store (in memory).</summary>
    public MemoryKeyValueStore Store => Host.Store;

    /// <summary>This game's own copy of the content: a test may change its records freely.</summary>
    public GameContent Content { get; }

    public static HeadlessGame Create(HeadlessGameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var content = GameContent.LoadDefault();
        var host = new HeadlessHost(options.Seed);
        try
        {
            if (options.StoreValues != null)
                foreach (var (key, value) in options.StoreValues) host.Store.SetInt(key, value);
            if (options.WrapStore != null) host.Services.Store = options.WrapStore(host.Store);
            // What the scene's start does on its first frame, done at once so the game is ready on return.
            GameStartup.Start(host.World, content, mArt.Value, mSounds.Value,
                new StartupOptions { Developer = options.Developer, RunStartUp = options.RunStartUp });
            return new HeadlessGame(host, content);
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>Starts a battle on <paramref name="stage"/> as the army selection would, with <paramref name="army"/> in the slots (the save's unlocked kinds when none).</summary>
    public void StartBattle(int stage, params TYPE_ARMY[] army) => BattleLauncher.StartBattle(Host.World, stage, army);

    /// <summary>Starts the first-run tutorial battle.</summary>
    public void StartTutorial() => BattleLauncher.StartTutorial();

    /// <summary>Runs frames until the opening banner has let the match begin (at most ten seconds).</summary>
    public void PlayBanner()
    {
        for (int i = 0; i < 600 && GameManager.Instance.gameState != GameState.Playing; i++) Host.Step();
    }

    /// <summary>Ends the game: its single instances and its store are forgotten.</summary>
    public void Dispose()
    {
        GameInstances.EndGame(Host.World);
        Host.Dispose();
    }
}
