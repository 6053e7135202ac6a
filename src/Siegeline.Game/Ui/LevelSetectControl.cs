using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The stage information panel. The screen manager activates its object; it fades in when its
/// stage is set, and fades out by its first group only.
/// </summary>
public class LevelSetectControl : PanelBase
{
    /// <summary>The gift button: an advert offer for gold.</summary>
    public GameObject? giftBtn;

    protected override bool flagAtShow => true;
    protected override bool flagAgainAfterFadeIn => true;
    protected override bool activatesOnShow => false;

    public override void FadeOut() => FadeChildren(false, CallBackFadeOutAction, firstGroupOnly: true);

    /// <summary>Opens the panel for <paramref name="level"/>; the stage select fills in its content.</summary>
    public virtual void Init(int level) => Show();
}
