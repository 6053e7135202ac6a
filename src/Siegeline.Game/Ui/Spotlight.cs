using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Dims the whole interface but one control: four shades frame a hole around <see cref="target"/>,
/// so the eye goes there and only that control takes the pointer and its key. The hole follows the
/// control wherever the layout puts it, and <see cref="pointer"/> (a hand and a message) rides on
/// the hole's top edge.
/// </summary>
public class Spotlight : Behaviour
{
    public RectTransform? target;
    /// <summary>Above, below, left and right of the hole.</summary>
    public RectTransform?[] shades = new RectTransform?[4];
    public RectTransform pointer = null!;
    /// <summary>Room left around the control, in interface units.</summary>
    public float padding = 10f;

    protected override void OnEnable() => Place();

    protected override void Update() => Place();

    void Place()
    {
        if (target == null || transform is not RectTransform self) return;
        var area = self.GetScreenRect();
        var size = self.RectSize;
        if (area.Width <= 0f || area.Height <= 0f) return;
        var hole = target.GetScreenRect();
        float ux = size.X / area.Width, uy = size.Y / area.Height;
        // Screen pixels run down from the top; this layer's units run up from its bottom.
        float x0 = MathF.Max(0f, (hole.X - area.X) * ux - padding);
        float x1 = MathF.Min(size.X, (hole.XMax - area.X) * ux + padding);
        float y0 = MathF.Max(0f, (area.YMax - hole.YMax) * uy - padding);
        float y1 = MathF.Min(size.Y, (area.YMax - hole.Y) * uy + padding);
        Set(shades[0], 0f, y1, size.X, size.Y - y1);
        Set(shades[1], 0f, 0f, size.X, y0);
        Set(shades[2], 0f, y0, x0, y1 - y0);
        Set(shades[3], x1, y0, size.X - x1, y1 - y0);
        pointer.anchoredPosition = new Vector2((x0 + x1) * 0.5f, y1);
    }

    static void Set(RectTransform? shade, float x, float y, float width, float height)
    {
        if (shade == null) return;
        shade.anchorMin = Vector2.Zero;
        shade.anchorMax = Vector2.Zero;
        shade.pivot = Vector2.Zero;
        shade.anchoredPosition = new Vector2(x, y);
        shade.sizeDelta = new Vector2(MathF.Max(0f, width), MathF.Max(0f, height));
    }
}
