namespace Siegeline.Engine;

/// <summary>
/// What the platform gives the game: adverts, analytics, store, application, audio and the progress
/// store. The host builds one, replaces the neutral defaults with what it has, and sets it as its
/// world's <see cref="World.Services"/>, where game code reaches it.
/// </summary>
public sealed class EngineServices
{
    IRewardedVideoService mRewardedVideo;
    IAdBannerService mBanner;
    IInterstitialService mInterstitial;
    IAnalyticsService mAnalytics;
    IEngineAnalytics mEngineAnalytics;
    IAppStore mAppStore;
    IApplicationService mApplication;
    AudioSystem mAudio;
    IKeyValueStore mStore;
    ServiceAccounts mAccounts = new();
    IMatchFiles mMatchFiles = new MemoryMatchFiles();
    IReplayPlayer mReplayPlayer = new NoReplayPlayer();

    /// <summary>Neutral defaults for everything a desktop has no use for: no adverts, no analytics, the store page in the log.</summary>
    public EngineServices(AudioSystem audio, IKeyValueStore store, MainThreadQueue mainThread, string persistentDataPath)
    {
        mAudio = audio ?? throw new ArgumentNullException(nameof(audio));
        mStore = store ?? throw new ArgumentNullException(nameof(store));
        MainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
        mRewardedVideo = new NoRewardedVideoService(mainThread);
        mBanner = new NoAdBannerService();
        mInterstitial = new NoInterstitialService(mainThread);
        mAnalytics = new NoAnalyticsService(mainThread);
        mEngineAnalytics = new NoEngineAnalytics();
        mAppStore = new LogAppStore();
        mApplication = new FolderApplicationService(persistentDataPath);
    }

    /// <summary>Where services post answers for the main thread; the host drains it once a frame.</summary>
    public MainThreadQueue MainThread { get; }

    public IRewardedVideoService RewardedVideo { get => mRewardedVideo; set => mRewardedVideo = value ?? throw new ArgumentNullException(nameof(value)); }
    public IAdBannerService Banner { get => mBanner; set => mBanner = value ?? throw new ArgumentNullException(nameof(value)); }
    public IInterstitialService Interstitial { get => mInterstitial; set => mInterstitial = value ?? throw new ArgumentNullException(nameof(value)); }
    public IAnalyticsService Analytics { get => mAnalytics; set => mAnalytics = value ?? throw new ArgumentNullException(nameof(value)); }
    public IEngineAnalytics EngineAnalytics { get => mEngineAnalytics; set => mEngineAnalytics = value ?? throw new ArgumentNullException(nameof(value)); }
    public IAppStore AppStore { get => mAppStore; set => mAppStore = value ?? throw new ArgumentNullException(nameof(value)); }
    public IApplicationService Application { get => mApplication; set => mApplication = value ?? throw new ArgumentNullException(nameof(value)); }
    public AudioSystem Audio { get => mAudio; set => mAudio = value ?? throw new ArgumentNullException(nameof(value)); }
    public IKeyValueStore Store { get => mStore; set => mStore = value ?? throw new ArgumentNullException(nameof(value)); }
    /// <summary>Where matches leave their reports and replays; in memory unless the host gives a folder.</summary>
    public IMatchFiles MatchFiles { get => mMatchFiles; set => mMatchFiles = value ?? throw new ArgumentNullException(nameof(value)); }
    /// <summary>Shows a kept replay; a host that cannot says so.</summary>
    public IReplayPlayer ReplayPlayer { get => mReplayPlayer; set => mReplayPlayer = value ?? throw new ArgumentNullException(nameof(value)); }
    /// <summary>The game's identifiers at the advert networks and the store.</summary>
    public ServiceAccounts Accounts { get => mAccounts; set => mAccounts = value ?? throw new ArgumentNullException(nameof(value)); }

    // New code uses world.Services, both to set and to read them.
    public static void Attach(World world, EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services = services;
    }

    public static EngineServices For(World world) => world.Services;

}
