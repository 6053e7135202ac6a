using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Full-screen adverts between matches and the banner. The match manager asks for an interstitial
/// after some matches; every <see cref="numberDieToShow"/>-th counted request shows one.
/// </summary>
public sealed class InterstitialAdController : Behaviour
{
    [ThreadStatic] static InterstitialAdController? mInstance;

    public static InterstitialAdController instance => mInstance
        ?? throw new InvalidOperationException("there is no InterstitialAdController in the game's scene");

    internal static InterstitialAdController? Current => mInstance;

    internal static void ResetInstance() => mInstance = null;

    public int numberDieToShow = 2;
    public int m_Count;
    public bool isTop = true;
    /// <summary>Set once the banner was asked to hide.</summary>
    public bool isBannerHidden;

    IInterstitialService? mInterstitial;
    IAdBannerService? mBanner;
    bool mShowing;
    Action? mClosed;

    /// <summary>An interstitial is up and the player has not closed it yet.</summary>
    internal bool IsShowing => mShowing;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref mInstance, this)) return;
        var services = world.Services;
        mInterstitial = services.Interstitial;
        mBanner = services.Banner;
        mClosed = () => mShowing = false;
    }

    protected override void Start() => mInterstitial?.Load();

    /// <summary>Shows the interstitial if one has loaded, then asks for the next.</summary>
    public void showInterstitial()
    {
        if (mInterstitial == null) return;
        if (mInterstitial.IsLoaded())
        {
            mShowing = true;
            mInterstitial.Show(mClosed);
        }
        mInterstitial.Load();
    }

    /// <summary>Counts a request; every <see cref="numberDieToShow"/>-th one shows an interstitial.</summary>
    public void showInterstitialWithCount()
    {
        m_Count++;
        if (m_Count < numberDieToShow) return;
        m_Count = 0;
        showInterstitial();
    }

    public void hideBanner()
    {
        if (mBanner == null) return;
        isBannerHidden = true;
        mBanner.HideBanner();
    }
}
