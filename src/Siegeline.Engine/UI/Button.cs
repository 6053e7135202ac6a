using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// A pressable control. onPress when the pointer goes down on it; onHold every frame while it stays
/// pressed, the press frame included; onRelease when that press ends, wherever the pointer is;
/// onClick after onRelease when released over the same button. A drag taken by a scroll view ends
/// the press at once (onRelease, no click). A non-interactable button takes the pointer but fires
/// nothing. <see cref="shortcut"/> presses it from the keyboard: key down = press, held = hold,
/// key up = release and click. Like a finger, the key cannot press a button that something covers
/// (a dialog's dimming, a cooldown overlay laid over it).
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

    /// <summary>Runs the keyboard shortcut for this frame (called by the pointer stage).</summary>
    internal void RunShortcut(InputState input)
    {
        if (shortcut == KeyCode.None && !mKeyDown) return;
        if (!mKeyDown)
        {
            if (!input.GetKeyDown(shortcut) || !interactable || world.Ui.IsCovered(this)) return;
            mKeyDown = true;
            RefreshTint();
            onPress.Invoke();
            if (mKeyDown) onHold.Invoke();
            return;
        }
        if (input.GetKey(shortcut)) { onHold.Invoke(); return; }
        mKeyDown = false;
        RefreshTint();
        onRelease.Invoke();
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }
}
