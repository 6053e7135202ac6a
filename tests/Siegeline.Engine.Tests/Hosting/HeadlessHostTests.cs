/*
 * Drives a HeadlessHost the way other tests use it: inject input or script an answer, call Step,
 * Advance or a UI helper, then inspect the world or the log. The host owns a world, its services
 * and recording backends, and time moves only when it is stepped. Behaviours and callbacks append
 * to one log, so the order of its lines is the order of events inside a step. Each test case gets
 * a new host, which xUnit disposes through Dispose.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.Hosting;

public sealed class HeadlessHostTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> log = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_step_feeds_input_and_drains_the_queue_before_the_tick_and_updates_audio_after()
    {
        var probe = host.World.CreateObject("p").AddComponent<Probe>();
        // AddComponent has already run Awake, so that line went to the probe's own first list and
        // not to this log.
        probe.journal = log;
        // The line captures frame, input and audio count at the moment of the update, which is
        // what reveals the order within a step.
        probe.onUpdate = () => log.Add($"update f{host.World.Time.frameCount} held={host.World.Input.primaryHeld} audio={host.AudioBackend.Updates}");
        host.MainThread.Enqueue(() => log.Add($"queued f{host.World.Time.frameCount}"));
        host.PointerDown();
        host.Step(2);

        // The probe also notes its own Start and Update calls; only the lines added by the lambdas
        // matter here.
        log.RemoveAll(l => l == "Update" || l == "Start");
        // The queued action still sees frame 0, so it ran before the tick advanced the count. The
        // first update sees no audio update and the second sees one, so audio follows the tick.
        Assert.Equal(["queued f0", "update f1 held=True audio=0", "update f2 held=True audio=1"], log);
        Assert.Equal(2, host.Frame);
        Assert.Equal(2 * HeadlessHost.DefaultStep, host.World.Time.time, 6);
        Assert.Equal(2, host.AudioBackend.Updates);
        Assert.Same(host.Services, host.World.Services);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.001f, 1)]
    [InlineData(1f / 60f, 1)]
    [InlineData(3f * (1f / 60f), 3)]
    [InlineData(0.5f, 30)]
    [InlineData(0.51f, 31)]
    [InlineData(2f, 120)]
    public void Advance_rounds_up_to_whole_steps(float seconds, int frames)
    {
        // Partial steps count as whole ones: 0.51 s is 30.6 steps and runs 31. A product such as 3
        // * (1/60) must still give 3, so float error may not add a step.
        Assert.Equal(frames, host.Advance(seconds));
        Assert.Equal(frames, host.Frame);
    }

    [Fact]
    public void Advance_with_another_step_and_bad_values()
    {
        using var slow = new HeadlessHost(seed: 7, fixedStep: 0.1f);
        // 0.3f / 0.1f is a whole number only up to float error, and must not become 4 steps.
        Assert.Equal(3, slow.Advance(0.3f));
        Assert.Throws<ArgumentOutOfRangeException>(() => slow.Advance(-1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(fixedStep: 0f));
    }

    [Fact]
    public void Rewarded_videos_answer_with_the_scripted_results_on_a_later_frame()
    {
        host.RewardedVideo.Script(AdShowResult.Skipped, AdShowResult.Failed);
        var ads = host.World.Services.RewardedVideo;
        for (int i = 0; i < 3; i++)
        {
            ads.Show("rewardedVideo", r => log.Add($"{r}@{host.Frame}"));
            // Only the answers of earlier rounds may be present, i of them; the one just requested
            // has to wait for the Step below.
            Assert.Equal(i, log.Count); // not inside Show
            host.Step();
        }
        Assert.Equal(["Skipped@0", "Failed@1", "Finished@2"], log);
        Assert.Equal(3, host.RewardedVideo.Calls.Count(c => c.Method == "Show"));
    }

    [Fact]
    public void Injected_input_reaches_a_behaviour_with_edges_and_one_frame_wheel()
    {
        var reader = host.World.CreateObject("reader").AddComponent<InputReader>();
        host.PointerAt(new Vector2(10f, 20f));
        host.Step();
        host.PointerDown();
        host.Key(KeyCode.Space, true);
        host.Wheel(1.5f);
        host.Step();
        host.Step();
        host.PointerUp();
        host.Key(KeyCode.Space, false);
        host.Step();
        // Edges and the wheel last one frame: f2 has down, space-down and wheel, while f3, stepped
        // with no new input, keeps only the held states.
        Assert.Equal([
            "f1 at=10,20",
            "f2 down held space-down space wheel=1.5 at=10,20",
            "f3 held space at=10,20",
            "f4 up at=10,20",
        ], reader.frames);
    }

    [Fact]
    public void UI_elements_are_pressed_by_path_at_the_centre_of_their_rectangle()
    {
        host.World.Screen.SetSize(1920, 1080); // canvas scale 1.5
        var canvas = host.World.CreateUiObject("Canvas").AddComponent<Canvas>();
        var menu = host.World.CreateUiObject("Menu", canvas.transform).rectTransform;
        menu.Stretch();
        var play = host.World.CreateUiObject("Play", menu).rectTransform;
        play.SetAnchor(new Vector2(1f, 0f));
        play.pivot = new Vector2(1f, 0f);
        play.sizeDelta = new Vector2(200f, 80f);
        play.gameObject.AddComponent<Image>();
        var button = play.gameObject.AddComponent<Button>();
        button.onPress.AddListener(() => log.Add("press"));
        button.onHold.AddListener(() => log.Add("hold"));
        button.onClick.AddListener(() => log.Add("click"));
        var decoy = host.World.CreateUiObject("Decoy", menu).rectTransform;
        decoy.gameObject.AddComponent<Image>();
        decoy.gameObject.AddComponent<Button>().onPress.AddListener(() => log.Add("decoy"));

        // At scale 1.5 the 200 by 80 button covers 300 by 120 pixels in the bottom right corner,
        // so its centre is 150 and 60 pixels in from the edges. Screen y grows downwards, hence
        // 1080 - 60.
        Assert.Equal(new Vector2(1920f - 150f, 1080f - 60f), host.ScreenPointOf("Canvas/Menu/Play"));
        host.Press("Canvas/Menu/Play");
        host.Hold("Canvas/Menu/Play", 2);
        host.Release("Canvas/Menu/Play");
        host.Click("Canvas/Menu/Play");
        // Press yields press and a first hold, Hold adds one hold for each of its 2 frames, and
        // Release yields the click. Click repeats the cycle with a single hold. The decoy must
        // stay silent.
        Assert.Equal(["press", "hold", "hold", "hold", "click", "press", "hold", "click"], log);
    }

    [Fact]
    public void A_missing_or_inactive_element_is_a_clear_error()
    {
        var canvas = host.World.CreateUiObject("Canvas").AddComponent<Canvas>();
        var panel = host.World.CreateUiObject("Panel", canvas.transform);
        host.World.CreateObject("Sprite");
        panel.SetActive(false);
        Assert.Contains("'Canvas/Nope'", Assert.Throws<InvalidOperationException>(() => host.Click("Canvas/Nope")).Message);
        Assert.Contains("inactive", Assert.Throws<InvalidOperationException>(() => host.Click("Canvas/Panel")).Message);
        Assert.Contains("not a UI element", Assert.Throws<InvalidOperationException>(() => host.Click("Sprite")).Message);
        // A refused click must fail before it steps the world.
        Assert.Equal(0, host.Frame);
    }
}
