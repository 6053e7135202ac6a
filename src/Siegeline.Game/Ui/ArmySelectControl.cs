using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>Army selection before a battle.</summary>
public class ArmySelectControl : PanelBase
{
    public Text? textCoin;

    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;
}
