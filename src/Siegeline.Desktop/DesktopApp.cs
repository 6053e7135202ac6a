using Siegeline.Content;
using Siegeline.Content.Art;
using Siegeline.Desktop.Audio;
using Siegeline.Desktop.Bench;
using Siegeline.Desktop.Cli;
using Siegeline.Desktop.EngineCheck;
using Siegeline.Desktop.Gallery;
using Siegeline.Desktop.Input;
using Siegeline.Desktop.Loading;
using Siegeline.Desktop.Platform;
using Siegeline.Desktop.RaylibHost;
using Siegeline.Desktop.Rendering;
using Siegeline.Desktop.Services;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Desktop;

/// <summary>Builds the host from the command line and runs the main loop until the window closes.</summary>
public static class DesktopApp
{
    public const float FixedStep = 1f / 60f;

    /// <summary>Frames a crowd measures when --frames does not say.</summary>
    const int CrowdFrames = 600;

    public static int Play(Options options)
    {
        var data = DataFolder.Resolve(options.DataDir);
        if (!data.IsOk) { Console.Error.WriteLine($"siegeline: {data.Error}"); return 1; }
        string dataFolder = data.Value!;
        if (OwnFileTargeted(options, dataFolder) is { } refusal)
        {
            Console.Error.WriteLine($"siegeline: {refusal}");
            return CommandLine.ExitUsage;
        }

        if (options.Replay is { } replay) return PlayReplay(options, dataFolder, replay);

        // The store's lock comes first: a second copy of the game must not touch the first one's log.
        var early = new MemoryLogSink();
        Log.AddSink(early);
        SqliteKeyValueStore store;
        try { store = SqliteKeyValueStore.Open(dataFolder); }
        catch (StoreException e)
        {
            Log.RemoveSink(early);
            Console.Error.WriteLine($"siegeline: {e.Message}");
            return 1;
        }
        Log.RemoveSink(early);
        using var logFile = new FileLogSink(dataFolder);
        foreach (var (level, message) in early.Snapshot()) logFile.Write(level, message);
        Log.AddSink(logFile);
        using var stop = new StopSignals();
        try
        {
            return Reported(() =>
            {
                using (store) return Run(options, dataFolder, store, stop);
            });
        }
        finally
        {
            stop.Report();
            Log.RemoveSink(logFile);
        }
    }

    /// <summary>
    /// A replay runs on the save it carries, in memory: it never opens the progress store, so it can run
    /// while the game does, and it logs to the console, leaving the game's log file alone.
    /// </summary>
    static int PlayReplay(Options options, string dataFolder, ReplayFile replay)
    {
        var console = new ConsoleLogSink();
        Log.AddSink(console);
        try
        {
            return Reported(() =>
            {
                using var store = new MemoryKeyValueStore();
                foreach (var (key, value) in replay.store) store.SetInt(key, value);
                using var stop = new StopSignals();
                return Run(options, dataFolder, store, stop);
            });
        }
        finally { Log.RemoveSink(console); }
    }

    // A game that runs to its end gives its exit status; a window that cannot open, or a failure of the
    // game itself, is told on the console and exits with a failure.
    static int Reported(Func<int> run)
    {
        try { return run(); }
        catch (InvalidOperationException e) when (!RaylibWindow.IsOpen)
        {
            Log.Error($"siegeline: cannot open the game window: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            return Stopped(e, Console.Error);
        }
    }

    /// <summary>
    /// The exit status for an error that ended the game: 1, with one line for the player, when the progress
    /// store refused a write (a full disk, a file made read-only), wherever it was wrapped; else 70.
    /// </summary>
    internal static int Stopped(Exception e, TextWriter stderr)
    {
        for (Exception? inner = e; inner != null; inner = inner.InnerException)
        {
            if (inner is not StoreException store) continue;
            // Already logged where it happened; the write did not take, and nothing after it would either.
            stderr.WriteLine($"siegeline: stopped: progress can no longer be saved: {store.Message}");
            return 1;
        }
        // Progress is already on disk (every change is written when it happens); keep the cause for the report.
        Log.Error($"siegeline stopped on an unexpected error: {e}");
        return 70;
    }

    static int Run(Options options, string dataFolder, IKeyValueStore store, StopSignals stop)
    {
        string scene = options.GalleryPage != null ? "gallery" : options.Scene ?? "game";
        GameContent? content = null;
        if (scene == "game" && CheckedContent(options, out content) is int refused) return refused;

        var world = new World(options.Seed ?? Environment.TickCount);
        var mainThread = new MainThreadQueue();
        using var device = RaylibAudioDevice.Open();
        using var backend = new RaylibAudioBackend(device);   // disposed before the device
        var audio = new AudioSystem(backend);
        var services = new EngineServices(audio, store, mainThread, dataFolder);
        var settings = DesktopSettings.Load(dataFolder);
        if (!settings.Analytics) Log.Info($"Analytics is switched off in {DesktopSettings.FileName}: no events are written");
        if (!settings.Adverts) Log.Info($"Adverts are switched off in {DesktopSettings.FileName}: no advert breaks or cards are shown");
        // A replay is no play: it sends no analytics, shows no adverts and keeps no report or replay of its own.
        bool replaying = options.Replay != null;
        using var platform = new DesktopPlatformServices(dataFolder, mainThread, analyticsEnabled: settings.Analytics && !replaying,
            advertsEnabled: settings.Adverts && !replaying);
        platform.ApplyTo(services);
        if (replaying) services.MatchFiles = new MemoryMatchFiles();
        services.Accounts = settings.Accounts;
        world.Services = services;
        var adverts = scene == "game" ? platform.AttachAdverts(world) : null;

        // The window opens as it last closed, unless the command line gives its size.
        var placed = options.WindowWidth == null && settings.Window is { Width: > 0 } kept ? kept : null;
        using var window = OpenWindow(options, placed, settings, out var windowed);
        audio.MasterVolume = settings.Volume / 100f;
        Log.Info($"Window {window.Width}x{window.Height}{(placed is { X: int px, Y: int py } ? $" at {px},{py}" : "")}{(window.IsFullscreen ? ", fullscreen" : "")}" +
                 $"{(placed != null ? " as it last closed" : "")}; master volume {settings.Volume} %");
        // A replay plays on the keys it was made with and changes nothing the player keeps.
        var settingsFile = replaying ? null : new SettingsFile(dataFolder);
        // The font first: the art keeps room for its glyphs on the interface's page.
        using var font = FontLoader.Load(FontLocator.Find(options.FontPath));
        var generated = Generate(window, font, options, scene, stop);
        if (generated == null) return 0;
        using var renderer = new SceneRenderer(world, font);
        Upload(renderer, font, generated);

        Func<int> units = () => 0;
        CrowdBench? crowd = null;
        if (options.GalleryPage is int page) GalleryScene.Build(world, generated, page);
        else if (content != null)
        {
            BuildGame(world, options, content, generated, settings, settingsFile, adverts);
            units = () => GameManager.Instance.listArmyActive.Count + GameManager.Instance.listEnemyActive.Count;
            if (options.Crowd is int perSide) crowd = CrowdBench.Start(world, store, perSide, options.Frames ?? CrowdFrames);
        }
        else EngineCheckScene.Build(world);

        var input = new RaylibInputBackend(options.Script is { } script ? new ScriptPlayer(script) : null);
        bool fixedClock = input.IsScripted || options.ScreenshotPath != null || crowd != null;
        var overlay = new FrameOverlay(font, units);
        int lastFrame = options.Frames ?? (crowd != null ? CrowdFrames : 0);
        Log.Info($"Siegeline {CommandLine.Version}: data in {dataFolder}, {(fixedClock ? "fixed 1/60 s clock" : "real-time clock")}");

        var playback = options.Replay is { } played ? new ReplayPlayback(MatchReplay.Instance, played) : null;
        var loop = new MainLoop(new MainLoop.Parts(window, world, audio, mainThread, renderer, font, input, overlay, crowd, playback),
            quitAsked: () => platform.QuitRequested || stop.Requested,
            firstFrameShown: () => FirstFrameShown(generated, renderer, mainThread),
            fixedClock, lastFrame, options.ScreenshotPath)
        {
            Windowed = windowed,
            // A measured crowd keeps its memory as it is.
            Memory = content != null && crowd == null ? new MemoryKeeper(() => GameManager.Instance.gameState) : null,
        };
        try { return loop.Run(); }
        finally
        {
            var closed = new WindowPlacement(loop.Windowed.Width, loop.Windowed.Height, loop.Windowed.Position.X, loop.Windowed.Position.Y, window.IsFullscreen);
            if (settingsFile != null && closed != settings.Window && crowd == null)
                settingsFile.Write((DesktopSettings.WindowKey, SettingsFile.WindowJson(closed)));
        }
    }

    /// <summary>The game's content, loaded and checked against what the command line asks of it; the exit status when it cannot serve.</summary>
    static int? CheckedContent(Options options, out GameContent? content)
    {
        content = LoadContent(GameContent.DefaultFolder);
        if (content == null) return 1;
        if (options.BattleStage is int stage && stage >= content.arrayLevelGame.Length)
        {
            Console.Error.WriteLine($"siegeline: --battle expects a stage from 0 to {content.arrayLevelGame.Length - 1}, got {stage}");
            return CommandLine.ExitUsage;
        }
        if (options.Replay is { } replay && ReplayRefusal(replay, content, options.ReplayPath!) is { } refusal)
        {
            Console.Error.WriteLine($"siegeline: --replay: {refusal}");
            return CommandLine.ExitUsage;
        }
        return null;
    }

    /// <summary>
    /// The window, at <paramref name="placed"/> unless the command line gives its size, and fullscreen if it
    /// last closed so; <paramref name="windowed"/> is its size and place out of fullscreen.
    /// </summary>
    static RaylibWindow OpenWindow(Options options, WindowPlacement? placed, DesktopSettings settings, out (int Width, int Height, (int X, int Y) Position) windowed)
    {
        var defaults = new RaylibWindowSettings();
        // F11 comes through the input snapshot, so an input script can toggle fullscreen too.
        var window = new RaylibWindow(new RaylibWindowSettings
        {
            Width = options.WindowWidth ?? placed?.Width ?? defaults.Width,
            Height = options.WindowHeight ?? placed?.Height ?? defaults.Height,
        }) { F11TogglesFullscreen = false };
        if (placed is { X: int x, Y: int y }) window.MoveTo(x, y);
        // Taken before fullscreen: a game that never leaves fullscreen keeps the windowed size it had.
        windowed = (window.Width, window.Height, window.Position);
        if (settings.Window is { Fullscreen: true }) window.ToggleFullscreen();
        return window;
    }

    /// <summary>
    /// The pictures and sounds, made while the loading screen shows; null if the window was closed first.
    /// Generation starts once the window is open: while it allocates, the runtime's thread-suspension
    /// signals can interrupt the X connection being made, and the window would fail to open.
    /// </summary>
    static GeneratedContent? Generate(RaylibWindow window, RaylibFont font, Options options, string scene, StopSignals stop)
    {
        var progress = new BuildProgress();
        // Sounds are rendered behind the first screen (or when first played), not before it.
        var contentOptions = ContentOptions.Full with { SoundsNow = false, PaintLater = PaintLater(options, scene), MaxThreads = LoadingThreads };
        if (!font.IsFallback) contentOptions = contentOptions with { TextWidth = font.AtlasWidth, TextHeight = font.AtlasHeight };
        var building = GeneratedContent.BuildAsync(contentOptions, progress);
        var generated = ShowLoading(window, font, building, progress, stop, () => ShowIcon(window), out int loadingFrames);
        if (generated != null)
            Log.Info($"Content: built in {generated.BuildTime.TotalMilliseconds:0} ms (art {generated.ArtTime.TotalMilliseconds:0} ms, " +
                     $"sound {generated.SoundTime.TotalMilliseconds:0} ms at once) over {loadingFrames} loading frames; " +
                     $"art {generated.Art.atlasBytes / 1048576.0:0.0} MiB in {generated.Art.textures.Count} atlas pages ({generated.Art.textures.Count - generated.Art.Unpainted.Count()} painted and uploaded, " +
                     $"the rest behind the first screen), sound {generated.Sounds.SampleBytes / 1048576.0:0.0} MiB (the menu music now, the rest behind)");
        return generated;
    }

    /// <summary>The painted pages onto the GPU, their pixels dropped, and the scratch of the build handed back before play.</summary>
    static void Upload(SceneRenderer renderer, RaylibFont font, GeneratedContent generated)
    {
        // The pages go up with their pictures' clear margins cut away: less to hold and less to fill.
        renderer.Textures.Trimmer = generated.Art.Trim;
        // Nothing reads the atlases' pixels once they are on the GPU, so the CPU copy goes.
        renderer.Textures.UploadAndRelease(generated.Art.textures);
        ShareInterfacePage(renderer, font, generated.Art);
        // Those and the generators' scratch buffers are garbage now: collect them before play, not in the
        // first battle, and hand the memory back to the system, or the process keeps it as its working set.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>
    /// The game scene through the game's one start-up, done before the first frame so a battle asked for
    /// on the command line finds the progress loaded; then the player's keys, and that battle or replay.
    /// </summary>
    static void BuildGame(World world, Options options, GameContent content, GeneratedContent generated, DesktopSettings settings,
        SettingsFile? settingsFile, AdvertOverlay? adverts)
    {
        GameStartup.Start(world, content, generated.Art, generated.Sounds, new StartupOptions { Developer = options.Dev });
        if (options.Dev)
            Log.Info($"Developer controls on the home screen: {DeveloperControls.GoldKey} adds 10000 gold, {DeveloperControls.LevelKey} opens the next stage");
        KeepControls(PlayerControls.Instance, settings, settingsFile);
        adverts?.UseSkin(ScreenSkin.Of(generated.Art));
        Log.Info($"Game scene built: {content.arrayLevelGame.Length} stages, progress at stage {GameManager.Instance.level}");
        if (options.Replay is { } replay)
        {
            BattleLauncher.StartReplay(world, replay);
            Log.Info($"Replay {options.ReplayPath} of stage {replay.stage} started");
        }
        else StartBattle(world, options);
    }

    /// <summary>Once the first frame is up: what it did not need is made behind it, and the start-up's cost is logged.</summary>
    static void FirstFrameShown(GeneratedContent generated, SceneRenderer renderer, MainThreadQueue mainThread)
    {
        MakeTheRestBehind(generated.Art, generated.Sounds, renderer, mainThread);
        Log.Info($"First interactive frame {SinceLaunch():0} ms after launch; working set {Environment.WorkingSet / 1048576.0:0} MiB, " +
                 $"managed heap {GC.GetTotalMemory(false) / 1048576.0:0} MiB");
    }

    /// <summary>The player's keys and volume from the settings, and every change the player makes written back to them.</summary>
    static void KeepControls(PlayerControls controls, DesktopSettings settings, SettingsFile? file)
    {
        if (controls.Load(settings.Keys ?? PlayerControls.DefaultKeys(), settings.Volume) is { } refusal)
            Log.Error($"{DesktopSettings.FileName}: keys: {refusal}; the keys out of the box are used");
        if (file == null) return;
        controls.onChanged = () => file.Write(
            (DesktopSettings.VolumeKey, controls.volume.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (DesktopSettings.KeysKey, SettingsFile.KeysJson(controls.Keys())));
    }

    /// <summary>The game's icon in the title bar and the task list.</summary>
    static void ShowIcon(RaylibWindow window)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var icons = Array.ConvertAll(AppIcon.Sizes, AppIcon.Draw);
        try { window.SetIcons(icons); }
        finally { foreach (var icon in icons) icon.Dispose(); }
        Log.Info($"Window icon: {icons.Length} sizes drawn and set in {clock.Elapsed.TotalMilliseconds:0} ms");
    }

    /// <summary>Why <paramref name="replay"/> cannot be played on <paramref name="content"/>, or null.</summary>
    internal static string? ReplayRefusal(ReplayFile replay, GameContent content, string path)
    {
        if (replay.content != content.version)
            return $"{OutsideText.Quote(path)} was made with content {OutsideText.Quote(replay.content)}, and this game runs content {content.version}; " +
                   "a replay plays only on the content it was made with";
        if (replay.stage < 0 || replay.stage >= content.arrayLevelGame.Length)
            return $"{OutsideText.Quote(path)} is of stage {replay.stage}, and the content has stages 0 to {content.arrayLevelGame.Length - 1}";
        var keys = replay.Keys();
        for (int i = 0; i < keys.Length; i++)
            if (PlayerControls.Refusal(keys, i, keys[i]) is { } clash)
                return $"{OutsideText.Quote(path)} binds its keys so that they cannot be played: {PlayerControls.Actions[i].caption}: {clash}";
        return null;
    }

    /// <summary>Threads the loading screen's build may take: most cores, not all, so the window and the system keep one.</summary>
    static int LoadingThreads => Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    /// <summary>
    /// What the first screen does not show is painted behind it: a game that opens on the home screen leaves
    /// the battle's pages, one that opens on a battle leaves the world map. The gallery shows everything.
    /// </summary>
    static IReadOnlyList<ArtGroup>? PaintLater(Options options, string scene)
    {
        if (scene != "game") return null;
        bool battleFirst = options.BattleStage != null || options.Tutorial || options.Crowd != null || options.Replay != null;
        return battleFirst ? [ArtGroup.Map] : [ArtGroup.Lane];
    }

    /// <summary>
    /// Makes what the first screen did not need on one low-priority thread: first the pages left
    /// for later, each handed to the main thread to be uploaded (and its pixels dropped) the moment it is done, then
    /// every sound not played yet, one at a time. A page drawn or a sound played before that is made on the spot.
    /// Then the generation's scratch memory goes back to the system: a steady battle allocates nothing, so no
    /// collection would ever come to return it.
    /// </summary>
    static void MakeTheRestBehind(ArtSet art, Siegeline.Content.Audio.SoundLibrary sounds, SceneRenderer renderer, MainThreadQueue mainThread)
    {
        var pages = art.Unpainted.ToArray();
        art.PaintThreads = 2;
        var thread = new Thread(() =>
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            using var uploaded = new CountdownEvent(pages.Length + 1);
            foreach (var page in pages)
            {
                page.Paint();
                // Premultiplied and trimmed here, so the main thread only sends it.
                renderer.Textures.Prepare(page);
                mainThread.Enqueue(() => { renderer.Textures.UploadAndRelease([page]); uploaded.Signal(); });
            }
            long art = watch.ElapsedMilliseconds;
            // One clip at a time: a song's render is parallel of its own and needs several times its length in scratch.
            sounds.RenderAll(threads: 1);
            long sound = watch.ElapsedMilliseconds - art;
            uploaded.Signal();
            uploaded.Wait();
            var paused = GC.GetTotalPauseDuration();
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            long trimming = watch.ElapsedMilliseconds;
            // What the painters and the driver freed on the C side goes back too.
            NativeHeap.Trim();
            trimming = watch.ElapsedMilliseconds - trimming;
            Log.Info($"Behind the game: {pages.Length} pages painted in {art} ms, every sound rendered in {sound} ms ({sounds.SampleBytes / 1048576.0:0.0} MiB); " +
                     $"scratch returned in a {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0} ms pause and {trimming} ms of C heap trimming, " +
                     $"working set {Environment.WorkingSet / 1048576.0:0} MiB, " +
                     $"textures {renderer.Textures.GpuBytes / 1048576.0:0.0} MiB on the GPU");
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "made behind" };
        thread.Start();
    }

    /// <summary>Text and plain rectangles drawn from the interface's page, so the interface draws without switching textures.</summary>
    static void ShareInterfacePage(SceneRenderer renderer, RaylibFont font, ArtSet art)
    {
        renderer.UseWhite(art.Sprite(ArtNames.White));
        if (!art.TryGetSprite(ArtNames.TextRoom, out var room)) return;
        var page = renderer.Textures.Get(room.texture!);
        // The room is moved whole when its page is trimmed.
        if (renderer.Textures.TrimOf(room.texture!) is { } trim && trim.TryFind(room.Region, out var placed)) font.MoveOnto(page, placed.X, placed.Y);
        else font.MoveOnto(page, room.Region.X, room.Region.Y);
    }

    /// <summary>The battle the command line asked for, started as army selection or the first run would start it.</summary>
    static void StartBattle(World world, Options options)
    {
        if (options.BattleStage is int stage)
        {
            BattleLauncher.StartBattle(world, stage, options.Army ?? []);
            Log.Info($"Battle on stage {stage} started from the command line");
        }
        else if (options.Tutorial)
        {
            BattleLauncher.StartTutorial();
            Log.Info("Tutorial battle started from the command line");
        }
    }

    /// <summary>
    /// Draws the loading screen until the build is done; null if the window was closed first. These
    /// frames are not counted by --frames or input scripts, whose frame 0 is the game's first.
    /// <paramref name="afterFirstFrame"/> runs once the first frame is up (or when the build beat it), so
    /// what it costs never delays the first sight of the window.
    /// </summary>
    static GeneratedContent? ShowLoading(RaylibWindow window, RaylibFont font, Task<GeneratedContent> building, BuildProgress progress,
        StopSignals stop, Action afterFirstFrame, out int frames)
    {
        var screen = new LoadingScreen(font);
        var seen = new List<int>();
        frames = 0;
        while (!building.IsCompleted)
        {
            if (window.ShouldClose || stop.Requested) return null;
            window.BeginFrame(LoadingScreen.Background);
            screen.Draw(window.Width, window.Height, progress.Fraction, window.FrameTime);
            window.EndFrame();
            if (frames++ == 0) afterFirstFrame();
            int percent = (int)(screen.Shown * 100f);
            if (seen.Count == 0 || seen[^1] != percent) seen.Add(percent);
        }
        if (frames == 0) afterFirstFrame();
        if (seen.Count > 0) Log.Info($"Loading screen: {frames} frames, the bar at {string.Join(" ", seen)} %");
        return building.GetAwaiter().GetResult();
    }

    static double SinceLaunch() => (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// The balance, or null when a file is broken: the game cannot be played with it, so it stops
    /// before the window opens with the file, the JSON path and the problem (the log echoes errors to the console).
    /// </summary>
    internal static GameContent? LoadContent(string folder)
    {
        try { return GameContent.Load(folder); }
        catch (ContentException e)
        {
            Log.Error($"siegeline: content: {e.Message}");
            return null;
        }
    }

    /// <summary>A screenshot may not replace the progress store, the log or the analytics file.</summary>
    internal static string? OwnFileTargeted(Options options, string dataFolder)
    {
        if (options.ScreenshotPath is { } shot && OutputTarget.OwnedBy(shot, dataFolder) is { } owner)
            return $"--screenshot: {OutsideText.Quote(shot)} is {owner}, which the game keeps there; choose another file";
        if (options.Script is { } script)
            foreach (var e in script.Events)
                if (e.Kind == ScriptEventKind.Screenshot && e.Path is { } path && OutputTarget.OwnedBy(path, dataFolder) is { } scriptOwner)
                    return $"--script: {OutsideText.Escape(script.Source)}:{e.Line}: the screenshot {OutsideText.Quote(path)} is {scriptOwner}, " +
                           "which the game keeps there; choose another file";
        return null;
    }
}
