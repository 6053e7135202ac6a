using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The home screen over the world map. It counts as shown from the moment it is asked to show, and
/// its fade-out calls nothing back, so its object stays active with its elements off screen.
/// </summary>
public class HomeControl : PanelBase
{
    public bool mIsShowing;
    /// <summary>Marker on the achievement button while a reward waits to be claimed.</summary>
    public GameObject? newReward;

    Action? mFadeInCallBack;

    public override void Show()
    {
        if (mIsShowing) return;
        gameObject.SetActive(true);
        FadeIn();
        mIsShowing = true;
    }

    public override void Hide()
    {
        if (!mIsShowing) return;
        mIsShowing = false;
        FadeOut();
    }

    public override void FadeIn() => FadeChildren(true, mFadeInCallBack ??= FadeInCallBack);

    public override void FadeOut() => FadeChildren(false, null);

    /// <summary>End of the home screen's fade-in: the home tutorial's turn.</summary>
    public void FadeInCallBack() => TutorialHome();

    /// <summary>The home tutorial step; the home screen's own rules add it.</summary>
    public virtual void TutorialHome() { }

    /// <summary>Shows the new-reward marker when an unlocked achievement waits to be claimed.</summary>
    public void CheckUnlockAchievement()
    {
        bool waiting = false;
        var manager = AchievementManager.Current;
        if (manager != null)
        {
            foreach (var achievement in manager.listAchievements)
            {
                achievement.LoadValue();
                if (achievement.unclocked && !achievement.claimed) { waiting = true; break; }
            }
        }
        newReward?.SetActive(waiting);
    }
}
