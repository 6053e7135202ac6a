using SkiaSharp;
using Siegeline.Engine;

namespace Siegeline.Content.Art;

/// <summary>
/// One picture to be drawn into an atlas: its size in texels and the code that paints it. The
/// packer gives it a page and a region before anything is drawn, so sprites can be made first
/// and the pixels filled in later, on any thread.
/// </summary>
public sealed class ArtImage
{
    public readonly string name;
    public readonly int width, height;
    readonly Action<SKCanvas> mDraw;

    /// <summary>The screens it is shown on: packed with the other pictures of its group.</summary>
    public ArtGroup group { get; init; }
    /// <summary>Covers every texel: it gets a page of its own, drawn without blending.</summary>
    public bool opaque { get; init; }
    /// <summary>Shares a page however large it is.</summary>
    public bool shareable { get; init; }

    public Texture? texture { get; internal set; }
    public RectI region { get; internal set; }

    public ArtImage(string name, int width, int height, Action<SKCanvas> draw)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"art image '{name}' must be at least 1×1, got {width}×{height}");
        this.name = name; this.width = width; this.height = height; mDraw = draw;
    }

    internal void Paint(SKCanvas canvas) => mDraw(canvas);

    /// <summary>A single-region sprite of the whole image; pivot 0..1 from the bottom left.</summary>
    public Sprite ToSprite(System.Numerics.Vector2? pivot = null, System.Numerics.Vector4 border = default)
        => Sprite.FromRegion(name, texture ?? throw new InvalidOperationException($"art image '{name}' has not been packed"), region, pivot, border);
}
