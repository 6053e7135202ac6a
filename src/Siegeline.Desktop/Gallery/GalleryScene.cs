/*
 * Builds the gallery's pages from one static list that pairs each title with a build delegate.
 * Build runs the delegates in list order, giving each its own world root and canvas root, and
 * hands the pair to the controller as a GalleryPage, so showing a page switches both roots
 * together. The list's order is therefore the page numbering that PageCount, Titles and the
 * 1-based page argument share.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Content.Art;
using Siegeline.Engine;

namespace Siegeline.Desktop.Gallery;

/// <summary>
/// A screen that shows every picture and plays every sound of the game, page by page: the art
/// team's check that everything exists, reads at game size and hangs together.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// Half the visible height: 2 × 3.6 = 7.2 units over 720 pixels. GalleryWorld.ToWorld divides
    /// by 100 on that footing, so a change here moves the sprites away from their labels.
    /// </summary>
    public const float CameraSize = 3.6f;   // 100 pixels per unit in a 720-pixel-high window
    public static readonly Color Backdrop = new(0.16f, 0.15f, 0.19f);
    static readonly Color BarColor = new(0.08f, 0.07f, 0.1f, 0.92f);
    static readonly Color ButtonColor = new(0.3f, 0.27f, 0.36f);

    // Declared before the page list, which is made from it. The named pictures by the first part of their names.
    static readonly (string Title, string[] Prefixes)[] mCatalog =
    [
        ("Spells and effects", ["fx/"]),
        ("Castles", ["castle/"]),
        ("World map", ["map/"]),
        ("Interface skin", ["ui/"]),
        ("Icons", ["icon/"]),
        ("Achievements", ["achievement/"]),
    ];

    /// <summary>The pages in order; the command line checks a page number against this.</summary>
    static readonly (string Title, Action<World, GeneratedContent, Transform, Transform> Build)[] mPages = Pages();

    /// <summary>
    /// Runs once, as the initialiser of mPages, before any world exists; the unit pages only
    /// capture their arguments here and create objects when Build calls them.
    /// </summary>
    static (string, Action<World, GeneratedContent, Transform, Transform>)[] Pages()
    {
        var pages = new List<(string, Action<World, GeneratedContent, Transform, Transform>)>();
        int n = GalleryUnitPage.PagesPerSide;
        // Titles count from 1, pages from 0. Passing p as an argument gives each delegate its own
        // value; a lambda written here would share the loop variable and see n.
        for (int p = 0; p < n; p++) pages.Add(($"Player army {p + 1} of {n}", GalleryUnitPage.Kinds(ArtSide.Player, p)));
        for (int p = 0; p < n; p++) pages.Add(($"Enemy army {p + 1} of {n}", GalleryUnitPage.Kinds(ArtSide.Enemy, p)));
        pages.Add(("Heroes", GalleryUnitPage.Heroes));
        foreach (var (title, prefixes) in mCatalog)
        {
            pages.Add((title, GalleryCatalogPage.Of(prefixes)));
            // The battlegrounds follow the castles. The title is compared with the entry in
            // mCatalog, so renaming it there alone would drop these pages.
            if (title != "Castles") continue;
            string[] stages = ["stages 0 to 15", "stages 16 to 30", "stages 31 and on"];
            // Needs a text in stages for each backdrop set: a fourth set would index past the
            // array and fail the type's initialisation.
            for (int set = 0; set < ArtNames.BackdropSets; set++) pages.Add(($"Battleground, {stages[set]}", GalleryBackdropPage.Of(set)));
        }
        // The prefixes come from mCatalog itself, so an entry added there reaches this page's list
        // as well.
        pages.Add(("Everything else", GalleryCatalogPage.Rest([.. mCatalog.SelectMany(c => c.Prefixes), "bg/"])));
        pages.Add(("Sounds", GallerySoundPage.Build));
        return pages.ToArray();
    }

    public static int PageCount => mPages.Length;

    public static IEnumerable<string> Titles => mPages.Select(p => p.Title);

    /// <summary>Builds the gallery over <paramref name="content"/> and opens page <paramref name="page"/> (1-based).</summary>
    public static GalleryController Build(World world, GeneratedContent content, int page)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = Backdrop;
        // Centred on the world origin, which ToWorld gives for pixel (640, 360), the middle of the
        // canvas.
        camera.transform.position = new Vector3(0, 0, -10);
        world.MainCamera = camera;

        var canvasObj = world.CreateUiObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        var canvas = canvasObj.transform;
        var pagesUi = world.CreateUiObject("Pages", canvas).rectTransform;
        pagesUi.Stretch();
        var controller = world.CreateObject("Gallery").AddComponent<GalleryController>();

        foreach (var (title, build) in mPages)
        {
            var worldRoot = world.CreateObject("Page " + title);
            var uiRoot = world.CreateUiObject("Page " + title, pagesUi);
            uiRoot.rectTransform.Stretch();
            build(world, content, worldRoot.transform, uiRoot.transform);
            controller.Add(new GalleryPage(title, worldRoot, uiRoot));
        }

        BuildChrome(world, canvas, controller);
        // Opens last, once the controller has its pages and header label; page 1 becomes index 0.
        controller.Open(page - 1);
        return controller;
    }

    static void BuildChrome(World world, Transform canvas, GalleryController controller)
    {
        // The bar takes the top 56 pixels: 664 + 56 = 720.
        var top = GalleryUi.Rect(world, "Header", canvas, new Vector2(0, 664), new Vector2(1280, 56));
        top.gameObject.AddComponent<Image>().color = BarColor;
        // Leaves room for the buttons: they cover 8 to 72 and 1208 to 1272, the label 80 to 1200.
        var header = GalleryUi.Label(world, top, new Vector2(80, 0), new Vector2(1120, 56), "", 30, TextAnchor.MiddleCenter);
        header.richText = true;
        controller.header = header;
        GalleryUi.Button(world, top, new Vector2(8, 6), new Vector2(64, 44), "<", ButtonColor, controller.Previous);
        GalleryUi.Button(world, top, new Vector2(1208, 6), new Vector2(64, 44), ">", ButtonColor, controller.Next);

        var bottom = GalleryUi.Rect(world, "Footer", canvas, Vector2.Zero, new Vector2(1280, 34));
        bottom.gameObject.AddComponent<Image>().color = BarColor;
        GalleryUi.Label(world, bottom, Vector2.Zero, new Vector2(1280, 34),
            "Left / Right or A / D: turn the page      click < > to turn      F11: fullscreen", 20, TextAnchor.MiddleCenter)
            .color = new Color(0.72f, 0.77f, 0.84f);
    }
}
