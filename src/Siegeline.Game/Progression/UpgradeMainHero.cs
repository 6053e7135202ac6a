using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The hero screen.</summary>
public class UpgradeMainHero : PanelBase
{
    public Text? txtGold;

    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    /// <summary>Fills the screen from the player's progress; the screen's own rules add it.</summary>
    public virtual void Init() { }
}
