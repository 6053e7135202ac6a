using System.Numerics;

namespace Siegeline.Content.Art;

/// <summary>
/// The battle backgrounds: three sets, each a sky, far hills and near ground painted one over the other
/// into one opaque picture (tile it one width apart), and the decorations of the set with their pivots
/// at the foot. The layers never move apart, so one picture drawn without blending shows the same as
/// three drawn over each other, at a third of the fill.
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
            using (atlas.Lane()) Add(atlas, ArtNames.Backdrop(s), W, H, new Vector2(0.5f, 0.5f), c => BackdropPaint.Backdrop(c, s), opaque: true);
            foreach (var (what, w, h) in DecorationPaint.Of(s))
            {
                string d = what; int dw = w, dh = h;
                // The decorations are drawn just before the lane, so they share its page.
                using (atlas.Lane()) Add(atlas, ArtNames.BackdropDecoration(s, d), w, h, new Vector2(0.5f, 4f / h), c => DecorationPaint.Paint(c, s, d, dw, dh));
            }
        }
    }

    void Add(AtlasBuilder atlas, string name, int w, int h, Vector2 pivot, Action<SkiaSharp.SKCanvas> draw, bool opaque = false)
        => mImages.Add((name, atlas.Add(name, w, h, draw, opaque), pivot));

    public void Finish(ArtSet set)
    {
        foreach (var (name, image, pivot) in mImages) set.AddSprite(name, image.ToSprite(pivot));
    }
}
