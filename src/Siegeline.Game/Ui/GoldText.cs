using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>A gold display outside the screens the gold refresh writes to: it follows the balance by itself.</summary>
public class GoldText : Behaviour
{
    public Text text = null!;

    int mShown = int.MinValue;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        var manager = GameManager.Current;
        if (manager == null || text == null || manager.gold == mShown) return;
        mShown = manager.gold;
        text.text = mShown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
