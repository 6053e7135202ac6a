using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// A screen-space canvas on a root UI object. Layout is authored at <see cref="referenceResolution"/>
/// and scaled to the window: the scale blends the width and height ratios in log space by
/// <see cref="matchWidthOrHeight"/> (0 = follow the width, 1 = follow the height), or, in the
/// <see cref="ScreenMatchMode.Expand"/> mode, is the smaller ratio, so the reference layout fits
/// whole and elements anchored to the edges move out with a wider or taller window. Canvas units have
/// the origin at the bottom left and y up; screen pixels have it at the top left and y down.
/// Canvases draw in <see cref="sortingOrder"/> (then creation order), later ones on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    Vector2 mReferenceResolution = DefaultReferenceResolution;
    float mMatchWidthOrHeight = 0.5f;
    ScreenMatchMode mScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    int mSortingOrder;

    // The scale and the order of canvases move what the pointer hits: a change tells the UI.
    public Vector2 referenceResolution { get => mReferenceResolution; set { if (value != mReferenceResolution) { mReferenceResolution = value; LayoutMoved(); } } }
    public float matchWidthOrHeight { get => mMatchWidthOrHeight; set { if (value != mMatchWidthOrHeight) { mMatchWidthOrHeight = value; LayoutMoved(); } } }
    public ScreenMatchMode screenMatchMode { get => mScreenMatchMode; set { if (value != mScreenMatchMode) { mScreenMatchMode = value; LayoutMoved(); } } }
    public int sortingOrder { get => mSortingOrder; set { if (value != mSortingOrder) { mSortingOrder = value; LayoutMoved(); } } }

    void LayoutMoved()
    {
        if (mGameObject != null) world.Ui.LayoutChanged();
    }

    /// <summary>
    /// While set on an active canvas, keyboard shortcuts reach only its own buttons (and those of
    /// modal canvases above it): a dialog over the game keeps its keys to itself.
    /// </summary>
    public bool modal;

    internal override bool WantsUpdate => false;

    internal override void OnAttached()
    {
        if (transform is not RectTransform)
            throw new InvalidOperationException($"canvas '{name}' needs a rect transform: create its object with world.CreateUiObject");
        if (transform.parent != null)
            throw new InvalidOperationException($"canvas '{name}' must sit on a root object, found it under '{transform.parent.gameObject.Path}'");
    }

    internal override void EngineEnable() { Refresh(); world.Ui.AddCanvas(this); }
    internal override void EngineDisable() => world.Ui.RemoveCanvas(this);

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var s = world.Screen;
            if (screenMatchMode == ScreenMatchMode.Expand)
                return MathF.Min(s.width / referenceResolution.X, s.height / referenceResolution.Y);
            float logW = MathF.Log2(s.width / referenceResolution.X);
            float logH = MathF.Log2(s.height / referenceResolution.Y);
            return MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
        }
    }

    /// <summary>The canvas's size in canvas units (the window divided by the scale).</summary>
    public Vector2 Size
    {
        get
        {
            var s = world.Screen;
            float sf = scaleFactor;
            return new Vector2(s.width / sf, s.height / sf);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screenPx)
    {
        float sf = scaleFactor;
        return new Vector2(screenPx.X / sf, (world.Screen.height - screenPx.Y) / sf);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        float sf = scaleFactor;
        return new Vector2(canvas.X * sf, world.Screen.height - canvas.Y * sf);
    }

    /// <summary>Keeps the root rectangle the size of the canvas.</summary>
    internal void Refresh() => rectTransform.sizeDelta = Size;
}
