/*
 * Checks that anchors, pivot, position, size and nested scales produce the expected rects. The
 * first test runs a table of layouts in a bare world and compares canvas rects, where y points up;
 * the second goes through a scene's draw list and compares screen rects, where y points down.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.UI;

public class RectTransformTests
{
    // Parent: 400×200 at (0, 0). Columns: anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected rect.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Layouts => new()
    {
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), new(150, 75, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -20), new(10, 10, 380, 180) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5, 6), new(10, 10), new(5, 6, 10, 10) },
        { Vector2.One, Vector2.One, Vector2.One, new(-5, -5), new(10, 20), new(385, 175, 10, 20) },
        { Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 10), new(-40, 30), new(20, 10, 360, 30) },
        { new(0.5f), new(0.5f), new(1, 0), Vector2.Zero, new(100, 50), new(100, 100, 100, 50) },
        { new(0.25f, 0), new(0.75f, 1), new(0, 1), new(10, -10), Vector2.Zero, new(110, -10, 200, 200) },
    };

    /// <summary>
    /// The size is the anchor span plus sizeDelta, and anchoredPosition offsets the pivot from its
    /// matching point between the anchors. In the last case the anchors span 100..300 by 0..200 and
    /// the pivot is top left, so it lands at (100 + 10, 200 - 10) = (110, 190) and the 200×200 rect
    /// starts at (110, -10).
    /// </summary>
    [Theory, MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_place_the_rect(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, RectF expected)
    {
        var world = new World(1);
        var parent = world.CreateUiObject("Parent").rectTransform;
        parent.sizeDelta = new Vector2(400, 200);
        var rt = world.CreateUiObject("Child", parent).rectTransform;
        rt.anchorMin = anchorMin; rt.anchorMax = anchorMax; rt.pivot = pivot;
        rt.anchoredPosition = position; rt.sizeDelta = size;
        CanvasTests.AssertRect(expected, rt.GetCanvasRect());
    }

    [Fact]
    public void Scales_apply_about_each_pivot_down_the_hierarchy()
    {
        var scene = new UiScene();
        var panel = scene.world.CreateUiObject("Panel", scene.root).rectTransform;
        panel.sizeDelta = new Vector2(400, 200);              // centred: canvas (440, 260)..(840, 460)
        panel.localScale = new Vector3(0.5f, 0.5f, 1f);
        var child = scene.Box("Child", 0, 0, 100, 50, panel);  // bottom left of the panel
        child.localScale = new Vector3(2f, 2f, 1f);
        var img = child.gameObject.AddComponent<Image>();
        scene.drawList.Build();

        // The panel shrinks about the canvas centre; the child grows back about its bottom left corner.
        var item = scene.drawList[0];
        // The panel has no graphic of its own, so the child's image is the first item.
        Assert.Same(img, item.Graphic);
        // Halved about (640, 360), the panel's bottom left corner is at canvas (540, 310). The
        // child's scale is 0.5 × 2 = 1, so it stays 100×50 and its top edge is at canvas y 360,
        // which is 720 - 360 on screen.
        CanvasTests.AssertRect(new RectF(540, 720 - 360, 100, 50), item.Rect);
        Assert.Equal(Vector2.One, item.Scale);
        CanvasTests.AssertRect(item.Rect, img.GetScreenRect());
    }
}
