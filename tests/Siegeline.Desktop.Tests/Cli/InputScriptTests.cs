/*
 * Checks the input script format from text to playback. Parse and Load turn timed lines into
 * events sorted by frame, and ScriptPlayer hands those events out frame by frame; Describe renders
 * each event as one line for comparison. The remaining tests cover refusals: bad lines must be
 * named by file and line number, and files that are not scripts must be turned away without a
 * hang. Load works on real files in a temporary folder, Parse on text with a given name and base
 * folder.
 */
using System.Globalization;
using System.Text;
using Siegeline.Desktop.Cli;

namespace Siegeline.Desktop.Tests.Cli;

public sealed class InputScriptTests : IDisposable
{
    readonly TempFolder mDir = new();

    public void Dispose() => mDir.Dispose();

    /// <summary>
    /// Line numbers in the expected events count from the opening comment as 1 and include the
    /// blank line. The last line is timed earlier than most of those above it, so the result is
    /// right only if events are sorted by frame.
    /// </summary>
    const string GoodScript = """
        # Opens the menu, scrolls, and saves a picture.
        0     move 10 20
        0.5   click 640 360     # the play button

        1     key space
        @90   keydown LEFT
        1.5   keyup LEFT
        2     hold 100.5 200 0.25
        2     wheel -3
        3     screenshot shots/step#1.png
        3.01  quit
        0.25  move 1279 719
        """;

    /// <summary>
    /// Frames are seconds times 60: 0.25 gives 15, and 3.01 gives 180.6, rounded to 181. A click or
    /// key becomes a press and a release one frame later, and a hold of 0.25 seconds at frame 120
    /// is released at 135. Events on the same frame keep their file order, so at 90 LEFT goes down
    /// before it comes up.
    /// </summary>
    static readonly string[] mExpected =
    [
        "0 PointerMove 10,20 line 2",
        "15 PointerMove 1279,719 line 12",
        "30 PointerDown 640,360 line 3",
        "31 PointerUp 640,360 line 3",
        "60 KeyDown SPACE line 5",
        "61 KeyUp SPACE line 5",
        "90 KeyDown LEFT line 6",
        "90 KeyUp LEFT line 7",
        "120 PointerDown 100.5,200 line 8",
        "120 Wheel -3 line 9",
        "135 PointerUp 100.5,200 line 8",
        "180 Screenshot {dir}/shots/step#1.png line 10",
        "181 Quit line 11",
    ];

    [Fact]
    public void A_good_file_gives_its_events_by_frame_in_file_order()
    {
        var script = InputScript.Load(mDir.Write("menu.script", GoodScript));

        Assert.True(script.IsOk, script.Error);
        // The relative screenshot path is expected under the script's own folder, not the working
        // directory.
        string[] expected = Array.ConvertAll(mExpected, mDir.Expand);
        Assert.Equal(expected, script.Value.Events.Select(Describe).ToArray());
        Assert.Equal(Raylib_cs.KeyboardKey.Space, script.Value.Events[4].Key);
    }

    [Fact]
    public void Pad_lines_give_pad_events_a_tap_lifted_a_frame_later()
    {
        // The tap's release lands on frame 61, behind the shoulder press from the following line
        // at 60. Button names match in any case, and paddown alone adds no release.
        var script = InputScript.Parse("1 pad a\n1 paddown LeftShoulder\n2 padunplug\n", "pad.script", "/base");
        Assert.True(script.IsOk, script.Error);
        Assert.Equal(
            [(60, ScriptEventKind.PadDown, Siegeline.Engine.PadButton.A), (60, ScriptEventKind.PadDown, Siegeline.Engine.PadButton.LeftShoulder),
             (61, ScriptEventKind.PadUp, Siegeline.Engine.PadButton.A), (120, ScriptEventKind.PadUnplug, Siegeline.Engine.PadButton.None)],
            script.Value.Events.Select(e => (e.Frame, e.Kind, e.Pad)).ToArray());
    }

    [Fact]
    public void The_player_hands_out_each_event_on_its_own_frame_once()
    {
        var script = InputScript.Parse(GoodScript, "menu.script", "/base");
        Assert.True(script.IsOk, script.Error);
        var player = new ScriptPlayer(script.Value);

        var played = new List<string>();
        int framesWithEvents = 0;
        // Starts before frame 0 and runs past the end to show that neither side yields events or
        // upsets the player.
        for (int frame = -1; frame <= player.LastFrame + 5; frame++)
        {
            var due = player.EventsAt(frame);
            if (due.Length > 0) framesWithEvents++;
            foreach (var e in due)
            {
                Assert.Equal(frame, e.Frame);
                played.Add(Describe(e));
            }
            // Frame 181 still has the quit event to deliver, so the script counts as finished only
            // from 182 on.
            Assert.Equal(frame > 181, player.IsFinished(frame));
        }

        Assert.Equal(181, player.LastFrame);
        Assert.Equal(script.Value.Events.Select(Describe), played);
        // Thirteen events fall on 11 frames, because frames 90 and 120 carry two each.
        Assert.Equal(11, framesWithEvents);
        // Frame 180 was already played in the loop, so this also shows that looking up a frame
        // does not use up its events.
        Assert.Equal("/base/shots/step#1.png", player.EventsAt(180)[0].Path);
    }

    [Fact]
    public void An_empty_script_has_nothing_to_play()
    {
        var script = InputScript.Parse("# nothing yet\n\n", "empty.script", "/");
        Assert.True(script.IsOk, script.Error);
        var player = new ScriptPlayer(script.Value);

        // With no events the last frame is -1, so frame 0 already lies past the end and the script
        // is finished at once.
        Assert.Equal(-1, player.LastFrame);
        Assert.True(player.IsFinished(0));
        Assert.Equal(0, player.EventsAt(0).Length);
    }

    [Theory]
    [InlineData("1 clik 10 10", "unknown command 'clik'; expected one of move, press")]
    [InlineData("soon move 1 1", "expected a time in seconds (like 1.5) or a frame (like @90) at the start of the line, got 'soon'")]
    [InlineData("-1 move 1 1", "expected a time in seconds")]
    [InlineData("1,5 move 1 1", "expected a time in seconds")]
    [InlineData("NaN move 1 1", "expected a time in seconds")]
    [InlineData("Infinity quit", "expected a time in seconds")]
    [InlineData("@x move 1 1", "expected a time in seconds")]
    [InlineData("@-4 move 1 1", "expected a time in seconds")]
    [InlineData("1", "expected a command after the time")]
    [InlineData("1 move 10", "'move' takes X Y (a point in the 1280x720 window), got 1 value")]
    [InlineData("1 press 1 2 3", "'press' takes X Y (a point in the 1280x720 window), got 3 values")]
    [InlineData("1 move 1280 10", "expected X from 0 to 1279 (window pixels from the left), got '1280'")]
    [InlineData("1 click 5 720", "expected Y from 0 to 719 (window pixels from the top), got '720'")]
    [InlineData("1 release -1 5", "expected X from 0 to 1279")]
    [InlineData("1 key SPCE", "unknown key 'SPCE'; expected a raylib key name such as SPACE")]
    [InlineData("1 keydown KEY_A", "unknown key 'KEY_A'")]
    [InlineData("1 key", "'key' takes one key name (like SPACE or F11), got 0 values")]
    [InlineData("1 hold 1 1 0", "expected a hold duration in seconds greater than 0, got '0'")]
    [InlineData("1 hold 1 1", "'hold' takes X Y SECONDS, got 2 values")]
    [InlineData("1 wheel 0", "expected a whole, non-zero number of wheel steps, got '0'")]
    [InlineData("1 wheel 1.5", "expected a whole, non-zero number of wheel steps, got '1.5'")]
    [InlineData("1 screenshot   # where?", "'screenshot' takes a file to save to")]
    [InlineData("1 quit now", "'quit' takes nothing, got 1 value")]
    [InlineData("1 pad Z", "unknown pad button 'Z'; expected one of A, B, X, Y, LEFTSHOULDER")]
    [InlineData("1 paddown 3", "unknown pad button '3'")]
    [InlineData("1 pad", "'pad' takes one pad button name (like A, START or DPADLEFT), got 0 values")]
    [InlineData("1 padunplug now", "'padunplug' takes nothing, got 1 value")]
    [InlineData("1 screenshot shot{nul}.png", "the screenshot path 'shot\\0.png' holds a control character; expected a file name")]
    [InlineData("1 screenshot a{esc}[2Jb.png", "the screenshot path 'a\\x1B[2Jb.png' holds a control character")]
    [InlineData("1 clik{nul} 1 1", "unknown command 'clik\\0'")]
    [InlineData("1 key {bell}", "unknown key '\\x07'")]
    [InlineData("1 move {long} 1", "expected X from 0 to 1279 (window pixels from the left), got '{cut}...'")]
    public void A_bad_line_is_named_with_the_file_and_line_number(string badLine, string expected)
    {
        badLine = Expand(badLine);
        expected = Expand(expected);
        // The bad line is always the third, after a comment and a valid command, so a count that
        // skipped comments would report 2. The table gives only the start of each message, without
        // the file and line.
        var script = InputScript.Parse($"# warm up\n0 move 1 1\n{badLine}\n4 quit\n", "test.script", "/");

        Assert.False(script.IsOk);
        Assert.StartsWith("test.script:3: " + expected, script.Error);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        string path = Path.Combine(mDir.Path, "nope.script");

        var script = InputScript.Load(path);

        Assert.Equal($"no such file '{path}'", script.Error);
    }

    [Theory]
    [InlineData("folder", "is a folder; expected a script file")]
    [InlineData("named pipe", "is not a regular file (a named pipe, a device or a socket); expected a script file")]
    [InlineData("device", "is not a regular file (a named pipe, a device or a socket); expected a script file")]
    [InlineData("17 MB file", "is 17,825,792 bytes or more; expected a script of at most 16 MB")]
    public async Task A_file_that_is_no_script_is_refused_before_it_is_read(string kind, string expected)
    {
        // The pipe and the large file share the name odd.script and are created below; the folder
        // and the device already exist.
        string path = kind switch
        {
            "folder" => mDir.Path,
            "device" => "/dev/zero",
            _ => Path.Combine(mDir.Path, "odd.script"),
        };
        if (kind == "named pipe") FileTricks.Run("mkfifo", path);
        // Setting the length gives the file its size without writing any content. 17 times 1024
        // times 1024 is the 17,825,792 in the expected message, one megabyte above the limit.
        if (kind == "17 MB file")
            using (var file = File.Create(path)) file.SetLength(17 * 1024 * 1024);

        // Reading a pipe with no writer would block and /dev/zero never ends, so the load runs as
        // a task and must beat a 20-second delay.
        var load = Task.Run(() => InputScript.Load(path));
        Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))));

        Assert.Equal($"'{path}' {expected}", (await load).Error);
    }

    [Theory]
    [InlineData("a screenshot path that is not UTF-8", "is not valid UTF-8 at byte 15; expected a script in UTF-8")]
    [InlineData("UTF-16 with its mark", "is UTF-16 text; expected a script in UTF-8")]
    [InlineData("UTF-16 without a mark", "holds a NUL byte at byte 2: it looks like UTF-16 without a byte-order mark; expected a script in UTF-8")]
    public void A_script_that_is_not_UTF_8_is_refused_saying_so(string kind, string expected)
    {
        string path = Path.Combine(mDir.Path, "odd.script");
        // Byte positions in the messages count from 1. The text before 0xE9 is 14 bytes long,
        // which puts the bad byte at 15; a full stop cannot continue the sequence that 0xE9 opens.
        // In UTF-16 little-endian the digit 1 is followed by a zero byte, hence byte 2. GetBytes
        // writes no byte-order mark, so the marked case adds the preamble itself.
        byte[] bytes = kind switch
        {
            "a screenshot path that is not UTF-8" => [.. "1 screenshot s"u8, 0xE9, .. ".png\n2 quit\n"u8],
            "UTF-16 with its mark" => Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes("1 quit\n")).ToArray(),
            _ => Encoding.Unicode.GetBytes("1 quit\n"),
        };
        File.WriteAllBytes(path, bytes);

        Assert.Equal($"'{path}' {expected}", InputScript.Load(path).Error);
    }

    /// <summary>
    /// The long number has 301 digits and its quoted form 120, a 1 and 119 zeros, followed by the
    /// dots in the expected message.
    /// </summary>
    static string Expand(string text) => text
        .Replace("{nul}", "\0").Replace("{esc}", "\u001B").Replace("{bell}", "\a")
        .Replace("{long}", "1" + new string('0', 300)).Replace("{cut}", "1" + new string('0', 119));

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.5, 30)]
    [InlineData(1.0 / 120, 1)]
    [InlineData(0.999, 60)]
    [InlineData(10.0, 600)]
    public void Seconds_become_frames_at_60_a_second(double seconds, int frame) =>
        Assert.Equal(frame, InputScript.FrameOf(seconds));

    /// <summary>
    /// The invariant culture keeps 100.5 from printing as 100,5 on a machine with a decimal comma,
    /// which would break the comparison. Kinds outside the switch, such as Quit, print no detail.
    /// </summary>
    static string Describe(ScriptEvent e)
    {
        string detail = e.Kind switch
        {
            ScriptEventKind.PointerMove or ScriptEventKind.PointerDown or ScriptEventKind.PointerUp =>
                string.Create(CultureInfo.InvariantCulture, $" {e.Point.X},{e.Point.Y}"),
            ScriptEventKind.KeyDown or ScriptEventKind.KeyUp => " " + e.KeyName,
            ScriptEventKind.Wheel => string.Create(CultureInfo.InvariantCulture, $" {e.Wheel}"),
            ScriptEventKind.Screenshot => " " + e.Path,
            _ => "",
        };
        return $"{e.Frame} {e.Kind}{detail} line {e.Line}";
    }
}
