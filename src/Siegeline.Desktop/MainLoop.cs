using Siegeline.Desktop.Bench;
using Siegeline.Desktop.Input;
using Siegeline.Desktop.Platform;
using Siegeline.Desktop.RaylibHost;
using Siegeline.Desktop.Rendering;
using Siegeline.Engine;

namespace Siegeline.Desktop;

/// <summary>
/// The window's frame: read the input, tick the world (a replay: its recorded steps), draw, take the
/// screenshots asked for, present. Runs until the window closes, a quit is asked for or the last frame
/// of <c>--frames</c> is shown.
/// </summary>
internal sealed class MainLoop
{
    /// <summary>What one loop runs on; the host made each part, the loop only drives them.</summary>
    public sealed record Parts(RaylibWindow Window, World World, AudioSystem Audio, MainThreadQueue MainThread, SceneRenderer Renderer,
        RaylibFont Font, RaylibInputBackend Input, FrameOverlay Overlay, CrowdBench? Crowd, ReplayPlayback? Playback);

    readonly Parts mParts;
    readonly Func<bool> mQuitAsked;
    readonly Action mFirstFrameShown;
    readonly bool mFixedClock;
    readonly int mLastFrame;
    readonly string? mScreenshotPath;

    /// <param name="quitAsked">a quit asked for outside the window (the platform's services, a signal)</param>
    /// <param name="firstFrameShown">runs once the first frame is up</param>
    /// <param name="lastFrame">the frame after which the loop ends; 0: none</param>
    /// <param name="screenshotPath">the window saved here on the last frame</param>
    public MainLoop(Parts parts, Func<bool> quitAsked, Action firstFrameShown, bool fixedClock, int lastFrame, string? screenshotPath)
    {
        mParts = parts;
        mQuitAsked = quitAsked;
        mFirstFrameShown = firstFrameShown;
        mFixedClock = fixedClock;
        mLastFrame = lastFrame;
        mScreenshotPath = screenshotPath;
        Windowed = (parts.Window.Width, parts.Window.Height, parts.Window.Position);
    }

    /// <summary>The window's size and place when it was last out of fullscreen, to be kept for the next start.</summary>
    public (int Width, int Height, (int X, int Y) Position) Windowed { get; set; }

    /// <summary>Hands memory back between matches; null: never.</summary>
    public MemoryKeeper? Memory { get; init; }

    /// <summary>Runs frames until the game ends; returns the exit status (1: a screenshot could not be saved).</summary>
    public int Run()
    {
        var window = mParts.Window;
        for (int frame = 0; ; frame++)
        {
            if (!window.IsFullscreen) Windowed = (window.Width, window.Height, window.Position);
            if (window.ShouldClose || mParts.Input.QuitRequested || mQuitAsked()) return 0;
            var read = BeginFrame(frame);
            if (mParts.Playback != null)
            {
                if (!StepReplay(mParts.Playback, read)) return 0;
            }
            else StepGame(read);
            Memory?.Frame();
            Draw();
            bool last = mLastFrame > 0 && frame + 1 >= mLastFrame;
            bool saved = SaveScreenshots(last);
            window.EndFrame();
            if (frame == 0) mFirstFrameShown();
            if (!saved) return 1;
            if (last)
            {
                mParts.Crowd?.Report(Console.Out, window.Width, window.Height);
                return 0;
            }
        }
    }

    /// <summary>The frame's input read and its drawing begun, the world sized to the window.</summary>
    InputFrame BeginFrame(int frame)
    {
        var (window, world) = (mParts.Window, mParts.World);
        world.Screen.SetSize(window.Width, window.Height);
        // A measured crowd runs unpaced: a frame takes what it costs.
        window.TargetFps = mParts.Crowd != null ? 0 : world.Time.targetFrameRate;
        var read = mParts.Input.Read(frame, window.Width, window.Height);
        mParts.Crowd?.FrameStarted();
        window.BeginFrame(DrawColor.Straight(mParts.Renderer.ClearColor));
        return read;
    }

    /// <summary>One step of the world on the frame's input, with the window's own keys (F11 fullscreen, F3 the readout).</summary>
    void StepGame(in InputFrame read)
    {
        var world = mParts.World;
        HostFrame.Begin(world, read, mParts.MainThread);
        if (world.Input.GetKeyDown(KeyCode.F11)) mParts.Window.ToggleFullscreen();
        if (world.Input.GetKeyDown(KeyCode.F3)) mParts.Overlay.Shown = !mParts.Overlay.Shown;
        mParts.Crowd?.BeforeTick();
        mParts.Crowd?.TickStarted();
        HostFrame.Tick(world, mParts.Audio, mFixedClock ? DesktopApp.FixedStep : mParts.Window.FrameTime);
        mParts.Crowd?.TickEnded();
    }

    /// <summary>
    /// A replay's world runs on its recorded input and the game's fixed step, as its match ran, as many
    /// steps a frame as the playback's speed; the device's input only steers the playback. False once the viewer quits.
    /// </summary>
    bool StepReplay(ReplayPlayback playback, in InputFrame read)
    {
        var world = mParts.World;
        if (playback.Steer(read, world)) mParts.Window.ToggleFullscreen();
        if (playback.QuitAsked) return false;
        for (int step = 0; step < playback.Steps; step++)
            HostFrame.Step(world, playback.Next(mParts.Window.Width, mParts.Window.Height), mParts.MainThread, mParts.Audio, DesktopApp.FixedStep);
        return true;
    }

    void Draw()
    {
        var window = mParts.Window;
        mParts.Renderer.Draw();
        mParts.Playback?.Draw(mParts.Font, window.Width, window.Height);
        mParts.Overlay.Draw(window.FrameTime);
        mParts.Crowd?.DrawEnded();
    }

    /// <summary>The script's screenshots of this frame, and the command line's on the last; false when one could not be saved.</summary>
    bool SaveScreenshots(bool last)
    {
        bool saved = true;
        foreach (var path in mParts.Input.ScreenshotRequests) saved &= Save(path);
        if (last && mScreenshotPath != null) saved &= Save(mScreenshotPath);
        return saved;
    }

    /// <summary>False (logged) when the file could not be written: the run asked for it, so it ends failed.</summary>
    bool Save(string path)
    {
        try
        {
            mParts.Window.SaveScreenshot(path);
            Log.Info($"Screenshot saved to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"siegeline: cannot save the screenshot {OutsideText.Quote(path)}: {DiskErrors.Explain(e)}");
            return false;
        }
    }
}
