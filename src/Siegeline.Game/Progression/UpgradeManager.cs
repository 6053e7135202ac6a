using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The upgrade hub. Showing it always leaves its tutorial step.</summary>
public class UpgradeManager : PanelBase
{
    public Text? txtGoldValue;
    public GameObject? panelBlurTutorial;
    public GameObject? handTutorial;
    public UpgradeState mState = UpgradeState.Normal;

    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    protected override void PrepareShow() => SetNormalState();

    public void SetNormalState()
    {
        mState = UpgradeState.Normal;
        panelBlurTutorial?.SetActive(false);
        handTutorial?.SetActive(false);
    }

    public UpgradeState GetState() => mState;

    /// <summary>The upgrade tutorial's step in the hub, begun from the home screen's tutorial.</summary>
    public virtual void TutorialUpgrade() { }
}
