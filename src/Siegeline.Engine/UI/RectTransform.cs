using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// The layout rectangle of a UI element: anchors (fractions of the parent's rectangle), a pivot
/// (fraction of its own), the pivot's offset from the anchors and a size added to the anchors' span.
/// Canvas units have x to the right and y up. A root rectangle (no rect parent) is the canvas itself:
/// its size is its <see cref="sizeDelta"/>, which the canvas sets from the screen.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f);
    public Vector2 anchorMax = new(0.5f);
    public Vector2 pivot = new(0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    public RectTransform? parentRect => parent as RectTransform;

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
        var p = parentRect;
        if (p == null) return new RectF(0f, 0f, sizeDelta.X, sizeDelta.Y);
        return Resolve(p.GetCanvasRect());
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
    public Vector2 rectSize => GetCanvasRect().Size;

    /// <summary>The pivot's position in canvas units; setting it moves the anchored position.</summary>
    public Vector2 canvasPosition
    {
        get
        {
            var r = GetCanvasRect();
            return new Vector2(r.X + r.Width * pivot.X, r.Y + r.Height * pivot.Y);
        }
        set => anchoredPosition += value - canvasPosition;
    }
}
