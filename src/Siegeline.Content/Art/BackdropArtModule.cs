using System.Numerics;

namespace Siegeline.Content.Art;

/// <summary>
/// The battle backgrounds: three sets, each a sky, far hills and near ground that share one centre
/// (place all three at the same point and they line up; tile them one width apart), and the
/// decorations of the set with their pivots at the foot.
/// </summary>
public sealed class BackdropArtModule : IArtModule
{
    readonly List<(string name, ArtImage image, Vector2 pivot)> mImages = new();

    public void Declare(AtlasBuilder atlas)
    {
        const int W = BackdropPaint.W, H = BackdropPaint.H;
        for (int set = 0; set < ArtNames.BackdropSets; set++)
        {
            int s = set;
            Add(atlas, ArtNames.BackdropSky(s), W, H, new Vector2(0.5f, 0.5f), c => BackdropPaint.Sky(c, s));
            int farH = H - BackdropPaint.FarTop, nearH = H - BackdropPaint.NearTop;
            // Pivots at the full picture's centre, which lies above these bottom strips.
            Add(atlas, ArtNames.BackdropFar(s), W, farH, new Vector2(0.5f, H / 2f / farH), c => BackdropPaint.Far(c, s));
            Add(atlas, ArtNames.BackdropNear(s), W, nearH, new Vector2(0.5f, H / 2f / nearH), c => BackdropPaint.Near(c, s));
            foreach (var (what, w, h) in DecorationPaint.Of(s))
            {
                string d = what; int dw = w, dh = h;
                Add(atlas, ArtNames.BackdropDecoration(s, d), w, h, new Vector2(0.5f, 4f / h), c => DecorationPaint.Paint(c, s, d, dw, dh));
            }
        }
    }

    void Add(AtlasBuilder atlas, string name, int w, int h, Vector2 pivot, Action<SkiaSharp.SKCanvas> draw)
        => mImages.Add((name, atlas.Add(name, w, h, draw), pivot));

    public void Finish(ArtSet set)
    {
        foreach (var (name, image, pivot) in mImages) set.AddSprite(name, image.ToSprite(pivot));
    }
}
