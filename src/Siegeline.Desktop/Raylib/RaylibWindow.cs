using Raylib_cs;
using SkiaSharp;

namespace Siegeline.Desktop.RaylibHost;

/// <summary>
/// The game's one window and its frame loop: <c>while (!ShouldClose) { BeginFrame; draw; EndFrame; }</c>.
/// raylib keeps one window per process, so only one of these may be open at a time.
/// </summary>
public sealed unsafe class RaylibWindow : IDisposable
{
    /// <summary>A stall (loading, a dragged window) must not become one giant simulation step.</summary>
    public const float MaxFrameTime = 0.1f;

    static bool mOpen;

    bool mInFrame;
    bool mDisposed;
    float mFrameTime;

    public RaylibWindow(RaylibWindowSettings? settings = null)
    {
        settings ??= new RaylibWindowSettings();
        if (mOpen) throw new InvalidOperationException("RaylibWindow: a window is already open; raylib drives one window per process.");
        if (settings.Width <= 0 || settings.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(settings), $"RaylibWindow: size must be positive, got {settings.Width}x{settings.Height}.");

        string? noDisplay = X11DisplayProbe.WhyNot(out var probe);
        if (noDisplay != null) throw new InvalidOperationException($"RaylibWindow: cannot open a window: {noDisplay}.");
        using var heldConnection = probe;

        RaylibLog.Install(settings.VerboseLog);
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        if (settings.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady())
        {
            string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
            throw new InvalidOperationException(
                $"RaylibWindow: could not open a {settings.Width}x{settings.Height} window (DISPLAY='{display}'); raylib's log lines above say why.");
        }
        mOpen = true;

        Raylib.SetWindowMinSize(settings.MinWidth, settings.MinHeight);
        TargetFps = settings.TargetFps;
        // Esc belongs to the game (back / pause), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Mirrored sprites flip their winding; in 2D nothing should ever be culled.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>True while this window is open; textures and fonts need it.</summary>
    public static bool IsOpen => mOpen;

    /// <summary>Window size in screen coordinates (what the mouse reports), origin top left.</summary>
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    /// <summary>Framebuffer size in pixels; differs from Width/Height on high-DPI screens.</summary>
    public int RenderWidth => Raylib.GetRenderWidth();
    public int RenderHeight => Raylib.GetRenderHeight();

    public bool ShouldClose => Raylib.WindowShouldClose();
    public bool WasResized => Raylib.IsWindowResized();
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    public bool InFrame => mInFrame;

    /// <summary>F11 toggles fullscreen in <see cref="BeginFrame"/>; turn off if the input layer wants the key.</summary>
    public bool F11TogglesFullscreen { get; set; } = true;

    /// <summary>Seconds the last frame took, clamped to [0, <see cref="MaxFrameTime"/>]; fixed at BeginFrame.</summary>
    public float FrameTime => mFrameTime;

    /// <summary>
    /// Borderless fullscreen: the window covers the monitor at its own resolution. True fullscreen
    /// would switch the X11 video mode to the window size (1280×720 on a 1080p screen), which blinks,
    /// moves other windows and leaves the desktop at the wrong resolution if the game dies.
    /// </summary>
    int mTargetFps = -1;

    /// <summary>Frames per second the loop is paced to (0: as fast as it can); changes only when it differs.</summary>
    public int TargetFps
    {
        get => mTargetFps;
        set
        {
            if (value == mTargetFps) return;
            mTargetFps = Math.Max(0, value);
            Raylib.SetTargetFPS(mTargetFps);
        }
    }

    /// <summary>
    /// The window's icon at several sizes; the desktop picks the one that fits its title bar or task list.
    /// Raylib copies the pixels, so the bitmaps may go once this returns. Desktops without window icons
    /// (macOS, Wayland) ignore it.
    /// </summary>
    public void SetIcons(IReadOnlyList<SKBitmap> icons)
    {
        ThrowIfDisposed();
        if (icons.Count == 0) return;
        int total = 0;
        foreach (var icon in icons) total += icon.Width * icon.Height * 4;
        var rgba = new byte[total];
        var images = new Image[icons.Count];
        fixed (byte* pixels = rgba)
        fixed (Image* first = images)
        {
            int offset = 0;
            for (int i = 0; i < icons.Count; i++)
            {
                var icon = icons[i];
                // GLFW takes straight alpha; Skia draws premultiplied.
                var info = new SKImageInfo(icon.Width, icon.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                using var source = icon.PeekPixels();
                if (!source.ReadPixels(info, (nint)(pixels + offset), icon.Width * 4, 0, 0))
                    throw new InvalidOperationException($"RaylibWindow.SetIcons: could not read the {icon.Width}x{icon.Height} icon's pixels.");
                images[i] = new Image { Data = pixels + offset, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                offset += icon.Width * icon.Height * 4;
            }
            Raylib.SetWindowIcons(first, icons.Count);
        }
    }

    /// <summary>The window's top-left corner on the desktop, in screen coordinates.</summary>
    public (int X, int Y) Position
    {
        get
        {
            var at = Raylib.GetWindowPosition();
            return ((int)at.X, (int)at.Y);
        }
    }

    public void MoveTo(int x, int y)
    {
        ThrowIfDisposed();
        Raylib.SetWindowPosition(x, y);
    }

    public void ToggleFullscreen()
    {
        ThrowIfDisposed();
        Raylib.ToggleBorderlessWindowed();
    }

    public void BeginFrame(Color clear)
    {
        ThrowIfDisposed();
        if (mInFrame) throw new InvalidOperationException("RaylibWindow.BeginFrame: the previous frame was not ended.");
        if (F11TogglesFullscreen && Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        mFrameTime = ClampFrameTime(Raylib.GetFrameTime());
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        mInFrame = true;
    }

    public void EndFrame()
    {
        ThrowIfDisposed();
        if (!mInFrame) throw new InvalidOperationException("RaylibWindow.EndFrame: no frame was begun.");
        RaylibDraw.EndAllScissors();
        Raylib.EndDrawing();
        DrawStats.EndFrame();
        mInFrame = false;
    }

    public static float ClampFrameTime(float seconds)
    {
        if (!(seconds > 0f)) return 0f; // also catches NaN
        return seconds > MaxFrameTime ? MaxFrameTime : seconds;
    }

    /// <summary>
    /// Writes what has been drawn this frame as a PNG at exactly <paramref name="path"/> (folders are
    /// made). Call it after the last draw and before <see cref="EndFrame"/>: the back buffer is read
    /// before the swap, so the picture is the frame about to be shown. Throws on failure.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        ThrowIfDisposed();
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!mInFrame)
            throw new InvalidOperationException("RaylibWindow.SaveScreenshot: call it between BeginFrame and EndFrame, after the last draw.");

        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
                throw new IOException($"RaylibWindow.SaveScreenshot: could not read the framebuffer back for '{path}'.");
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                throw new IOException($"RaylibWindow.SaveScreenshot: expected RGBA8 pixels from the screen, got {image.Format}.");
            WritePng(path, image.Data, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static void WritePng(string path, void* rgba, int width, int height)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixmap = new SKPixmap(info, (nint)rgba, width * 4);
        using SKData? png = pixmap.Encode(SKEncodedImageFormat.Png, 100);
        if (png == null) throw new IOException($"RaylibWindow.SaveScreenshot: PNG encoding failed for '{full}'.");

        // Written beside and renamed, so a reader never sees half a file and a failed write leaves none.
        Siegeline.Engine.AtomicFile.Write(full, png.SaveTo);
    }

    public void Dispose()
    {
        if (mDisposed) return;
        mDisposed = true;
        if (mInFrame) { Raylib.EndDrawing(); mInFrame = false; }
        Raylib.CloseWindow();
        mOpen = false;
    }

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(mDisposed, this);
}
