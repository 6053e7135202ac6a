using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The unit upgrade screen. It takes over the hub's tutorial step when shown.</summary>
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
}
