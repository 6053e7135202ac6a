using System.Numerics;

namespace Siegeline.Content.Art;

/// <summary>The world map's tiles, its stage medallions in their three looks, stars, the gift marker and the tutorial hand.</summary>
public sealed class MapArtModule : IArtModule
{
    public const int MedallionSize = 112, CurrentFrames = 8;

    readonly List<(string name, ArtImage image, Vector2 pivot)> mImages = new();
    FrameStrip? mCurrent;

    public void Declare(AtlasBuilder atlas)
    {
        for (int i = 0; i < ArtNames.MapTiles; i++)
        {
            int tile = i;
            // Each tile paints the whole map shifted to its own place; pivots at the tile's left middle.
            using var map = atlas.Group(ArtGroup.Map);
            Add(atlas, ArtNames.MapTile(i), MapPaint.TileWidth, MapPaint.Height, new Vector2(0f, 0.5f), c =>
            {
                c.ClipRect(new SkiaSharp.SKRect(0, 0, MapPaint.TileWidth, MapPaint.Height));
                c.Translate(-tile * MapPaint.TileWidth, 0);
                MapPaint.Map(c);
            }, opaque: true);
        }
        Add(atlas, ArtNames.StageLocked, MedallionSize, MedallionSize, new Vector2(0.5f), c => MapPaint.Medallion(c, MedallionSize, 0, 0));
        Add(atlas, ArtNames.StageOpen, MedallionSize, MedallionSize, new Vector2(0.5f), c => MapPaint.Medallion(c, MedallionSize, 1, 0));
        mCurrent = new FrameStrip(atlas, ArtNames.StageCurrent, CurrentFrames, MedallionSize, MedallionSize, new Vector2(0.5f),
            (c, i, t) => MapPaint.Medallion(c, MedallionSize, 2, 0.5f - 0.5f * MathF.Cos(t * MathF.PI * 2f)), loops: true);
        Add(atlas, ArtNames.MapStar, 56, 56, new Vector2(0.5f), c => MapPaint.Star(c, 56, true));
        Add(atlas, ArtNames.MapStarEmpty, 56, 56, new Vector2(0.5f), c => MapPaint.Star(c, 56, false));
        for (int n = 0; n <= 3; n++)
        {
            int earned = n;
            Add(atlas, ArtNames.MapStars(n), 150, 56, new Vector2(0.5f), c =>
            {
                for (int k = 0; k < 3; k++)
                {
                    c.Save();
                    // The middle star sits a little higher and larger, as on a podium.
                    float size = k == 1 ? 56f : 46f;
                    c.Translate(k * 48f + (56f - size) / 2f - 3f, k == 1 ? 0f : 8f);
                    MapPaint.Star(c, size, k < earned);
                    c.Restore();
                }
            });
        }
        Add(atlas, ArtNames.MapGift, 80, 80, new Vector2(0.5f, 0.1f), c => MapPaint.Gift(c, 80));
        // The fingertip is the hand's pivot, so it points at what it is placed on.
        Add(atlas, ArtNames.TutorialHand, 100, 100, new Vector2(0.34f, 0.9f), c => MapPaint.Hand(c, 100));
        Add(atlas, ArtNames.TutorialHandDown, 100, 100, new Vector2(0.34f, 0.1f), c =>
        {
            c.Scale(1f, -1f, 0f, 50f);
            MapPaint.Hand(c, 100);
        });
    }

    void Add(AtlasBuilder atlas, string name, int w, int h, Vector2 pivot, Action<SkiaSharp.SKCanvas> draw, bool opaque = false)
        => mImages.Add((name, atlas.Add(name, w, h, draw, opaque), pivot));

    public void Finish(ArtSet set)
    {
        foreach (var (name, image, pivot) in mImages) set.AddSprite(name, image.ToSprite(pivot));
        set.AddFrames(ArtNames.StageCurrent, mCurrent!.ToSprites());
    }
}
