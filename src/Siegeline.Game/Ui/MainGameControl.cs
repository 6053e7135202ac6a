namespace Siegeline.Game;

/// <summary>
/// The battle HUD panel. The victory and defeat panels live over it and leave with it: its fade-out
/// takes them along, shown or not.
/// </summary>
public class MainGameControl : PanelBase
{
    public GameOverPanel? panelGameOver;
    public GameOverPanel? panelPauseGame;
    public WinPanel? panelWin;

    protected override OwnElement ownElement => OwnElement.Plain;
    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    public override void FadeOut()
    {
        panelWin?.FadeOut();
        panelGameOver?.FadeOut();
        base.FadeOut();
    }
}
