/*
 * Checks the engine's pointer target by comparing what a frame left in Ui.PointerTarget with what
 * Ui.Raycast finds at the same point right after it. Two tests run one frame to settle a hit or a
 * miss, change the scene, run another frame without passing a pointer, and then read the target
 * and a journal list that the scene's buttons write to. The last test makes seeded random changes
 * over 400 frames and compares after each one. Changes must come before the Frame call, since the
 * target is read as that frame left it.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.UI;

/// <summary>
/// The pointer stage keeps its last hit while the pointer stays put and nothing that can move, show,
/// hide or reorder what it may hit has changed. Every such change under a still pointer must be seen.
/// </summary>
public class KeptHitTests
{
    // A still pointer at (100, 100) on the canvas; the target starts under it unless the case moves it in.
    [Theory]
    [InlineData("moves in", true)]
    [InlineData("moves away", false)]
    [InlineData("its parent moves away", false)]
    [InlineData("its parent shrinks", false)]
    [InlineData("its anchors move", false)]
    [InlineData("it shrinks", false)]
    [InlineData("disabled", false)]
    [InlineData("deactivated", false)]
    [InlineData("its parent deactivated", false)]
    [InlineData("stops taking the pointer", false)]
    [InlineData("destroyed", false)]
    [InlineData("covered by a sibling shown", false)]
    [InlineData("sent under its sibling", false)]
    [InlineData("covered by a canvas raised", false)]
    [InlineData("the window grows", false)]
    public void A_change_under_a_still_pointer_is_seen(string change, bool hitAfter)
    {
        var scene = new UiScene();
        var journal = new List<string>();
        var parent = scene.Box("Parent", 50, 50, 200, 200);
        // Inside the parent at 50 the target spans 75 to 125 on both axes, so the pointer at 100
        // is over it. Placed at 150 instead, it spans 200 to 250 and is missed.
        var target = scene.ButtonBox("Target", 25, 25, 50, 50, journal, parent);
        var cover = scene.ImageBox("Cover", 0, 0, 200, 200, parent);
        // The cover also lies under the pointer, so it has to start below the target in sibling
        // order or it would take the first hit itself.
        cover.transform.SetAsFirstSibling();
        var rt = target.rectTransform;
        var other = scene.world.CreateUiObject("Other").AddComponent<Canvas>();
        // This canvas's stretched image would cover the pointer too; the low order keeps it
        // beneath the target until a case raises it.
        other.sortingOrder = -1;
        var overCanvas = scene.world.CreateUiObject("Over", other.transform).AddComponent<Image>();
        overCanvas.rectTransform.Stretch();
        if (change == "moves in") rt.anchoredPosition = new Vector2(150, 150);
        var pointer = scene.At(100, 100);
        scene.Frame(pointer);
        var before = scene.world.Ui.PointerTarget;
        // The first frame may already have logged an enter, and only what the change causes is to
        // be compared.
        journal.Clear();

        switch (change)
        {
            case "moves in": rt.anchoredPosition = new Vector2(25, 25); break;
            case "moves away": rt.anchoredPosition = new Vector2(150, 150); break;
            case "its parent moves away": parent.anchoredPosition = new Vector2(400, 400); break;
            case "its parent shrinks": parent.localScale = new Vector3(0.2f, 0.2f, 1f); break;
            case "its anchors move": rt.SetAnchor(Vector2.One); break;
            case "it shrinks": rt.sizeDelta = new Vector2(10, 10); break;
            case "disabled": target.GetComponent<Image>()!.enabled = false; break;
            case "deactivated": target.gameObject.SetActive(false); break;
            case "its parent deactivated": parent.gameObject.SetActive(false); break;
            case "stops taking the pointer": target.GetComponent<Image>()!.raycastTarget = false; break;
            case "destroyed": scene.world.Destroy(target.gameObject); break;
            // The cover ends as active as it began, so comparing active states before and after
            // the frame would show no difference; only its place among the siblings has changed.
            case "covered by a sibling shown": cover.transform.SetAsLastSibling(); cover.gameObject.SetActive(false); cover.gameObject.SetActive(true); break;
            case "sent under its sibling": rt.SetAsFirstSibling(); break;
            case "covered by a canvas raised": other.sortingOrder = 5; break;
            case "the window grows": scene.world.Screen.SetSize(2560, 1440); break;
        }
        scene.Frame();

        var image = target.GetComponent<Image>();
        // Guards the starting point: the target must be hit first in each case that loses it, and
        // not hit in the one that gains it. Otherwise a case could pass without any change of hit.
        Assert.Equal(!hitAfter, ReferenceEquals(before, image));
        Assert.Equal(hitAfter, ReferenceEquals(scene.world.Ui.PointerTarget, image));
        Assert.Same(scene.world.Ui.Raycast(pointer), scene.world.Ui.PointerTarget);
        // The button hears the pointer come or go although the pointer never moved (one switched off hears nothing).
        bool gone = change is "destroyed" or "deactivated" or "its parent deactivated";
        // With only its Image disabled the object stays active, so "disabled" still expects
        // "Target exit"; the three cases in gone expect an empty journal.
        Assert.Equal(gone ? [] : [hitAfter ? "Target enter" : "Target exit"], journal);
    }

    [Fact]
    public void A_copy_made_under_a_still_pointer_takes_it()
    {
        var scene = new UiScene();
        var journal = new List<string>();
        var shelf = scene.Box("Shelf", 0, 0, 10, 10);
        var template = scene.ButtonBox("Row", 75, 75, 50, 50, journal, shelf);
        // Only the shelf is switched off. The template's own active flag stays on, so a copy
        // placed under the live root is active at once.
        shelf.gameObject.SetActive(false);
        var pointer = scene.At(100, 100);
        scene.Frame(pointer);
        // The miss has to be settled first: the test is about a remembered "nothing here" giving
        // way to a new object.
        Assert.Null(scene.world.Ui.PointerTarget);

        // The copy keeps the template's place, now on the live canvas, right under the pointer.
        var copy = scene.world.Instantiate(template.gameObject, scene.root);
        scene.Frame();

        Assert.Same(copy.GetComponent<Image>(), scene.world.Ui.PointerTarget);
        Assert.Equal(["Row enter"], journal);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_kept_hit_is_what_a_fresh_raycast_finds_while_the_layout_churns(int seed)
    {
        var rng = new Random(seed);
        var scene = new UiScene(640, 360);
        var canvases = new List<Canvas> { scene.canvas };
        var second = scene.world.CreateUiObject("Second").AddComponent<Canvas>();
        canvases.Add(second);
        // The two canvases hold indexes 0 and 1, which the random changes below skip when they
        // pick the element to alter, though either may become a new parent.
        var all = new List<RectTransform> { scene.canvas.rectTransform, second.rectTransform };
        var graphics = new List<Graphic>();
        for (int i = 0; i < 60; i++)
        {
            // The parent is drawn from a list that grows with each element, so the tree nests to
            // varying depths across both canvases.
            var rt = scene.world.CreateUiObject("E" + i, all[rng.Next(all.Count)]).rectTransform;
            rt.anchoredPosition = new Vector2(Next(rng, -150f, 150f), Next(rng, -80f, 80f));
            rt.sizeDelta = new Vector2(Next(rng, 10f, 200f), Next(rng, 10f, 150f));
            if (rng.Next(3) != 0) graphics.Add(rt.gameObject.AddComponent<Image>());
            if (rng.Next(8) == 0) rt.gameObject.AddComponent<RectMask>();
            all.Add(rt);
        }
        // Each point is held for 50 frames: 0 to 49 use the first, 50 to 99 the second, and frame
        // 150 returns to the first.
        var points = new[] { new Vector2(320, 180), new Vector2(200, 100), new Vector2(500, 300) };
        int hits = 0, changes = 0;
        for (int frame = 0; frame < 400; frame++)
        {
            // The pointer stays put for stretches, and most frames change nothing.
            var p = points[frame / 50 % points.Length];
            if (rng.Next(3) == 0)
            {
                changes++;
                var rt = all[2 + rng.Next(all.Count - 2)];
                var g = graphics[rng.Next(graphics.Count)];
                switch (rng.Next(12))
                {
                    case 0: rt.anchoredPosition += new Vector2(Next(rng, -60f, 60f), Next(rng, -60f, 60f)); break;
                    case 1: rt.sizeDelta = new Vector2(Next(rng, 10f, 200f), Next(rng, 10f, 150f)); break;
                    case 2: rt.pivot = new Vector2(Next(rng, 0f, 1f), Next(rng, 0f, 1f)); break;
                    // The added y is 0, so both anchors share a height while the x span varies
                    // from 0 to 0.5.
                    case 3: rt.anchorMin = new Vector2(Next(rng, 0f, 0.5f), Next(rng, 0f, 0.5f)); rt.anchorMax = rt.anchorMin + new Vector2(Next(rng, 0f, 0.5f), 0f); break;
                    case 4: rt.localScale = new Vector3(rng.Next(4) == 0 ? -1f : Next(rng, 0.5f, 1.5f), Next(rng, 0.5f, 1.5f), 1f); break;
                    case 5: rt.gameObject.SetActive(!rt.gameObject.activeSelf); break;
                    case 6: g.enabled = !g.enabled; break;
                    case 7: g.raycastTarget = !g.raycastTarget; break;
                    case 8: rt.SetSiblingIndex(rng.Next(4)); break;
                    case 9: second.sortingOrder = rng.Next(-2, 3); break;
                    case 10:
                        var to = all[rng.Next(all.Count)];
                        bool loop = false;
                        // Walks from the new parent up to the root. Meeting rt on the way, or at
                        // the start when both are the same, means the move would close a cycle, so
                        // it is dropped.
                        for (Transform? t = to; t != null; t = t.parent) loop |= t == rt;
                        if (!loop) rt.SetParent(to, rng.Next(2) == 0);
                        break;
                    case 11: if (rt.gameObject.GetComponent<RectMask>() is { } m) m.enabled = !m.enabled; break;
                }
            }
            scene.Frame(p);
            var kept = scene.world.Ui.PointerTarget;
            Assert.Same(scene.world.Ui.Raycast(p), kept);
            if (kept != null) hits++;
        }
        // Two nulls also count as the same, so a run that hardly hit anything would prove little.
        // About a third of 400 frames, some 133, draw a change, counted even when it turns out to
        // do nothing.
        Assert.True(hits > 40 && changes > 80, $"{hits} hits and {changes} changes: the case shows too little");
    }

    /// <summary>
    /// Scales one draw from 0 up to 1 onto the range: 0.25 between -150 and 150 gives -75.
    /// </summary>
    static float Next(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);
}
