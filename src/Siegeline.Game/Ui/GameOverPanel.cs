namespace Siegeline.Game;

/// <summary>The defeat panel over the battle HUD; a second instance serves as the pause panel.</summary>
public class GameOverPanel : PanelBase
{
    protected override OwnElement ownElement => OwnElement.Plain;
    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    public override void Show()
    {
        if (isShowing) return;
        InterstitialAdController.Current?.hideBanner();
        base.Show();
    }
}
