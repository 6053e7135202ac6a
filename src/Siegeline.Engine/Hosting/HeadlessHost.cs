using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// Runs a world without a window, a device or a clock: fixed steps, a memory store, silent recording
/// audio, recording services, and input set by the caller. Each step feeds the input frame, drains
/// the main-thread queue, ticks the world and updates the audio.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    // Seconds a hair past a whole number of steps (float sums) do not cost an extra frame.
    const double StepTolerance = 1e-3;

    InputFrame mInput;

    public HeadlessHost(int seed = 1, float fixedStep = DefaultStep)
    {
        if (!float.IsFinite(fixedStep) || fixedStep <= 0f)
            throw new ArgumentOutOfRangeException(nameof(fixedStep), fixedStep, "the headless step must be above 0 seconds");
        FixedStep = fixedStep;
        World = new World(seed);
        Store = new MemoryKeyValueStore();
        MainThread = new MainThreadQueue();
        AudioBackend = new RecordingAudioBackend();
        Audio = new AudioSystem(AudioBackend);
        RewardedVideo = new RecordingRewardedVideoService(MainThread);
        Banner = new RecordingAdBannerService();
        Interstitial = new RecordingInterstitialService(MainThread);
        Analytics = new RecordingAnalyticsService(MainThread);
        EngineAnalytics = new RecordingEngineAnalytics();
        AppStore = new RecordingAppStore();
        Application = new RecordingApplicationService();
        ReplayPlayer = new RecordingReplayPlayer();
        Services = new EngineServices(Audio, Store, MainThread, Application.PersistentDataPath)
        {
            RewardedVideo = RewardedVideo,
            Banner = Banner,
            Interstitial = Interstitial,
            Analytics = Analytics,
            EngineAnalytics = EngineAnalytics,
            AppStore = AppStore,
            Application = Application,
            ReplayPlayer = ReplayPlayer,
        };
        World.Services = Services;
    }

    public World World { get; }
    public float FixedStep { get; }
    /// <summary>Frames stepped since the host was made.</summary>
    public int Frame { get; private set; }

    public MemoryKeyValueStore Store { get; }
    public MainThreadQueue MainThread { get; }
    public RecordingAudioBackend AudioBackend { get; }
    public AudioSystem Audio { get; }
    public EngineServices Services { get; }
    public RecordingRewardedVideoService RewardedVideo { get; }
    public RecordingAdBannerService Banner { get; }
    public RecordingInterstitialService Interstitial { get; }
    public RecordingAnalyticsService Analytics { get; }
    public RecordingEngineAnalytics EngineAnalytics { get; }
    public RecordingAppStore AppStore { get; }
    public RecordingApplicationService Application { get; }
    public RecordingReplayPlayer ReplayPlayer { get; }

    // ---- input: levels that hold until changed; the wheel counts for one frame

    public Vector2 PointerPosition => mInput.PointerPosition;

    public void PointerAt(Vector2 screenPx) => mInput.PointerPosition = screenPx;
    public void PointerDown() => mInput.PrimaryHeld = true;
    public void PointerUp() => mInput.PrimaryHeld = false;
    public void Key(KeyCode key, bool held) => mInput.KeysHeld[key] = held;
    public void Wheel(float delta) => mInput.Wheel += delta;
    /// <summary>The window gains or loses the focus, as when the player switches to another window.</summary>
    public void Focus(bool focused) => mInput.Unfocused = !focused;
    /// <summary>Plugs a fake gamepad in or pulls it out; pulled out, its buttons and sticks let go.</summary>
    public void PadConnect(bool connected)
    {
        mInput.PadConnected = connected;
        if (connected) return;
        mInput.PadHeld.Clear();
        mInput.PadLeftStick = mInput.PadRightStick = Vector2.Zero;
    }

    /// <summary>Holds or lets go a button of the fake pad (plugged in when it was not).</summary>
    public void Pad(PadButton button, bool held)
    {
        mInput.PadConnected = true;
        mInput.PadHeld[button] = held;
    }

    /// <summary>Pushes the fake pad's left stick (x right, y down), its directions set as a real pad's are.</summary>
    public void PadStick(Vector2 stick)
    {
        mInput.PadConnected = true;
        mInput.PadLeftStick = stick;
        var before = mInput.PadHeld;
        mInput.PadHeld.ApplyStick(stick, before);
    }

    /// <summary>The whole input of the next frames at once, as a replay gives it.</summary>
    public void SetInput(in InputFrame frame) => mInput = frame;

    // ---- UI by name path ("Canvas/Panel/Button"), at the centre of the element on screen

    /// <summary>The centre of a UI element's rectangle in screen pixels.</summary>
    public Vector2 ScreenPointOf(string uiPath)
    {
        ArgumentNullException.ThrowIfNull(uiPath);
        var obj = World.Find(uiPath) ?? throw new InvalidOperationException($"no object at '{uiPath}'");
        if (obj.transform is not RectTransform rect)
            throw new InvalidOperationException($"'{uiPath}' is not a UI element (it has no rect transform)");
        if (!obj.activeInHierarchy)
            throw new InvalidOperationException($"'{uiPath}' is inactive, so the pointer cannot reach it");
        return rect.GetScreenRect().Center;
    }

    /// <summary>Points at the element and presses; steps the frame the press happens in.</summary>
    public void Press(string uiPath)
    {
        PointerAt(ScreenPointOf(uiPath));
        PointerDown();
        Step();
    }

    /// <summary>Keeps the pointer pressed on the element for <paramref name="frames"/> frames.</summary>
    public void Hold(string uiPath, int frames = 1)
    {
        PointerAt(ScreenPointOf(uiPath));
        PointerDown();
        Step(frames);
    }

    /// <summary>Lets go over the element; steps the frame the release happens in.</summary>
    public void Release(string uiPath)
    {
        PointerAt(ScreenPointOf(uiPath));
        PointerUp();
        Step();
    }

    /// <summary>Press then release on the element: two frames.</summary>
    public void Click(string uiPath)
    {
        Press(uiPath);
        Release(uiPath);
    }

    // ---- time

    public void Step(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int i = 0; i < frames; i++)
        {
            HostFrame.Step(World, mInput, MainThread, Audio, FixedStep);
            mInput.Wheel = 0f;
            Frame++;
        }
    }

    /// <summary>Steps enough frames to cover <paramref name="seconds"/> (rounded up to whole steps); returns how many.</summary>
    public int Advance(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "can only advance by 0 or more seconds");
        int frames = (int)Math.Ceiling(seconds / (double)FixedStep - StepTolerance);
        if (frames < 0) frames = 0;
        Step(frames);
        return frames;
    }

    public void Dispose() => Store.Dispose();
}
