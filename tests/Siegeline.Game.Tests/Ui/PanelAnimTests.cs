/*
 * Checks how PanelAnim spreads a fade over nested groups and which element carries the completion
 * callback. The Groups fixture builds a small tree whose elements have different durations, so the
 * frame of the callback reveals which element raised it. Both tests start one fade on the outer
 * group, step past the longest duration and compare the callback frames and final alphas.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game.Tests.Ui;

public class PanelAnimTests
{
    /// <summary>
    /// group
    ///   a: nested group { a1 (0.1 s) } and element (0.3 s)
    ///   b: element (0.2 s)
    ///   c: nested group { c1 (0.4 s) }
    /// </summary>
    sealed class Groups : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly PanelAnim Group;
        public readonly Dictionary<string, UIObjectMove> Elements = new();

        /// <summary>
        /// Objects are created in the order they should be met, a before b before c, and the
        /// expected callback frame depends on it.
        /// </summary>
        public Groups()
        {
            var w = Host.World;
            var canvas = w.CreateUiObject("Canvas").AddComponent<Canvas>();
            Group = w.CreateUiObject("group", canvas.transform).AddComponent<PanelAnim>();
            var a = w.CreateUiObject("a", Group.transform);
            a.AddComponent<PanelAnim>();
            Add("a1", 0.1f, a.transform);
            // Object a is both a nested group and an element, so the existing object is passed in
            // and no parent is needed.
            Add("a", 0.3f, null, a);
            Add("b", 0.2f, Group.transform);
            var c = w.CreateUiObject("c", Group.transform);
            c.AddComponent<PanelAnim>();
            Add("c1", 0.4f, c.transform);
            // Halfway, so that a finished fade-in (1), a finished fade-out (0) and an untouched
            // element can be told apart.
            foreach (var e in Elements.Values) e.img!.alpha = 0.5f;
        }

        /// <summary>
        /// Elements fade by alpha alone and take equally long in both directions; on, when given,
        /// receives the components instead of a new object.
        /// </summary>
        void Add(string name, float seconds, Transform? parent, GameObject? on = null)
        {
            var obj = on ?? Host.World.CreateUiObject(name, parent);
            var move = obj.AddComponent<UIObjectMove>();
            move.img = obj.AddComponent<Image>();
            move.useAlpha = true;
            move.timeFadeIn = move.timeFadeOut = seconds;
            Elements[name] = move;
        }

        public float Alpha(string name) => Elements[name].img!.alpha;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Fade_in_animates_every_element_and_calls_back_once_from_the_first_met_depth_first()
    {
        using var g = new Groups();
        var calls = new List<int>();
        g.Group.FadeIn(() => calls.Add(g.Host.Frame));

        // At six steps for 0.1 s, the longest element (0.4 s) needs 24 steps, so 30 let all of
        // them finish.
        g.Host.Step(30);
        Assert.Equal([5], calls);   // a1 is met first: 0.1 s ends on the sixth step (frame 5)
        Assert.All(g.Elements.Keys, name => Assert.Equal(1f, g.Alpha(name)));
    }

    [Fact]
    public void Fade_out_skips_nested_groups_after_the_callback_is_handed_out_but_fades_every_element()
    {
        using var g = new Groups();
        var calls = new List<int>();
        // Group a is entered first and its a1 takes the callback. From then on c is passed over,
        // while the elements on a and b still fade, without a callback.
        g.Group.FadeOut(() => calls.Add(g.Host.Frame));

        g.Host.Step(30);
        Assert.Equal([5], calls);   // a1 is met first: 0.1 s ends on the sixth step (frame 5)
        Assert.Equal(0f, g.Alpha("a1"));
        Assert.Equal(0f, g.Alpha("a"));
        Assert.Equal(0f, g.Alpha("b"));
        Assert.Equal(0.5f, g.Alpha("c1"));   // the later nested group keeps its look
    }
}
