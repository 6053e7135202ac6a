/*
 * Makes the gallery page for one numbered battleground. Of only captures the number and returns a
 * delegate; the objects are made when GalleryScene runs it with a world and the page's two roots.
 * Pictures go under the world root and captions under the canvas root, both placed with the same
 * pixel-like coordinates.
 */
using Siegeline.Content;
using Siegeline.Content.Art;
using Siegeline.Engine;

namespace Siegeline.Desktop.Gallery;

/// <summary>
/// One battleground: its sky, far and near layers stacked as the battle shows them (at 60 %, the
/// whole 2048-texel width), and its decorations in a row beneath.
/// </summary>
public static class GalleryBackdropPage
{
    const float Width = 1240f, Floor = 250f, DecorationFloor = 62f, DecorationHeight = 160f;
    static readonly Color Caption = new(0.72f, 0.77f, 0.84f);

    public static Action<World, GeneratedContent, Transform, Transform> Of(int set) => (world, content, worldRoot, uiRoot) =>
    {
        var art = content.Art;
        // For a 2048-wide background, 1240 / 2048 is about 0.605.
        float scale = Width / ArtLayout.BackgroundWidth;
        int order = 0;
        foreach (var layer in new[] { ArtNames.BackdropSky(set), ArtNames.BackdropFar(set), ArtNames.BackdropNear(set) })
        {
            // A missing layer is skipped without using up a sorting number, so those present still
            // stack from sky to near.
            if (!art.TryGetSprite(layer, out var sprite)) continue;
            GalleryWorld.Show(world, worldRoot, layer, [sprite], 640f, Floor, scale).sortingOrder = order++;
        }
        GalleryUi.Label(world, uiRoot, new(20, Floor - 26), new(Width, 22), "sky, far and near layers together", 15, TextAnchor.MiddleCenter).color = Caption;

        var decorations = GalleryCatalogPage.Items(art, name => name.StartsWith($"bg/{set}/deco/", StringComparison.Ordinal));
        // Max keeps the divisor at 1 when there are no decorations; the loop then places nothing.
        float cell = Width / Math.Max(1, decorations.Count);
        for (int i = 0; i < decorations.Count; i++)
        {
            var (name, frames) = decorations[i];
            // The middle of the cell: five decorations give cells of 248, centred at 144, 392 and
            // so on.
            float x = 20f + (i + 0.5f) * cell;
            GalleryWorld.Show(world, worldRoot, name, frames, x, DecorationFloor, GalleryWorld.Fit(frames, cell - 12f, DecorationHeight, 1f));
            GalleryUi.Label(world, uiRoot, new(x - cell / 2, DecorationFloor - 22), new(cell, 20), name[(name.LastIndexOf('/') + 1)..], 15, TextAnchor.MiddleCenter).color = Caption;
        }
    };
}
