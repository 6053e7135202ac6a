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
    /// <summary>The cards of the castle, skill and hero screens.</summary>
    public Button? btnUpgradeBase;
    public Button? btnUpgradeSkill;
    public Button? btnUpgradeHero;

    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    protected override void PrepareShow()
    {
        SetNormalState();
        // A card whose screen the game does not have would only empty the screen.
        var ui = UIManager.Current;
        Offer(btnUpgradeBase, ui?.panelUpgradeBase != null);
        Offer(btnUpgradeSkill, ui?.panelUpgradeSkill != null);
        Offer(btnUpgradeHero, ui?.panelUpgradeMainHero != null);
    }

    static void Offer(Button? card, bool offered)
    {
        if (card != null) card.interactable = offered;
    }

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
