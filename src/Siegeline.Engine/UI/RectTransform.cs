using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// The layout rectangle of a UI element: anchors (fractions of the parent's rectangle), a pivot
/// (fraction of its own), the pivot's offset from the anchors and a size added to the anchors' span.
/// Canvas units have x to the right and y up. A root rectangle (no rect parent) is the canvas itself:
/// its size is its <see cref="sizeDelta"/>, which the canvas sets from the screen.
/// The local scale (X, Y) of the transform scales the element and its children about its pivot.
/// Its <see cref="position"/> is its pivot on the canvas, in canvas units after every ancestor's scale,
/// and a change of parent that keeps the world position keeps the element where it is on screen.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 mAnchorMin = new(0.5f);
    Vector2 mAnchorMax = new(0.5f);
    Vector2 mPivot = new(0.5f);
    Vector2 mAnchoredPosition;
    Vector2 mSizeDelta = new(100f, 100f);

    // Each change that can move what the pointer hits tells the UI, which keeps its last hit until then.
    public Vector2 anchorMin { get => mAnchorMin; set { if (value != mAnchorMin) { mAnchorMin = value; LayoutMoved(); } } }
    public Vector2 anchorMax { get => mAnchorMax; set { if (value != mAnchorMax) { mAnchorMax = value; LayoutMoved(); } } }
    public Vector2 pivot { get => mPivot; set { if (value != mPivot) { mPivot = value; LayoutMoved(); } } }
    public Vector2 anchoredPosition { get => mAnchoredPosition; set { if (value != mAnchoredPosition) { mAnchoredPosition = value; LayoutMoved(); } } }
    public Vector2 sizeDelta { get => mSizeDelta; set { if (value != mSizeDelta) { mSizeDelta = value; LayoutMoved(); } } }

    /// <summary>
    /// True when a change of this element's rectangle can change what the pointer hits: it holds a
    /// graphic that takes the pointer, or children whose rectangles follow its own.
    /// </summary>
    internal bool AffectsRaycast()
    {
        if (mChildren.Count != 0) return true;
        var comps = mGameObject!.mComponents;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].mGraphic is { raycastTarget: true }) return true;
        return false;
    }

    void LayoutMoved()
    {
        var owner = mGameObject;
        if (owner != null && AffectsRaycast()) owner.world.Ui.LayoutChanged();
    }

    internal override void LocalScaleChanged() => LayoutMoved();

    public RectTransform? ParentRect => parent as RectTransform;

    /// <summary>The canvas on this element's root object, if any.</summary>
    public Canvas? canvas => root.gameObject.GetComponent<Canvas>();

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchor(Vector2 anchor) { anchorMin = anchor; anchorMax = anchor; }

    /// <summary>Stretches over the whole parent with the given inset.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset);
    }

    /// <summary>The element's rectangle in canvas units, before scale and rotation.</summary>
    public RectF GetCanvasRect()
    {
        var p = ParentRect;
        if (p == null) return RootRect();
        return Resolve(p.GetCanvasRect());
    }

    internal RectF RootRect()
    {
        // A canvas root follows the window even before the canvas's next refresh.
        gameObject.GetComponent<Canvas>()?.Refresh();
        return new RectF(0f, 0f, sizeDelta.X, sizeDelta.Y);
    }

    /// <summary>The rectangle this element takes inside a parent rectangle.</summary>
    public RectF Resolve(RectF parent)
    {
        float ax0 = parent.X + parent.Width * anchorMin.X, ay0 = parent.Y + parent.Height * anchorMin.Y;
        float ax1 = parent.X + parent.Width * anchorMax.X, ay1 = parent.Y + parent.Height * anchorMax.Y;
        float w = ax1 - ax0 + sizeDelta.X, h = ay1 - ay0 + sizeDelta.Y;
        // The pivot sits at the anchors' pivot-weighted point plus the anchored position.
        float px = ax0 + (ax1 - ax0) * pivot.X + anchoredPosition.X;
        float py = ay0 + (ay1 - ay0) * pivot.Y + anchoredPosition.Y;
        return new RectF(px - pivot.X * w, py - pivot.Y * h, w, h);
    }

    /// <summary>The size of the element's rectangle.</summary>
    public Vector2 RectSize => GetCanvasRect().Size;

    /// <summary>
    /// The pivot's position on the canvas (canvas units, x right and y up from the bottom left, after
    /// the scales of the ancestors; z is 0). Setting it moves the anchored position, so a panel can be
    /// put where another element is whatever their parents, anchors and pivots.
    /// </summary>
    public override Vector3 position
    {
        get
        {
            if (!ParentMap(out var parentRectangle, out var k, out var o)) return new Vector3(PivotPoint(RootRect()), 0f);
            return new Vector3(PivotPoint(Resolve(parentRectangle)) * k + o, 0f);
        }
        set
        {
            // A root rectangle is its canvas: it stays where it is.
            if (!ParentMap(out var parentRectangle, out var k, out var o)) return;
            var current = PivotPoint(Resolve(parentRectangle));
            var wanted = new Vector2(Transform.Div(value.X - o.X, k.X), Transform.Div(value.Y - o.Y, k.Y));
            anchoredPosition += wanted - current;
        }
    }

    Vector2 PivotPoint(RectF r) => new(r.X + r.Width * pivot.X, r.Y + r.Height * pivot.Y);

    /// <summary>The parent's rectangle and the map its chain of scales applies; false for a root.</summary>
    bool ParentMap(out RectF parentRectangle, out Vector2 k, out Vector2 o)
    {
        var p = ParentRect;
        if (p == null) { parentRectangle = default; k = Vector2.One; o = Vector2.Zero; return false; }
        ResolveScaled(p, out parentRectangle, out k, out o);
        return true;
    }

    RectF OwnRect(bool hasParent, RectF parentRectangle) => hasParent ? Resolve(parentRectangle) : RootRect();

    float ScaleFactor => canvas?.scaleFactor ?? 1f;

    // On screen: the pivot and the scale in screen pixels (the canvas scale included), and the unscaled
    // size, so another parent, another canvas or other anchors give back the same rectangle.
    internal override TransformPose CapturePose()
    {
        bool hasParent = ParentMap(out var parentRectangle, out var k, out _);
        float sf = ScaleFactor;
        var ls = localScale;
        var size = OwnRect(hasParent, parentRectangle).Size;
        var p = position;
        return new TransformPose(new Vector3(p.X * sf, p.Y * sf, 0f), rotation, new Vector3(k.X * ls.X * sf, k.Y * ls.Y * sf, ls.Z), size);
    }

    internal override void RestorePose(in TransformPose pose)
    {
        bool hasParent = ParentMap(out var parentRectangle, out var k, out _);
        float sf = ScaleFactor;
        localScale = new Vector3(Transform.Div(pose.Scale.X, k.X * sf), Transform.Div(pose.Scale.Y, k.Y * sf), pose.Scale.Z);
        sizeDelta += pose.Size - OwnRect(hasParent, parentRectangle).Size;
        position = new Vector3(pose.Position.X / sf, pose.Position.Y / sf, 0f);
    }

    /// <summary>
    /// The element's rectangle in screen pixels (origin top left, y down), after the canvas scale and
    /// the local scales of the element and its ancestors, each about its own pivot.
    /// </summary>
    public RectF GetScreenRect()
    {
        ResolveScaled(this, out var rect, out var k, out var o);
        float sf = canvas?.scaleFactor ?? 1f;
        return ToScreen(rect, k, o, sf, world.Screen.height);
    }

    /// <summary>
    /// Layout rectangle plus the affine map (x → k·x + o) that the scales of the element and its
    /// ancestors apply to canvas points.
    /// </summary>
    internal static void ResolveScaled(RectTransform t, out RectF rect, out Vector2 k, out Vector2 o)
    {
        var p = t.ParentRect;
        if (p == null) { rect = t.RootRect(); k = Vector2.One; o = Vector2.Zero; }
        else { ResolveScaled(p, out var parentRect, out k, out o); rect = t.Resolve(parentRect); }
        t.ApplyScale(rect, ref k, ref o);
    }

    /// <summary>Adds this element's scale about its pivot to the map of its ancestors.</summary>
    internal void ApplyScale(RectF rect, ref Vector2 k, ref Vector2 o)
    {
        var ls = localScale;
        if (ls.X == 1f && ls.Y == 1f) return;
        var s = new Vector2(ls.X, ls.Y);
        var pivotPoint = new Vector2(rect.X + rect.Width * pivot.X, rect.Y + rect.Height * pivot.Y);
        o += k * pivotPoint * (Vector2.One - s);
        k *= s;
    }

    /// <summary>Maps a canvas rectangle through x → k·x + o and the canvas scale to screen pixels.</summary>
    internal static RectF ToScreen(RectF rect, Vector2 k, Vector2 o, float scaleFactor, float screenHeight)
    {
        float x0 = rect.X * k.X + o.X, x1 = rect.XMax * k.X + o.X;
        float y0 = rect.Y * k.Y + o.Y, y1 = rect.YMax * k.Y + o.Y;
        if (x1 < x0) (x0, x1) = (x1, x0); // a negative scale mirrors the element
        if (y1 < y0) (y0, y1) = (y1, y0);
        return new RectF(x0 * scaleFactor, screenHeight - y1 * scaleFactor, (x1 - x0) * scaleFactor, (y1 - y0) * scaleFactor);
    }
}
