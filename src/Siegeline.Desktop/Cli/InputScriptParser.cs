/*
 * Parses an input script in one pass and keeps the result in time order. Parse cuts the text into
 * lines, strips each comment and hands the rest to ParseLine, which reads a time, a command and
 * its values, and appends zero, one or two events to a shared list. Helpers report trouble as a
 * false result or a message string rather than by throwing, and Parse puts the source name and
 * line number in front of it. Only after the last line are the events sorted by frame and wrapped
 * in an InputScript.
 */
using System.Globalization;
using System.Numerics;
using Siegeline.Desktop.Platform;
using Siegeline.Engine;

namespace Siegeline.Desktop.Cli;

/// <summary>Turns script lines into events; the first bad line stops it with "file:line: what was expected".</summary>
internal sealed class InputScriptParser
{
    /// <summary>
    /// One day. It also caps @ frames, at 86400 * 60 = 5184000, so adding a hold of the same length
    /// to a start frame stays far inside an int.
    /// </summary>
    const double MaxSeconds = 24 * 60 * 60;
    /// <summary>
    /// The slice drops the lowest and highest enum values, in step with the pad case, which refuses
    /// None and Count.
    /// </summary>
    static readonly string PadButtons = string.Join(", ", Enum.GetNames<PadButton>()[1..^1]).ToUpperInvariant();
    /// <summary>
    /// Quoted in two error messages; the switch in ParseLine does not read it, so a new command
    /// must be added in both places.
    /// </summary>
    const string Commands = "move, press, release, click, hold, keydown, keyup, key, paddown, padup, pad, padunplug, wheel, screenshot, quit";

    readonly string mSource;
    readonly string mBaseFolder;
    /// <summary>
    /// In the order written, which need not be frame order: a hold appends its release at once,
    /// ahead of later lines that may start sooner.
    /// </summary>
    readonly List<ScriptEvent> mEvents = new();
    /// <summary>
    /// Counted from 1 and set before each ParseLine call, as both the events and the error prefix
    /// take it from here.
    /// </summary>
    int mLine;

    public InputScriptParser(string source, string baseFolder)
    {
        mSource = source;
        mBaseFolder = baseFolder;
    }

    /// <summary>
    /// Call it once per instance: mEvents is not cleared, so a second text would be added to the
    /// events of the first.
    /// </summary>
    public Result<InputScript> Parse(string text)
    {
        // With Windows and Unix line endings made alike first, one split gives the same line
        // numbers for both.
        string[] lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            mLine = i + 1;
            // Trimming comes after the comment is cut, so a line holding only a comment ends up
            // empty and is skipped.
            string? error = ParseLine(StripComment(lines[i]).Trim());
            if (error is not null) return Result<InputScript>.Fail($"{OutsideText.Escape(mSource)}:{mLine}: {error}");
        }
        // OrderBy is a stable sort: events on the same frame keep the order they were written in.
        ScriptEvent[] events = mEvents.OrderBy(e => e.Frame).ToArray();
        return Result<InputScript>.Ok(new InputScript(mSource, events));
    }

    /// <summary>A # that starts a word starts a comment, so paths may still contain one mid-word.</summary>
    static string StripComment(string line)
    {
        // In "a#1.png # title" the first # follows a letter and stays; the second follows a space,
        // so the line is cut there.
        for (int i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    /// <summary>
    /// Returns null when the line is accepted or empty, else the message. Each case checks its
    /// values before adding events, so a refused line leaves none behind.
    /// </summary>
    string? ParseLine(string line)
    {
        if (line.Length == 0) return null;
        // A null separator array splits on white space, so tabs and repeated spaces between words
        // do no harm.
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!TryParseTime(words[0], out int frame))
            return $"expected a time in seconds (like 1.5) or a frame (like @90) at the start of the line, got {OutsideText.Quote(words[0])}";
        if (words.Length < 2) return $"expected a command after the time, one of {Commands}";

        // Only the command is lowered; the other words keep their case for messages and paths.
        string command = words[1].ToLowerInvariant();
        int argCount = words.Length - 2;
        switch (command)
        {
            case "move":
            case "press":
            case "release":
            case "click":
            {
                if (argCount != 2) return $"'{command}' takes X Y (a point in the 1280x720 window), got {Count(argCount)}";
                if (ParsePoint(words[2], words[3], out Vector2 point) is { } bad) return bad;
                if (command == "move") Add(frame, ScriptEventKind.PointerMove, point);
                else if (command == "press") Add(frame, ScriptEventKind.PointerDown, point);
                else if (command == "release") Add(frame, ScriptEventKind.PointerUp, point);
                else
                {
                    Add(frame, ScriptEventKind.PointerDown, point);
                    Add(frame + 1, ScriptEventKind.PointerUp, point);
                }
                return null;
            }
            case "hold":
            {
                if (argCount != 3) return $"'hold' takes X Y SECONDS, got {Count(argCount)}";
                if (ParsePoint(words[2], words[3], out Vector2 point) is { } bad) return bad;
                if (!TryParseNumber(words[4], out double seconds) || seconds <= 0 || seconds > MaxSeconds)
                    return $"expected a hold duration in seconds greater than 0, got {OutsideText.Quote(words[4])}";
                Add(frame, ScriptEventKind.PointerDown, point);
                Add(frame + Math.Max(1, InputScript.FrameOf(seconds)), ScriptEventKind.PointerUp, point);
                return null;
            }
            case "keydown":
            case "keyup":
            case "key":
            {
                if (argCount != 1) return $"'{command}' takes one key name (like SPACE or F11), got {Count(argCount)}";
                if (!KeyNames.TryGet(words[2], out var key, out string name))
                    return $"unknown key {OutsideText.Quote(words[2])}; expected a raylib key name such as SPACE, ESCAPE, ENTER, TAB, F1..F12, A..Z, 0..9, LEFT, RIGHT, UP, DOWN";
                // "key" passes this test and the next, so it adds both halves, one frame apart;
                // "keydown" and "keyup" pass one each.
                if (command != "keyup")
                    mEvents.Add(new ScriptEvent(frame, ScriptEventKind.KeyDown, KeyName: name, Key: key, Line: mLine));
                if (command != "keydown")
                    mEvents.Add(new ScriptEvent(command == "key" ? frame + 1 : frame, ScriptEventKind.KeyUp, KeyName: name, Key: key, Line: mLine));
                return null;
            }
            case "paddown":
            case "padup":
            case "pad":
            {
                if (argCount != 1) return $"'{command}' takes one pad button name (like A, START or DPADLEFT), got {Count(argCount)}";
                // Enum.TryParse also accepts a number as an enum value, so the int.TryParse test
                // is what refuses a word like "3". None and Count do parse as names, and the range
                // test turns them away.
                if (!Enum.TryParse<PadButton>(words[2], ignoreCase: true, out var button) || button is <= PadButton.None or >= PadButton.Count || int.TryParse(words[2], out _))
                    return $"unknown pad button {OutsideText.Quote(words[2])}; expected one of {PadButtons}";
                if (command != "padup")
                    mEvents.Add(new ScriptEvent(frame, ScriptEventKind.PadDown, Pad: button, Line: mLine));
                if (command != "paddown")
                    mEvents.Add(new ScriptEvent(command == "pad" ? frame + 1 : frame, ScriptEventKind.PadUp, Pad: button, Line: mLine));
                return null;
            }
            case "padunplug":
            {
                if (argCount != 0) return $"'padunplug' takes nothing, got {Count(argCount)}";
                mEvents.Add(new ScriptEvent(frame, ScriptEventKind.PadUnplug, Line: mLine));
                return null;
            }
            case "wheel":
            {
                if (argCount != 1) return $"'wheel' takes one whole number of steps (positive scrolls up), got {Count(argCount)}";
                // The style allows a sign but no decimal point: "-2" passes, "1.5" does not.
                if (!int.TryParse(words[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int steps) || steps == 0)
                    return $"expected a whole, non-zero number of wheel steps, got {OutsideText.Quote(words[2])}";
                mEvents.Add(new ScriptEvent(frame, ScriptEventKind.Wheel, Wheel: steps, Line: mLine));
                return null;
            }
            case "screenshot":
            {
                if (argCount == 0) return "'screenshot' takes a file to save to";
                // Taken from the line and not from the words, so a file name with spaces stays
                // whole; argCount only tells that there is one.
                string rest = RestAfterTwoWords(line);
                if (OutsideText.HasControl(rest))
                    return $"the screenshot path {OutsideText.Quote(rest)} holds a control character; expected a file name";
                // A relative path is joined to the base folder and an absolute one ignores it. The
                // base folder must itself be a full path, or GetFullPath throws.
                string path = Path.GetFullPath(rest, mBaseFolder);
                mEvents.Add(new ScriptEvent(frame, ScriptEventKind.Screenshot, Path: path, Line: mLine));
                return null;
            }
            case "quit":
            {
                if (argCount != 0) return $"'quit' takes nothing, got {Count(argCount)}";
                mEvents.Add(new ScriptEvent(frame, ScriptEventKind.Quit, Line: mLine));
                return null;
            }
            default:
                return $"unknown command {OutsideText.Quote(words[1])}; expected one of {Commands}";
        }
    }

    void Add(int frame, ScriptEventKind kind, Vector2 point) =>
        mEvents.Add(new ScriptEvent(frame, kind, point, Line: mLine));

    static string Count(int n) => n == 1 ? "1 value" : $"{n} values";

    static bool TryParseTime(string word, out int frame)
    {
        frame = 0;
        if (word.StartsWith('@'))
            return int.TryParse(word.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out frame)
                && frame <= InputScript.FrameOf(MaxSeconds);
        // The range is checked before the conversion, so FrameOf never casts a number too large
        // for an int here.
        if (!TryParseNumber(word, out double seconds) || seconds < 0 || seconds > MaxSeconds) return false;
        frame = InputScript.FrameOf(seconds);
        return true;
    }

    // double.TryParse takes "NaN" and "Infinity" whatever the styles say; neither is a time or a pixel.
    static bool TryParseNumber(string word, out double value) =>
        double.TryParse(word, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && double.IsFinite(value);

    /// <summary>
    /// Fractions are allowed and the upper edge is excluded: X 1279.5 passes, 1280 does not.
    /// Returns null on success; on an error the point stays at its default.
    /// </summary>
    static string? ParsePoint(string xWord, string yWord, out Vector2 point)
    {
        point = default;
        if (!TryParseNumber(xWord, out double x) || x < 0 || x >= InputScript.ReferenceWidth)
            return $"expected X from 0 to {InputScript.ReferenceWidth - 1} (window pixels from the left), got {OutsideText.Quote(xWord)}";
        if (!TryParseNumber(yWord, out double y) || y < 0 || y >= InputScript.ReferenceHeight)
            return $"expected Y from 0 to {InputScript.ReferenceHeight - 1} (window pixels from the top), got {OutsideText.Quote(yWord)}";
        point = new Vector2((float)x, (float)y);
        return null;
    }

    /// <summary>The line after its time and command, spaces inside kept (for file paths).</summary>
    static string RestAfterTwoWords(string line)
    {
        // Each round skips white space, then one word, so i ends just past the command: "2
        // screenshot my shot.png" leaves "my shot.png".
        int i = 0;
        for (int word = 0; word < 2; word++)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i])) i++;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
        }
        return line[i..].Trim();
    }
}
