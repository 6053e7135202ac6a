using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// Lays out the element's active children in sibling order: a column, a row or a grid, inside the
/// padding, with <see cref="spacing"/> between them, the block placed by <see cref="childAlignment"/>.
/// Column and row children keep their own size (and are aligned across the line); grid children get
/// <see cref="cellSize"/>. Children are anchored at the top left. The layout is redone whenever the
/// UI refreshes (before pointer events and before drawing), so children shown, hidden, reordered or
/// added at run time take their places by the next frame; <see cref="Refresh"/> does it at once.
/// </summary>
public sealed class LayoutGroup : Behaviour
{
    static readonly Vector2 TopLeft = new(0f, 1f);

    public LayoutKind kind = LayoutKind.Vertical;
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;
    /// <summary>x between columns, y between rows.</summary>
    public Vector2 spacing;
    public Vector2 cellSize = new(100f, 100f);
    /// <summary>Grid columns; 0 fits as many as the width takes.</summary>
    public int constraintCount;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    /// <summary>Grow or shrink this element along the layout to hold its children (a list in a scroll view).</summary>
    public bool resizeToContent;

    internal override bool WantsUpdate => false;

    internal override void OnAttached()
    {
        if (transform is not RectTransform)
            throw new InvalidOperationException($"layout group on '{name}' needs a rect transform: create its object with world.CreateUiObject");
    }

    internal override void EngineEnable() => UiSystem.For(world).AddLayoutGroup(this);
    internal override void EngineDisable() => UiSystem.For(world).RemoveLayoutGroup(this);

    RectTransform rect => (RectTransform)transform;

    /// <summary>Places the children now.</summary>
    public void Refresh()
    {
        var self = rect;
        var children = self.mChildren;
        int count = 0;
        // Pinned first, so a stretched child keeps the size it has now when this element resizes.
        for (int i = 0; i < children.Count; i++)
            if (IsLaidOut(children[i])) { PinTopLeft((RectTransform)children[i]); count++; }

        var content = ContentSize(children, count);
        if (resizeToContent) FitTo(self, content);

        var r = self.GetCanvasRect();
        float innerW = r.Width - paddingLeft - paddingRight, innerH = r.Height - paddingTop - paddingBottom;
        var align = Text.AlignmentPivot(childAlignment);
        // Offsets from the top left corner, y running down.
        float startX = paddingLeft + (innerW - content.X) * align.X;
        float startY = paddingTop + (innerH - content.Y) * align.Y;

        int n = 0, columns = Columns(innerW, count);
        float cursor = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            if (!IsLaidOut(children[i])) continue;
            var child = (RectTransform)children[i];
            float x, y;
            var size = child.sizeDelta;
            switch (kind)
            {
                case LayoutKind.Vertical:
                    x = paddingLeft + (innerW - size.X) * align.X;
                    y = startY + cursor;
                    cursor += size.Y + spacing.Y;
                    break;
                case LayoutKind.Horizontal:
                    x = startX + cursor;
                    y = paddingTop + (innerH - size.Y) * align.Y;
                    cursor += size.X + spacing.X;
                    break;
                default:
                    child.sizeDelta = size = cellSize;
                    x = startX + n % columns * (cellSize.X + spacing.X);
                    y = startY + n / columns * (cellSize.Y + spacing.Y);
                    break;
            }
            child.anchoredPosition = new Vector2(x + child.pivot.X * size.X, -y - (1f - child.pivot.Y) * size.Y);
            n++;
        }
    }

    static bool IsLaidOut(Transform t) => t is RectTransform && t.gameObject.activeSelf && !t.gameObject.mDestroyed;

    int Columns(float innerW, int count)
    {
        if (kind != LayoutKind.Grid) return 1;
        int fit = constraintCount > 0 ? constraintCount : (int)MathF.Floor((innerW + spacing.X) / MathF.Max(1e-3f, cellSize.X + spacing.X));
        return Math.Max(1, Math.Min(fit, Math.Max(1, count)));
    }

    Vector2 ContentSize(List<Transform> children, int count)
    {
        if (count == 0) return Vector2.Zero;
        if (kind == LayoutKind.Grid)
        {
            int columns = Columns(rect.GetCanvasRect().Width - paddingLeft - paddingRight, count);
            int rows = (count + columns - 1) / columns;
            return new Vector2(columns * cellSize.X + (columns - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        }
        float along = 0f, across = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            if (!IsLaidOut(children[i])) continue;
            var size = ((RectTransform)children[i]).GetCanvasRect().Size;
            if (kind == LayoutKind.Vertical) { along += size.Y; across = MathF.Max(across, size.X); }
            else { along += size.X; across = MathF.Max(across, size.Y); }
        }
        float gaps = (count - 1) * (kind == LayoutKind.Vertical ? spacing.Y : spacing.X);
        return kind == LayoutKind.Vertical ? new Vector2(across, along + gaps) : new Vector2(along + gaps, across);
    }

    void FitTo(RectTransform self, Vector2 content)
    {
        var size = self.GetCanvasRect().Size;
        var want = size;
        if (kind != LayoutKind.Horizontal) want.Y = content.Y + paddingTop + paddingBottom;
        if (kind == LayoutKind.Horizontal) want.X = content.X + paddingLeft + paddingRight;
        self.sizeDelta += want - size;
    }

    /// <summary>Anchors a child at the top left, keeping the size it had.</summary>
    static void PinTopLeft(RectTransform child)
    {
        if (child.anchorMin == TopLeft && child.anchorMax == TopLeft) return;
        var size = child.GetCanvasRect().Size;
        child.SetAnchor(TopLeft);
        child.sizeDelta = size;
    }
}
