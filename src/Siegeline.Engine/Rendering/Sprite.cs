using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// A picture with a size in world units (100 pixels per unit) and a pivot (0..1, from the bottom
/// left). Either one texture region or a composite of parts (how unit poses are drawn). A nine-slice
/// border, in pixels, lets UI images stretch without stretching their corners.
/// </summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100f;

    public readonly string name;
    public readonly Vector2 size;
    public readonly Vector2 pivot;
    public readonly Texture? texture;
    public readonly RectI Region;
    public readonly SpritePart[]? Parts;
    /// <summary>Left, bottom, right, top border in pixels, for nine-slice drawing.</summary>
    public readonly Vector4 border;

    Sprite(string name, Vector2 size, Vector2 pivot, Texture? texture, RectI region, SpritePart[]? parts, Vector4 border)
    {
        this.name = name; this.size = size; this.pivot = pivot; this.texture = texture;
        this.Region = region; this.Parts = parts; this.border = border;
    }

    public bool IsComposite => Parts != null;

    /// <summary>A sprite showing one region of a texture; its size follows from the pixels.</summary>
    public static Sprite FromRegion(string name, Texture texture, RectI region, Vector2? pivot = null, Vector4 border = default)
    {
        if (region.X < 0 || region.Y < 0 || region.Right > texture.Width || region.Bottom > texture.Height || region.Width <= 0 || region.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(region), $"sprite '{name}': region {region} lies outside texture '{texture.Name}' of {texture.Width}×{texture.Height}");
        return new Sprite(name, new Vector2(region.Width, region.Height) / PixelsPerUnit, pivot ?? new Vector2(0.5f), texture, region, null, border);
    }

    /// <summary>A whole texture as a sprite.</summary>
    public static Sprite FromTexture(string name, Texture texture, Vector2? pivot = null, Vector4 border = default)
        => FromRegion(name, texture, new RectI(0, 0, texture.Width, texture.Height), pivot, border);

    /// <summary>A sprite drawn as several parts; <paramref name="size"/> and <paramref name="pivot"/> give its bounds.</summary>
    public static Sprite Composite(string name, Vector2 size, Vector2 pivot, SpritePart[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException($"composite sprite '{name}' needs at least one part", nameof(parts));
        return new Sprite(name, size, pivot, null, default, parts, default);
    }

    /// <summary>The sprite's rectangle in its own space (world units, pivot at the origin).</summary>
    public Bounds2 LocalBounds => new(-pivot.X * size.X, -pivot.Y * size.Y, (1f - pivot.X) * size.X, (1f - pivot.Y) * size.Y);

    public override string ToString() => name;
}
