using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The unit upgrade screen: one button per unit kind and the unit information panel. It takes over
/// the hub's tutorial step when shown.
/// </summary>
public class UpgradeArmy : PanelBase
{
    public Text? txtGold;
    public InforPanelControl? panelInfor;
    public UpgradeState state = UpgradeState.Normal;

    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    protected override void PrepareShow()
    {
        if (UIManager.Current?.panelUpgrade is { } hub) state = hub.mState;
    }

    /// <summary>Opens the information panel on <paramref name="type"/> in the tutorial step of the button pressed.</summary>
    public void SetInforPanel(TYPE_ARMY type, Sprite? avatar, ButtonArmyUpgrade btn)
    {
        if (panelInfor == null) return;
        panelInfor.mState = btn.state;
        panelInfor.Init(type, avatar, btn);
    }

    public void BtnBack()
    {
        // Leaving ends the tutorial's step here; a showing copies the hub's step anew.
        state = UpgradeState.Normal;
        UIManager.Instance.SetActivePanelUpgrade();
    }
}
