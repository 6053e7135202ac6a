using System.Numerics;
using SkiaSharp;
using Siegeline.Engine;

namespace Siegeline.Content.Art.Rigs;

/// <summary>
/// A figure made of parts. Each part is painted once into an atlas; a frame is a composite sprite
/// that places the parts by a pose, so hundreds of frames cost no pixels. The sprite's pivot sits
/// <see cref="raise"/> world units above the feet, so a kind that the rules lift off its spawn
/// point still stands on the ground line.
/// </summary>
public sealed class Rig
{
    /// <summary>
    /// Texels per art pixel: a 1080-line window shows about 1.7 screen pixels per art pixel, a
    /// 720-line one 1.1, so 1.5 stays sharp on both without doubling the atlases.
    /// </summary>
    public const float TexelsPerArtPixel = 1.5f;
    const int Pad = 3;

    public readonly string name;
    readonly List<RigPart> mParts = new();
    readonly List<ArtImage?> mImages = new();
    public float hipHeight = 36f;
    /// <summary>Art pixels per world unit divided by 100: a scale of 0.5 draws the figure half size.</summary>
    public float scale = 1f;
    public float raise;
    /// <summary>Faces left: the parts are mirrored, for kinds that the rules mirror back.</summary>
    public bool facesLeft;
    /// <summary>Size of the figure's box in art pixels (width, height above the feet).</summary>
    public Vector2 box = new(140f, 130f);

    public Rig(string name) { this.name = name; }

    public IReadOnlyList<RigPart> parts => mParts;

    public int Add(RigPart part)
    {
        if (part.parent >= mParts.Count) throw new ArgumentException($"rig '{name}': part '{part.name}' names a parent that comes later");
        mParts.Add(part);
        return mParts.Count - 1;
    }

    public int IndexOf(string partName) => mParts.FindIndex(p => p.name == partName);

    /// <summary>Registers one atlas image per part.</summary>
    public void AddImages(AtlasBuilder atlas)
    {
        foreach (var part in mParts)
        {
            if (part.frameOnly) { mImages.Add(null); continue; }
            var b = part.bounds;
            int w = (int)MathF.Ceiling(b.Width * TexelsPerArtPixel * scale) + Pad * 2;
            int h = (int)MathF.Ceiling(b.Height * TexelsPerArtPixel * scale) + Pad * 2;
            float s = TexelsPerArtPixel * scale;
            var draw = part.draw;
            mImages.Add(atlas.Add($"{name}/{part.name}", w, h, c =>
            {
                c.Translate(Pad, Pad);
                c.Scale(s);
                c.Translate(-b.Left, -b.Top);
                draw(c);
            }));
        }
    }

    /// <summary>Each part's placement in the body frame (art pixels, y down, origin at the feet).</summary>
    public Matrix3x2[] Place(in Pose pose)
    {
        var world = new Matrix3x2[mParts.Count];
        var body = Matrix3x2.CreateTranslation(0f, -hipHeight) * Matrix3x2.CreateRotation(Deg(pose.rot)) * Matrix3x2.CreateTranslation(pose.x, pose.y);
        for (int i = 0; i < mParts.Count; i++)
        {
            var p = mParts[i];
            var local = Matrix3x2.CreateRotation(Deg(p.restAngle + pose.Angle(p.joint)));
            if (p.isFx && p.fxGrows) local = Matrix3x2.CreateScale(0.55f + 0.45f * (p.fxChannel == 0 ? pose.fx : pose.fx2)) * local;
            local *= Matrix3x2.CreateTranslation(p.anchor.X, p.anchor.Y);
            world[i] = local * (p.parent < 0 ? body : world[p.parent]);
        }
        return world;
    }

    static float Opacity(RigPart p, in Pose pose)
    {
        if (p.frameOnly) return 0f;
        return pose.alpha * (p.isFx ? Math.Clamp(p.fxChannel == 0 ? pose.fx : pose.fx2, 0f, 1f) : 1f);
    }

    static float Deg(float d) => d * MathF.PI / 180f;

    /// <summary>A frame of the figure in the given pose.</summary>
    public Sprite Frame(string frameName, in Pose pose)
    {
        var placed = Place(pose);
        var list = new List<SpritePart>(mParts.Count);
        // Art pixels (y down, feet at the origin) to sprite space (world units, y up, pivot at the origin).
        var toSprite = Matrix3x2.CreateScale(scale / 100f, -scale / 100f) * Matrix3x2.CreateTranslation(0f, -raise);
        if (facesLeft) toSprite = Matrix3x2.CreateScale(-1f, 1f) * toSprite;
        for (int i = 0; i < mParts.Count; i++)
        {
            var p = mParts[i];
            float a = Opacity(p, pose);
            if (a <= 0.01f) continue;
            var img = mImages[i]!;
            var b = p.bounds;
            // The quad is centred on its own origin and measured in world units; its texels cover the padded bounds.
            float padArt = Pad / (TexelsPerArtPixel * scale);
            var centre = new Vector2(b.MidX, b.MidY);
            var quadToArt = Matrix3x2.CreateScale(100f / scale, -100f / scale) * Matrix3x2.CreateTranslation(centre);
            var local = quadToArt * placed[i] * toSprite;
            var size = new Vector2((b.Width + 2 * padArt) * scale / 100f, (b.Height + 2 * padArt) * scale / 100f);
            list.Add(new SpritePart(img.texture!, img.region, size, local, new Siegeline.Engine.Color(1f, 1f, 1f, a)));
        }
        if (list.Count == 0) list.Add(new SpritePart(Texture.WhitePixel, new RectI(0, 0, 1, 1), Vector2.Zero, Matrix3x2.Identity, Siegeline.Engine.Color.clear));
        var size2 = box * scale / 100f;
        var pivot = new Vector2(0.5f, raise / size2.Y);
        return Sprite.Composite(frameName, size2, pivot, list.ToArray());
    }

    /// <summary>Paints the figure in a pose straight onto a canvas in art pixels (for icons and portraits).</summary>
    public void Paint(SKCanvas c, in Pose pose)
    {
        var placed = Place(pose);
        for (int i = 0; i < mParts.Count; i++)
        {
            var p = mParts[i];
            float a = Opacity(p, pose);
            if (a <= 0.01f) continue;
            var m = placed[i];
            c.Save();
            var sk = new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
            c.Concat(in sk);
            using var fade = a < 0.99f ? new SKPaint { Color = SKColors.White.WithAlpha((byte)(a * 255)) } : null;
            if (fade != null) c.SaveLayer(fade);
            p.draw(c);
            if (fade != null) c.Restore();
            c.Restore();
        }
    }
}
