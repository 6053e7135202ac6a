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
    public static string? Find(string? fontFlag) =>
        Find(fontFlag, RunFcMatch, path => FileKinds.Of(path) == FileKind.Regular, UsualPaths());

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

    static FontMatch? RunFcMatch(string pattern)
    {
        string? fcMatch = ProgramPath.Find("fc-match");
        return fcMatch is null ? null : RunFcMatch(fcMatch, pattern, FcMatchTimeout);
    }

    /// <summary>fontconfig answers in milliseconds; one that does not within this is stuck, and is ended.</summary>
    internal static readonly TimeSpan FcMatchTimeout = TimeSpan.FromSeconds(5);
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
                Log.Info($"font: {program} gave no answer within {timeout.TotalSeconds:0} s and was stopped");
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
