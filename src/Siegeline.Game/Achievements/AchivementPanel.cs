using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The achievement list screen.</summary>
public class AchivementPanel : PanelBase
{
    public Text? txtCoin;

    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    /// <summary>Rebuilds the list for <paramref name="number"/> achievements.</summary>
    public virtual void ReloadPanel(int number) { }
}
