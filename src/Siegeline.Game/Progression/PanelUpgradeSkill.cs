using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The battle-skill upgrade screen.</summary>
public class PanelUpgradeSkill : PanelBase
{
    public Text? txtGold;

    protected override bool flagOnFadeIn => true;

    /// <summary>Fills the screen from the player's progress; the screen's own rules add it.</summary>
    public virtual void Init() { }
}
