using System.Numerics;
using SkiaSharp;
using Siegeline.Engine;

namespace Siegeline.Content.Art;

/// <summary>
/// An animation baked frame by frame: <see cref="count"/> pictures of one size, each painted by
/// the same code at its own time 0..1 (the last frame at 1 unless the strip loops).
/// </summary>
public sealed class FrameStrip
{
    public readonly string name;
    readonly ArtImage[] mImages;
    readonly Vector2 mPivot;

    public int count => mImages.Length;

    /// <param name="paint">Paints one frame: the canvas, the frame's index and its time.</param>
    /// <param name="loops">A loop samples times 0..(n-1)/n so the last frame leads back into the first.</param>
    public FrameStrip(AtlasBuilder atlas, string name, int count, int width, int height, Vector2 pivot, Action<SKCanvas, int, float> paint, bool loops = false)
    {
        this.name = name;
        mPivot = pivot;
        mImages = new ArtImage[count];
        for (int i = 0; i < count; i++)
        {
            int index = i;
            float t = loops ? i / (float)count : count == 1 ? 0f : i / (float)(count - 1);
            mImages[i] = atlas.Add($"{name}/{i}", width, height, c => paint(c, index, t));
        }
    }

    public Sprite[] ToSprites() => mImages.Select(i => i.ToSprite(mPivot)).ToArray();
}
