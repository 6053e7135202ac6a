using System.Diagnostics;
using Siegeline.Engine;

namespace Siegeline.Desktop.Platform;

/// <summary>Finds a bold sans TrueType/OpenType font for the game's text.</summary>
public static class FontLocator
{
    static readonly string[] mFamilies = ["DejaVu Sans", "Liberation Sans", "Noto Sans"];

    /// <summary>
    /// The flag if it names a file, else the first of DejaVu / Liberation / Noto Sans bold that fontconfig
    /// knows, else the usual install paths, else whatever fontconfig offers instead; null when nothing fits
    /// (the host then uses raylib's built-in font).
    /// </summary>
    public static string? Find(string? fontFlag) => Find(fontFlag, ProgramPath.Find("fc-match"));

    /// <summary>As <see cref="Find(string?)"/> with <paramref name="fcMatch"/> as fontconfig's matcher (null: none).</summary>
    internal static string? Find(string? fontFlag, string? fcMatch) =>
        Find(fontFlag, Budgeted(fcMatch), path => FileKinds.Of(path) == FileKind.Regular, UsualPaths());

    /// <summary>
    /// fc-match asked once per family, all of it within <see cref="FcMatchBudget"/>: a stuck fontconfig (a cache
    /// being rebuilt on a slow disk) delays the start by that much at most, and is not asked again.
    /// </summary>
    static Func<string, FontMatch?> Budgeted(string? program)
    {
        var clock = Stopwatch.StartNew();
        bool stuck = program is null;
        return pattern =>
        {
            var left = FcMatchBudget - clock.Elapsed;
            if (stuck || left <= TimeSpan.Zero) return null;
            var match = RunFcMatch(program!, pattern, left);
            if (match is null && clock.Elapsed >= FcMatchBudget) stuck = true;
            return match;
        };
    }

    internal static string? Find(string? fontFlag, Func<string, FontMatch?> fcMatch,
        Func<string, bool> fileExists, IReadOnlyList<string> usualPaths)
    {
        if (!string.IsNullOrEmpty(fontFlag))
        {
            if (fileExists(fontFlag)) return Found(fontFlag, "--font");
            Log.Error($"font: --font '{fontFlag}' does not exist; looking for a system font instead");
        }

        // fontconfig always answers with something, so first insist on the family that was asked for and
        // keep its nearest substitute for after the known paths.
        string? substitute = null;
        foreach (string family in mFamilies)
        {
            FontMatch? match = fcMatch(family + ":bold");
            if (match is not { } m || !IsLoadable(m.File) || !fileExists(m.File)) continue;
            if (HasFamily(m.Families, family)) return Found(m.File, $"fontconfig, {family} bold");
            substitute ??= m.File;
        }

        foreach (string path in usualPaths)
            if (fileExists(path)) return Found(path, "usual font path");

        if (substitute is not null) return Found(substitute, "fontconfig substitute");

        Log.Info($"font: no bold sans TrueType/OpenType font found (fontconfig and {usualPaths.Count} usual paths tried)");
        return null;
    }

    static string Found(string path, string source)
    {
        Log.Info($"font: {path} ({source})");
        return path;
    }

    /// <summary>raylib loads fonts by extension and only takes these two.</summary>
    internal static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    static bool HasFamily(string families, string family)
    {
        foreach (string name in families.Split(',', StringSplitOptions.TrimEntries))
            if (string.Equals(name, family, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    internal static IReadOnlyList<string> UsualPaths()
    {
        var paths = new List<string>
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
            "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
            "/usr/share/fonts/opentype/noto/NotoSans-Bold.otf",
            "/usr/share/fonts/noto/NotoSans-Bold.ttf",
            "/usr/share/fonts/google-noto/NotoSans-Bold.ttf",
            "/Library/Fonts/DejaVuSans-Bold.ttf",
            "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
            "/System/Library/Fonts/Supplemental/Verdana Bold.ttf",
            "/Library/Fonts/Arial Bold.ttf",
        };
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 0) paths.Add(Path.Combine(home, "Library", "Fonts", "DejaVuSans-Bold.ttf"));
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0)
        {
            paths.Add(Path.Combine(windows, "arialbd.ttf"));
            paths.Add(Path.Combine(windows, "segoeuib.ttf"));
            paths.Add(Path.Combine(windows, "verdanab.ttf"));
        }
        return paths;
    }

    /// <summary>fontconfig answers in milliseconds; the whole lookup waits no longer than this for it.</summary>
    internal static readonly TimeSpan FcMatchBudget = TimeSpan.FromSeconds(2);
    const int MaxAnswerChars = 16 * 1024;

    internal static FontMatch? RunFcMatch(string program, string pattern, TimeSpan timeout)
    {
        try
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{family}\n%{file}");
            start.ArgumentList.Add(pattern);
            using Process? process = Process.Start(start);
            if (process is null) return null;
            // Read while waiting: reading to the end first would wait as long as the program runs.
            Task<string> answer = ReadCapped(process.StandardOutput, MaxAnswerChars);
            process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                Log.Info($"font: {program} gave no answer within {timeout.TotalSeconds:0.#} s and was stopped");
                return null;
            }
            if (process.ExitCode != 0 || !answer.Wait(timeout)) return null;
            string output = answer.Result;
            int newline = output.IndexOf('\n');
            if (newline < 0) return null;
            string file = output[(newline + 1)..].Trim();
            return file.Length == 0 ? null : new FontMatch(output[..newline], file);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            Log.Info($"font: fc-match failed: {e.Message}");
            return null;
        }
    }

    /// <summary>At most <paramref name="limit"/> characters of the stream; the rest is read and dropped so the writer never blocks.</summary>
    static async Task<string> ReadCapped(StreamReader reader, int limit)
    {
        var text = new System.Text.StringBuilder();
        var buffer = new char[4096];
        for (int n; (n = await reader.ReadAsync(buffer).ConfigureAwait(false)) > 0;)
            if (text.Length < limit) text.Append(buffer, 0, Math.Min(n, limit - text.Length));
        return text.ToString();
    }
}
