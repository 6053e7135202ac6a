/*
 * Checks the flat list of graphics that Build makes from the canvases: its order, clipping and
 * colours, and that repeated frames allocate nothing. The last test covers Raycast, which must
 * agree with that order from the top down and respect the same masks. With the default scene one
 * canvas unit is one pixel in a window 720 high, so a canvas y turns into 720 - y on the screen.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Order_is_canvas_sorting_then_depth_first_siblings_skipping_hidden()
    {
        var scene = new UiScene();
        // Created before the other boxes but sorted higher, so the popup must still come last.
        var overlay = scene.world.CreateUiObject("Overlay").AddComponent<Canvas>();
        overlay.sortingOrder = 1;
        var popup = scene.ImageBox("Popup", 0, 0, 10, 10, overlay.transform);
        var panel = scene.ImageBox("Panel", 0, 0, 100, 100);
        // Sits on the same object as the panel's image, so both graphics are listed before any
        // child.
        var label = panel.gameObject.AddComponent<Text>();
        var child = scene.ImageBox("Child", 0, 0, 10, 10, panel.transform);
        var hidden = scene.ImageBox("Hidden", 0, 0, 10, 10, panel.transform);
        hidden.gameObject.SetActive(false);
        // Two ways to hide are covered: the box above has its object switched off, this one only
        // its graphic component.
        var off = scene.ImageBox("Off", 0, 0, 10, 10, panel.transform);
        off.enabled = false;
        var last = scene.ImageBox("Last", 0, 0, 10, 10);

        scene.drawList.Build();
        var order = new List<Graphic>();
        foreach (var item in scene.drawList.Items) order.Add(item.Graphic);
        Assert.Equal(new Graphic[] { panel, label, child, last, popup }, order);
    }

    [Fact]
    public void Masks_clip_descendants_intersected_when_nested_and_hidden_items_are_culled()
    {
        var scene = new UiScene();
        var outer = scene.Box("Outer", 100, 100, 200, 200);
        outer.gameObject.AddComponent<RectMask>();
        var inner = scene.Box("Inner", 150, 0, 200, 100, outer);
        inner.gameObject.AddComponent<RectMask>();
        var item = scene.ImageBox("Item", 0, 0, 200, 100, inner);
        // Inside the inner mask this lies at canvas y 400 to 410, far above the clip that ends at
        // 200, so Build leaves it out and the count is 1.
        scene.ImageBox("Culled", 0, 300, 10, 10, inner);
        scene.drawList.Build();

        Assert.Equal(1, scene.drawList.Count);
        var d = scene.drawList[0];
        Assert.Same(item, d.Graphic);
        Assert.True(d.IsClipped);
        // Outer covers canvas x 100..300, inner 250..450: the clip is x 250..300, y 100..200 (screen 520..620).
        CanvasTests.AssertRect(new RectF(250, 520, 50, 100), d.Clip);
    }

    [Fact]
    public void Colour_is_graphic_colour_times_tint_and_steady_frames_do_not_allocate()
    {
        var scene = new UiScene();
        var journal = new List<string>();
        var button = scene.ButtonBox("B", 0, 0, 100, 100, journal);
        button.GetComponent<Image>()!.color = new Color(1f, 0.5f, 0.5f, 0.5f);
        scene.ImageBox("Background", 200, 0, 100, 100).sprite = Sprite.FromTexture("s", new Texture("t", 8, 8));
        scene.world.CreateUiObject("Label", scene.root).AddComponent<Text>().text = "<color=red>hi</color>";
        scene.Frame(scene.At(50, 50), held: true);   // pressed tint
        scene.drawList.Build();
        // The pressed tint multiplies each channel: 1 * 0.78 = 0.78 and 0.5 * 0.78 = 0.39, while
        // alpha keeps its 0.5. The button is the first graphic in the hierarchy, hence index 0.
        Assert.Equal(new Color(0.78f, 0.39f, 0.39f, 0.5f), scene.drawList[0].Color);
        scene.Frame(held: false);

        // One mesh is shared by all images and frames; a new one per call would itself count as an
        // allocation.
        var mesh = new UiMesh();
        void Frame()
        {
            scene.Frame();
            scene.drawList.Build();
            foreach (var item in scene.drawList.Items)
            {
                if (item.Graphic is Image img) img.BuildMesh(item, mesh);
                else if (item.Graphic is Text t) foreach (var run in t.Runs) _ = t.GetRunColor(run);
            }
        }
        // Warm-up frames let one-time costs, such as buffers growing and caches filling, happen
        // before the counter is read.
        for (int i = 0; i < 3; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Frame();
        // The counter covers this thread alone, so parallel tests do not disturb it. Even a single
        // small allocation in the 20 frames fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Raycast_finds_the_topmost_target_inside_its_clip()
    {
        var scene = new UiScene();
        var back = scene.ImageBox("Back", 0, 0, 400, 400);
        var front = scene.ImageBox("Front", 0, 0, 100, 100);
        var ghost = scene.ImageBox("Ghost", 0, 0, 100, 100);
        // Drawn on top of Front, but not a target, so it must not take the hit.
        ghost.raycastTarget = false;
        var view = scene.Box("View", 200, 0, 100, 100);
        view.gameObject.AddComponent<RectMask>();
        var spill = scene.ImageBox("Spill", 0, 0, 100, 300, view); // reaches above the view, clipped there
        var ui = scene.world.Ui;

        Assert.Same(front, ui.Raycast(scene.At(50, 50)));   // later sibling over earlier; the ghost lets it through
        Assert.Same(spill, ui.Raycast(scene.At(250, 50)));
        Assert.Same(back, ui.Raycast(scene.At(250, 150)));  // the clipped part of the spill takes nothing
        // At x 600 the point is past the right edge of Back, which ends at 400.
        Assert.Null(ui.Raycast(scene.At(600, 50)));

        var overlay = scene.world.CreateUiObject("Overlay").AddComponent<Canvas>();
        // Below the scene's canvas its image loses to Front, and raised to 1 it wins. No frame or
        // Build runs in between, so Raycast has to see changes to order and visibility at once.
        overlay.sortingOrder = -1;
        var under = scene.ImageBox("Under", 0, 0, 100, 100, overlay.transform);
        Assert.Same(front, ui.Raycast(scene.At(50, 50)));
        overlay.sortingOrder = 1;
        Assert.Same(under, ui.Raycast(scene.At(50, 50)));
        under.gameObject.SetActive(false);
        Assert.Same(front, ui.Raycast(scene.At(50, 50)));
    }
}
