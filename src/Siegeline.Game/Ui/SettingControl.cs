namespace Siegeline.Game;

/// <summary>The sound settings of the home screen. Closing it clicks.</summary>
public class SettingControl : PanelBase
{
    protected override OwnElement ownElement => OwnElement.Plain;
    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    public override void Hide()
    {
        if (!isShowing) return;
        SoundManager.Current?.PlaySfx(SoundType.Click);
        FadeOut();
    }
}
