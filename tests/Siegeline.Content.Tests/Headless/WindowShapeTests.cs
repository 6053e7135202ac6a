/*
 * Runs one headless game at a given window size and opens the screens one after another, noting
 * each usable control whose screen rectangle leaves the window. Problems are gathered in a shared
 * list and asserted once at the end, so a single run names all offenders of that shape. The
 * screens share the game and its state, so their order counts: the pause entry needs the battle
 * that the entry before it started. The home screen also has its first stage and its map measured
 * through the camera.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Headless;

/// <summary>
/// Every screen of the game at every window shape from 4:3 (and the 5:4 of a 1280×1024 monitor) to
/// 21:9: each control that can be pressed lies wholly inside the window, and so does the first stage
/// on the world map.
/// </summary>
public sealed class WindowShapeTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 800, 600 }, { 1024, 768 }, { 1280, 1024 }, { 1280, 720 }, { 1278, 695 }, { 1920, 1080 }, { 2560, 1080 }, { 900, 700 },
    };

    // Each screen as the player reaches it, and the part of the canvas that is that screen.
    static readonly (string name, Action<HeadlessGame> open, string root)[] sScreens =
    [
        ("home", _ => { }, "Canvas/Home"),
        ("stage panel", _ => { UIManager.Instance.SetActivePanelSelectLevel(); UIManager.Instance.panelSelectLevel!.Init(1); }, "Canvas/PanelSelectLevel"),
        ("army selection", _ => { UIManager.Instance.panelSelectArmy!.Init(1); UIManager.Instance.SetActivePanelSelectArmy(); }, "Canvas/PanelSelectArmy"),
        ("upgrade hub", _ => UIManager.Instance.SetActivePanelUpgrade(), "Canvas/PanelUpgrade"),
        ("army upgrades", _ => UIManager.Instance.SetActivePanelUpgradeArmy(), "Canvas/PanelUpgradeArmy"),
        ("achievements", _ => UIManager.Instance.SetActivePanelAchivement(), "Canvas/PanelAchievement"),
        ("battle", g => { g.StartBattle(3); g.PlayBanner(); }, "Canvas/MainGame"),
        ("pause", _ => UIManager.Instance.panelMainGame!.PauseGame(), "Canvas/MainGame/PanelPauseGame"),
    ];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_control_of_every_screen_lies_inside_the_window(int width, int height)
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 4 } });
        var world = game.Host.World;
        world.Screen.SetSize(width, height);
        var window = new RectF(0f, 0f, width, height);
        var outside = new List<string>();
        foreach (var (name, open, root) in sScreens)
        {
            open(game);
            // Rectangles are read after 1.5 seconds of running, not in the frame that opened the
            // screen.
            game.Host.Advance(1.5f);
            var controls = new List<Selectable>();
            world.Find(root)!.GetComponentsInChildren(controls);
            // Without this a root with no controls would pass, since the loop below would have
            // nothing to measure.
            Assert.NotEmpty(controls);
            foreach (var control in controls)
            {
                if (!control.isActiveAndEnabled || Clipped(control.transform)) continue;
                var rect = control.rectTransform.GetScreenRect();
                if (!Inside(window, rect)) outside.Add($"{name}: {control.gameObject.Path} at {rect}");
            }
            if (name == "home")
            {
                StageOneInView(world, window, outside);
                MapCoversView(world, outside);
            }
        }
        Assert.True(outside.Count == 0, $"at {width}x{height} outside the window:\n" + string.Join("\n", outside));
    }

    /// <summary>
    /// A stage button on the map is placed in world units, so a one-unit square around its centre
    /// is projected to the screen. Minimum and absolute difference make the rectangle valid
    /// whichever way the screen's Y runs: corners at Y 400 and 340 give a top of 340 and a height
    /// of 60.
    /// </summary>
    static void StageOneInView(World world, RectF window, List<string> outside)
    {
        var stage = GameManager.Instance.worldMap!.arrayButtonLevel[0].transform.position;
        var camera = world.MainCamera!;
        var a = camera.WorldToScreenPoint(stage + new Vector3(-0.5f, -0.5f, 0f));
        var b = camera.WorldToScreenPoint(stage + new Vector3(0.5f, 0.5f, 0f));
        var rect = new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        if (!Inside(window, rect)) outside.Add($"home: the first stage's medallion at {rect}");
    }

    // At either end of its scroll the map's pictures fill the view: no lane shows beside them.
    static void MapCoversView(World world, List<string> outside)
    {
        // The map is moved to each end by hand and put back afterwards, because later screens use
        // the same world.
        var map = GameManager.Instance.worldMap!;
        var camera = world.MainCamera!;
        float left = camera.transform.position.X - camera.HalfWidth, right = camera.transform.position.X + camera.HalfWidth;
        var at = map.transform.position;
        foreach (float x in new[] { at.X, -map.limitLeft })
        {
            map.transform.position = at with { X = x };
            // Starting from inverted extremes lets the first tile set both edges. If no tile is
            // found they stay inverted, and the check below reports it.
            float from = float.MaxValue, to = float.MinValue;
            var tiles = new List<SpriteRenderer>();
            map.gameObject.GetComponentsInChildren(tiles);
            foreach (var tile in tiles)
            {
                if (!tile.gameObject.name.StartsWith("Tile", StringComparison.Ordinal)) continue;
                var b = tile.bounds;
                from = MathF.Min(from, b.MinX);
                to = MathF.Max(to, b.MaxX);
            }
            if (from > left + 0.01f || to < right - 0.01f) outside.Add($"home: with the map at {x} its pictures span {from}..{to}, the view {left}..{right}");
        }
        map.transform.position = at;
    }

    // Rows of a scrolled list may lie beyond its view: the list clips them and scrolls them in.
    static bool Clipped(Transform t)
    {
        // The walk starts at the parent, so a mask on the control itself doesn't excuse it, and
        // neither does a disabled mask.
        for (var p = t.parent; p != null; p = p.parent)
            if (p.gameObject.GetComponent<RectMask>() is { isActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>
    /// Half a pixel of slack absorbs rounding: in a window 800 wide a right edge at 800.4 passes
    /// and one at 800.6 fails.
    /// </summary>
    static bool Inside(RectF window, RectF rect)
        => rect.X >= window.X - 0.5f && rect.Y >= window.Y - 0.5f && rect.XMax <= window.XMax + 0.5f && rect.YMax <= window.YMax + 0.5f;
}
