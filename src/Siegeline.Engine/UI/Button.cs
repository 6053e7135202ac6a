using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// A pressable control. onPress when the pointer goes down on it; onHold every frame while it stays
/// pressed, the press frame included; onRelease when that press ends, wherever the pointer is;
/// onClick after onRelease when released over the same button. A drag taken by a scroll view ends
/// the press at once (onRelease, no click). A non-interactable button takes the pointer but fires
/// nothing. <see cref="shortcut"/> presses it from the keyboard: key down = press, held = hold,
/// key up = release and click. Like a finger, the key cannot press a button that something covers
/// (a dialog's dimming, a cooldown overlay laid over it). <see cref="padButton"/> presses it from a
/// gamepad the same way, on its own or, with <see cref="padModifier"/>, as a chord with a shoulder
/// or trigger held.
/// </summary>
public sealed class Button : Selectable, IPointerHandler
{
    public readonly UiEvent onClick = new();
    public readonly UiEvent onPress = new();
    public readonly UiEvent onHold = new();
    public readonly UiEvent onRelease = new();
    public readonly UiEvent onPointerEnter = new();
    public readonly UiEvent onPointerExit = new();

    public KeyCode shortcut = KeyCode.None;
    public PadButton padButton = PadButton.None;
    /// <summary>The shoulder or trigger held with <see cref="padButton"/>; None: pressed with no shoulder or trigger held.</summary>
    public PadButton padModifier = PadButton.None;

    // The pad button that holds the press down (its binding, or the focus ring's A or B); None while a key holds it.
    PadButton mHeldBy;

    private protected override void SelectableEnabled() => world.Ui.AddButton(this);
    private protected override void SelectableDisabled() => world.Ui.RemoveButton(this);

    void IPointerHandler.OnPointerEnter()
    {
        SetPointerInside(true);
        if (interactable) onPointerEnter.Invoke();
    }

    void IPointerHandler.OnPointerExit()
    {
        SetPointerInside(false);
        if (interactable) onPointerExit.Invoke();
    }

    void IPointerHandler.OnPointerDown(Vector2 screenPosition)
    {
        if (!interactable || mPointerDown) return;
        mPointerDown = true;
        RefreshTint();
        onPress.Invoke();
    }

    void IPointerHandler.OnPointerHeld(Vector2 screenPosition)
    {
        if (mPointerDown) onHold.Invoke();
    }

    void IPointerHandler.OnPointerUp(Vector2 screenPosition, bool click)
    {
        if (!mPointerDown) return;
        mPointerDown = false;
        RefreshTint();
        onRelease.Invoke();
        if (click && interactable && isActiveAndEnabled) onClick.Invoke();
    }

    /// <summary>True while the keyboard shortcut holds the button down.</summary>
    public bool IsKeyHeld => mKeyDown;

    /// <summary>Runs the keyboard shortcut and the pad binding for this frame (called by the pointer stage).</summary>
    internal void RunShortcut(InputState input)
    {
        if (!mKeyDown)
        {
            bool byKey = shortcut != KeyCode.None && input.GetKeyDown(shortcut);
            bool byPad = !byKey && padButton != PadButton.None && PadChordDown(input);
            if (!byKey && !byPad || !interactable || world.Ui.IsCovered(this)) return;
            BeginHeldPress(byPad ? padButton : PadButton.None);
            return;
        }
        if (mHeldBy != PadButton.None ? input.GetPadButton(mHeldBy) : input.GetKey(shortcut)) { onHold.Invoke(); return; }
        mKeyDown = false;
        mHeldBy = PadButton.None;
        RefreshTint();
        onRelease.Invoke();
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }

    /// <summary>Presses the button as a key would, held until <paramref name="by"/> (a pad button; None: the shortcut key) lets go.</summary>
    internal void BeginHeldPress(PadButton by)
    {
        mKeyDown = true;
        mHeldBy = by;
        RefreshTint();
        onPress.Invoke();
        if (mKeyDown) onHold.Invoke();
    }

    bool PadChordDown(InputState input)
    {
        if (!input.GetPadButtonDown(padButton)) return false;
        if (padModifier != PadButton.None) return input.GetPadButton(padModifier);
        return !AnyModifierHeld(input, padButton);
    }

    /// <summary>The shoulders and triggers: held, they turn the face buttons into another set.</summary>
    public static bool IsModifier(PadButton b) => b is PadButton.LeftShoulder or PadButton.RightShoulder or PadButton.LeftTrigger or PadButton.RightTrigger;

    static bool AnyModifierHeld(InputState input, PadButton besides)
    {
        for (var b = PadButton.LeftShoulder; b <= PadButton.RightTrigger; b++)
            if (b != besides && input.GetPadButton(b)) return true;
        return false;
    }
}
