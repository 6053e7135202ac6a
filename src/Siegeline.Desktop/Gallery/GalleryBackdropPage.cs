/*
 * Builds a gallery page as a delegate that captures only the set number and reads art when
 * invoked. Pictures go under the world root and captions under the UI root, placed with the same
 * coordinates so they line up.
 */
using Siegeline.Content;
using Siegeline.Content.Art;
using Siegeline.Engine;

namespace Siegeline.Desktop.Gallery;

/// <summary>
/// One battleground: its picture of sky, far hills and near ground as the battle shows it (at 60 %, the
/// whole 2048-texel width), and its decorations in a row beneath.
/// </summary>
public static class GalleryBackdropPage
{
    const float Width = 1240f, Floor = 250f, DecorationFloor = 62f, DecorationHeight = 160f;
    static readonly Color Caption = new(0.72f, 0.77f, 0.84f);

    public static Action<World, GeneratedContent, Transform, Transform> Of(int set) => (world, content, worldRoot, uiRoot) =>
    {
        var art = content.Art;
        float scale = Width / ArtLayout.BackgroundWidth;
        string backdrop = ArtNames.Backdrop(set);
        GalleryWorld.Show(world, worldRoot, backdrop, [art.Sprite(backdrop)], 640f, Floor, scale);
        GalleryUi.Label(world, uiRoot, new(20, Floor - 26), new(Width, 22), "sky, far hills and near ground", 15, TextAnchor.MiddleCenter).color = Caption;

        // The slash after the set number keeps set 1 from also matching names under "bg/10/".
        // Items come back in ordinal name order, which fixes their order along the row.
        var decorations = GalleryCatalogPage.Items(art, name => name.StartsWith($"bg/{set}/deco/", StringComparison.Ordinal));
        float cell = Width / Math.Max(1, decorations.Count);
        for (int i = 0; i < decorations.Count; i++)
        {
            var (name, frames) = decorations[i];
            // Centre of the cell: five decorations give 248-wide cells, centred at 144, 392 and so
            // on to 1136.
            float x = 20f + (i + 0.5f) * cell;
            GalleryWorld.Show(world, worldRoot, name, frames, x, DecorationFloor, GalleryWorld.Fit(frames, cell - 12f, DecorationHeight, 1f));
            GalleryUi.Label(world, uiRoot, new(x - cell / 2, DecorationFloor - 22), new(cell, 20), name[(name.LastIndexOf('/') + 1)..], 15, TextAnchor.MiddleCenter).color = Caption;
        }
    };
}
