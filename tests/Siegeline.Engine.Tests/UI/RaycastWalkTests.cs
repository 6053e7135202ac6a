using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.UI;

/// <summary>
/// The pointer stage finds its target by walking the layout from the top down instead of building the
/// whole draw list; over random hierarchies it must find exactly what the built list finds.
/// </summary>
public class RaycastWalkTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_top_down_walk_hits_what_the_built_list_hits(int seed)
    {
        var rng = new Random(seed);
        var scene = new UiScene(640, 360);
        var canvases = new List<Canvas> { scene.canvas };
        for (int i = 0; i < 2; i++)
        {
            var c = scene.world.CreateUiObject("Canvas" + i).AddComponent<Canvas>();
            c.sortingOrder = rng.Next(-1, 2);
            canvases.Add(c);
        }
        var all = new List<RectTransform>();
        foreach (var c in canvases) all.Add(c.rectTransform);
        for (int i = 0; i < 120; i++)
        {
            var parent = all[rng.Next(all.Count)];
            var rt = scene.world.CreateUiObject("E" + i, parent).rectTransform;
            rt.anchorMin = new Vector2(Next(rng, 0f, 0.6f), Next(rng, 0f, 0.6f));
            rt.anchorMax = rng.Next(3) == 0 ? rt.anchorMin : rt.anchorMin + new Vector2(Next(rng, 0f, 0.4f), Next(rng, 0f, 0.4f));
            rt.pivot = new Vector2(Next(rng, 0f, 1f), Next(rng, 0f, 1f));
            rt.anchoredPosition = new Vector2(Next(rng, -80f, 80f), Next(rng, -80f, 80f));
            rt.sizeDelta = new Vector2(Next(rng, 0f, 200f), Next(rng, 0f, 150f));
            if (rng.Next(6) == 0) rt.localScale = new Vector3(rng.Next(2) == 0 ? -1f : Next(rng, 0.5f, 1.5f), Next(rng, 0.5f, 1.5f), 1f);
            var obj = rt.gameObject;
            int graphics = rng.Next(3);
            for (int g = 0; g < graphics; g++)
            {
                Graphic graphic = g == 0 ? obj.AddComponent<Image>() : obj.AddComponent<Text>();
                graphic.raycastTarget = rng.Next(4) != 0;
                if (rng.Next(8) == 0) graphic.enabled = false;
            }
            if (rng.Next(7) == 0) obj.AddComponent<RectMask>().enabled = rng.Next(4) != 0;
            if (rng.Next(10) == 0) obj.SetActive(false);
            all.Add(rt);
        }
        if (rng.Next(2) == 0) canvases[1].enabled = false;
        scene.Frame();

        var list = new UiDrawList(scene.world);
        list.Build();
        int hits = 0;
        for (int i = 0; i < 3000; i++)
        {
            // Mostly anywhere, sometimes exactly on an element's edge, sometimes off the screen.
            var p = new Vector2(Next(rng, -40f, 680f), Next(rng, -40f, 400f));
            if (i % 5 == 0 && list.Count > 0)
            {
                var r = list[rng.Next(list.Count)].Rect;
                p = new Vector2(rng.Next(2) == 0 ? r.X : r.XMax, rng.Next(2) == 0 ? r.Y : r.YMax);
            }
            var expected = list.Raycast(p);
            Assert.Same(expected, scene.world.Ui.Raycast(p));
            if (expected != null) hits++;
        }
        Assert.True(hits > 300, $"only {hits} points hit anything");
    }

    [Fact]
    public void A_shortcut_tests_its_cover_against_the_layout_of_its_frame()
    {
        // A press opens a cover panel over the target in the frame the target's key goes down: the key's
        // cover test sees the layout the frame's pointer stage saw, with the panel still shut.
        var scene = new UiScene();
        var journal = new List<string>();
        var opener = scene.ButtonBox("Opener", 0, 0, 50, 50, journal);
        var target = scene.ButtonBox("Target", 200, 200, 50, 50, journal);
        target.shortcut = KeyCode.A;
        var cover = scene.ImageBox("Cover", 150, 150, 200, 200);
        cover.gameObject.SetActive(false);
        opener.onPress.AddListener(() => cover.gameObject.SetActive(true));
        scene.Frame(scene.At(25, 25));

        scene.Key(KeyCode.A, true);
        scene.Frame(held: true);

        Assert.True(cover.gameObject.activeSelf);
        Assert.Contains("Opener press", journal);
        Assert.Contains("Target press", journal);
    }

    static float Next(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);
}
