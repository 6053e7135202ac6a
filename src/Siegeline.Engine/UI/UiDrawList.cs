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
            if (!canvas.isActiveAndEnabled || canvas.transform.parent != null) continue;
            var root = canvas.rectTransform;
            var rect = root.RootRect();
            var k = Vector2.One;
            var o = Vector2.Zero;
            root.ApplyScale(rect, ref k, ref o);
            Visit(root, canvas, canvas.scaleFactor, screen.height, rect, k, o, full, false);
        }
    }

    void Visit(RectTransform t, Canvas canvas, float sf, float screenHeight, RectF rect, Vector2 k, Vector2 o, RectF clip, bool clipped)
    {
        var obj = t.gameObject;
        if (!obj.activeInHierarchy) return;
        var screenRect = RectTransform.ToScreen(rect, k, o, sf, screenHeight);
        bool visible = !clipped || screenRect.Overlaps(clip);
        bool masks = false;
        var comps = obj.mComponents;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic g)
            {
                if (visible && g.isActiveAndEnabled) Add(new UiDrawItem(g, canvas, screenRect, k, sf, g.FinalColor, clip, clipped));
            }
            else if (c is RectMask m && m.isActiveAndEnabled) masks = true;
        }
        if (masks)
        {
            clip = clipped ? RectF.Intersect(clip, screenRect) : screenRect;
            clipped = true;
        }
        var children = t.mChildren;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child) continue;
            var childRect = child.Resolve(rect);
            var ck = k;
            var co = o;
            child.ApplyScale(childRect, ref ck, ref co);
            Visit(child, canvas, sf, screenHeight, childRect, ck, co, clip, clipped);
        }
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
