/*
 * Turns the argument array into one Options value or an error message, and settles the exit
 * status. Run calls Parse, prints the error, help or version itself, and otherwise hands the
 * options to the play callback. Parse walks the arguments from left to right, looks each name up
 * in mFlags and gives a flag's value to Apply, which checks it and stores an updated copy; clashes
 * between flags are tested after the walk. UsageFor prints the same table, so a new flag needs a
 * row there plus a case in Apply, or an arm in Parse's switch if it takes no value.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Siegeline.Desktop.Platform;
using Siegeline.Engine;

namespace Siegeline.Desktop.Cli;

/// <summary>The desktop program's flags: parsing (errors as values, never thrown), usage text and the exit codes.</summary>
public static class CommandLine
{
    public const int ExitOk = 0;
    /// <summary>
    /// Returned when Parse fails. Run passes the play callback's result through unchanged, so a 2
    /// from there looks the same to the shell.
    /// </summary>
    public const int ExitUsage = 2;

    /// <summary>24 hours at 60 frames a second: a longer run is a typing mistake, not a test.</summary>
    public const int MaxFrames = 24 * 60 * 60 * InputScript.FramesPerSecond;

    /// <summary>
    /// Parse compares the chosen scene with the literal "engine-check" when it looks for clashes,
    /// so renaming that entry means changing those tests too.
    /// </summary>
    public static IReadOnlyList<string> DefaultScenes { get; } = ["engine-check", "game"];

    /// <summary>
    /// Read afresh on each use, so the usage text and the range check of --gallery follow the
    /// gallery's own page count.
    /// </summary>
    static int GalleryPages => Gallery.GalleryScene.PageCount;

    // name, placeholder, what it does; the order is the order of the usage text.
    static readonly (string Name, string? Value, string Help)[] mFlags =
    [
        ("--data-dir", "DIR", "keep saves, logs and dumps in DIR (default $XDG_DATA_HOME/siegeline or ~/.local/share/siegeline)"),
        ("--seed", "N", "seed the game's random numbers with the whole number N"),
        ("--screenshot", "FILE", "save a PNG of the window to FILE after --frames frames, then quit"),
        ("--frames", "N", "frames to run before the --screenshot (1 to 5184000: up to 24 hours at 60 frames a second)"),
        ("--script", "FILE", "play the timed input events in FILE (format in the README)"),
        ("--scene", "NAME", "start in scene NAME: {scenes}"),
        ("--window", "WxH", "open the window WIDTH by HEIGHT pixels, like 1024x768 (default 1280x720; at least 640x360)"),
        ("--font", "FILE", "draw text with this TrueType/OpenType font instead of the system's bold sans"),
        ("--gallery", "[PAGE]", "show every picture and sound of the game, from page PAGE (default 1; {pages} pages)"),
        ("--battle", "STAGE", "start a battle on stage STAGE (0 is the first) the way army selection starts it"),
        ("--army", "KIND,...", "with --battle: the unit kinds in the army slots, in order (default: the save's unlocked kinds)"),
        ("--tutorial", null, "start the first-run tutorial battle"),
        ("--crowd", "N", "measure frames of a held battle with N units a side (1 to {crowd}) and the camera at the front: print the figures and quit"),
        ("--dev", null, "developer shortcuts on the home screen: F9 adds 10000 gold, F10 opens the next stage"),
        ("--replay", "FILE", "play the replay FILE frame for frame (X speed, Space or Esc pause; format in the README)"),
        ("--help", null, "show this help and quit (also -h)"),
        ("--version", null, "show the version and quit"),
    ];

    public static string Usage => UsageFor(DefaultScenes);

    /// <summary>
    /// Worked out once, when the class is initialised. ReadVersion reads no other static member of
    /// this class, so its place among the initialisers does not matter.
    /// </summary>
    public static string Version { get; } = ReadVersion();

    public static Result<Options> Parse(string[] args) => Parse(args, DefaultScenes);

    /// <summary>
    /// Stops at the first problem and returns it as a failed result. The scene names come from the
    /// caller, and --scene accepts exactly those.
    /// </summary>
    public static Result<Options> Parse(string[] args, IReadOnlyList<string> scenes)
    {
        // Holds the names already seen, without their values, so "--seed=1 --seed 2" is refused
        // instead of the later value winning. Because -h is rewritten first, "-h --help" counts as
        // a repeat too.
        var given = new HashSet<string>(StringComparer.Ordinal);
        var options = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg == "-h") arg = "--help";
            if (!arg.StartsWith('-') || arg == "-")
                return Fail($"unexpected argument {OutsideText.Quote(arg)}; flags start with --");

            // Splits at the first '=' alone, so "--data-dir=a=b" gives the value "a=b". A value
            // joined this way may be empty: "--seed=" yields "", not null, so the next argument is
            // not consumed and Apply gets to reject the empty text.
            int equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
            string name = equals < 0 ? arg : arg[..equals];
            string? value = equals < 0 ? null : arg[(equals + 1)..];

            int flag = IndexOfFlag(name);
            if (flag < 0) return Fail($"unknown flag {OutsideText.Quote(name)}");
            if (!given.Add(name)) return Fail($"{name} is given more than once");

            if (mFlags[flag].Value is null)
            {
                if (value is not null) return Fail($"{name} takes no value, got {OutsideText.Quote(arg)}");
                // The last arm stands for --version without naming it, so another flag without a
                // value must get its own arm or it would print the version.
                options = name switch
                {
                    "--help" => options with { Help = true },
                    "--tutorial" => options with { Tutorial = true },
                    "--dev" => options with { Dev = true },
                    _ => options with { Version = true },
                };
                continue;
            }

            // The gallery's page is optional: "--gallery" alone opens the first page.
            if (name == "--gallery" && value is null && (i + 1 >= args.Length || args[i + 1].StartsWith('-')))
                value = "1";

            // A following flag is never taken as a value: "--data-dir --seed 1" means the folder is missing.
            if (value is null)
            {
                // Tests for two dashes, not one, so that "--seed -5" reads -5 as the value. The
                // --gallery test above stops at a single dash, since a page is never negative.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return Fail($"{name} expects {Expected(name, scenes)}, but none was given");
                // Moves the index past the value, or the loop would read it again as a flag.
                value = args[++i];
            }

            string? error = Apply(name, value, scenes, ref options);
            if (error is not null) return Fail(error);
        }

        // Help and version skip the clash tests below, so "--help --army archers" still prints the
        // help. They do not skip the walk above: "--seed x --help" has already failed on the seed.
        if (options.Help || options.Version) return Result<Options>.Ok(options);
        if (options.GalleryPage is not null && options.Scene is not null)
            return Fail("--gallery and --scene both choose what to show; give one of them");
        if (options.Army is not null && options.BattleStage is null)
            return Fail("--army only goes with --battle STAGE");
        if (options.BattleStage is not null && options.Tutorial)
            return Fail("--battle and --tutorial both start a battle; give one of them");
        // At most one of the two battle flags can be set here, and at most one of --gallery and
        // --scene, because the tests above refuse both pairs. That is why each conditional in the
        // message names the flag really given. "--scene game" passes, being the scene a battle
        // runs in.
        if ((options.BattleStage is not null || options.Tutorial) && (options.GalleryPage is not null || options.Scene is "engine-check"))
            return Fail($"{(options.Tutorial ? "--tutorial" : "--battle")} plays the game scene; it does not go with {(options.GalleryPage is not null ? "--gallery" : "--scene engine-check")}");
        if (options.Replay is not null && (options.BattleStage is not null || options.Tutorial || options.GalleryPage is not null || options.Scene is "engine-check" || options.Crowd is not null))
            return Fail("--replay plays a recorded match; it does not go with --battle, --tutorial, --gallery, --scene engine-check or --crowd");
        // Need not mention --replay, as the test above has refused that pair. A script is refused
        // here although --replay allows one.
        if (options.Crowd is not null && (options.BattleStage is not null || options.Tutorial || options.GalleryPage is not null || options.Scene is "engine-check" || options.Script is not null))
            return Fail("--crowd plays a battle of its own; it does not go with --battle, --tutorial, --gallery, --scene engine-check or --script");
        if (options.Dev && (options.GalleryPage is not null || options.Scene is "engine-check"))
            return Fail($"--dev adds controls to the game scene; it does not go with {(options.GalleryPage is not null ? "--gallery" : "--scene engine-check")}");
        if (options.ScreenshotPath is not null && options.Frames is null)
            return Fail("--screenshot needs --frames N (how many frames to run before the screenshot)");
        // Together with the test above, a screenshot always has a frame count, while --crowd may
        // go with or without one.
        if (options.Frames is not null && options.ScreenshotPath is null && options.Crowd is null)
            return Fail("--frames only goes with --screenshot FILE or --crowd N");
        return Result<Options>.Ok(options);
    }

    /// <summary>
    /// Parses and acts on the flags that need no window: a bad command line prints the error and usage to
    /// <paramref name="stderr"/> (exit 2), --help and --version print to <paramref name="stdout"/> (exit 0);
    /// anything else is handed to <paramref name="play"/>, whose result is the exit status.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<Options, int> play) =>
        Run(args, stdout, stderr, play, DefaultScenes);

    /// <summary>
    /// The same scene list goes to Parse and to UsageFor, so the usage lists the names that were
    /// accepted. With both --help and --version given, help wins because it is tested first.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<Options, int> play, IReadOnlyList<string> scenes)
    {
        Result<Options> result = Parse(args, scenes);
        if (!result.IsOk)
        {
            stderr.WriteLine($"siegeline: {result.Error}");
            stderr.WriteLine();
            stderr.Write(UsageFor(scenes));
            return ExitUsage;
        }
        if (result.Value.Help)
        {
            stdout.Write(UsageFor(scenes));
            return ExitOk;
        }
        if (result.Value.Version)
        {
            stdout.WriteLine($"siegeline {Version}");
            return ExitOk;
        }
        return play(result.Value);
    }

    /// <summary>
    /// Fills {scenes}, {pages} and {crowd} when called. Other numbers in the help, such as 5184000
    /// for --frames or the window sizes, are plain text in the table and must be edited along with
    /// their constants.
    /// </summary>
    public static string UsageFor(IReadOnlyList<string> scenes)
    {
        var text = new StringBuilder();
        text.Append("Usage: siegeline [options]\n\nOptions:\n");
        foreach (var (Name, value, help) in mFlags)
        {
            string left = value is null ? Name : $"{Name} {value}";
            // Padding never cuts: "--seed N" gets 12 spaces after its 8 characters, but a left
            // column of 20 or more would run into its help. The longest now, "--screenshot FILE",
            // has 17.
            text.Append("  ").Append(left.PadRight(20)).Append(help.Replace("{scenes}", string.Join(", ", scenes)).Replace("{pages}", GalleryPages.ToString(CultureInfo.InvariantCulture)).Replace("{crowd}", MaxCrowd.ToString(CultureInfo.InvariantCulture))).Append('\n');
        }
        text.Append("\nA flag's value may follow it (--seed 7) or be joined to it with = (--seed=7).\n");
        return text.ToString();
    }

    /// <summary>
    /// Returns null on success and the error text otherwise. The caller's options are replaced as
    /// the last step of a case, so a refused value leaves them as they were.
    /// </summary>
    static string? Apply(string name, string value, IReadOnlyList<string> scenes, ref Options options)
    {
        string quoted = OutsideText.Quote(value);
        // Runs before the cases below so that the file checks and Path.GetFullPath do not see an
        // empty path or one with control characters.
        if (name is "--data-dir" or "--screenshot" or "--script" or "--font" or "--replay")
        {
            if (value.Length == 0) return $"{name} expects {Expected(name, scenes)}, got ''";
            if (OutsideText.HasControl(value)) return $"{name}: {quoted} holds a control character; expected {Expected(name, scenes)}";
        }
        switch (name)
        {
            case "--data-dir":
                // A missing folder is accepted here; what is refused is a path that exists as
                // something else.
                if (FileKinds.Of(value) is not (FileKind.Missing or FileKind.Directory))
                    return $"--data-dir expects a folder, but {quoted} is a file";
                options = options with { DataDir = Path.GetFullPath(value) };
                return null;
            case "--seed":
                // A sign is allowed, so -7 and +7 both parse, but spaces and separators are not. A
                // number outside the int range, such as 2147483648, fails with the same message.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    return $"--seed expects a whole number, got {quoted}";
                options = options with { Seed = seed };
                return null;
            case "--frames":
                // NumberStyles.None takes digits alone, so "+5", "-5" and " 5" are refused before
                // the range is looked at. Both ends of the range are allowed.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1 || frames > MaxFrames)
                    return $"--frames expects {Expected(name, scenes)}, got {quoted}";
                options = options with { Frames = frames };
                return null;
            case "--screenshot":
                // Tested while parsing, so a target that cannot be written is reported before any
                // frame is run.
                if (OutputTarget.Problem(value) is { } unwritable) return $"--screenshot: cannot save to {quoted}: {unwritable}";
                options = options with { ScreenshotPath = Path.GetFullPath(value) };
                return null;
            case "--script":
            {
                if (InputFile.Problem(value, "a script file") is { } unreadable) return $"--script: {unreadable}";
                // The script is read and parsed now, so a mistake in it ends in a usage error
                // before play is called.
                Result<InputScript> script = InputScript.Load(value);
                if (!script.IsOk) return $"--script: {script.Error}";
                options = options with { ScriptPath = Path.GetFullPath(value), Script = script.Value };
                return null;
            }
            case "--replay":
            {
                if (InputFile.Problem(value, "a replay file") is { } unreadable) return $"--replay: {unreadable}";
                // The length is tested before ReadAllText, which would load the whole file into
                // memory. A file of exactly 67108864 bytes (64 MB) still passes.
                if (new FileInfo(value).Length > MaxReplayBytes) return $"--replay: {quoted} is over {MaxReplayBytes / 1048576} MB; a replay of a ten-minute match is far smaller";
                // A malformed replay and a failed read become error texts; other kinds of
                // exception pass through to the caller.
                try
                {
                    var replay = Siegeline.Game.ReplayFile.Parse(File.ReadAllText(value));
                    options = options with { ReplayPath = Path.GetFullPath(value), Replay = replay };
                    return null;
                }
                catch (FormatException e) { return $"--replay: {quoted}: {e.Message}"; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"--replay: cannot read {quoted}: {e.Message}"; }
            }
            case "--scene":
                // The match is exact, letter case included: "Game" is not "game".
                foreach (string scene in scenes)
                {
                    if (scene != value) continue;
                    options = options with { Scene = scene };
                    return null;
                }
                return $"--scene expects one of {string.Join(", ", scenes)}, got {quoted}";
            case "--font":
                if (InputFile.Problem(value, "a .ttf or .otf file") is { } unusable) return $"--font: {unusable}";
                if (!FontLocator.IsLoadable(value)) return $"--font expects a .ttf or .otf file, got {quoted}";
                options = options with { FontPath = Path.GetFullPath(value) };
                return null;
            case "--gallery":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int page) || page < 1 || page > GalleryPages)
                    return $"--gallery expects a page from 1 to {GalleryPages}, got '{value}'";
                options = options with { GalleryPage = page };
                return null;
            case "--crowd":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int crowd) || crowd < 1 || crowd > MaxCrowd)
                    return $"--crowd expects {Expected(name, scenes)}, got {quoted}";
                options = options with { Crowd = crowd };
                return null;
            case "--window":
            {
                // The first x splits the text: "1024x768" gives 1024 and 768. In "1024x768x2" the
                // second half is "768x2", which is not a number, so it is refused. The x < 0 test
                // must stay first, because the slices after it need a valid index.
                int x = value.IndexOfAny(['x', 'X']);
                if (x < 0
                    || !int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int width)
                    || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height)
                    || width < MinWindowWidth || height < MinWindowHeight || width > MaxWindowSide || height > MaxWindowSide)
                    return $"--window expects {Expected(name, scenes)}, got {quoted}";
                options = options with { WindowWidth = width, WindowHeight = height };
                return null;
            }
            case "--battle":
                // Digits alone are taken, which makes 0 the lowest stage without a separate test.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int stage))
                    return $"--battle expects {Expected(name, scenes)}, got {quoted}";
                options = options with { BattleStage = stage };
                return null;
            case "--army":
            {
                var kinds = new List<Siegeline.Game.TYPE_ARMY>();
                // Order and repeats are kept, so "archers,archers" fills two slots. An empty part,
                // as in "archers,,guanyu" or an empty value, matches no kind and is refused, so
                // the list is never empty.
                foreach (string part in value.Split(','))
                {
                    if (!TryUnitKind(part.Trim(), out var kind))
                        return $"--army expects unit kinds separated by commas ({string.Join(", ", UnitKindNames())}), got {OutsideText.Quote(part)}";
                    kinds.Add(kind);
                }
                if (kinds.Count > MaxArmy) return $"--army takes at most {MaxArmy} kinds, one per army slot, got {kinds.Count}";
                options = options with { Army = kinds };
                return null;
            }
            // Reached when a flag has a row with a value in mFlags but no case here.
            default:
                return $"unknown flag {OutsideText.Quote(name)}";
        }
    }

    /// <summary>The largest replay file taken.</summary>
    public const long MaxReplayBytes = 64L * 1024 * 1024;
    /// <summary>Units a side a crowd may hold: past this the lane is a solid block and the figure says nothing new.</summary>
    public const int MaxCrowd = 1000;
    // The window's smallest size (the interface is still readable) and a bound against typing mistakes.
    public const int MinWindowWidth = RaylibHost.RaylibWindowSettings.SmallestWidth;
    public const int MinWindowHeight = RaylibHost.RaylibWindowSettings.SmallestHeight;
    /// <summary>
    /// Bounds each side on its own and is itself allowed: 16384 passes, 16385 does not.
    /// </summary>
    const int MaxWindowSide = 16384;

    /// <summary>The battle HUD's unit buttons.</summary>
    public const int MaxArmy = 6;

    /// <summary>
    /// Filters with the same IsUnit test as TryUnitKind, so the error message offers just the names
    /// that would be accepted.
    /// </summary>
    static IEnumerable<string> UnitKindNames()
    {
        foreach (var kind in Enum.GetValues<Siegeline.Game.TYPE_ARMY>())
            if (Siegeline.Game.ArmyKinds.IsUnit(kind)) yield return kind.ToString();
    }

    // Letter case does not matter: "archers" is ARCHERS, "guanyu" is GuanYu.
    static bool TryUnitKind(string text, out Siegeline.Game.TYPE_ARMY kind)
    {
        // Compares names instead of calling Enum.TryParse, which would also take numbers such as
        // "3". On failure the out value is a mere default that the caller must not use.
        foreach (var candidate in Enum.GetValues<Siegeline.Game.TYPE_ARMY>())
        {
            if (!Siegeline.Game.ArmyKinds.IsUnit(candidate) || !string.Equals(candidate.ToString(), text, StringComparison.OrdinalIgnoreCase)) continue;
            kind = candidate;
            return true;
        }
        kind = default;
        return false;
    }

    /// <summary>
    /// Completes "expects ..." both for a missing value and for a bad one, so the two messages
    /// agree. The last arm serves --screenshot, --script and --font; --gallery does not come here,
    /// since its missing page becomes 1 and its bad page has its own message.
    /// </summary>
    static string Expected(string name, IReadOnlyList<string> scenes) => name switch
    {
        "--seed" => "a whole number",
        "--frames" => $"a whole number from 1 to {MaxFrames} (24 hours)",
        "--data-dir" => "a folder",
        "--scene" => $"one of {string.Join(", ", scenes)}",
        "--battle" => "a stage number (0 or more)",
        "--replay" => "a replay file",
        "--army" => "unit kinds separated by commas",
        "--crowd" => $"a whole number of units from 1 to {MaxCrowd}",
        "--window" => $"a size WIDTHxHEIGHT from {MinWindowWidth}x{MinWindowHeight} to {MaxWindowSide}x{MaxWindowSide}",
        _ => "a file",
    };

    /// <summary>
    /// Names must match in full and in letter case, so "--Seed" and shortened names give -1, which
    /// Parse reports as unknown.
    /// </summary>
    static int IndexOfFlag(string name)
    {
        for (int i = 0; i < mFlags.Length; i++)
            if (mFlags[i].Name == name) return i;
        return -1;
    }

    static Result<Options> Fail(string error) => Result<Options>.Fail(error);

    static string ReadVersion()
    {
        Assembly assembly = typeof(CommandLine).Assembly;
        // The informational version comes first because it can carry free text, such as a
        // pre-release label, which the numeric assembly version cannot. Each fallback applies when
        // the one before it is null.
        string? version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return version ?? assembly.GetName().Version?.ToString() ?? "unknown";
    }
}
