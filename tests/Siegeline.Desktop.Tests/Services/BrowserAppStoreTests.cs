using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Siegeline.Desktop.Platform;
using Siegeline.Desktop.Services;
using Siegeline.Desktop.Tests.Cli;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Services;

public sealed class BrowserAppStoreTests : IDisposable
{
    const string Page = "https://play.google.com/store/apps/details?id=";

    readonly List<ProcessStartInfo> mLaunched = new();
    readonly LogCapture mLog = new();

    public void Dispose() => mLog.Dispose();

    [Theory]
    [InlineData("market://details?id=com.siegeline.game", Page + "com.siegeline.game")]
    [InlineData("https://play.google.com/store/apps/details?id=com.siegeline.game", Page + "com.siegeline.game")]
    [InlineData("http://play.google.com/store/apps/details?id=com.siegeline.game", Page + "com.siegeline.game")]
    [InlineData("MARKET://details?id=Com.Siege_Line.game2", Page + "Com.Siege_Line.game2")]
    [InlineData("market://details?id=x", Page + "x")]
    // shell and argument injection
    [InlineData("market://details?id=x;rm -rf /", null)]
    [InlineData("market://details?id=x;reboot", null)]
    [InlineData("market://details?id=x && calc", null)]
    [InlineData("market://details?id=$(reboot)", null)]
    [InlineData("market://details?id=x`id`", null)]
    [InlineData("market://details?id=x|sh", null)]
    [InlineData("market://details?id=x\n--help", null)]
    [InlineData("market://details?id=x y", null)]
    [InlineData("market://details?id=x%20y", null)]
    [InlineData("--help", null)]
    // other pages, hosts and schemes
    [InlineData("market://details?id=x&referrer=y", null)]
    [InlineData("market://details?id=x#top", null)]
    [InlineData("market://search?q=x", null)]
    [InlineData("https://evil.example/store/apps/details?id=x", null)]
    [InlineData("https://play.google.com.evil.example/store/apps/details?id=x", null)]
    [InlineData("https://play.google.com@evil.example/store/apps/details?id=x", null)]
    [InlineData("https://evil.example/?https://play.google.com/store/apps/details?id=x", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData(" market://details?id=x", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("", null)]
    public void Only_the_play_store_page_of_a_plain_package_id_is_opened(string address, string? expected)
    {
        // The lookup answers each name with a path under /usr/bin, so the result does not depend
        // on what is installed.
        var store = new BrowserAppStore(mLaunched.Add, OSPlatform.Linux, name => "/usr/bin/" + name);

        store.OpenStorePage(address);

        if (expected == null)
        {
            Assert.Empty(mLaunched);
            Assert.Single(mLog.Containing("Store page refused: "));
        }
        else
        {
            var start = Assert.Single(mLaunched);
            // Without the shell the program is started directly, and ArgumentList carries the page
            // as one argument that needs no quoting.
            Assert.Equal(("/usr/bin/xdg-open", false), (start.FileName, start.UseShellExecute));
            Assert.Equal([expected], start.ArgumentList);
            // Process.Start throws when Arguments and ArgumentList are both filled, so the string
            // form has to stay empty.
            Assert.Empty(start.Arguments);
        }
    }

    [Fact]
    public void An_overlong_package_id_is_refused()
    {
        // The limit is inclusive and counts the id alone, not the address in front of it: 255
        // passes, 256 fails.
        Assert.True(BrowserAppStore.TryGetStorePage("market://details?id=" + new string('a', 255), out _, out _));
        Assert.False(BrowserAppStore.TryGetStorePage("market://details?id=" + new string('a', 256), out _, out string problem));
        Assert.Equal("the package id is longer than 255 characters", problem);
    }

    [Theory]
    [InlineData("LINUX", "xdg-open", false)]
    [InlineData("FREEBSD", "xdg-open", false)]
    [InlineData("OSX", "open", false)]
    public void Unix_launchers_get_the_page_as_their_one_argument(string os, string program, bool shellExecute)
    {
        var start = BrowserAppStore.BrowserCommand(OSPlatform.Create(os), Page + "x");

        // BrowserCommand gives the bare program name; the absolute path comes from the lookup that
        // the store is given.
        Assert.Equal((program, shellExecute), (start.FileName, start.UseShellExecute));
        Assert.Equal([Page + "x"], start.ArgumentList);
    }

    /// <summary>
    /// Here the page itself is the FileName, and UseShellExecute must be true: with false, .NET
    /// would look for an executable of that name instead of handing the address to its registered
    /// handler.
    /// </summary>
    [Fact]
    public void Windows_hands_the_page_to_the_shell_url_handler_without_a_command_line()
    {
        var start = BrowserAppStore.BrowserCommand(OSPlatform.Windows, Page + "x");

        Assert.Equal((Page + "x", true), (start.FileName, start.UseShellExecute));
        Assert.Empty(start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    [Fact]
    public void A_missing_launcher_is_logged_with_the_page_not_thrown()
    {
        // Process.Start throws Win32Exception when a program cannot be started. The message is
        // given explicitly so that the log line below reads the same on each system.
        var store = new BrowserAppStore(_ => throw new Win32Exception(2, "No such file or directory"), OSPlatform.Linux, name => "/usr/bin/" + name);

        store.OpenStorePage("market://details?id=missing.launcher.case");

        var line = Assert.Single(mLog.Containing("missing.launcher.case"));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal($"Store page: could not start '/usr/bin/xdg-open' to open {Page}missing.launcher.case: No such file or directory", line.Message);
    }

    /// <summary>
    /// {dir} stands for the temporary folder in both the path and the expected result. In
    /// ":bin:{dir}/bin" the empty entry and "bin" are relative and passed over, so the third entry
    /// wins; ".:bin" has nothing else to offer and gives null. The not-executable case needs more
    /// than a file of the right name, so the search goes on to the next folder.
    /// </summary>
    [Theory]
    [InlineData("LINUX", ".:{dir}/bin", "{dir}/bin/xdg-open")]
    [InlineData("LINUX", ":bin:{dir}/bin", "{dir}/bin/xdg-open")]
    [InlineData("LINUX", "{dir}/empty:{dir}/bin", "{dir}/bin/xdg-open")]
    [InlineData("LINUX", "{dir}/not-executable:{dir}/bin", "{dir}/bin/xdg-open")]
    [InlineData("OSX", "{dir}/bin", "{dir}/bin/open")]
    [InlineData("LINUX", ".:bin", null)]
    [InlineData("LINUX", "", null)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_launcher_is_started_by_its_absolute_path_on_PATH_never_from_the_current_folder(string os, string path, string? expected)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.Expand("{dir}/empty"));
        Directory.CreateDirectory(dir.Expand("{dir}/bin"));
        Directory.CreateDirectory(dir.Expand("{dir}/not-executable"));
        foreach (var fake in new[] { "{dir}/bin/xdg-open", "{dir}/bin/open", "{dir}/not-executable/xdg-open" })
            File.WriteAllText(dir.Expand(fake), "#!/bin/sh\n");
        // Just these two become executable. The copy in not-executable keeps the mode of a newly
        // created file, which has no execute bit.
        File.SetUnixFileMode(dir.Expand("{dir}/bin/xdg-open"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        File.SetUnixFileMode(dir.Expand("{dir}/bin/open"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The search path is handed to ProgramPath.Find directly, so the process's own PATH
        // variable, shared with tests running at once, is left alone.
        var store = new BrowserAppStore(mLaunched.Add, OSPlatform.Create(os), name => ProgramPath.Find(name, dir.Expand(path)));

        store.OpenStorePage("market://details?id=path.case");

        if (expected is null)
        {
            Assert.Empty(mLaunched);
            // With no launcher found, the request ends in one log line that names both the page's
            // id and PATH.
            Assert.Contains("on PATH", Assert.Single(mLog.Containing("path.case")).Message);
        }
        else
        {
            Assert.Equal(dir.Expand(expected), Assert.Single(mLaunched).FileName);
        }
    }
}
