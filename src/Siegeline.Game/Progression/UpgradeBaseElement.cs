using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The castle upgrade screen.</summary>
public class UpgradeBaseElement : PanelBase
{
    public Text? txtGoldValue;

    protected override bool flagOnFadeIn => true;

    /// <summary>Fills the screen from the player's progress; the screen's own rules add it.</summary>
    public virtual void Init() { }
}
