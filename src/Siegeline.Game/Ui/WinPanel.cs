namespace Siegeline.Game;

/// <summary>The victory panel over the battle HUD.</summary>
public class WinPanel : PanelBase
{
    protected override OwnElement ownElement => OwnElement.Plain;
    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;
}
