using System.Diagnostics;
using Siegeline.Engine;

namespace Siegeline.Desktop.Platform;

/// <summary>Finds a bold sans TrueType/OpenType font for the game's text.</summary>
public static class FontLocator
{
    static readonly string[] sFamilies = ["DejaVu Sans", "Liberation Sans", "Noto Sans"];

    /// <summary>
    /// The flag if it names a file, else the first of DejaVu / Liberation / Noto Sans bold that fontconfig
    /// knows, else the usual install paths, else whatever fontconfig offers instead; null when nothing fits
    /// (the host then uses raylib's built-in font).
    /// </summary>
    public static string? Find(string? fontFlag) => Find(fontFlag, RunFcMatch, File.Exists, UsualPaths());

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
        foreach (string family in sFamilies)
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
        string? fcMatch = FindOnPath("fc-match");
        if (fcMatch is null) return null;
        try
        {
            var start = new ProcessStartInfo(fcMatch)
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
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000) || process.ExitCode != 0) return null;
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

    static string? FindOnPath(string program)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
