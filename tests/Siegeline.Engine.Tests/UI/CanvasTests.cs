/*
 * Checks how a canvas maps its 1280 by 720 reference layout to a window, and which canvases the UI
 * lists and in what order. Canvas coordinates start at the bottom left with y upwards, while
 * screen rectangles start at the top left with y downwards, so the expected rectangles flip y.
 * AssertRect compares such rectangles and also serves the draw list tests.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(1280, 720, 0.5f)]
    [InlineData(1920, 1080, 0.5f)]
    [InlineData(800, 600, 0.5f)]
    [InlineData(800, 600, 0f)]
    [InlineData(800, 600, 1f)]
    public void Canvas_scales_the_reference_layout_to_the_window(int w, int h, float match)
    {
        var scene = new UiScene(w, h);
        scene.canvas.matchWidthOrHeight = match;
        // Log blend of the two ratios: a weighted geometric mean.
        float expected = MathF.Pow(w / 1280f, 1f - match) * MathF.Pow(h / 720f, match);
        Assert.Equal(expected, scene.canvas.scaleFactor, 4);
        Assert.Equal(w / expected, scene.canvas.Size.X, 2);
        Assert.Equal(h / expected, scene.canvas.Size.Y, 2);

        var corner = scene.Box("BottomLeft", 100f, 50f, 200f, 100f);
        var topRight = scene.Box("TopRight", 0f, 0f, 50f, 50f);
        topRight.SetAnchor(Vector2.One);
        // With anchor and pivot both in the top right corner, the offset of -10 is a margin: the
        // 50 wide box starts 60 units left of the window's edge.
        topRight.pivot = Vector2.One;
        topRight.anchoredPosition = new Vector2(-10f, -10f);
        scene.Frame();

        Assert.Equal(scene.canvas.Size, scene.root.sizeDelta);
        // The box spans canvas y 50 to 150, so its top edge lies 150 scaled units above the
        // window's bottom.
        AssertRect(new RectF(100f * expected, h - 150f * expected, 200f * expected, 100f * expected), corner.GetScreenRect());
        AssertRect(new RectF(w - 60f * expected, 10f * expected, 50f * expected, 50f * expected), topRight.GetScreenRect());

        foreach (var p in new[] { new Vector2(0, 0), new Vector2(w, h), new Vector2(w * 0.3f, h * 0.8f) })
        {
            var back = scene.canvas.CanvasToScreen(scene.canvas.ScreenToCanvas(p));
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
        // The canvas origin is the bottom left corner, which on the screen is y = h.
        Assert.Equal(new Vector2(0f, h), scene.canvas.CanvasToScreen(Vector2.Zero));
    }

    [Fact]
    public void Window_resize_reaches_the_root_rect_without_waiting_for_a_frame()
    {
        var scene = new UiScene();
        var stretched = scene.world.CreateUiObject("Full", scene.root).rectTransform;
        stretched.Stretch(10f);
        scene.world.Screen.SetSize(1920, 1080);
        // The scale is now 1.5, so the inset of 10 becomes 15 pixels on each side: 1920 - 30 =
        // 1890 and 1080 - 30 = 1050. No Frame call precedes the check.
        AssertRect(new RectF(15f, 15f, 1890f, 1050f), stretched.GetScreenRect());
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_then_creation_order()
    {
        var scene = new UiScene();
        var second = scene.world.CreateUiObject("Second").AddComponent<Canvas>();
        var top = scene.world.CreateUiObject("Top").AddComponent<Canvas>();
        top.sortingOrder = 10;
        scene.canvas.sortingOrder = 5;
        // The second canvas keeps the lowest order and comes first, although the scene's own
        // canvas was created before it.
        Assert.Equal(new[] { second, scene.canvas, top }, scene.world.Ui.Canvases);
        top.gameObject.SetActive(false);
        Assert.Equal(new[] { second, scene.canvas }, scene.world.Ui.Canvases);
        var nested = scene.world.CreateUiObject("Nested", scene.root);
        Assert.Throws<InvalidOperationException>(() => nested.AddComponent<Canvas>());
        Assert.Null(nested.GetComponent<Canvas>()); // refused, not left half attached
    }

    /// <summary>
    /// Precision is the number of decimals compared, which absorbs float rounding from the scale.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual, int precision = 2)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
        Assert.Equal(expected.Width, actual.Width, precision);
        Assert.Equal(expected.Height, actual.Height, precision);
    }
}
