using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Siegeline.Desktop.Platform;
using Siegeline.Engine;

namespace Siegeline.Desktop.Services;

/// <summary>
/// Opens the game's store page in the system browser. The game asks for its Play Store page
/// ("market://details?id=&lt;package&gt;", or the same page as a web address); only that page is
/// opened, always as its https address, so content can never make us launch anything else. The
/// browser is started directly (xdg-open or open by its absolute path on PATH, or the Windows shell's
/// URL handler), never through a command shell and never from the current folder. A refused address or a missing launcher is logged; nothing is thrown.
/// </summary>
public sealed class BrowserAppStore : IAppStore
{
    public const string StorePagePrefix = "https://play.google.com/store/apps/details?id=";
    const int MaxPackageLength = 255;

    static readonly string[] mAcceptedPrefixes =
    [
        "market://details?id=",
        StorePagePrefix,
        "http://play.google.com/store/apps/details?id=",
    ];

    readonly Action<ProcessStartInfo> mLaunch;
    readonly OSPlatform mOs;
    readonly Func<string, string?> mFindProgram;

    /// <summary>Launches the browser of the machine this runs on.</summary>
    public BrowserAppStore() : this(Launch, CurrentOs(), ProgramPath.Find)
    {
    }

    /// <summary><paramref name="launch"/> starts the prepared process (tests record it instead).</summary>
    /// <param name="findProgram">The absolute path of a launcher on PATH, or null (tests give a table).</param>
    public BrowserAppStore(Action<ProcessStartInfo> launch, OSPlatform os, Func<string, string?> findProgram)
    {
        mLaunch = launch ?? throw new ArgumentNullException(nameof(launch));
        mOs = os;
        mFindProgram = findProgram ?? throw new ArgumentNullException(nameof(findProgram));
    }

    public void OpenStorePage(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!TryGetStorePage(address, out string page, out string problem))
        {
            Log.Error($"Store page refused: {OutsideText.Quote(address)}: {problem}");
            return;
        }
        var start = BrowserCommand(mOs, page);
        if (mOs != OSPlatform.Windows)
        {
            string launcher = start.FileName;
            if (mFindProgram(launcher) is not { } found)
            {
                Log.Error($"Store page: no '{launcher}' on PATH (only folders given by their full path count) to open {page}");
                return;
            }
            start.FileName = found;
        }
        try
        {
            mLaunch(start);
            Log.Info($"Store page: opening {page}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            // Typically no xdg-open on a bare machine; the address in the log still lets a player find the page.
            Log.Error($"Store page: could not start '{start.FileName}' to open {page}: {e.Message}");
        }
    }

    /// <summary>The https store page for an accepted address, or why the address is refused.</summary>
    public static bool TryGetStorePage(string address, out string page, out string problem)
    {
        ArgumentNullException.ThrowIfNull(address);
        page = "";
        string? package = null;
        foreach (string prefix in mAcceptedPrefixes)
        {
            if (address.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            {
                package = address[prefix.Length..];
                break;
            }
        }
        problem =
            package == null ? "expected market://details?id=<package> or " + StorePagePrefix + "<package>"
            : package.Length == 0 ? "the package id is empty"
            : package.Length > MaxPackageLength ? $"the package id is longer than {MaxPackageLength} characters"
            : !IsPackageId(package) ? "the package id may hold only letters, digits, '.' and '_'"
            : "";
        if (problem.Length > 0) return false;
        page = StorePagePrefix + package;
        return true;
    }

    /// <summary>How the page is opened on <paramref name="os"/>: the launcher and its one argument, no shell.</summary>
    public static ProcessStartInfo BrowserCommand(OSPlatform os, string page)
    {
        ArgumentNullException.ThrowIfNull(page);
        // ShellExecute on a URL is Windows' own URL handler: it starts the default browser, no cmd.exe involved.
        if (os == OSPlatform.Windows) return new ProcessStartInfo { FileName = page, UseShellExecute = true };
        var start = new ProcessStartInfo { FileName = os == OSPlatform.OSX ? "open" : "xdg-open", UseShellExecute = false };
        start.ArgumentList.Add(page);
        return start;
    }

    static bool IsPackageId(string id)
    {
        foreach (char c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '.' || c == '_')) return false;
        return true;
    }

    static void Launch(ProcessStartInfo start)
    {
        // The browser lives on after the handle goes.
        using var process = Process.Start(start);
    }

    static OSPlatform CurrentOs() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
