/*
 * Fills a world with a fixed layout in which each object exercises one rendering feature. Build
 * sets up the camera, then BuildWorld places sprites and text in world units, and BuildCanvas lays
 * out the interface in canvas units, leaving the slider and the list to their own methods. Place,
 * Label and Ui do the common setup, so what remains at each call is the property being tried. The
 * pictures come from CheckArt, whose frame width and atlas regions are repeated here as numbers
 * and must stay in step.
 */
using System.Numerics;
using Siegeline.Desktop.Rendering;
using Siegeline.Engine;

namespace Siegeline.Desktop.EngineCheck;

/// <summary>
/// One screen that shows every renderer feature at once, so a single screenshot proves the
/// renderer works: plain, mirrored (flipX and a half turn about Y), rotated, tinted and sorted
/// sprites, a composite sprite, world text, and a canvas with a nine-slice panel, rich text,
/// radial and horizontal fills, a slider and a clipped scroll list.
/// The window test reads known pixels of this layout; move things here and there together.
/// </summary>
public static class EngineCheckScene
{
    /// <summary>
    /// Half the height of the view: 2 × 3.6 = 7.2 units over 720 pixels gives the 100 pixels per
    /// unit.
    /// </summary>
    public const float CameraSize = 3.6f;   // 100 pixels per unit in a 720-pixel-high window
    public static readonly Color Sky = new(0.19f, 0.30f, 0.47f);
    public static readonly Color TintGreen = new(0.2f, 0.8f, 0.3f);
    public static readonly Color FillGreen = new(0.25f, 0.75f, 0.3f);
    public static readonly Color SliderBlue = new(0.2f, 0.45f, 0.9f);
    public static readonly Color TrackGray = new(0.3f, 0.3f, 0.32f);

    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = Sky;
        // The sprites lie at z = 0, so the camera stands back from them along z.
        camera.transform.position = new Vector3(0, 0, -10);
        world.MainCamera = camera;

        BuildWorld(world);
        BuildCanvas(world);
    }

    static void BuildWorld(World world)
    {
        var arrowTex = CheckArt.Arrow();
        // One sprite serves all four arrows, so any difference between them comes from the
        // renderer or the transform, not from the picture.
        var arrow = Sprite.FromTexture("arrow", arrowTex);
        var white = Sprite.FromTexture("white", CheckArt.WhiteSquare());

        Place(world, "plain", arrow, -5.0f, 2.2f);
        Place(world, "flipX", arrow, -3.5f, 2.2f).flipX = true;
        Place(world, "rotated", arrow, -2.0f, 2.2f).transform.localEulerAngles = new Vector3(0, 0, 90);
        // Mirrors by turning the sprite's back to the camera, where flipX above mirrors without
        // touching the transform. Both arrows should look alike.
        Place(world, "halfTurnY", arrow, -0.5f, 2.2f).transform.localRotation = MathUtil.FromEuler(0, 180, 0);
        Place(world, "tinted", white, 1.0f, 2.2f).color = TintGreen;

        // Created first but drawn last: sorting order, not creation order, decides.
        var front = Place(world, "sortFront", white, 2.5f, 2.2f);
        front.color = new Color(0.9f, 0.2f, 0.2f);
        front.sortingOrder = 2;
        var back = Place(world, "sortBack", white, 2.8f, 1.95f);
        back.color = new Color(0.2f, 0.3f, 0.9f);
        back.sortingOrder = 1;

        var soldier = Soldier(CheckArt.Soldier());
        Place(world, "composite", soldier, 4.5f, 1.8f);
        // Turning the whole composite checks that its parts mirror together about the object's
        // origin, not each about its own centre.
        var mirrored = Place(world, "compositeMirrored", soldier, 5.6f, 1.8f);
        mirrored.transform.localRotation = MathUtil.FromEuler(0, 180, 0);

        Label(world, "plain", -5.0f);
        Label(world, "flipX", -3.5f);
        Label(world, "rotated", -2.0f);
        Label(world, "Y 180°", -0.5f);
        Label(world, "tint", 1.0f);
        // Centred under the overlapping pair: (2.5 + 2.8) / 2 = 2.65. The next label does the same
        // for the two soldiers: (4.5 + 5.6) / 2 = 5.05. Move these when the sprites move.
        Label(world, "sorting", 2.65f);
        Label(world, "composite", 5.05f);

        var text = world.CreateObject("worldText").AddComponent<TextMesh>();
        // The tag colours only the digits; the rest takes the white set below, so one line shows
        // both sources of colour.
        text.text = "World text <color=#50E050>123</color>";
        text.fontSize = 44;
        text.color = Color.white;
        text.anchor = TextAnchor.MiddleCenter;
        text.transform.position = new Vector3(-2.5f, 0.6f, 0);

        var small = world.CreateObject("worldTextRotated").AddComponent<TextMesh>();
        small.text = "tilted";
        small.fontSize = 30;
        small.color = new Color(1f, 0.85f, 0.3f);
        small.transform.position = new Vector3(2.5f, 0.6f, 0);
        small.transform.localEulerAngles = new Vector3(0, 0, 15);
    }

    /// <summary>
    /// Returns the renderer so that the caller can change the one property under test in the same
    /// statement. Position is set here, rotation and colour by the caller.
    /// </summary>
    static SpriteRenderer Place(World world, string name, Sprite sprite, float x, float y)
    {
        var r = world.CreateObject(name).AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.transform.position = new Vector3(x, y, 0);
        return r;
    }

    /// <summary>
    /// Captions share one height, y = 1.45, below the row of sprites, so only x varies.
    /// </summary>
    static void Label(World world, string text, float x)
    {
        var t = world.CreateObject("label " + text).AddComponent<TextMesh>();
        t.text = text;
        t.fontSize = 20;
        t.color = new Color(0.9f, 0.95f, 1f);
        t.transform.position = new Vector3(x, 1.45f, 0);
    }

    /// <summary>
    /// Assembles the soldier from regions of the atlas that CheckArt.Soldier paints. Part sizes are
    /// the region's pixels divided by 100, so 16×48 pixels become 0.16×0.48 units and no part is
    /// distorted.
    /// </summary>
    static Sprite Soldier(Texture atlas)
    {
        SpritePart Part(RectI region, Vector2 size, Matrix3x2 local) => new(atlas, region, size, local, Color.white);
        // The angle is in radians, about -34 degrees. System.Numerics applies the left matrix
        // first, so arm * translation turns a part in place and then moves it; the other order
        // would swing the offset round as well.
        var arm = Matrix3x2.CreateRotation(-0.6f);
        // The arm region at (64, 0) is used twice, first and last in the list, with offsets of
        // -0.12 and 0.18, so one drawn arm serves both sides.
        return Sprite.Composite("soldier", new Vector2(0.7f, 1.2f), new Vector2(0.5f, 0f),
        [
            Part(new RectI(64, 0, 16, 48), new Vector2(0.16f, 0.48f), arm * Matrix3x2.CreateTranslation(-0.12f, 0.55f)),
            Part(new RectI(32, 0, 32, 64), new Vector2(0.32f, 0.64f), Matrix3x2.CreateTranslation(0f, 0.5f)),
            Part(new RectI(0, 0, 32, 32), new Vector2(0.32f, 0.32f), Matrix3x2.CreateTranslation(0f, 0.98f)),
            Part(new RectI(80, 0, 16, 64), new Vector2(0.16f, 0.64f), arm * Matrix3x2.CreateTranslation(0.3f, 0.72f)),
            Part(new RectI(64, 0, 16, 48), new Vector2(0.16f, 0.48f), arm * Matrix3x2.CreateTranslation(0.18f, 0.55f)),
        ]);
    }

    static void BuildCanvas(World world)
    {
        var canvasObj = world.CreateUiObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        var root = canvasObj.transform;

        // The border of 12 on each side equals the frame width painted by CheckArt.Panel. A
        // different number would stretch part of the frame or keep part of the middle fixed.
        var panelSprite = Sprite.FromTexture("panel", CheckArt.Panel(), border: new Vector4(12, 12, 12, 12));
        var panel = Ui(world, "Panel", root, new Vector2(20, 20), new Vector2(600, 300));
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.sprite = panelSprite;
        panelImage.type = ImageType.Sliced;

        // Positions from here on are relative to the panel, not the canvas. A width of 560 at x =
        // 20 leaves an equal 20 on the right of the 600-wide panel.
        var title = Ui(world, "Title", panel, new Vector2(20, 240), new Vector2(560, 44)).gameObject.AddComponent<Text>();
        title.text = "Engine check: <color=#FFD24A>rich</color> <color=#E02828>colour</color> text";
        title.fontSize = 30;
        title.color = new Color(0.25f, 0.15f, 0.05f);
        title.alignment = TextAnchor.MiddleCenter;

        var disc = Ui(world, "Radial", panel, new Vector2(40, 40), new Vector2(140, 140)).gameObject.AddComponent<Image>();
        disc.sprite = Sprite.FromTexture("disc", CheckArt.Disc());
        disc.type = ImageType.Filled;
        disc.fillMethod = FillMethod.Radial360;
        disc.fillOrigin = 2; // top
        disc.fillClockwise = true;
        // A quarter turn clockwise from the top, so only the upper right quarter of the disc
        // shows.
        disc.fillAmount = 0.25f;

        var barBack = Ui(world, "BarBack", panel, new Vector2(200, 150), new Vector2(370, 34)).gameObject.AddComponent<Image>();
        barBack.color = TrackGray;
        // The fill has the full size of its track and the same origin, so fillAmount alone
        // shortens it: at 0.5, 185 of the 370 units are green and the rest shows the gray track.
        var bar = Ui(world, "BarFill", barBack.transform, Vector2.Zero, new Vector2(370, 34)).gameObject.AddComponent<Image>();
        bar.color = FillGreen;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.5f;

        BuildSlider(world, panel);
        BuildScrollList(world, root);
    }

    static void BuildSlider(World world, Transform panel)
    {
        var sliderRect = Ui(world, "Slider", panel, new Vector2(200, 70), new Vector2(370, 24));
        sliderRect.gameObject.AddComponent<Image>().color = TrackGray;
        // Size zero leaves the extent to the anchors alone, so the fill is exactly as large as the
        // anchored part of the track.
        var fill = Ui(world, "Fill", sliderRect, Vector2.Zero, Vector2.Zero);
        // Starts with full height and no width; the width has to come from the slider moving the
        // anchors.
        fill.anchorMin = Vector2.Zero; fill.anchorMax = new Vector2(0f, 1f);
        fill.gameObject.AddComponent<Image>().color = SliderBlue;
        // The slider moves the handle's anchors; 16 more than the track's height makes it 40 tall.
        var handle = Ui(world, "Handle", sliderRect, Vector2.Zero, new Vector2(24, 16));
        // Centred both ways, so the handle sits astride its anchor point and stands out equally
        // above and below the track.
        handle.pivot = new Vector2(0.5f);
        handle.gameObject.AddComponent<Image>().color = Color.white;
        var slider = sliderRect.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.value = 0.75f;
    }

    static void BuildScrollList(World world, Transform root)
    {
        // Starts at x = 660, 40 units right of the panel's edge at 20 + 600 = 620, so the two
        // don't overlap.
        var view = Ui(world, "List", root, new Vector2(660, 20), new Vector2(300, 300));
        view.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.1f, 0.12f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = world.CreateUiObject("Content", view).rectTransform;
        // Both anchors lie on the view's top edge: the width follows the view, while the height
        // comes from sizeDelta. With the pivot at the top as well, the content hangs downwards.
        content.anchorMin = new Vector2(0f, 1f); content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        // Twelve rows of 60 make 720 units in a 300-unit view, so 420 can be scrolled. The 12 and
        // the 60 must match the loop below.
        content.sizeDelta = new Vector2(0f, 12 * 60f);
        scroll.content = content;
        for (int i = 0; i < 12; i++)
        {
            var item = world.CreateUiObject("Item" + i, content).rectTransform;
            item.anchorMin = new Vector2(0f, 1f); item.anchorMax = Vector2.One;
            item.pivot = new Vector2(0.5f, 1f);
            // Negative y goes down from the content's top: item 0 is at 0 and item 11 at -660,
            // ending at -716, within the 720.
            item.anchoredPosition = new Vector2(0f, -i * 60f);
            // The width is relative to the stretched anchors: 300 - 10 = 290, with 5 free on each
            // side. A height of 56 in a 60-unit step leaves gaps of 4.
            item.sizeDelta = new Vector2(-10f, 56f);
            item.gameObject.AddComponent<Image>().color = i % 2 == 0 ? new Color(0.85f, 0.55f, 0.2f) : new Color(0.55f, 0.35f, 0.75f);
            var label = world.CreateUiObject("Label", item).rectTransform;
            label.Stretch(8f);
            var t = label.gameObject.AddComponent<Text>();
            // Texts count from 1 but object names from 0, so "Item0" reads "List item 1".
            t.text = "List item " + (i + 1);
            t.fontSize = 26;
            t.alignment = TextAnchor.MiddleLeft;
            t.color = Color.white;
            t.outline = true;
        }
        // Scrolled part way into the first item, so the clip shows.
        content.anchoredPosition = new Vector2(0f, 30f);
    }

    /// <summary>A child rectangle anchored at its parent's bottom left: position and size in canvas units.</summary>
    static RectTransform Ui(World world, string name, Transform parent, Vector2 position, Vector2 size) =>
        CanvasRects.BottomLeft(world, name, parent, position, size);
}
