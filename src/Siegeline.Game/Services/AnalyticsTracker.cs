using System.Globalization;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Reports game events to the analytics service, one method per kind of event. At start it asks the
/// service whether it can run and sets the user identity; events are sent whatever the answer.
/// </summary>
public sealed class AnalyticsTracker : SingletonTemplate<AnalyticsTracker>
{
    // The service's predefined user property for how the player signed up.
    public const string UserPropertySignUpMethod = "sign_up_method";

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    IAnalyticsService? mService;

    IAnalyticsService Service => mService ??= world.Services.Analytics;

    protected override void Start()
    {
        // A copy made during a frame starts before its destroy takes effect; only the instance sets up the service.
        if (Current != this) return;
        Service.CheckReady(OnDependencyChecked);
    }

    void OnDependencyChecked(AnalyticsStatus status)
    {
        dependencyStatus = status switch
        {
            AnalyticsStatus.Available => DependencyStatus.Available,
            AnalyticsStatus.UnavailableDisabled => DependencyStatus.UnavailableDisabled,
            AnalyticsStatus.UnavailablePermission => DependencyStatus.UnavailablePermission,
            _ => DependencyStatus.UnavailableOther,
        };
        if (dependencyStatus != DependencyStatus.Available)
        {
            Log.Error($"Analytics: the service cannot run ({dependencyStatus}); events are still handed to it");
            return;
        }
        // The service collects from the moment it is ready; there is nothing further to switch on.
        Log.Info("Enabling data collection.");
        Log.Info("Set user properties.");
        Service.SetUserProperty(UserPropertySignUpMethod, "Google");
        Service.SetUserId("qam");
    }

    public void OnGameOver(int level) => Service.LogEvent("GameOver", new AnalyticsParameter("GameOver_Level", Text(level)));

    public void OnLevelCompleted(int level) => Service.LogEvent("Win", new AnalyticsParameter("Win_Level", Text(level)));

    /// <summary>An interstitial follows the match (or would, after every defeat); the level is not sent.</summary>
    public void OnShowAdsMarlo(int level) => Service.LogEvent("AdsMarlo");

    /// <summary>A plain video follows the match; the level is not sent.</summary>
    public void OnShowTovikAds(int level) => Service.LogEvent("AdsTovik");

    public void OnClickButton(string btnName) => Service.LogEvent("ClickButton", new AnalyticsParameter("button", btnName));

    public void OnClickRateUs(string btnName) => Service.LogEvent("RateUs", new AnalyticsParameter("button", btnName));

    public void WatchVideoAds(string position) => Service.LogEvent("WatchVideoAds", new AnalyticsParameter("panel", position));

    public void OnInitLevel(int level) => Service.LogEvent("Select Level", new AnalyticsParameter("Level", Text(level)));

    /// <summary><paramref name="army"/> is the kind's name ("CASTLE" for the castle), <paramref name="level"/> its new level.</summary>
    public void OnUpgradeArmy(string army, int level)
        => Service.LogEvent("Upgrade", new AnalyticsParameter("Hero", army), new AnalyticsParameter("Level_Army", level));

    /// <summary><paramref name="hero"/> is the hero's name, <paramref name="level"/> its new level (1 when unlocked).</summary>
    public void OnUpgradeHero(string hero, int level)
        => Service.LogEvent("UpgradeHero", new AnalyticsParameter("Hero", hero), new AnalyticsParameter("Level_Hero", level));

    public void OnChangeSpeedGame(float speed)
        => Service.LogEvent("Speed Game", new AnalyticsParameter("Speed", speed.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The parameter is named after the kind and carries its level.</summary>
    public void OnEvolution(string name, int level) => Service.LogEvent("Evolution", new AnalyticsParameter(name, level));

    public void OnFinishTutorialGame() => Service.LogEvent("Tutorial", new AnalyticsParameter("Finish", "Finish"));

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
