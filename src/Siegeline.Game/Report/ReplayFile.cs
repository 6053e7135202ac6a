using System.Globalization;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// A match as a replay holds it: the content it was played on, the stage, the army, the random
/// source and the saved values when it was prepared, the input standing when it began, then every
/// change of the input by frame, a digest every 60th frame and, once it ended, how. The text form
/// is written line by line as the match goes (see the README for the format).
/// </summary>
public sealed class ReplayFile
{
    public const string Magic = "siegeline-replay";
    public const int Format = 1;
    /// <summary>A digest is written every this many frames.</summary>
    public const int DigestEvery = 60;

    public string content = "";
    public int stage;
    public TYPE_ARMY[] army = [];
    public (uint, uint, uint, uint) random;
    public int screenWidth = 1280, screenHeight = 720;
    /// <summary>The match began inside a frame (a press of the battle button), not between two (the command line).</summary>
    public bool beganInFrame;
    /// <summary>The wave burst timer as the match began: it runs on from the match before.</summary>
    public float waveBurstTimer;
    /// <summary>Where the two castles stand (position, then rotation): every shake leaves them a little off where they stood.</summary>
    public float[] castles = [];
    /// <summary>The battle camera's follow state (it runs on from the match before): out of range, then the hit, map and current points, the push-back and its time.</summary>
    public float[] camera = [];
    public List<KeyValuePair<string, int>> store = [];
    /// <summary>The battle's keys the player had bound away from the ones out of the box: the recorded keys press what they pressed.</summary>
    public List<(string action, KeyCode key)> binds = [];
    /// <summary>Every pooled instance when the match began, in the order the world made them, with its place among its template's free ones (-1: out).</summary>
    public List<(string pool, string template, int free)> pools = [];
    public InputFrame start;
    public List<ReplayEvent> events = [];
    /// <summary>Digests by frame.</summary>
    public Dictionary<int, ulong> digests = [];
    /// <summary>The frame the match ended on, or -1 for a match left or cut off before its end.</summary>
    public int endFrame = -1;
    public string result = "";

    public static string EventWord(ReplayEventKind kind) => kind switch
    {
        ReplayEventKind.Pointer => "move",
        ReplayEventKind.ButtonDown => "down",
        ReplayEventKind.ButtonUp => "up",
        ReplayEventKind.KeyDown => "key",
        ReplayEventKind.KeyUp => "keyup",
        ReplayEventKind.Wheel => "wheel",
        ReplayEventKind.Focus => "focus",
        ReplayEventKind.PadDown => "pad",
        ReplayEventKind.PadUp => "padup",
        ReplayEventKind.PadPlug => "padplug",
        ReplayEventKind.PadUnplug => "padunplug",
        _ => "unfocus",
    };

    /// <summary>The header lines, each without its line end.</summary>
    public IEnumerable<string> HeaderLines()
    {
        var c = CultureInfo.InvariantCulture;
        yield return Magic + " " + Format.ToString(c);
        yield return "content " + content;
        yield return "stage " + stage.ToString(c);
        yield return "army " + string.Join(",", army.Select(k => k.Name()));
        var (a, b, d, e) = random;
        yield return string.Create(c, $"random {a} {b} {d} {e}");
        yield return string.Create(c, $"screen {screenWidth} {screenHeight}");
        yield return "began " + (beganInFrame ? "in-frame" : "between-frames");
        yield return string.Create(c, $"wave-burst {waveBurstTimer:R}");
        if (castles.Length > 0) yield return "castles " + string.Join(" ", castles.Select(v => v.ToString("R", c)));
        if (camera.Length > 0) yield return "camera " + string.Join(" ", camera.Select(v => v.ToString("R", c)));
        foreach (var (key, value) in store) yield return string.Create(c, $"store {key} {value}");
        foreach (var (action, key) in binds) yield return "bind " + action + " " + EnumNames<KeyCode>.Get(key);
        foreach (var (pool, template, free) in pools) yield return string.Create(c, $"pool {pool} {template} {free}");
        var held = new List<string>();
        for (var k = KeyCode.None + 1; k < KeyCode.Count; k++) if (start.KeysHeld[k]) held.Add(EnumNames<KeyCode>.Get(k));
        yield return string.Create(c, $"start {start.PointerPosition.X:R} {start.PointerPosition.Y:R} {(start.PrimaryHeld ? 1 : 0)} {(start.Unfocused ? 1 : 0)}")
                     + (held.Count > 0 ? " " + string.Join(" ", held) : "");
    }

    /// <summary>Reads a replay; a line it cannot read gives a <see cref="FormatException"/> naming the line.</summary>
    public static ReplayFile Parse(string text)
    {
        var replay = new ReplayFile();
        var lines = text.Split('\n');
        bool started = false;
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].TrimEnd('\r');
            if (line.Length == 0) continue;
            var f = line.Split(' ');
            try
            {
                if (n == 0)
                {
                    if (f.Length != 2 || f[0] != Magic) throw Bad($"expected '{Magic} {Format}'");
                    if (Int(f[1]) != Format) throw Bad($"format {f[1]}, this game reads format {Format}");
                    continue;
                }
                if (!started) started = Header(replay, f);
                else Body(replay, f);
            }
            catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
            {
                string why = e is IndexOutOfRangeException ? "a value is missing" : e.Message;
                throw new FormatException($"line {n + 1}: {why}: {OutsideText.Quote(line)}");
            }
        }
        if (!started) throw new FormatException("the replay ends before its 'start' line");
        return replay;
    }

    // True once the start line is read: the events follow.
    static bool Header(ReplayFile r, string[] f)
    {
        switch (f[0])
        {
            case "content": r.content = f[1]; return false;
            case "stage": r.stage = Int(f[1]); return false;
            case "army":
                r.army = f.Length < 2 || f[1].Length == 0 ? [] : f[1].Split(',').Select(Kind).ToArray();
                return false;
            case "random": r.random = (UInt(f[1]), UInt(f[2]), UInt(f[3]), UInt(f[4])); return false;
            case "screen": r.screenWidth = Int(f[1]); r.screenHeight = Int(f[2]); return false;
            case "began":
                r.beganInFrame = f[1] switch { "in-frame" => true, "between-frames" => false, _ => throw Bad("expected in-frame or between-frames") };
                return false;
            case "wave-burst": r.waveBurstTimer = Float(f[1]); return false;
            case "camera":
                r.camera = f.Skip(1).Select(Float).ToArray();
                if (r.camera.Length != 12) throw Bad("expected 12 numbers of the camera's follow state");
                return false;
            case "castles":
                r.castles = f.Skip(1).Select(Float).ToArray();
                if (r.castles.Length != 14) throw Bad("expected 14 numbers: each castle's position and rotation");
                return false;
            case "store": r.store.Add(new(f[1], Int(f[2]))); return false;
            case "pool": r.pools.Add((f[1], f[2], Int(f[3]))); return false;
            case "bind":
                if (PlayerControls.ActionNamed(f[1]) < 0) throw Bad($"no action '{f[1]}' to bind");
                r.binds.Add((f[1], Key(f[2])));
                return false;
            case "start":
                r.start.PointerPosition = new System.Numerics.Vector2(Float(f[1]), Float(f[2]));
                r.start.PrimaryHeld = Int(f[3]) != 0;
                r.start.Unfocused = Int(f[4]) != 0;
                for (int i = 5; i < f.Length; i++) r.start.KeysHeld[Key(f[i])] = true;
                return true;
            default: throw Bad($"unknown header '{f[0]}'; expected content, stage, army, random, screen, began, wave-burst, castles, camera, store, bind, pool or start");
        }
    }

    static void Body(ReplayFile r, string[] f)
    {
        int frame = Int(f[0]);
        if (frame < 1) throw Bad("frames count from 1");
        switch (f[1])
        {
            case "move": r.events.Add(new(frame, ReplayEventKind.Pointer, Float(f[2]), Float(f[3]))); break;
            case "down": r.events.Add(new(frame, ReplayEventKind.ButtonDown)); break;
            case "up": r.events.Add(new(frame, ReplayEventKind.ButtonUp)); break;
            case "key": r.events.Add(new(frame, ReplayEventKind.KeyDown, Key: Key(f[2]))); break;
            case "keyup": r.events.Add(new(frame, ReplayEventKind.KeyUp, Key: Key(f[2]))); break;
            case "wheel": r.events.Add(new(frame, ReplayEventKind.Wheel, Float(f[2]))); break;
            case "focus": r.events.Add(new(frame, ReplayEventKind.Focus)); break;
            case "unfocus": r.events.Add(new(frame, ReplayEventKind.Unfocus)); break;
            case "pad": r.events.Add(new(frame, ReplayEventKind.PadDown, Pad: Pad(f[2]))); break;
            case "padup": r.events.Add(new(frame, ReplayEventKind.PadUp, Pad: Pad(f[2]))); break;
            case "padplug": r.events.Add(new(frame, ReplayEventKind.PadPlug)); break;
            case "padunplug": r.events.Add(new(frame, ReplayEventKind.PadUnplug)); break;
            case "digest": r.digests[frame] = ulong.Parse(f[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture); break;
            case "end": r.endFrame = frame; r.result = f[2]; break;
            default: throw Bad($"unknown event '{f[1]}'; expected move, down, up, key, keyup, wheel, focus, unfocus, pad, padup, padplug, padunplug, digest or end");
        }
        if (r.events.Count > 1 && r.events[^1].Frame < r.events[^2].Frame) throw Bad("events go back in time");
    }

    static FormatException Bad(string why) => new(why);
    static int Int(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
    static uint UInt(string s) => uint.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture);

    static float Float(string s)
    {
        float v = float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        return float.IsFinite(v) ? v : throw Bad("expected a finite number");
    }

    /// <summary>The keys the match was played on: the ones out of the box with the bound ones over them.</summary>
    public KeyCode[] Keys()
    {
        var keys = PlayerControls.DefaultKeys();
        foreach (var (action, key) in binds) keys[PlayerControls.ActionNamed(action)] = key;
        return keys;
    }

    static KeyCode Key(string s)
        => Enum.TryParse<KeyCode>(s, ignoreCase: false, out var k) && k is > KeyCode.None and < KeyCode.Count && !int.TryParse(s, out _)
            ? k : throw Bad($"unknown key '{s}'");

    static PadButton Pad(string s)
        => Enum.TryParse<PadButton>(s, ignoreCase: false, out var b) && b is > PadButton.None and < PadButton.Count && !int.TryParse(s, out _)
            ? b : throw Bad($"unknown pad button '{s}'");

    static TYPE_ARMY Kind(string s)
        => Enum.TryParse<TYPE_ARMY>(s, ignoreCase: false, out var k) && ArmyKinds.IsUnit(k) && !int.TryParse(s, out _)
            ? k : throw Bad($"'{s}' is not a unit kind");
}
