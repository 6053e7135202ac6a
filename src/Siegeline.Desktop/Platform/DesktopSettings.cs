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
    const string AdvertsKey = "adverts";
    const string GameIdKey = "rewardedVideoGameId";
    const string BannerKey = "bannerUnitId";
    const string InterstitialKey = "interstitialUnitId";
    const string PackageKey = "storePackageId";
    const int MaxIdentifierLength = 128;
    /// <summary>Settings are a few lines; a file larger than this is not read at all.</summary>
    public const long MaxFileBytes = 1 << 20;
    static readonly string[] mKeys = [AnalyticsKey, AdvertsKey, GameIdKey, BannerKey, InterstitialKey, PackageKey];

    // The identifiers: each one's key, how to read it and how to replace it.
    static readonly (string Key, Func<ServiceAccounts, string> Get, Func<ServiceAccounts, string, ServiceAccounts> Set)[] mIdentifiers =
    [
        (GameIdKey, a => a.RewardedVideoGameId, (a, v) => a with { RewardedVideoGameId = v }),
        (BannerKey, a => a.BannerUnitId, (a, v) => a with { BannerUnitId = v }),
        (InterstitialKey, a => a.InterstitialUnitId, (a, v) => a with { InterstitialUnitId = v }),
        (PackageKey, a => a.StorePackageId, (a, v) => a with { StorePackageId = v }),
    ];

    static (string Key, Func<ServiceAccounts, string> Get, Func<ServiceAccounts, string, ServiceAccounts> Set)? IdentifierSetting(string key)
    {
        foreach (var id in mIdentifiers)
            if (id.Key == key) return id;
        return null;
    }

    public static DesktopSettings Defaults { get; } = new();

    /// <summary>Whether game events are written to the analytics file.</summary>
    public bool Analytics { get; init; } = true;

    /// <summary>Whether the game's own advert breaks and cards are shown; off, every advert is answered as not shown.</summary>
    public bool Adverts { get; init; } = true;

    /// <summary>The game's identifiers at the advert networks and its store page: public, not secrets.</summary>
    public ServiceAccounts Accounts { get; init; } = new()
    {
        RewardedVideoGameId = "siegeline-desktop",
        BannerUnitId = "siegeline-banner",
        InterstitialUnitId = "siegeline-interstitial",
        StorePackageId = "com.siegeline.game",
    };

    static readonly JsonDocumentOptions mRead = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static DesktopSettings Load(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        string path = Path.Combine(dataFolder, FileName);
        if (FileKinds.Of(path) == FileKind.Missing)
        {
            WriteDefaults(path);
            return Defaults;
        }
        if (TextFile.Read(path, MaxFileBytes, out var problem) is not { } text)
        {
            Log.Error($"{path}: {problem}; using the default settings ({Describe(Defaults)})");
            return Defaults;
        }
        return Parse(text, path);
    }

    /// <summary>The settings in <paramref name="text"/>; each problem is logged with <paramref name="source"/> and the default takes its place.</summary>
    public static DesktopSettings Parse(string text, string source)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(text, mRead); }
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
            var problems = new ProblemLines(source);
            foreach (var member in root.EnumerateObject())
            {
                if (JsonText.Name(member) is not { } name)
                {
                    problems.Add($"a setting's name is not text ({JsonText.LoneSurrogate}); it is ignored");
                    continue;
                }
                switch (name)
                {
                    case AnalyticsKey:
                        if (Flag(member, problems, Defaults.Analytics) is bool analytics) settings = settings with { Analytics = analytics };
                        break;
                    case AdvertsKey:
                        if (Flag(member, problems, Defaults.Adverts) is bool adverts) settings = settings with { Adverts = adverts };
                        break;
                    default:
                        if (IdentifierSetting(name) is not { } id)
                            problems.Add($"unknown setting {OutsideText.Quote(name)} is ignored; the settings are: {string.Join(", ", mKeys)}");
                        else if (Identifier(member, problems, id.Get(Defaults.Accounts)) is { } value)
                            settings = settings with { Accounts = id.Set(settings.Accounts, value) };
                        break;
                }
            }
            problems.Finish();
            return settings;
        }
    }

    static bool? Flag(JsonProperty member, ProblemLines problems, bool fallback)
    {
        if (member.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) return member.Value.GetBoolean();
        problems.Add($"\"{member.Name}\" expects true or false, found {Kind(member.Value)}; keeping {(fallback ? "true" : "false")}");
        return null;
    }

    // An identifier goes into addresses and network calls: letters, digits, '.', '_' and '-' only.
    static string? Identifier(JsonProperty member, ProblemLines problems, string fallback)
    {
        string? value = member.Value.ValueKind == JsonValueKind.String ? JsonText.String(member.Value) : null;
        string problem =
            value == null ? $"expects a text such as \"{fallback}\", found {Kind(member.Value)}"
            : value.Length == 0 ? "is empty"
            : value.Length > MaxIdentifierLength ? $"is longer than {MaxIdentifierLength} characters"
            : !IsIdentifier(value) ? $"may hold only letters, digits, '.', '_' and '-', found {OutsideText.Quote(value)}"
            : "";
        if (problem.Length == 0) return value;
        problems.Add($"\"{member.Name}\" {problem}; keeping \"{fallback}\"");
        return null;
    }

    static bool IsIdentifier(string value)
    {
        foreach (char c in value)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')) return false;
        return true;
    }

    static void WriteDefaults(string path)
    {
        var accounts = Defaults.Accounts;
        var text = new StringBuilder()
            .Append("{\n")
            .Append("  \"").Append(AnalyticsKey).Append("\": ").Append(Defaults.Analytics ? "true" : "false").Append(",\n")
            .Append("  \"").Append(AdvertsKey).Append("\": ").Append(Defaults.Adverts ? "true" : "false").Append(",\n")
            .Append(string.Join(",\n", mIdentifiers.Select(id => $"  \"{id.Key}\": \"{id.Get(accounts)}\"")))
            .Append("\n}\n")
            .ToString();
        try { File.WriteAllText(path, text); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path}: cannot write the default settings ({e.Message}); the defaults are used");
        }
    }

    static string Describe(DesktopSettings settings) =>
        $"{AnalyticsKey} {(settings.Analytics ? "on" : "off")}, {AdvertsKey} {(settings.Adverts ? "on" : "off")}";

    static string Kind(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => JsonText.String(element) is { } text ? $"the text {OutsideText.Quote(text)}" : $"a text that is not text ({JsonText.LoneSurrogate})",
        JsonValueKind.Number => $"the number {OutsideText.Escape(element.GetRawText())}",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => element.ValueKind.ToString().ToLowerInvariant(),
    };
}
