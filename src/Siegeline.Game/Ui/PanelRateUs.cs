namespace Siegeline.Game;

/// <summary>The prompt to rate the game in the store.</summary>
public class PanelRateUs : PanelBase
{
    protected override OwnElement ownElement => OwnElement.WithCallback;
    protected override bool raisedOverMask => true;
    protected override bool flagOnFadeIn => true;

    public void Init() => Show();
}
