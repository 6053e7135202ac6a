/*
 * Checks that a Slider follows the pointer along its width, updates its fill and handle, and keeps
 * its drag inside a ScrollRect. The tests place the pointer in canvas units through the scene, run
 * frames with the button held or released, and read the value after each.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.UI;

public class SliderTests
{
    [Fact]
    public void Dragging_along_the_slider_sets_the_value_fill_and_handle()
    {
        var scene = new UiScene(1920, 1080); // scaled canvas: the slider must read its scaled rect
        var slider = scene.ImageBox("Volume", 100, 100, 200, 20).gameObject.AddComponent<Slider>();
        var fill = scene.world.CreateUiObject("Fill", slider.transform).rectTransform;
        // With no extra size, the fill's extent comes from the anchors the slider sets.
        fill.sizeDelta = Vector2.Zero;
        var handle = scene.world.CreateUiObject("Handle", slider.transform).rectTransform;
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.maxValue = 10f;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // The slider covers x 100..300, so 150 is a quarter of the way: 0.25 × 10 = 2.5.
        scene.Frame(scene.At(150, 110), held: true);
        Assert.Equal(2.5f, slider.value, 3);
        scene.Frame(scene.At(250, 200)); // off the slider vertically: still follows along x
        Assert.Equal(7.5f, slider.value, 3);
        Assert.Equal(new Vector2(0.75f, 1f), fill.anchorMax);
        Assert.Equal(0.75f, handle.anchorMin.X, 4);
        // Far past the right end, the value stops at the maximum.
        scene.Frame(scene.At(900, 110));
        Assert.Equal(10f, slider.value);
        scene.Frame(held: false);
        scene.Frame(scene.At(150, 110));
        Assert.Equal(10f, slider.value); // hovering changes nothing
        // One event for each of 2.5, 7.5 and 10; the release and the hover raise none.
        Assert.Equal(3, seen.Count);

        slider.wholeNumbers = true;
        // 33 / 200 × 10 = 1.65, which rounds to 2.
        scene.Frame(scene.At(133, 110), held: true);
        Assert.Equal(2f, slider.value);
        // Turned off in the middle of a drag, the slider must stop following even though the
        // button is still held.
        slider.interactable = false;
        scene.Frame(scene.At(250, 110));
        Assert.Equal(2f, slider.value);
    }

    [Fact]
    public void A_slider_in_a_scroll_view_keeps_its_drag()
    {
        var scene = new UiScene();
        var view = scene.ImageBox("View", 0, 0, 400, 400).gameObject.AddComponent<ScrollRect>();
        // The content's top is at -600 + 1000 = 400, level with the view's top, and the slider
        // ends up at canvas (50, 100).
        var content = scene.Box("Content", 0, -600, 400, 1000, view.transform);
        view.content = content;
        view.horizontal = true;
        var slider = scene.ImageBox("Slider", 50, 700, 200, 20, content).gameObject.AddComponent<Slider>();
        scene.Frame();
        var start = content.anchoredPosition;

        scene.Frame(scene.At(100, 110), held: true);
        // Moves 40 up as well as 100 across, so the content would shift if the view took the drag.
        scene.Frame(scene.At(200, 150));
        Assert.Equal(start, content.anchoredPosition);
        Assert.Equal(0.75f, slider.value, 3);
    }
}
