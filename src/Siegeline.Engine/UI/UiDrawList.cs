using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// The UI to draw, in order: live canvases by sorting order (then creation order), each canvas's
/// hierarchy depth-first in sibling order, so later siblings draw on top. Inactive objects and
/// disabled graphics are left out, and so are graphics fully outside their clip. Build it after the
/// world's tick and draw <see cref="Items"/> front to back; the buffers are reused every frame.
/// </summary>
public sealed class UiDrawList
{
    readonly UiSystem mSystem;
    UiDrawItem[] mItems = new UiDrawItem[64];
    int mCount;

    public UiDrawList(World world) => mSystem = world.Ui;
    internal UiDrawList(UiSystem system) => mSystem = system;

    public ReadOnlySpan<UiDrawItem> Items => mItems.AsSpan(0, mCount);
    public int Count => mCount;
    public ref readonly UiDrawItem this[int index] => ref mItems.AsSpan(0, mCount)[index];

    /// <summary>Brings layout up to date (canvas sizes, scroll bounds) and refills the list.</summary>
    public void Build()
    {
        mSystem.RefreshLayout();
        Collect();
    }

    /// <summary>Refills the list from the current layout.</summary>
    internal void Collect()
    {
        // Drop references from the last frame so destroyed objects are not kept alive.
        Array.Clear(mItems, 0, mCount);
        mCount = 0;
        var canvases = mSystem.SortedCanvases();
        var screen = mSystem.World.Screen;
        var full = new RectF(0f, 0f, screen.width, screen.height);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!IsRoot(canvas, out var root, out var rect, out var k, out var o)) continue;
            Visit(root, canvas, canvas.scaleFactor, screen.height, rect, k, o, full, false);
        }
    }

    /// <summary>A live canvas at the top of its hierarchy, with its rectangle and its root's scale map.</summary>
    static bool IsRoot(Canvas canvas, out RectTransform root, out RectF rect, out Vector2 k, out Vector2 o)
    {
        root = canvas.rectTransform;
        rect = default;
        k = Vector2.One;
        o = Vector2.Zero;
        if (!canvas.isActiveAndEnabled || canvas.transform.parent != null) return false;
        rect = root.RootRect();
        root.ApplyScale(rect, ref k, ref o);
        return true;
    }

    /// <summary>The rectangle of each child of an element, with the scale map its own scale adds.</summary>
    static RectF ChildRect(RectTransform child, RectF parentRect, ref Vector2 k, ref Vector2 o)
    {
        var rect = child.Resolve(parentRect);
        child.ApplyScale(rect, ref k, ref o);
        return rect;
    }

    static bool IsLiveMask(Component c) => c.mIsRectMask && ((Behaviour)c).isActiveAndEnabled;

    /// <summary>The clip an element's descendants get under its live mask: its own rectangle, within the clip it had.</summary>
    static void Narrow(RectF screenRect, ref RectF clip, ref bool clipped)
    {
        clip = clipped ? RectF.Intersect(clip, screenRect) : screenRect;
        clipped = true;
    }

    void Visit(RectTransform t, Canvas canvas, float sf, float screenHeight, RectF rect, Vector2 k, Vector2 o, RectF clip, bool clipped)
    {
        // Only live elements get here: a canvas root that is active, children checked by their parent.
        var screenRect = RectTransform.ToScreen(rect, k, o, sf, screenHeight);
        bool visible = !clipped || screenRect.Overlaps(clip);
        var comps = t.mGameObject!.mComponents;
        if (visible)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                var g = comps[i].mGraphic;
                if (g != null && g.isActiveAndEnabled) Add(new UiDrawItem(g, canvas, screenRect, k, sf, g.FinalColor, clip, clipped));
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (!IsLiveMask(comps[i])) continue;
            Narrow(screenRect, ref clip, ref clipped);
            break;
        }
        var children = t.mChildren;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.gameObject.activeInHierarchy) continue;
            var ck = k;
            var co = o;
            var childRect = ChildRect(child, rect, ref ck, ref co);
            Visit(child, canvas, sf, screenHeight, childRect, ck, co, clip, clipped);
        }
    }

    /// <summary>
    /// What <see cref="Raycast"/> finds on a list built now, found without building it: the hierarchies
    /// walked from the top of the drawing down (the last canvas first, within an element its children
    /// last to first, then its own graphics), stopping at the first graphic that takes the point.
    /// </summary>
    internal Graphic? RaycastLayout(Vector2 screenPosition)
    {
        var canvases = mSystem.SortedCanvases();
        var screen = mSystem.World.Screen;
        var full = new RectF(0f, 0f, screen.width, screen.height);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!IsRoot(canvas, out var root, out var rect, out var k, out var o)) continue;
            var own = Scan(root, out bool masks);
            var hit = Hit(root, own, masks, canvas.scaleFactor, screen.height, rect, k, o, full, false, screenPosition);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Whether a live mask on the element clips its children, and the graphic that would take the point
    /// there (the last live one taking the pointer: it draws on top of the others).
    /// </summary>
    static Graphic? Scan(RectTransform t, out bool masks)
    {
        var comps = t.mGameObject!.mComponents;
        masks = false;
        Graphic? own = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            var g = c.mGraphic;
            if (g != null) { if (g.raycastTarget && g.isActiveAndEnabled) own = g; }
            else if (!masks && IsLiveMask(c)) masks = true;
        }
        return own;
    }

    /// <summary>
    /// The hit under a child, given its parent's rectangle and scale map; its own rectangle is worked out
    /// only when something needs it (a graphic taking the pointer, or children).
    /// </summary>
    static Graphic? HitChild(RectTransform t, float sf, float screenHeight, in RectF parentRect, Vector2 k, Vector2 o, in RectF clip, bool clipped, Vector2 point)
    {
        var own = Scan(t, out bool masks);
        if (own == null && t.mChildren.Count == 0) return null;
        var rect = ChildRect(t, parentRect, ref k, ref o);
        return Hit(t, own, masks, sf, screenHeight, rect, k, o, clip, clipped, point);
    }

    static Graphic? Hit(RectTransform t, Graphic? own, bool masks, float sf, float screenHeight, in RectF rect, Vector2 k, Vector2 o, in RectF clip, bool clipped, Vector2 point)
    {
        var children = t.mChildren;
        if (children.Count != 0)
        {
            var childClip = clip;
            bool childClipped = clipped;
            if (masks) Narrow(RectTransform.ToScreen(rect, k, o, sf, screenHeight), ref childClip, ref childClipped);
            for (int i = children.Count - 1; i >= 0; i--)
            {
                if (children[i] is not RectTransform child || !child.mGameObject!.activeInHierarchy) continue;
                var hit = HitChild(child, sf, screenHeight, rect, k, o, childClip, childClipped, point);
                if (hit != null) return hit;
            }
        }
        // As the list keeps it: drawn (inside its clip at all), live, taking the pointer, under the point.
        if (own == null) return null;
        var ownRect = RectTransform.ToScreen(rect, k, o, sf, screenHeight);
        if (!ownRect.Contains(point)) return null;
        if (clipped && !(ownRect.Overlaps(clip) && clip.Contains(point))) return null;
        return own;
    }

    void Add(in UiDrawItem item)
    {
        if (mCount == mItems.Length) Array.Resize(ref mItems, mItems.Length * 2);
        mItems[mCount++] = item;
    }

    /// <summary>The topmost graphic that takes the pointer at a screen point, inside its clip.</summary>
    internal Graphic? Raycast(Vector2 screenPosition)
    {
        for (int i = mCount - 1; i >= 0; i--)
        {
            ref readonly var item = ref mItems[i];
            if (!item.Graphic.raycastTarget || !item.Rect.Contains(screenPosition)) continue;
            if (item.IsClipped && !item.Clip.Contains(screenPosition)) continue;
            return item.Graphic;
        }
        return null;
    }
}
