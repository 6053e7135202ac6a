using System.Numerics;
using Siegeline.Content;
using Siegeline.Content.Art;
using Siegeline.Engine;

namespace Siegeline.Desktop.Gallery;

/// <summary>
/// A page of named pictures, all those whose names start with one of the page's prefixes, in a grid
/// that shrinks until they all fit. Animations play; nine-slice pictures are also shown stretched,
/// the way panels and buttons use them.
/// </summary>
public static class GalleryCatalogPage
{
    const float Left = 20f, Right = 1260f, Top = 652f, Bottom = 44f, LabelHeight = 18f;
    static readonly Color Caption = new(0.72f, 0.77f, 0.84f);

    public static Action<World, GeneratedContent, Transform, Transform> Of(params string[] prefixes) =>
        (world, content, worldRoot, uiRoot) => Build(world, Items(content.Art, name => prefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal))), worldRoot, uiRoot,
            "Nothing drawn for this page yet");

    /// <summary>Everything no other page shows, so a picture with an unexpected name is still seen.</summary>
    public static Action<World, GeneratedContent, Transform, Transform> Rest(IReadOnlyList<string> shownPrefixes) =>
        (world, content, worldRoot, uiRoot) => Build(world, Items(content.Art, name => !shownPrefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal))), worldRoot, uiRoot,
            "Every picture has its place on another page");

    /// <summary>Named sprites and frame sets, in name order; a set of frames stands as one animated item.</summary>
    public static List<(string Name, Sprite[] Frames)> Items(ArtSet art, Func<string, bool> wanted)
    {
        var items = new List<(string, Sprite[])>();
        foreach (var name in art.spriteNames) if (wanted(name)) items.Add((name, [art.Sprite(name)]));
        foreach (var name in art.frameNames) if (wanted(name) && art.Frames(name).Length > 0) items.Add((name, art.Frames(name)));
        items.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return items;
    }

    static void Build(World world, List<(string Name, Sprite[] Frames)> items, Transform worldRoot, Transform uiRoot, string whenEmpty)
    {
        if (items.Count == 0)
        {
            GalleryUi.Label(world, uiRoot, new(Left, 340), new(Right - Left, 40), whenEmpty, 28, TextAnchor.MiddleCenter).color = new Color(1f, 0.45f, 0.4f);
            return;
        }
        var (columns, rows) = Grid(items);
        float cellW = (Right - Left) / columns, cellH = (Top - Bottom) / rows;
        for (int i = 0; i < items.Count; i++)
        {
            var (name, frames) = items[i];
            int col = i % columns, row = i / columns;
            float x = Left + (col + 0.5f) * cellW, floor = Top - (row + 1) * cellH + LabelHeight + 4f;
            float boxW = cellW - 10f, boxH = cellH - LabelHeight - 10f;
            var first = frames[0];
            if (first.border != Vector4.Zero && !first.IsComposite)
            {
                // A nine-slice picture: the picture itself, and stretched to a panel beside it.
                float s = GalleryWorld.Fit(frames, boxW * 0.4f, boxH, 2f);
                GalleryWorld.Show(world, worldRoot, name, frames, x - boxW * 0.28f, floor, s);
                var stretched = GalleryUi.Rect(world, name + " sliced", uiRoot, new(x - boxW * 0.05f, floor), new(boxW * 0.55f, boxH * 0.8f));
                var image = stretched.gameObject.AddComponent<Image>();
                image.sprite = first;
                image.type = ImageType.Sliced;
                image.raycastTarget = false;
            }
            else GalleryWorld.Show(world, worldRoot, name, frames, x, floor, GalleryWorld.Fit(frames, boxW, boxH, 2f), fps: 15f);
            string label = frames.Length > 1 ? $"{Short(name)}  ({frames.Length} frames)" : Short(name);
            GalleryUi.Label(world, uiRoot, new(x - cellW / 2, floor - LabelHeight - 2f), new(cellW, LabelHeight), label, Math.Min(15f, cellW / 12f), TextAnchor.MiddleCenter).color = Caption;
        }
    }

    // Columns and rows that keep cells about as tall as they are wide for the pictures at hand.
    static (int Columns, int Rows) Grid(List<(string Name, Sprite[] Frames)> items)
    {
        float aspect = 0f;
        foreach (var (_, frames) in items) aspect += Math.Clamp(frames[0].size.X / Math.Max(0.01f, frames[0].size.Y), 0.5f, 4f);
        aspect /= items.Count;
        int best = 1;
        float bestCell = 0f;
        for (int columns = 1; columns <= items.Count; columns++)
        {
            int rows = (items.Count + columns - 1) / columns;
            float w = (Right - Left) / columns, h = (Top - Bottom) / rows - LabelHeight;
            // The picture's size in a cell: limited by whichever of width and height runs out first.
            float cell = Math.Min(w / aspect, h);
            if (cell > bestCell) { bestCell = cell; best = columns; }
        }
        return (best, (items.Count + best - 1) / best);
    }

    static string Short(string name)
    {
        int slash = name.IndexOf('/');
        return slash < 0 ? name : name[(slash + 1)..];
    }
}
