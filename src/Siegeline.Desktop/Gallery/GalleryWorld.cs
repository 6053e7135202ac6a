using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Desktop.Gallery;

/// <summary>
/// Places pictures in the gallery's world by canvas pixels (1280×720, origin bottom left), so world
/// sprites and canvas labels line up: the camera shows 100 pixels per unit around the origin.
/// </summary>
public static class GalleryWorld
{
    public static Vector3 ToWorld(float x, float y) => new((x - 640f) / 100f, (y - 360f) / 100f, 0f);

    /// <summary>
    /// Shows <paramref name="frames"/> (one or more) with the bottom middle of their box at (x, y),
    /// scaled by <paramref name="scale"/>; several frames play in a loop.
    /// </summary>
    public static SpriteRenderer Show(World world, Transform parent, string name, Sprite[] frames, float x, float y, float scale = 1f, bool mirrored = false, float fps = 20f)
    {
        var obj = world.CreateObject(name, parent);
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = frames[0];
        var b = frames[0].LocalBounds;
        float bottom = b.MinY;
        for (int i = 1; i < frames.Length; i++) bottom = Math.Min(bottom, frames[i].LocalBounds.MinY);
        // Centred on x whatever the pivot; a mirrored picture's box lies the other way round.
        float middle = (b.MinX + b.MaxX) * 0.5f * (mirrored ? -1f : 1f);
        obj.transform.position = ToWorld(x, y) - new Vector3(middle * scale, bottom * scale, 0f);
        obj.transform.localScale = new Vector3(scale, scale, 1f);
        if (mirrored) obj.transform.localRotation = MathUtil.FromEuler(0, 180, 0);
        if (frames.Length > 1)
        {
            var cycler = obj.AddComponent<FrameCycler>();
            cycler.frames = frames;
            cycler.target = r;
            cycler.framesPerSecond = fps;
        }
        return r;
    }

    /// <summary>The largest scale (up to <paramref name="most"/>) at which the frames fit a box of pixels.</summary>
    public static float Fit(Sprite[] frames, float width, float height, float most = 1f)
    {
        float w = 0f, h = 0f;
        foreach (var f in frames)
        {
            w = Math.Max(w, f.size.X * Sprite.PixelsPerUnit);
            h = Math.Max(h, f.size.Y * Sprite.PixelsPerUnit);
        }
        if (w <= 0f || h <= 0f) return most;
        return Math.Min(most, Math.Min(width / w, height / h));
    }
}
