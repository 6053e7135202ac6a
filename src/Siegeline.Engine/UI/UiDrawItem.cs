using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// One graphic to draw this frame. <see cref="Rect"/> and <see cref="Clip"/> are screen pixels (origin
/// top left, y down) with every scale already applied. <see cref="Scale"/> is the product of the local
/// scales of the graphic and its ancestors (negative = mirrored); <see cref="CanvasScale"/> is the
/// canvas's pixels per canvas unit, so a text's pixel size is fontSize × <see cref="PixelScale"/>.Y.
/// <see cref="Color"/> is the graphic's colour times its tint. Without <see cref="IsClipped"/> the
/// clip is the whole screen.
/// </summary>
public readonly record struct UiDrawItem(
    Graphic Graphic, Canvas Canvas, RectF Rect, Vector2 Scale, float CanvasScale, Color Color, RectF Clip, bool IsClipped)
{
    public Vector2 PixelScale => new(MathF.Abs(Scale.X) * CanvasScale, MathF.Abs(Scale.Y) * CanvasScale);
}
