/*
 * Checks that elements keep or reach the right place on screen when they are reparented, given a
 * position or resized to their sprite. Fixture nests a scaled button in a scaled panel and adds a
 * mask on a second canvas, so a conversion that skips a pivot, a scale or a canvas factor shows up
 * as a shift. The theories run over the same Cases table, and the results are compared with small
 * tolerances because the conversions round.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.UI;

public class UiPositionTests
{
    /// <summary>
    /// Compares each component on its own, so an error in size cannot hide behind a matching
    /// corner.
    /// </summary>
    static void Near(RectF expected, RectF actual) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
                    && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>A panel with odd anchors, pivot and scale holding a button; a full-screen mask on a canvas of another scale.</summary>
    sealed class Fixture
    {
        public readonly UiScene scene = new(1600, 900);
        public readonly RectTransform panel, button, mask;

        public Fixture(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, float panelScale)
        {
            // Unequal anchors, an off-centre pivot and a size offset make each term of the panel's
            // layout count.
            panel = scene.world.CreateUiObject("Panel", scene.root).rectTransform;
            panel.anchorMin = new Vector2(0.1f, 0.2f); panel.anchorMax = new Vector2(0.6f, 0.9f);
            panel.pivot = new Vector2(0.3f, 0.7f);
            panel.anchoredPosition = new Vector2(15, -20);
            panel.sizeDelta = new Vector2(-40, -10);
            panel.localScale = new Vector3(panelScale, panelScale, 1);
            button = scene.world.CreateUiObject("Button", panel).rectTransform;
            button.anchorMin = anchorMin; button.anchorMax = anchorMax; button.pivot = pivot;
            button.anchoredPosition = new Vector2(30, 12);
            button.sizeDelta = new Vector2(120, 40);
            // Different factors for x and y reveal a conversion that uses one scale for both axes.
            button.localScale = new Vector3(1.5f, 0.8f, 1);

            var overlay = scene.world.CreateUiObject("Overlay").AddComponent<Canvas>();
            overlay.matchWidthOrHeight = 0f; // another scale factor than the main canvas
            mask = scene.world.CreateUiObject("Mask", overlay.rectTransform).rectTransform;
            // Fills the overlay canvas.
            mask.Stretch();
        }
    }

    /// <summary>
    /// Anchor minimum, anchor maximum and pivot of the button, then the panel's scale. The last
    /// case mirrors both axes, since the panel uses the same factor for x and y.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, float> Cases => new()
    {
        { new(0.5f), new(0.5f), new(0.5f), 1f },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, 0.75f },
        { new(0.2f, 0.1f), new(0.9f, 0.6f), new(1f, 0.25f), 1.25f },   // stretched
        { Vector2.One, Vector2.One, new(0f, 1f), -1f },                 // mirrored panel
    };

    [Theory, MemberData(nameof(Cases))]
    public void Lifting_a_button_onto_the_mask_and_back_keeps_it_where_it_is_on_screen(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, float panelScale)
    {
        var f = new Fixture(anchorMin, anchorMax, pivot, panelScale);
        var b = f.button;
        var onScreen = b.GetScreenRect();
        // Saved before the first move, because keeping the place on screen makes SetParent rewrite
        // these values for the new parent.
        var (pos, size, scale) = (b.anchoredPosition, b.sizeDelta, b.localScale);

        b.SetParent(f.mask);
        Near(onScreen, b.GetScreenRect());
        b.SetParent(f.panel);
        Near(onScreen, b.GetScreenRect());
        // Matching rects alone would not prove this: different mixes of size and scale can cover
        // the same area on screen.
        Assert.True(Vector2.Distance(pos, b.anchoredPosition) < 0.01f && Vector2.Distance(size, b.sizeDelta) < 0.01f
                    && Vector3.Distance(scale, b.localScale) < 0.001f, "the round trip gives back the button's own values");
        Assert.Same(f.panel, b.parent);
    }

    [Fact]
    public void SetParent_without_keeping_the_position_keeps_the_local_values()
    {
        var f = new Fixture(new(0.5f), new(0.5f), new(0.5f), 2f);
        // The numbers are carried over as they are, so under the mask's other scale and anchors
        // the button may appear elsewhere.
        f.button.SetParent(f.mask, worldPositionStays: false);
        Assert.Equal(new Vector2(30, 12), f.button.anchoredPosition);
        Assert.Equal(new Vector2(120, 40), f.button.sizeDelta);
    }

    [Theory, MemberData(nameof(Cases))]
    public void Setting_position_puts_the_pivot_where_another_element_is(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, float panelScale)
    {
        var f = new Fixture(anchorMin, anchorMax, pivot, panelScale);
        var marker = f.scene.Box("Marker", 900, 200, 10, 10);
        // A new pivot leaves anchoredPosition alone, so the rect shifts and the pivot itself sits
        // at (900, 200).
        marker.pivot = new Vector2(0.5f);

        // Anchored at the canvas's bottom left, the marker's pivot is its anchored position, in canvas units.
        Near(new Vector3(900, 200, 0), marker.position);
        f.button.position = marker.position;
        Near(marker.position, f.button.position);
        var r = f.button.GetScreenRect();
        var screenPivot = f.scene.canvas.CanvasToScreen(new Vector2(900, 200));
        // The screen rect runs from its smallest to its largest corner whatever the sign of the
        // scale. With a scale of -1, pivot (0, 1) therefore appears at fraction (1, 0) of it.
        float px = pivot.X, py = pivot.Y;
        // A mirrored element's pivot is seen from the other side.
        if (f.button.lossyScale.X < 0) px = 1f - px;
        if (f.button.lossyScale.Y < 0) py = 1f - py;
        // The pivot's y counts up while screen y counts down, so it is measured back from YMax.
        Assert.True(Vector2.Distance(screenPivot, new Vector2(r.X + r.Width * px, r.YMax - r.Height * py)) < 0.05f,
            $"pivot on screen {screenPivot}, rect {r}");

        // Moving through a Transform reference lands in the same place (panel movers hold plain transforms).
        Transform asTransform = f.button;
        // The assignment goes through the base type, so it fails if RectTransform only hides the
        // position setter instead of overriding the behaviour behind it.
        asTransform.position = new Vector3(100, 50, 0);
        Near(new Vector3(100, 50, 0), f.button.position);
    }

    [Fact]
    public void SetNativeSize_takes_the_sprite_pixels_and_keeps_the_pivot_in_place()
    {
        var scene = new UiScene();
        var img = scene.ImageBox("Img", 0, 0, 10, 10);
        var rt = img.rectTransform;
        // Starts stretched, so that setting a fixed size also has to collapse the anchors.
        rt.Stretch(20);
        rt.pivot = new Vector2(0.25f, 0.5f);
        // Read after the stretch and the pivot change, since both affect where the pivot lies.
        var before = rt.position;
        var tex = new Texture("t", 64, 32, new byte[64 * 32 * 4]);
        // The region is smaller than the 64×32 texture, which shows that the size comes from the
        // sprite.
        img.sprite = Sprite.FromRegion("s", tex, new RectI(4, 2, 40, 24));

        img.SetNativeSize();

        Assert.Equal(new Vector2(40, 24), rt.GetCanvasRect().Size);
        Near(before, rt.position);
        // With the anchors together, the rect no longer follows the size of its parent.
        Assert.Equal(rt.anchorMin, rt.anchorMax);
    }
}
