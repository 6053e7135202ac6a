/*
 * Checks the desktop command line at two levels. Parse turns arguments into options, which
 * Describe flattens to one string for comparison; Run adds the printed output, the exit status and
 * the call that plays the game, here replaced by a callback. Good and bad command lines are tables
 * of text whose placeholders are filled in and which are then split on spaces. The files they name
 * are written by the constructor into a temporary folder that Dispose removes.
 */
using System.Text.RegularExpressions;
using Siegeline.Desktop.Cli;

namespace Siegeline.Desktop.Tests.Cli;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each table row, so every case works in a folder of its own
    /// and a file saved by one cannot mislead another.
    /// </summary>
    readonly TempFolder mDir = new();

    public CommandLineTests()
    {
        // Two commands on two lines, which is where events=2 in the good table comes from.
        mDir.Write("ok.script", "0 move 10 10\n1 quit\n");
        mDir.Write("bad.script", "# intro\n0 move 10 10\n1 clik 10 10\n");
        mDir.Write("f.ttf", "not really a font; only its name and presence matter here");
        mDir.Write("f.pcf", "bitmap font");
        // Its stage line and single key line give stage=3 and events=1 in the good table. The
        // first line carries the format number that the reader checks before the rest.
        mDir.Write("ok.replay", "siegeline-replay 1\ncontent 0123456789abcdef\nstage 3\narmy HUMAN\nstart 0 0 0 0\n5 key A\n");
        mDir.Write("bad.replay", "siegeline-replay 1\ncontent x\nstart 0 0 0 0\n12 key NOPE\n");
        mDir.Write("old.replay", "siegeline-replay 9\n");
        // Opening a named pipe for reading blocks until something writes to it, so the parser has
        // to refuse these by file type. The names end in accepted extensions so that the extension
        // is not what gets them refused.
        FileTricks.Run("mkfifo", Path.Combine(mDir.Path, "pipe.ttf"));
        FileTricks.Run("mkfifo", Path.Combine(mDir.Path, "pipe.script"));
    }

    public void Dispose() => mDir.Dispose();

    /// <summary>
    /// Placeholders are expanded before the split, so the temporary folder's path must hold no
    /// space or it would break into several arguments. Dropping empty entries makes the empty
    /// command line an empty array rather than one empty argument.
    /// </summary>
    string[] Args(string commandLine) =>
        Expand(commandLine).Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Adds control characters and an overlong name to the folder placeholder. Expected messages go
    /// through it too, but they spell control characters in escaped form, such as \0 or \x1B,
    /// because that is how the program prints them.
    /// </summary>
    string Expand(string text) => mDir.Expand(text)
        .Replace("{nul}", "\0").Replace("{esc}", "\u001B").Replace("{256 letters}", new string('a', 256));

    [Theory]
    [InlineData("", "")]
    [InlineData("--seed 42", "seed=42")]
    [InlineData("--seed=-7", "seed=-7")]
    [InlineData("--seed -7", "seed=-7")]
    [InlineData("--screenshot {dir}/s.png --frames 3", "screenshot={dir}/s.png frames=3")]
    [InlineData("--frames=1 --screenshot={dir}/s.png", "screenshot={dir}/s.png frames=1")]
    [InlineData("--data-dir {dir}/data", "data-dir={dir}/data")]
    [InlineData("--data-dir={dir}/a=b", "data-dir={dir}/a=b")]
    [InlineData("--scene game", "scene=game")]
    [InlineData("--scene=engine-check --seed 1", "seed=1 scene=engine-check")]
    [InlineData("--font {dir}/f.ttf", "font={dir}/f.ttf")]
    [InlineData("--script={dir}/ok.script", "script={dir}/ok.script events=2")]
    [InlineData("--gallery", "gallery=1")]
    [InlineData("--gallery 1 --seed 1", "seed=1 gallery=1")]
    [InlineData("--gallery --seed 1", "seed=1 gallery=1")]
    [InlineData("--gallery=1 --screenshot {dir}/s.png --frames 5", "screenshot={dir}/s.png frames=5 gallery=1")]
    [InlineData("--battle 3", "battle=3")]
    [InlineData("--replay {dir}/ok.replay --script {dir}/ok.script", "script={dir}/ok.script events=2 replay={dir}/ok.replay stage=3 events=1")]
    [InlineData("--battle=0 --army human,ARCHERS,guanyu", "battle=0 army=HUMAN,ARCHERS,GuanYu")]
    [InlineData("--battle 7 --army KNIGHT,KNIGHT --screenshot {dir}/s.png --frames 9", "screenshot={dir}/s.png frames=9 battle=7 army=KNIGHT,KNIGHT")]
    [InlineData("--tutorial --seed 2", "seed=2 tutorial")]
    [InlineData("--crowd 300 --seed 1", "seed=1 crowd=300")]
    [InlineData("--crowd=50 --frames 200", "frames=200 crowd=50")]
    [InlineData("--crowd 1000 --screenshot {dir}/s.png --frames 9", "screenshot={dir}/s.png frames=9 crowd=1000")]
    [InlineData("--dev", "dev")]
    [InlineData("--dev --tutorial", "tutorial dev")]
    [InlineData("--window 1024x768", "window=1024x768")]
    [InlineData("--window=2560X1080 --battle 1", "window=2560x1080 battle=1")]
    [InlineData("--help", "help")]
    [InlineData("-h", "help")]
    [InlineData("--version", "version")]
    [InlineData("--screenshot {dir}/s.png --help", "screenshot={dir}/s.png help")]
    public void Good_command_lines_give_options(string commandLine, string expected)
    {
        // Expected strings follow the order of Describe, not of the command line: --frames=1
        // before --screenshot still reads back as screenshot, then frames. Rows with a negative
        // seed show that a value may begin with a dash, while the bad table shows that one
        // beginning with two dashes is taken as the next flag.
        var result = CommandLine.Parse(Args(commandLine));

        // Passing the error as the assert message makes a refused row report why it was refused.
        Assert.True(result.IsOk, result.Error);
        Assert.Equal(mDir.Expand(expected), Describe(result.Value));
    }

    [Theory]
    [InlineData("--bogus", "unknown flag '--bogus'")]
    [InlineData("--window 1024", "--window expects a size WIDTHxHEIGHT from 640x360 to 16384x16384, got '1024'")]
    [InlineData("--window 639x480", "--window expects a size WIDTHxHEIGHT from 640x360")]
    [InlineData("--window 800x-600", "--window expects a size WIDTHxHEIGHT from 640x360")]
    [InlineData("--window 99999x600", "--window expects a size WIDTHxHEIGHT from 640x360")]
    [InlineData("--gallery 0", "--gallery expects a page from 1 to")]
    [InlineData("--gallery two", "--gallery expects a page from 1 to")]
    [InlineData("--gallery=", "--gallery expects a page from 1 to")]
    [InlineData("--gallery --scene game", "--gallery and --scene both choose what to show")]
    [InlineData("--bogus=1", "unknown flag '--bogus'")]
    [InlineData("--battle", "--battle expects a stage number (0 or more), but none was given")]
    [InlineData("--battle -1", "--battle expects a stage number (0 or more), got '-1'")]
    [InlineData("--battle one", "--battle expects a stage number (0 or more), got 'one'")]
    [InlineData("--army HUMAN", "--army only goes with --battle STAGE")]
    [InlineData("--battle 2 --army HUMAN,CASTLE", "--army expects unit kinds separated by commas (HUMAN, ARCHERS, FIGHTER")]
    [InlineData("--battle 2 --army HUMAN,,KNIGHT", "--army expects unit kinds separated by commas")]
    [InlineData("--battle 2 --army HUMAN,HUMAN,HUMAN,HUMAN,HUMAN,HUMAN,HUMAN", "--army takes at most 6 kinds, one per army slot, got 7")]
    [InlineData("--battle 2 --tutorial", "--battle and --tutorial both start a battle; give one of them")]
    [InlineData("--tutorial --scene engine-check", "--tutorial plays the game scene; it does not go with --scene engine-check")]
    [InlineData("--battle 1 --gallery", "--battle plays the game scene; it does not go with --gallery")]
    [InlineData("--tutorial=yes", "--tutorial takes no value")]
    [InlineData("--dev --gallery", "--dev adds controls to the game scene; it does not go with --gallery")]
    [InlineData("--dev=1", "--dev takes no value")]
    [InlineData("play", "unexpected argument 'play'; flags start with --")]
    [InlineData("--seed", "--seed expects a whole number, but none was given")]
    [InlineData("--seed --scene game", "--seed expects a whole number, but none was given")]
    [InlineData("--seed abc", "--seed expects a whole number, got 'abc'")]
    [InlineData("--seed 99999999999", "--seed expects a whole number, got '99999999999'")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--screenshot {dir}/s.png --frames abc", "--frames expects a whole number from 1 to 5184000 (24 hours), got 'abc'")]
    [InlineData("--screenshot {dir}/s.png --frames=0", "--frames expects a whole number from 1 to 5184000 (24 hours), got '0'")]
    [InlineData("--screenshot {dir}/s.png --frames -3", "--frames expects a whole number from 1 to 5184000 (24 hours), got '-3'")]
    [InlineData("--screenshot {dir}/s.png", "--screenshot needs --frames N")]
    [InlineData("--frames 5", "--frames only goes with --screenshot FILE or --crowd N")]
    [InlineData("--crowd 0", "--crowd expects a whole number of units from 1 to 1000, got '0'")]
    [InlineData("--crowd 1001", "--crowd expects a whole number of units from 1 to 1000, got '1001'")]
    [InlineData("--crowd many", "--crowd expects a whole number of units from 1 to 1000, got 'many'")]
    [InlineData("--crowd 50 --battle 3", "--crowd plays a battle of its own; it does not go with --battle")]
    [InlineData("--crowd 50 --gallery", "--crowd plays a battle of its own")]
    [InlineData("--crowd 50 --script={dir}/ok.script", "--crowd plays a battle of its own")]
    [InlineData("--screenshot", "--screenshot expects a file, but none was given")]
    [InlineData("--scene menu", "--scene expects one of engine-check, game, got 'menu'")]
    [InlineData("--scene", "--scene expects one of engine-check, game, but none was given")]
    [InlineData("--font {dir}/missing.ttf", "--font: no such file '{dir}/missing.ttf'")]
    [InlineData("--font {dir}", "--font: '{dir}' is a folder; expected a .ttf or .otf file")]
    [InlineData("--font {dir}/pipe.ttf", "--font: '{dir}/pipe.ttf' is not a regular file (a named pipe, a device or a socket)")]
    [InlineData("--font {dir}/a{nul}.ttf", "--font: '{dir}/a\\0.ttf' holds a control character")]
    [InlineData("--script {dir}", "--script: '{dir}' is a folder; expected a script file")]
    [InlineData("--script {dir}/pipe.script", "--script: '{dir}/pipe.script' is not a regular file")]
    [InlineData("--script /dev/zero", "--script: '/dev/zero' is not a regular file")]
    [InlineData("--script {dir}/bad{nul}.script", "--script: '{dir}/bad\\0.script' holds a control character")]
    [InlineData("--script {dir}/bad\uFFFD.script", "--script: '{dir}/bad\uFFFD.script': the path is not valid UTF-8")]
    [InlineData("--screenshot {dir}/s\uFFFD.png --frames 1", "--screenshot: cannot save to '{dir}/s\uFFFD.png': the path is not valid UTF-8")]
    [InlineData("--screenshot {dir}/s.png --frames 5184001", "--frames expects a whole number from 1 to 5184000 (24 hours), got '5184001'")]
    [InlineData("--screenshot {dir}/missing/s.png --frames 1", "--screenshot: cannot save to '{dir}/missing/s.png': the folder '{dir}/missing' does not exist")]
    [InlineData("--screenshot {dir} --frames 1", "--screenshot: cannot save to '{dir}': it is a folder")]
    [InlineData("--screenshot {dir}/ --frames 1", "--screenshot: cannot save to '{dir}/': it names a folder")]
    [InlineData("--screenshot {dir}/pipe.script --frames 1", "--screenshot: cannot save to '{dir}/pipe.script': it is not a regular file")]
    [InlineData("--screenshot {dir}/{256 letters}.png --frames 1", "--screenshot: cannot save to '{dir}/aaaa")]
    [InlineData("--screenshot {dir}/s{esc}.png --frames 1", "--screenshot: '{dir}/s\\x1B.png' holds a control character")]
    [InlineData("--seed 1{esc}[2J", "--seed expects a whole number, got '1\\x1B[2J'")]
    [InlineData("--scene {256 letters}", "--scene expects one of engine-check, game, got 'aaaa")]
    [InlineData("--font {dir}/f.pcf", "--font expects a .ttf or .otf file, got '{dir}/f.pcf'")]
    [InlineData("--script {dir}/missing.script", "--script: no such file '{dir}/missing.script'")]
    [InlineData("--script {dir}/bad.script", "--script: {dir}/bad.script:3: unknown command 'clik'")]
    [InlineData("--data-dir=", "--data-dir expects a folder, got ''")]
    [InlineData("--data-dir {dir}/f.ttf", "--data-dir expects a folder, but '{dir}/f.ttf' is a file")]
    [InlineData("--help=yes", "--help takes no value, got '--help=yes'")]
    [InlineData("--replay {dir}/missing.replay", "--replay: no such file '{dir}/missing.replay'")]
    [InlineData("--replay {dir}/bad.replay", "--replay: '{dir}/bad.replay': line 4: unknown key 'NOPE': '12 key NOPE'")]
    [InlineData("--replay {dir}/old.replay", "--replay: '{dir}/old.replay': line 1: format 9, this game reads format 1")]
    [InlineData("--replay {dir}/f.ttf", "--replay: '{dir}/f.ttf': line 1: expected 'siegeline-replay 1'")]
    [InlineData("--replay {dir}/ok.replay --battle 2", "--replay plays a recorded match; it does not go with --battle")]
    public void Bad_command_lines_print_the_problem_and_usage_and_exit_2(string commandLine, string message)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        bool played = false;

        // The callback would return 0, so a status of 2 can only come from Run itself, and the
        // flag records whether the game was started despite the error.
        int status = CommandLine.Run(Args(commandLine), stdout, stderr, _ => { played = true; return 0; });

        Assert.Equal(2, status);
        Assert.False(played);
        // Errors belong on stderr alone, so that whoever captures stdout gets nothing from a
        // failed call.
        Assert.Equal("", stdout.ToString());
        string printed = stderr.ToString();
        // Only the start is compared, so a row may give just the part of the message that matters,
        // as those ending in "from 1 to" do without fixing the number of gallery pages.
        Assert.StartsWith("siegeline: " + Expand(message), printed);
        // Only the first line is measured, since the usage text follows it. The rows with 256
        // letters are the ones that test this: the argument must be shortened when it is quoted
        // back.
        Assert.True(printed.Split('\n')[0].Length < 400, "outside text is cut in the message");
        // Usage follows every error, whichever flag caused it.
        Assert.Contains(CommandLine.Usage, printed);
    }

    [Fact]
    public void The_gallery_opens_on_any_of_its_pages_and_no_further()
    {
        // The limit is read from the gallery, so adding a page needs no change here. The last page
        // must open and the one after it must be refused with the same limit in the message.
        int last = Gallery.GalleryScene.PageCount;
        Assert.Equal(last, CommandLine.Parse(["--gallery", last.ToString()]).Value!.GalleryPage);
        var beyond = CommandLine.Parse(["--gallery", (last + 1).ToString()]);
        Assert.False(beyond.IsOk);
        Assert.Equal($"--gallery expects a page from 1 to {last}, got '{last + 1}'", beyond.Error);
    }

    [Fact]
    public void Help_lists_every_flag_with_a_description_on_stdout()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // The callback throws, so the test fails if asking for help ever starts the game.
        int status = CommandLine.Run(["--help"], stdout, stderr, _ => throw new InvalidOperationException("must not play"));

        Assert.Equal(0, status);
        Assert.Equal("", stderr.ToString());
        string[] lines = stdout.ToString().Split('\n');
        foreach (string flag in new[] { "--data-dir", "--seed", "--screenshot", "--frames", "--script", "--scene", "--font", "--help", "--version" })
        {
            // The space after the flag demands the whole name, and Assert.Single fails both when a
            // flag is missing and when it is listed twice, then returns the matching line for the
            // next check.
            string line = Assert.Single(lines, l => l.TrimStart().StartsWith(flag + " ", StringComparison.Ordinal));
            // Demands an indent, the flag, an optional value name in capitals, a gap of two or
            // more spaces and a description of at least 11 characters. A line such as "  --seed N
            // short" fails, because its description has only five.
            Assert.Matches(@"^\s+--[a-z-]+( [A-Z]+)?\s{2,}\S.{10,}$", line);
        }
        Assert.Contains("engine-check, game", stdout.ToString());
        // The developer shortcuts are only behind --dev, and its line says which keys they are.
        string dev = Assert.Single(lines, l => l.TrimStart().StartsWith("--dev ", StringComparison.Ordinal));
        // The key names come from the constants, so rebinding a developer key without updating the
        // help line fails here.
        Assert.Contains(Siegeline.Content.DeveloperControls.GoldKey.ToString(), dev);
        Assert.Contains(Siegeline.Content.DeveloperControls.LevelKey.ToString(), dev);
    }

    [Fact]
    public void Version_prints_the_program_name_and_a_version_number()
    {
        var stdout = new StringWriter();

        int status = CommandLine.Run(["--version"], stdout, new StringWriter(), _ => throw new InvalidOperationException("must not play"));

        Assert.Equal(0, status);
        // The anchors allow exactly one line of output. Three numbers are required and a suffix
        // without spaces may follow, so both 1.2.3 and 1.2.3-beta pass.
        Assert.Matches(new Regex(@"^siegeline \d+\.\d+\.\d+\S*\r?\n$"), stdout.ToString());
    }

    [Fact]
    public void A_good_command_line_is_played_and_its_status_returned()
    {
        Options? seen = null;

        // The last argument replaces the list of scene names, which is why arena is accepted here
        // although the default list holds only engine-check and game.
        int status = CommandLine.Run(["--seed", "5", "--scene", "arena"], new StringWriter(), new StringWriter(),
            o => { seen = o; return 7; }, ["arena"]);

        // Seven is neither the success status 0 nor the error status 2, so it can only have been
        // passed through from the callback.
        Assert.Equal(7, status);
        Assert.Equal(5, seen?.Seed);
        Assert.Equal("arena", seen?.Scene);
    }

    /// <summary>
    /// Flattens options to text in a fixed order and leaves out whatever is unset, so one string
    /// comparison also catches an option that was set without being asked for. A new option needs a
    /// line here, or the tables cannot see it.
    /// </summary>
    static string Describe(Options o)
    {
        var parts = new List<string>();
        if (o.DataDir is not null) parts.Add("data-dir=" + o.DataDir);
        if (o.Seed is not null) parts.Add("seed=" + o.Seed);
        if (o.ScreenshotPath is not null) parts.Add("screenshot=" + o.ScreenshotPath);
        if (o.Frames is not null) parts.Add("frames=" + o.Frames);
        // The event count shows that the script was read and parsed, not merely that its path was
        // stored. A path without a script would print nothing after the equals sign and fail the
        // comparison.
        if (o.ScriptPath is not null) parts.Add($"script={o.ScriptPath} events={o.Script?.Events.Count}");
        if (o.Scene is not null) parts.Add("scene=" + o.Scene);
        if (o.GalleryPage is not null) parts.Add("gallery=" + o.GalleryPage);
        if (o.FontPath is not null) parts.Add("font=" + o.FontPath);
        // Width decides whether the pair is printed. Both numbers are shown parsed, so 2560X1080
        // comes back with a small x.
        if (o.WindowWidth is not null) parts.Add($"window={o.WindowWidth}x{o.WindowHeight}");
        if (o.BattleStage is not null) parts.Add("battle=" + o.BattleStage);
        // Kinds print under their own spelling, so human typed in small letters returns as HUMAN
        // and guanyu as GuanYu.
        if (o.Army is not null) parts.Add("army=" + string.Join(',', o.Army));
        // Keyed on the loaded replay rather than its path, so a path stored without its recording
        // would leave this part out and fail the row.
        if (o.Replay is not null) parts.Add($"replay={o.ReplayPath} stage={o.Replay.stage} events={o.Replay.events.Count}");
        if (o.Crowd is not null) parts.Add("crowd=" + o.Crowd);
        // The switches carry no value, so they appear as bare words, and only when true.
        if (o.Tutorial) parts.Add("tutorial");
        if (o.Dev) parts.Add("dev");
        if (o.Help) parts.Add("help");
        if (o.Version) parts.Add("version");
        return string.Join(' ', parts);
    }
}
