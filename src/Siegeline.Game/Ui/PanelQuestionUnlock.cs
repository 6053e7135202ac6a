/*
 * Shows the price and keeps the button that asked: yes starts the fade-out and calls UnLock on it,
 * no only fades out.
 */
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The question of army selection before an army slot is bought.</summary>
public class PanelQuestionUnlock : PanelBase
{
    public Text txtValuePrice = null!;
    public ButtonArmyIsSelected? control;

    protected override OwnElement ownElement => OwnElement.Plain;
    protected override bool raisedOverMask => true;
    protected override bool flagAtShow => true;

    public void Init(int value, ButtonArmyIsSelected control)
    {
        txtValuePrice.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Show();
        // Show returns at once while the panel is up, yet the price and the button are still
        // replaced.
        this.control = control;
    }

    public void ButtonYes()
    {
        if (isShowing) FadeOut();
        control?.UnLock();
    }

    public void BtnNo()
    {
        if (isShowing) FadeOut();
    }
}
