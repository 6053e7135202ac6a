namespace Siegeline.Engine;

/// <summary>
/// Something a canvas draws in its element's rectangle. The drawn colour is <see cref="color"/>
/// times <see cref="Tint"/>, the tint being set by a button or slider's transitions.
/// </summary>
public abstract class Graphic : Behaviour, IAlphaTarget
{
    public Color color = Color.white;

    /// <summary>The colour's alpha, for fades.</summary>
    public float alpha { get => color.a; set => color = color.WithAlpha(value); }

    /// <summary>Whether the pointer can hit this graphic (an invisible one still blocks what is under it).</summary>
    public bool raycastTarget
    {
        get => mRaycastTarget;
        set
        {
            if (value == mRaycastTarget) return;
            mRaycastTarget = value;
            if (mGameObject != null) world.Ui.LayoutChanged();
        }
    }

    bool mRaycastTarget = true;

    public Color Tint { get; internal set; } = Color.white;

    public Color FinalColor => color * Tint;

    internal override bool WantsUpdate => false;

    internal override void OnAttached()
    {
        if (transform is not RectTransform)
            throw new InvalidOperationException($"{GetType().Name} on '{name}' needs a rect transform: create its object with world.CreateUiObject");
    }

    public RectTransform rectTransform => (RectTransform)transform;
    public Canvas? canvas => rectTransform.canvas;

    /// <summary>The rectangle in screen pixels (origin top left, y down) after all scales.</summary>
    public RectF GetScreenRect() => rectTransform.GetScreenRect();
}
