using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The upgrade hub: the ways to the unit, castle, skill and hero screens. Showing it always leaves
/// its tutorial step; during the step only the unit button works.
/// </summary>
public class UpgradeManager : PanelBase
{
    public Text? txtGoldValue;
    public GameObject? panelBlurTutorial;
    public GameObject? handTutorial;
    public UpgradeState mState = UpgradeState.Normal;

    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    protected override void PrepareShow() => SetNormalState();

    public void BtnUpgradeArmy()
    {
        UIManager.Instance.SetActivePanelUpgradeArmy();
        if (mState == UpgradeState.Tutorial) SetNormalState();
    }

    public void BtnUpgradeBase()
    {
        if (mState != UpgradeState.Tutorial) UIManager.Instance.SetActivePanelUpgradeBase();
    }

    public void BtnUpgradeSkill()
    {
        if (mState != UpgradeState.Tutorial) UIManager.Instance.SetActivePanelUpgradeSkill();
    }

    public void BtnUpgradeHero()
    {
        if (mState != UpgradeState.Tutorial) UIManager.Instance.SetActivePanelUpgradeMainHero();
    }

    public void BtnBack()
    {
        if (mState != UpgradeState.Tutorial) UIManager.Instance.SetActivePanelHome();
    }

    public void SetNormalState()
    {
        mState = UpgradeState.Normal;
        panelBlurTutorial?.SetActive(false);
        handTutorial?.SetActive(false);
    }

    public UpgradeState GetState() => mState;

    /// <summary>The upgrade tutorial's step in the hub, begun from the home screen's tutorial: the hand on the unit button.</summary>
    public virtual void TutorialUpgrade()
    {
        mState = UpgradeState.Tutorial;
        panelBlurTutorial?.SetActive(true);
        handTutorial?.SetActive(true);
        UIManager.Current?.panelMAsk?.SetActive(false);
    }
}
