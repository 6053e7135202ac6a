using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The achievement list screen.</summary>
public class AchivementPanel : PanelBase
{
    public Text? txtCoin;

    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;
}
