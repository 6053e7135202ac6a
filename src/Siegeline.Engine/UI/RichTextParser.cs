namespace Siegeline.Engine;

/// <summary>
/// Splits text with &lt;color=#RRGGBB[AA]&gt; / &lt;color=name&gt; … &lt;/color&gt; markup into runs.
/// Tags that cannot be read or have no partner stay in the text as plain characters.
/// </summary>
public static class RichTextParser
{
    struct Tag
    {
        public int Start, Length;
        public bool IsClose, Matched;
        public Color Color;
    }

    // Scratch per thread: the main thread reuses it, parallel test threads each get their own.
    [ThreadStatic] static List<Tag>? mTags;
    [ThreadStatic] static List<int>? mOpen;
    [ThreadStatic] static List<Color>? mColors;

    /// <summary>Replaces the contents of <paramref name="runs"/> with the runs of <paramref name="text"/>.</summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        var tags = mTags ??= new List<Tag>();
        var open = mOpen ??= new List<int>();
        var colors = mColors ??= new List<Color>();
        tags.Clear(); open.Clear(); colors.Clear();

        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '<' || !TryReadTag(text, i, out var tag)) continue;
            tags.Add(tag);
            i += tag.Length - 1;
        }

        // Pair closes with the nearest open before them; the rest is literal text.
        for (int t = 0; t < tags.Count; t++)
        {
            if (!tags[t].IsClose) { open.Add(t); continue; }
            if (open.Count == 0) continue;
            int o = open[^1];
            open.RemoveAt(open.Count - 1);
            var a = tags[o]; a.Matched = true; tags[o] = a;
            var b = tags[t]; b.Matched = true; tags[t] = b;
        }

        int segment = 0;
        for (int t = 0; t < tags.Count; t++)
        {
            var tag = tags[t];
            if (!tag.Matched) continue;
            AddRun(runs, segment, tag.Start - segment, colors);
            if (tag.IsClose) colors.RemoveAt(colors.Count - 1);
            else colors.Add(tag.Color);
            segment = tag.Start + tag.Length;
        }
        AddRun(runs, segment, text.Length - segment, colors);
    }

    static void AddRun(List<TextRun> runs, int start, int length, List<Color> colors)
    {
        if (length <= 0) return;
        runs.Add(colors.Count == 0 ? new TextRun(start, length, Color.white, false) : new TextRun(start, length, colors[^1], true));
    }

    static bool TryReadTag(string text, int at, out Tag tag)
    {
        tag = default;
        int end = text.IndexOf('>', at + 1);
        if (end < 0) return false;
        var body = text.AsSpan(at + 1, end - at - 1);
        tag.Start = at;
        tag.Length = end - at + 1;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { tag.IsClose = true; return true; }
        if (!body.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        var value = body[6..];
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        return TryParseColor(value, out tag.Color);
    }

    /// <summary>Reads "#RRGGBB", "#RRGGBBAA" or one of the few colour names the markup accepts.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value, out color);
        color = Color.white;
        if (value.Equals("red", StringComparison.OrdinalIgnoreCase)) color = Color.red;
        else if (value.Equals("green", StringComparison.OrdinalIgnoreCase)) color = Color.green;
        else if (value.Equals("blue", StringComparison.OrdinalIgnoreCase)) color = Color.blue;
        else if (value.Equals("white", StringComparison.OrdinalIgnoreCase)) color = Color.white;
        else if (value.Equals("black", StringComparison.OrdinalIgnoreCase)) color = Color.black;
        else if (value.Equals("yellow", StringComparison.OrdinalIgnoreCase)) color = Color.yellow;
        else if (value.Equals("orange", StringComparison.OrdinalIgnoreCase)) color = new Color(1f, 0.647f, 0f);
        else return false;
        return true;
    }
}
