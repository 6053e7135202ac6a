using System.Numerics;

namespace Siegeline.Engine;

/// <summary>Draws a sprite at its object's transform, tinted, mirrored on request.</summary>
public sealed class SpriteRenderer : WorldRenderer
{
    public Sprite? sprite;
    public bool flipX;
    public bool flipY;
    /// <summary>
    /// Above 0, the tint is shown as this much light added over the sprite's own colours rather than
    /// multiplied into them, so a tinted figure keeps its colours (a blue soldier stays blue under a
    /// yellow glow).
    /// </summary>
    public float GlowTint;

    /// <summary>The world-space box around the drawn sprite (empty at the object's position without a sprite).</summary>
    public Bounds2 bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            if (sprite == null) return new Bounds2(m.M41, m.M42, m.M41, m.M42);
            var b = sprite.LocalBounds;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (int i = 0; i < 4; i++)
            {
                float x = (i & 1) == 0 ? b.MinX : b.MaxX;
                float y = (i & 2) == 0 ? b.MinY : b.MaxY;
                if (flipX) x = -x;
                if (flipY) y = -y;
                var p = Vector3.Transform(new Vector3(x, y, 0f), m);
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
            return new Bounds2(minX, minY, maxX, maxY);
        }
    }
}
