using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// Flat stand-in pictures for the few scene pieces the art does not draw.
/// </summary>
public static class UnitLooks
{
    static readonly Vector2 sUnitSize = new(1f, 1.2f);
    static readonly Vector2 sFeet = new(0.5f, 0f);

    /// <summary>
    /// <paramref name="count"/> frames named after their place: a flat silhouette of the side's colour
    /// that moves a little from frame to frame, so a cycle can be seen running until the art replaces it.
    /// </summary>
    public static Sprite[] Frames(string name, int count, Vector2? size = null, Vector2? pivot = null, Color? tint = null)
    {
        var box = size ?? sUnitSize;
        var feet = pivot ?? sFeet;
        var colour = tint ?? sNeutral;
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            float phase = count > 1 ? (float)i / count : 0f;
            float bob = MathF.Sin(phase * MathF.Tau) * box.Y * 0.04f;
            // The middle of the box relative to the pivot, y up.
            var middle = new Vector2((0.5f - feet.X) * box.X, (0.5f - feet.Y) * box.Y + bob);
            var body = new SpritePart(Texture.WhitePixel, new RectI(0, 0, 1, 1), box * 0.8f, Matrix3x2.CreateTranslation(middle), colour);
            frames[i] = Sprite.Composite($"{name}.{i}", box, feet, [body]);
        }
        return frames;
    }

    static readonly Color sNeutral = new(0.85f, 0.85f, 0.85f);
    static readonly Color sPlayer = new(0.35f, 0.55f, 0.95f);
    static readonly Color sEnemy = new(0.9f, 0.35f, 0.3f);

    /// <summary>The colour a side's silhouettes are drawn in.</summary>
    public static Color SideColour(string sideName) => sideName == "army" ? sPlayer : sEnemy;
}
