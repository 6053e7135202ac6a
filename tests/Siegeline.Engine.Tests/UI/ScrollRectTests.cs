/*
 * Checks wheel and drag scrolling of a ScrollRect, its limits, and how a drag takes the press away
 * from the button under it. List5 builds a view over five button rows that write to a journal; the
 * tests feed it frames of pointer input and read the content's offset. Pointer position and held
 * state carry over to later frames that do not give them.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.UI;

public class ScrollRectTests
{
    sealed class List5
    {
        public readonly UiScene scene = new();
        public readonly ScrollRect view;
        public readonly RectTransform content;
        public readonly List<string> journal = new();

        public List5()
        {
            // A 200×100 view at canvas (100, 100) over five 100-tall rows stacked from the top.
            view = scene.ImageBox("View", 100, 100, 200, 100).gameObject.AddComponent<ScrollRect>();
            content = scene.Box("Content", 0, 0, 200, 500, view.transform);
            // Anchored and pivoted at the top left, the content has y 0 when scrolled to the top
            // and a growing y as it scrolls down.
            content.SetAnchor(new Vector2(0f, 1f));
            content.pivot = new Vector2(0f, 1f);
            view.content = content;
            for (int i = 0; i < 5; i++)
            {
                var row = scene.ButtonBox("Row" + i, 0, 0, 200, 100, journal, content).rectTransform;
                row.SetAnchor(new Vector2(0f, 1f));
                row.pivot = new Vector2(0f, 1f);
                row.anchoredPosition = new Vector2(0f, -100f * i);
            }
            // Rests the pointer on Row0 before the tests start, then drops whatever that frame
            // wrote to the journal.
            scene.Frame(scene.At(150, 150));
            journal.Clear();
        }
    }

    [Fact]
    public void Wheel_scrolls_while_over_the_view_and_stays_in_bounds()
    {
        var f = new List5();
        Assert.Equal(1f, f.view.verticalNormalizedPosition);
        // One wheel step moves 40 units. The range is 500 - 100 = 400, so the 3 steps back stop at
        // 0 and the 50 steps down stop at 400.
        f.scene.Frame(wheel: -1f);
        Assert.Equal(40f, f.content.anchoredPosition.Y);
        f.scene.Frame(wheel: 3f);
        Assert.Equal(0f, f.content.anchoredPosition.Y);
        f.scene.Frame(wheel: -50f);
        Assert.Equal(400f, f.content.anchoredPosition.Y);
        Assert.Equal(0f, f.view.verticalNormalizedPosition);

        // The pointer is now outside the view, so the wheel must do nothing.
        f.scene.Frame(f.scene.At(600, 150), wheel: 5f);
        Assert.Equal(400f, f.content.anchoredPosition.Y);

        f.view.verticalNormalizedPosition = 0.5f;
        Assert.Equal(200f, f.content.anchoredPosition.Y, 3);
        f.content.sizeDelta = new Vector2(200f, 150f); // the list shrank: pulled back next frame
        f.scene.Frame();
        // With 150 of content in a view of 100, only 50 can be scrolled.
        Assert.Equal(50f, f.content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Dragging_a_row_scrolls_and_cancels_its_click_but_a_small_wobble_still_clicks()
    {
        var f = new List5();
        var press = f.scene.At(150, 150);
        f.scene.Frame(press, held: true);
        f.scene.Frame(press - new Vector2(0f, 5f));      // under the drag threshold
        f.scene.Frame(press - new Vector2(0f, 30f));     // pointer moves up 25 px more: a drag
        // Only the movement since the previous frame counts when the drag starts: 30 - 5 = 25.
        Assert.Equal(25f, f.content.anchoredPosition.Y, 3);
        Assert.True(f.view.IsDragging);
        // Starting the drag releases the row without a click.
        Assert.Equal(new[] { "Row0 press", "Row0 hold", "Row0 hold", "Row0 release" }, f.journal);
        f.scene.Frame(press - new Vector2(0f, 40f));
        f.scene.Frame(held: false);
        Assert.Equal(35f, f.content.anchoredPosition.Y, 3);
        Assert.DoesNotContain("Row0 click", f.journal);
        Assert.False(f.view.IsDragging);

        f.journal.Clear();
        // The content is still scrolled by 35, so Row0 covers canvas y 135..235 and remains under
        // the press at 150.
        f.scene.Frame(press, held: true);
        f.scene.Frame(press + new Vector2(3f, 3f), held: false);
        Assert.Contains("Row0 click", f.journal);
    }
}
