namespace Siegeline.Engine;

/// <summary>
/// A control with an interactable flag and colour tints on a target graphic (its own graphic when
/// none is set): normal, highlighted while hovered, pressed while pressed (wherever the pointer
/// is), disabled when not interactable. Tints switch at once.
/// </summary>
public abstract class Selectable : Behaviour
{
    bool mInteractable = true;
    bool mPointerInside;
    private protected bool mPointerDown;
    private protected bool mKeyDown;
    Graphic? mTinted;

    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    internal override bool WantsUpdate => false;

    public bool interactable
    {
        get => mInteractable;
        set { if (mInteractable == value) return; mInteractable = value; RefreshTint(); }
    }

    public bool IsPointerInside => mPointerInside;
    public bool IsPressed => mPointerDown || mKeyDown;

    public SelectionState CurrentState =>
        !mInteractable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : mPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public RectTransform rectTransform => (RectTransform)transform;

    private protected void SetPointerInside(bool inside) { mPointerInside = inside; RefreshTint(); }

    /// <summary>Applies the tint of the current state to the target graphic.</summary>
    public void RefreshTint()
    {
        var g = targetGraphic ?? GetComponent<Graphic>();
        if (mTinted != null && mTinted != g) mTinted.Tint = Color.white;
        mTinted = g;
        if (g == null) return;
        g.Tint = CurrentState switch
        {
            SelectionState.Disabled => disabledColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Highlighted => highlightedColor,
            _ => normalColor,
        };
    }

    internal override void EngineEnable()
    {
        RefreshTint();
        SelectableEnabled();
    }

    internal override void EngineDisable()
    {
        // A control switched off mid-press ends quietly: no release, no click.
        mPointerInside = false;
        mPointerDown = false;
        mKeyDown = false;
        if (mTinted != null) { mTinted.Tint = Color.white; mTinted = null; }
        world.Ui.Forget(this);
        SelectableDisabled();
    }

    private protected virtual void SelectableEnabled() { }
    private protected virtual void SelectableDisabled() { }
}
