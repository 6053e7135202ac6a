using System.Text;
using System.Text.Json;
using Siegeline.Engine;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// The player's desktop settings, "settings.json" in the data folder. A player may edit the file, so
/// nothing in it can stop the game: a file that cannot be read or understood is reported in the log
/// and the defaults are used, and the file is left as the player wrote it. A missing file is written
/// with the defaults, so there is one to find and edit.
/// </summary>
public sealed record DesktopSettings
{
    public const string FileName = OwnedFileNames.Settings;
    const string AnalyticsKey = "analytics";

    public static DesktopSettings Defaults { get; } = new();

    /// <summary>Whether game events are written to the analytics file.</summary>
    public bool Analytics { get; init; } = true;

    static readonly JsonDocumentOptions sRead = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static DesktopSettings Load(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        string path = Path.Combine(dataFolder, FileName);
        string text;
        try
        {
            if (!File.Exists(path))
            {
                WriteDefaults(path);
                return Defaults;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path}: cannot be read ({e.Message}); using the default settings ({Describe(Defaults)})");
            return Defaults;
        }
        return Parse(text, path);
    }

    /// <summary>The settings in <paramref name="text"/>; each problem is logged with <paramref name="source"/> and the default takes its place.</summary>
    public static DesktopSettings Parse(string text, string source)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(text, sRead); }
        catch (JsonException e)
        {
            Log.Error($"{source}: not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}; using the default settings ({Describe(Defaults)})");
            return Defaults;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{source}: expected an object like {{ \"{AnalyticsKey}\": true }}, found {Kind(root)}; using the default settings ({Describe(Defaults)})");
                return Defaults;
            }
            var settings = Defaults;
            foreach (var member in root.EnumerateObject())
            {
                if (member.Name != AnalyticsKey)
                {
                    Log.Error($"{source}: unknown setting \"{member.Name}\" is ignored; the settings are: {AnalyticsKey}");
                    continue;
                }
                if (member.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                    settings = settings with { Analytics = member.Value.GetBoolean() };
                else
                    Log.Error($"{source}: \"{AnalyticsKey}\" expects true or false, found {Kind(member.Value)}; keeping {Describe(Defaults)}");
            }
            return settings;
        }
    }

    static void WriteDefaults(string path)
    {
        var text = new StringBuilder()
            .Append("{\n")
            .Append("  \"").Append(AnalyticsKey).Append("\": ").Append(Defaults.Analytics ? "true" : "false").Append('\n')
            .Append("}\n")
            .ToString();
        try { File.WriteAllText(path, text); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path}: cannot write the default settings ({e.Message}); the defaults are used");
        }
    }

    static string Describe(DesktopSettings settings) => $"{AnalyticsKey} {(settings.Analytics ? "on" : "off")}";

    static string Kind(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{element.GetString()}\"",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => element.ValueKind.ToString().ToLowerInvariant(),
    };
}
