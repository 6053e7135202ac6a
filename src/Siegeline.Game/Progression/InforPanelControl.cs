namespace Siegeline.Game;

/// <summary>The unit information panel of the upgrade screen; it leaves the modal flag to the screen under it.</summary>
public class InforPanelControl : PanelBase
{
    public UpgradeState mState = UpgradeState.Normal;

    protected override bool flagAtShow => true;
    protected override bool flagOffOnFadeOut => false;

    public void SetStateTutorial(UpgradeState state) => mState = state;
}
