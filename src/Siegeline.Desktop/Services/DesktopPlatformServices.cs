using Siegeline.Engine;

namespace Siegeline.Desktop.Services;

/// <summary>
/// The services a desktop gives the game: analytics to a file, adverts of our own drawn over the
/// game (switchable off), the store page named in the log, files and quitting through the data
/// folder. The host makes one, applies it to its <see cref="EngineServices"/>, reads
/// <see cref="QuitRequested"/> after each frame and disposes it at the end.
/// </summary>
public sealed class DesktopPlatformServices : IDisposable
{
    readonly MainThreadQueue mMainThread;

    public DesktopPlatformServices(string dataFolder, MainThreadQueue mainThread, IAppStore? appStore = null, bool analyticsEnabled = true,
        bool advertsEnabled = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(mainThread);
        mMainThread = mainThread;
        AnalyticsEnabled = analyticsEnabled;
        Analytics = new JsonLinesAnalytics(dataFolder, mainThread);
        AdvertsEnabled = advertsEnabled;
        RewardedVideo = new DesktopRewardedVideoService(mainThread, advertsEnabled);
        Interstitial = new DesktopInterstitialService(mainThread, advertsEnabled);
        Banner = new NoAdBannerService();
        // The store page is only named in the log: nothing outside the game is started.
        AppStore = appStore ?? new LogAppStore();
        Application = new FolderApplicationService(dataFolder);
        MatchFiles = new FolderMatchFiles(dataFolder);
        ReplayPlayer = new ProcessReplayPlayer(dataFolder);
    }

    /// <summary>Game analytics and the platform's own events, both to analytics.jsonl.</summary>
    public JsonLinesAnalytics Analytics { get; }

    /// <summary>Off (from the player's settings): events go nowhere and the analytics file is not touched.</summary>
    public bool AnalyticsEnabled { get; }
    /// <summary>Off (from the player's settings): no advert break or card is ever shown.</summary>
    public bool AdvertsEnabled { get; }
    public DesktopRewardedVideoService RewardedVideo { get; }
    public DesktopInterstitialService Interstitial { get; }
    public NoAdBannerService Banner { get; }
    public IAppStore AppStore { get; }
    public FolderApplicationService Application { get; }
    /// <summary>The reports and replays, on shelves of the data folder.</summary>
    public FolderMatchFiles MatchFiles { get; }
    public ProcessReplayPlayer ReplayPlayer { get; }

    /// <summary>Set once the game asked to quit; the main loop ends after the frame.</summary>
    public bool QuitRequested => Application.QuitRequested;

    /// <summary>Gives the adverts the world to draw their breaks and cards in; call before the scene is built.</summary>
    public AdvertOverlay AttachAdverts(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var overlay = AdvertOverlay.Create(world);
        RewardedVideo.Overlay = overlay;
        Interstitial.Overlay = overlay;
        return overlay;
    }

    public void ApplyTo(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (AnalyticsEnabled)
        {
            services.Analytics = Analytics;
            services.EngineAnalytics = Analytics;
        }
        else
        {
            services.Analytics = new NoAnalyticsService(mMainThread);
            services.EngineAnalytics = new NoEngineAnalytics();
        }
        services.RewardedVideo = RewardedVideo;
        services.Interstitial = Interstitial;
        services.Banner = Banner;
        services.AppStore = AppStore;
        services.Application = Application;
        services.MatchFiles = MatchFiles;
        services.ReplayPlayer = ReplayPlayer;
    }

    public void Dispose() => Analytics.Dispose();
}
