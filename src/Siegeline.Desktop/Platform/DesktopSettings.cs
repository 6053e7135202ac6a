using System.Text;
using System.Text.Json;
using Siegeline.Desktop.Cli;
using Siegeline.Desktop.Input;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// The player's desktop settings, "settings.json" in the data folder. A player may edit the file, so
/// nothing in it can stop the game: a file that cannot be read or understood is reported in the log
/// and the defaults are used, and the file is left as the player wrote it. A missing file is written
/// with the defaults, so there is one to find and edit. The game's own values (the window, the volume,
/// the keys) are written back by <see cref="SettingsFile"/>, which leaves the rest of the file as it is.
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
    public const string VolumeKey = "volume";
    public const string WindowKey = "window";
    public const string KeysKey = "keys";
    /// <summary>A window side the file may give: beyond any screen there is.</summary>
    const int MaxWindowSide = 16384;
    const int MaxWindowOffset = 100000;
    const int MaxIdentifierLength = 128;
    /// <summary>Settings are a few lines; a file larger than this is not read at all.</summary>
    public const long MaxFileBytes = 1 << 20;
    static readonly string[] mKeys = [AnalyticsKey, AdvertsKey, GameIdKey, BannerKey, InterstitialKey, PackageKey, VolumeKey, WindowKey, KeysKey];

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

    /// <summary>The master volume, 0 to 100, over the sound and music the in-game settings switch.</summary>
    public int Volume { get; init; } = PlayerControls.DefaultVolume;

    /// <summary>The window as the game last closed it; null until it has closed once.</summary>
    public WindowPlacement? Window { get; init; }

    /// <summary>The battle's keys, one per <see cref="PlayerControls.Actions"/>; null for the keys out of the box.</summary>
    public KeyCode[]? Keys { get; init; }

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
                    case VolumeKey:
                        if (Whole(member.Value, $"\"{VolumeKey}\"", 0, 100, problems) is int volume) settings = settings with { Volume = volume };
                        break;
                    case WindowKey:
                        settings = settings with { Window = Placement(member.Value, problems) };
                        break;
                    case KeysKey:
                        settings = settings with { Keys = KeySet(member.Value, problems) };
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

    static int? Whole(JsonElement value, string what, int min, int max, ProblemLines problems)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) && n >= min && n <= max) return n;
        problems.Add($"{what} expects a whole number from {min} to {max}, found {Kind(value)}; it is ignored");
        return null;
    }

    // The window's size is taken only whole; its place and fullscreen each on their own.
    static WindowPlacement? Placement(JsonElement value, ProblemLines problems)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{WindowKey}\" expects an object like {{ \"width\": 1280, \"height\": 720 }}, found {Kind(value)}; the window opens at its default size");
            return null;
        }
        int? width = null, height = null, x = null, y = null;
        bool fullscreen = false;
        foreach (var member in value.EnumerateObject())
        {
            string name = JsonText.Name(member) ?? "";
            string what = $"\"{WindowKey}\".{OutsideText.Quote(name)}";
            switch (name)
            {
                case "width": width = Whole(member.Value, what, RaylibHost.RaylibWindowSettings.SmallestWidth, MaxWindowSide, problems); break;
                case "height": height = Whole(member.Value, what, RaylibHost.RaylibWindowSettings.SmallestHeight, MaxWindowSide, problems); break;
                case "x": x = Whole(member.Value, what, -MaxWindowOffset, MaxWindowOffset, problems); break;
                case "y": y = Whole(member.Value, what, -MaxWindowOffset, MaxWindowOffset, problems); break;
                case "fullscreen": fullscreen = Flag(member, problems, false) ?? false; break;
                default: problems.Add($"unknown window setting {OutsideText.Quote(name)} is ignored; they are: width, height, x, y, fullscreen"); break;
            }
        }
        if (width is not int w || height is not int h) return fullscreen ? new WindowPlacement(0, 0, null, null, true) : null;
        return new WindowPlacement(w, h, x, y, fullscreen);
    }

    // An action named twice in the file takes its last key; a set with one key on two actions is not taken.
    static KeyCode[]? KeySet(JsonElement value, ProblemLines problems)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{KeysKey}\" expects an object like {{ \"unit1\": \"ONE\" }}, found {Kind(value)}; the keys out of the box are used");
            return null;
        }
        var keys = PlayerControls.DefaultKeys();
        foreach (var member in value.EnumerateObject())
        {
            string name = JsonText.Name(member) ?? "";
            int action = PlayerControls.ActionNamed(name);
            if (action < 0)
            {
                problems.Add($"unknown action {OutsideText.Quote(name)} in \"{KeysKey}\" is ignored; the actions are: {string.Join(", ", PlayerControls.Actions.Select(a => a.name))}");
                continue;
            }
            string? text = member.Value.ValueKind == JsonValueKind.String ? JsonText.String(member.Value) : null;
            KeyCode key = text != null && KeyNames.TryGet(text, out var raylibKey, out _) ? KeyMap.FromRaylib(raylibKey) : KeyCode.None;
            if (key == KeyCode.None)
            {
                problems.Add($"\"{KeysKey}\".\"{name}\" expects a key the game reads, such as \"{KeyName(PlayerControls.Actions[action].key)}\", found {Kind(member.Value)}; keeping {KeyName(keys[action])}");
                continue;
            }
            keys[action] = key;
        }
        for (int i = 0; i < keys.Length; i++)
        {
            if (PlayerControls.Refusal(keys, i, keys[i]) is not { } refusal) continue;
            problems.Add($"\"{KeysKey}\": {PlayerControls.Actions[i].caption}: {refusal}; the keys out of the box are used");
            return null;
        }
        return keys;
    }

    /// <summary>A key as the file spells it (ONE, Q, SPACE, ESCAPE).</summary>
    public static string KeyName(KeyCode key) => KeyNames.NameOf(KeyMap.ToRaylib(key));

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
            .Append("  \"").Append(VolumeKey).Append("\": ").Append(Defaults.Volume).Append(",\n")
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
