using System.Globalization;
using System.Text;
using System.Text.Json;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// Writes the game's own values (the window, the volume, the keys) into the player's settings file. Only
/// those values change: every other setting, the comments and the layout stay as the player wrote them.
/// The file is read again before each write and replaced whole (written beside and renamed), so a
/// crash leaves the old file or the new one. A file that cannot be read as a settings object is never
/// overwritten: it is reported once and kept.
/// </summary>
public sealed class SettingsFile
{
    readonly string mPath;
    bool mReported;

    public SettingsFile(string dataFolder) => mPath = System.IO.Path.Combine(dataFolder, DesktopSettings.FileName);

    public string FilePath => mPath;

    /// <summary>The window as it closed.</summary>
    public static string WindowJson(WindowPlacement w)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder().Append(c, $"{{ \"width\": {w.Width}, \"height\": {w.Height}");
        if (w.X is int x && w.Y is int y) text.Append(c, $", \"x\": {x}, \"y\": {y}");
        return text.Append(", \"fullscreen\": ").Append(w.Fullscreen ? "true" : "false").Append(" }").ToString();
    }

    public static string KeysJson(IReadOnlyList<KeyCode> keys)
    {
        var text = new StringBuilder("{");
        for (int i = 0; i < keys.Count; i++)
            text.Append(i == 0 ? "\n" : ",\n").Append("    \"").Append(PlayerControls.Actions[i].name).Append("\": \"").Append(DesktopSettings.KeyName(keys[i])).Append('"');
        return text.Append("\n  }").ToString();
    }

    /// <summary>
    /// Sets each (name, JSON value) at the top of the file; false, logged once, when the file could not
    /// be read or written and so was left alone.
    /// </summary>
    public bool Write(params (string name, string json)[] values)
    {
        string? problem = null;
        string? text = FileKinds.Of(mPath) == FileKind.Missing ? "{\n}\n" : TextFile.Read(mPath, DesktopSettings.MaxFileBytes, out problem);
        if (text == null) problem = $"it could not be read ({problem})";
        else if (Patch(text, values) is { } patched) text = patched;
        else problem = "it is not a JSON object the game can read";
        if (problem == null)
        {
            try
            {
                AtomicFile.Write(mPath, stream => stream.Write(Encoding.UTF8.GetBytes(text!)));
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"it could not be written ({DiskErrors.Explain(e)})";
            }
        }
        if (!mReported)
        {
            mReported = true;
            Log.Error($"{mPath}: {problem}, so the game's own settings ({string.Join(", ", values.Select(v => v.name))}) are not kept this run; the file is left as it is");
        }
        return false;
    }

    static readonly JsonReaderOptions mReader = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// <paramref name="text"/> with each top-level member named in <paramref name="values"/> given its
    /// value (every copy of it, when the file names it twice), and the missing ones added at the end;
    /// null when the text is not one JSON object.
    /// </summary>
    public static string? Patch(string text, IReadOnlyList<(string name, string json)> values)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var spans = new List<(int start, int end, int value)>();
        int open = -1, lastEnd = -1;
        try
        {
            var reader = new Utf8JsonReader(bytes, mReader);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            open = (int)reader.TokenStartIndex + 1;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString() ?? "";
                if (!reader.Read()) return null;
                int start = (int)reader.TokenStartIndex;
                reader.Skip();
                lastEnd = (int)reader.BytesConsumed;
                for (int i = 0; i < values.Count; i++)
                    if (values[i].name == name) spans.Add((start, lastEnd, i));
            }
            if (reader.TokenType != JsonTokenType.EndObject) return null;
            // Nothing but comments and blanks may follow the object.
            while (reader.Read()) return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException) { return null; }

        var output = new List<byte>(bytes.Length + 256);
        int at = 0;
        foreach (var (start, end, value) in spans)
        {
            output.AddRange(bytes.AsSpan(at, start - at));
            output.AddRange(Encoding.UTF8.GetBytes(values[value].json));
            at = end;
        }
        var added = new StringBuilder();
        bool any = lastEnd >= 0;
        for (int i = 0; i < values.Count; i++)
        {
            if (spans.Exists(s => s.value == i)) continue;
            added.Append(any ? ",\n" : "\n").Append("  \"").Append(values[i].name).Append("\": ").Append(values[i].json);
            any = true;
        }
        // The new members go right after the last one (or the opening brace), before any comment that follows it.
        int insert = lastEnd >= 0 ? lastEnd : open;
        output.AddRange(bytes.AsSpan(at, insert - at));
        output.AddRange(Encoding.UTF8.GetBytes(added.ToString()));
        if (lastEnd < 0 && added.Length > 0) output.Add((byte)'\n');
        output.AddRange(bytes.AsSpan(insert));
        return Encoding.UTF8.GetString(output.ToArray());
    }
}
