using System.Numerics;
using Raylib_cs;
using Siegeline.Desktop.RaylibHost;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Desktop;

/// <summary>
/// The window's side of playing a replay: the player's keys steer the playback only (X cycles the
/// speed, Space or Esc pauses), the world gets the replay's input frame for frame, and a banner says
/// where the playback stands. Esc at the end closes it.
/// </summary>
public sealed class ReplayPlayback
{
    static readonly int[] mSpeeds = [1, 2, 4];
    static readonly Raylib_cs.Color BarColour = new(30, 26, 36, 220);
    static readonly Raylib_cs.Color GoldColour = new(232, 185, 74, 255);
    static readonly Raylib_cs.Color TextColour = new(242, 244, 248, 255);
    static readonly Raylib_cs.Color WarnColour = new(240, 90, 80, 255);

    const string SpeedButton = "Canvas/MainGame/Top/TopBar/BtnSpeed";
    const string PauseButton = "Canvas/MainGame/Top/TopBar/BtnPause";

    readonly MatchReplay mReplayer;
    readonly ReplayFile mReplay;
    KeySet mKeysBefore;
    PadSet mPadBefore;
    bool mPressedBefore;
    int mSpeed;
    InputFrame mLast;

    public ReplayPlayback(MatchReplay replayer, ReplayFile replay)
    {
        mReplayer = replayer;
        mReplay = replay;
        mLast = replay.start;
    }

    public bool Paused { get; private set; }
    /// <summary>Esc once the replay has played to its end closes it.</summary>
    public bool QuitAsked { get; private set; }
    public int Speed => mSpeeds[mSpeed];

    /// <summary>
    /// Reads the player's keys and clicks of this window frame: the HUD's speed and pause buttons (and
    /// their keys) steer the playback; true when F11 went down.
    /// </summary>
    public bool Steer(InputFrame device, World world)
    {
        var held = device.KeysHeld;
        bool Down(KeyCode k) => held[k] && !mKeysBefore[k];
        var pad = device.PadHeld;
        // A pad steers it with the battle's own buttons: Back the speed, Start (or B, to leave at the end) the pause.
        bool PadDown(PadButton b) => pad[b] && !mPadBefore[b];
        bool click = device.PrimaryHeld && !mPressedBefore;
        bool back = Down(KeyCode.Escape) || PadDown(PadButton.B);
        if (Down(KeyCode.X) || PadDown(PadButton.Back) || click && Over(world, SpeedButton, device.PointerPosition)) mSpeed = (mSpeed + 1) % mSpeeds.Length;
        if (back && Ended) QuitAsked = true;
        else if (Down(KeyCode.Space) || Down(KeyCode.Escape) || PadDown(PadButton.Start) || click && Over(world, PauseButton, device.PointerPosition)) Paused = !Paused;
        mPadBefore = pad;
        bool fullscreen = Down(KeyCode.F11);
        mKeysBefore = held;
        mPressedBefore = device.PrimaryHeld;
        return fullscreen;
    }

    static bool Over(World world, string path, Vector2 point)
        => world.Find(path) is { activeInHierarchy: true, transform: RectTransform rect } && rect.GetScreenRect().Contains(point);

    /// <summary>World frames to run in this window frame: none while paused.</summary>
    public int Steps => Paused ? 0 : Speed;

    /// <summary>The replay's input of the next world frame, its pointer scaled to the window as it is now.</summary>
    public InputFrame Next(int windowWidth, int windowHeight)
    {
        if (mReplayer.NextInput(out var frame))
        {
            var scale = new Vector2((float)windowWidth / Math.Max(1, mReplay.screenWidth), (float)windowHeight / Math.Max(1, mReplay.screenHeight));
            frame.PointerPosition *= scale;
            mLast = frame;
        }
        else
        {
            // Past its end the world runs on (the result panel opens) with the input as it last stood.
            frame = mLast;
            frame.Wheel = 0f;
        }
        return frame;
    }

    public bool Ended => mReplay.endFrame >= 0 ? mReplayer.playbackFrame >= mReplay.endFrame : !mReplayer.isPlaying;

    public void Draw(RaylibFont font, int width, int height)
    {
        float scale = height / 720f;
        float size = 22f * scale;
        int seconds = mReplayer.playbackFrame / 60;
        string state = Paused ? "PAUSED" : Ended ? "END: " + (mReplay.result.Length > 0 ? mReplay.result.ToUpperInvariant() : "LEFT") : "x" + Speed;
        string line = $"REPLAY   STAGE {mReplay.stage}   {seconds / 60:00}:{seconds % 60:00}   {state}";
        string help = Ended ? "ESC close" : "X or the speed button: speed   SPACE or the pause button: pause";
        var measured = font.Measure(line, size);
        float w = MathF.Max(measured.X, font.Measure(help, size * 0.7f).X) + 40f * scale, h = size * 2.3f;
        // Under the castles' health bars, over the sky.
        float x = (width - w) * 0.5f, y = 124f * scale;
        RaylibDraw.FilledRect(new Rectangle(x, y, w, h), BarColour);
        RaylibDraw.FilledRect(new Rectangle(x, y + h - 3f * scale, w, 3f * scale), GoldColour);
        font.Draw(line, new Vector2(x + (w - measured.X) * 0.5f, y + 6f * scale), size, Paused ? GoldColour : TextColour);
        var helpSize = font.Measure(help, size * 0.7f);
        font.Draw(help, new Vector2(x + (w - helpSize.X) * 0.5f, y + size * 1.3f), size * 0.7f, TextColour);
        if (mReplayer.driftFrame < 0) return;
        string drift = "THIS REPLAY HAS PARTED FROM ITS MATCH";
        var d = font.Measure(drift, size * 0.8f);
        font.Draw(drift, new Vector2((width - d.X) * 0.5f, y + h + 6f * scale), size * 0.8f, WarnColour);
    }
}
