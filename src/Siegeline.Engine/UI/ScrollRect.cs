using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// A scroll view: <see cref="content"/> moves inside <see cref="viewport"/> (which clips it) by
/// dragging or by the wheel while the pointer is over the view, and is kept within bounds: content
/// larger than the viewport always covers it, smaller content sits at the top left. Without a
/// viewport of its own the scroll view's rectangle is the viewport.
/// <see cref="normalizedPosition"/>: x 0 = left end, y 1 = top end.
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler, IScrollHandler
{
    RectTransform? mViewport;
    bool mDragging;

    public RectTransform? content;
    public bool horizontal;
    public bool vertical = true;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity = 40f;

    public readonly UiEvent<Vector2> onValueChanged = new();

    internal override bool WantsUpdate => false;

    internal override void OnAttached()
    {
        if (transform is not RectTransform)
            throw new InvalidOperationException($"scroll view '{name}' needs a rect transform: create its object with world.CreateUiObject");
        viewport = (RectTransform)transform;
    }

    internal override void EngineEnable() => world.Ui.AddScrollRect(this);
    internal override void EngineDisable() { mDragging = false; world.Ui.RemoveScrollRect(this); }

    public RectTransform rectTransform => (RectTransform)transform;
    public bool IsDragging => mDragging;

    /// <summary>The clipping window; setting it gives that object a <see cref="RectMask"/> if it has none.</summary>
    public RectTransform viewport
    {
        get => mViewport ?? rectTransform;
        set
        {
            mViewport = value;
            if (value.gameObject.GetComponent<RectMask>() == null) value.gameObject.AddComponent<RectMask>();
        }
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            if (content == null) return 0f;
            var (c, v) = Rects(content);
            return Along(c.X, c.Width, v.X, v.Width, fits: 0f);
        }
        set
        {
            if (content == null) return;
            var (c, v) = Rects(content);
            if (ShiftTo(value, c.X, c.Width, v.X, v.Width) is float shift) Move(content, new Vector2(shift, 0f));
        }
    }

    public float verticalNormalizedPosition
    {
        get
        {
            if (content == null) return 1f;
            var (c, v) = Rects(content);
            return Along(c.Y, c.Height, v.Y, v.Height, fits: 1f);
        }
        set
        {
            if (content == null) return;
            var (c, v) = Rects(content);
            if (ShiftTo(value, c.Y, c.Height, v.Y, v.Height) is float shift) Move(content, new Vector2(0f, shift));
        }
    }

    // Where the viewport stands along one axis of the content, 0 to 1; fits when the content fits in it.
    static float Along(float contentStart, float contentSize, float viewStart, float viewSize, float fits)
    {
        float range = contentSize - viewSize;
        return range <= 0f ? fits : Math.Clamp((viewStart - contentStart) / range, 0f, 1f);
    }

    // The move along one axis that stands the viewport at value of the content; none when it fits.
    static float? ShiftTo(float value, float contentStart, float contentSize, float viewStart, float viewSize)
    {
        float range = contentSize - viewSize;
        if (range <= 0f) return null;
        return viewStart - Math.Clamp(value, 0f, 1f) * range - contentStart;
    }

    (RectF content, RectF viewport) Rects(RectTransform c) => (c.GetCanvasRect(), viewport.GetCanvasRect());

    void Move(RectTransform c, Vector2 delta)
    {
        if (delta == Vector2.Zero) return;
        var before = c.anchoredPosition;
        c.anchoredPosition += delta;
        Clamp();
        if (c.anchoredPosition != before) onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>Pulls the content back inside its bounds (also run every frame by the UI system).</summary>
    public void Clamp()
    {
        var c = content;
        if (c == null) return;
        var (cr, vr) = Rects(c);
        float dx = 0f, dy = 0f;
        if (cr.Width <= vr.Width || cr.X > vr.X) dx = vr.X - cr.X;
        else if (cr.XMax < vr.XMax) dx = vr.XMax - cr.XMax;
        if (cr.Height <= vr.Height || cr.YMax < vr.YMax) dy = vr.YMax - cr.YMax;
        else if (cr.Y > vr.Y) dy = vr.Y - cr.Y;
        if (dx != 0f || dy != 0f) c.anchoredPosition += new Vector2(dx, dy);
    }

    /// <summary>Scrolls half a view to show more that way (screen directions, y down); false when the list is at its end there.</summary>
    internal bool ScrollToward(Vector2 direction)
    {
        var c = content;
        if (c == null) return false;
        var before = c.anchoredPosition;
        var view = viewport.GetCanvasRect();
        var delta = new Vector2(horizontal ? -direction.X * view.Width * 0.5f : 0f, vertical ? direction.Y * view.Height * 0.5f : 0f);
        Move(c, delta);
        return c.anchoredPosition != before;
    }

    void IScrollHandler.OnScroll(float wheel)
    {
        if (content == null) return;
        // Wheel up shows what is above (or, for a sideways list, to the left): the content moves down or right.
        float step = wheel * scrollSensitivity;
        Move(content, vertical ? new Vector2(0f, -step) : horizontal ? new Vector2(step, 0f) : Vector2.Zero);
    }

    void IDragHandler.OnBeginDrag(Vector2 screenPosition) => mDragging = true;

    void IDragHandler.OnDrag(Vector2 screenPosition, Vector2 screenDelta)
    {
        if (content == null) return;
        float sf = rectTransform.canvas?.scaleFactor ?? 1f;
        var d = screenDelta / sf;
        Move(content, new Vector2(horizontal ? d.X : 0f, vertical ? -d.Y : 0f));
    }

    void IDragHandler.OnEndDrag(Vector2 screenPosition) => mDragging = false;
}
