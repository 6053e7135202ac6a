/*
 * Checks how presses in the world reach objects with a collider and a pointer handler. Map makes a
 * scene with a main camera, Stage adds handler objects that write to a shared journal, and Frame
 * plays the pointer through it. The assertions compare the whole journal, so a missing, extra or
 * misplaced event fails the test.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.UI;

public class WorldPointerTests
{
    sealed class StageButton : Behaviour, IPointerWorldHandler
    {
        public List<string> journal = new();
        public void OnPointerDownWorld() => journal.Add(name + " down");
        public void OnPointerUpWorld(bool releasedOver) => journal.Add(name + (releasedOver ? " up over" : " up away"));
        public void OnPointerExitWorld() => journal.Add(name + " exit");
    }

    static readonly Vector2 Centre = new(640, 360);   // world (0, 0); one world unit is 72 px
    /// <summary>
    /// 260 px right of the centre is about 3.6 world units, well past the 1 unit half-width of a
    /// stage collider.
    /// </summary>
    static readonly Vector2 Outside = new(900, 360);

    static (UiScene scene, List<string> journal) Map()
    {
        var scene = new UiScene();
        var cam = scene.world.CreateObject("Camera").AddComponent<Camera>();
        scene.world.MainCamera = cam;
        return (scene, new List<string>());
    }

    /// <summary>
    /// Without a sortingOrder the object gets no SpriteRenderer at all, which is different from
    /// having one with order 0.
    /// </summary>
    static StageButton Stage(UiScene scene, List<string> journal, string name, int? sortingOrder = null)
    {
        var obj = scene.world.CreateObject(name);
        obj.AddComponent<BoxCollider>().size = new Vector2(2f, 2f);
        if (sortingOrder is { } order) obj.AddComponent<SpriteRenderer>().sortingOrder = order;
        var s = obj.AddComponent<StageButton>();
        // Replaces the component's own list, so events of several objects land in one sequence.
        s.journal = journal;
        return s;
    }

    [Fact]
    public void Release_goes_to_the_pressed_object_and_says_where_it_happened()
    {
        var (scene, journal) = Map();
        Stage(scene, journal, "S1");
        scene.Frame(Centre, held: true);
        scene.Frame(held: false);
        scene.Frame(Centre, held: true);
        scene.Frame(Outside);
        // A second frame outside, still held, adds no further exit; coming back adds no event
        // either.
        scene.Frame();
        scene.Frame(Centre, held: false);      // came back before letting go: still over
        scene.Frame(Outside, held: true);      // pressed on nothing
        scene.Frame(Centre, held: false);
        Assert.Equal(new[] { "S1 down", "S1 up over", "S1 down", "S1 exit", "S1 up over" }, journal);
    }

    [Fact]
    public void UI_over_the_pointer_blocks_the_press_and_counts_as_leaving()
    {
        var (scene, journal) = Map();
        Stage(scene, journal, "S1");
        var panel = scene.ImageBox("Panel", 640, 0, 100, 720);   // covers the collider's right half
        // 30 px right of the centre is x = 670, inside both the collider (568 to 712) and the
        // panel (640 to 740).
        scene.Frame(Centre + new Vector2(30f, 0f), held: true);
        scene.Frame(held: false);
        Assert.Empty(journal);

        scene.Frame(Centre - new Vector2(30f, 0f), held: true);
        // Moving under the panel while held counts as leaving although the collider is still
        // below, so the release is "up away".
        scene.Frame(Centre + new Vector2(30f, 0f));
        scene.Frame(held: false);
        Assert.Equal(new[] { "S1 down", "S1 exit", "S1 up away" }, journal);

        journal.Clear();
        // An image that is no raycast target lets the same point through to the collider.
        panel.raycastTarget = false;
        scene.Frame(Centre + new Vector2(30f, 0f), held: true);
        Assert.Equal(new[] { "S1 down" }, journal);
    }

    [Fact]
    public void The_topmost_handler_takes_the_press_by_sprite_order_then_creation()
    {
        var (scene, journal) = Map();
        Stage(scene, journal, "High", sortingOrder: 5);
        Stage(scene, journal, "Low", sortingOrder: 1);
        var blocker = scene.world.CreateObject("Unit");            // a collider without a handler does not block
        blocker.AddComponent<BoxCollider>().size = new Vector2(4f, 4f);
        blocker.AddComponent<SpriteRenderer>().sortingOrder = 50;
        scene.Frame(Centre, held: true);
        scene.Frame(held: false);
        // Ties with High at order 5, and the later creation wins. Once it is disabled, the press
        // falls back to High.
        var later = Stage(scene, journal, "Later", sortingOrder: 5);
        scene.Frame(held: true);
        scene.Frame(held: false);
        later.enabled = false;
        scene.Frame(held: true);
        Assert.Equal(new[] { "High down", "High up over", "Later down", "Later up over", "High down" }, journal);
    }
}
