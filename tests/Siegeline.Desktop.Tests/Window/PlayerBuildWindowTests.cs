using Siegeline.Desktop.Platform;
using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>
/// The Linux player build, published the way the README says into a folder outside the clone, starts
/// there without .NET on PATH and reaches the home screen, and its desktop entry installs with the icons.
/// A native library or data file the publish leaves out stops it at start, so this is where such a
/// publish fails.
/// </summary>
public sealed class PlayerBuildWindowTests
{
    [WindowFact]
    [Trait("Category", "Slow")]
    public void The_published_linux_folder_starts_on_its_own_and_reaches_the_home_screen()
    {
        using var folder = new TempFolder();
        string game = Path.Combine(folder.Path, "siegeline");
        string[] command = [WindowProgramRunner.DotnetHost, "publish", Path.Combine(RepoRoot(), "src", "Siegeline.Desktop"),
            "-p:PublishProfile=linux-x64", "-o", game, "--artifacts-path", Path.Combine(folder.Path, "build"), "-v", "quiet", "-nologo",
            // One in-process build: no worker nodes to share with, or lose to, other builds on the machine.
            "-maxCpuCount:1", "-nodeReuse:false"];
        // The build takes every core it can; at the lowest priority it leaves the tests beside it their pace.
        string? nice = ProgramPath.Find("nice");
        var publish = nice != null
            ? WindowProgramRunner.Run(nice, ["-n", "19", .. command], TimeSpan.FromMinutes(5), environment: OutsideTheTestBuild())
            : WindowProgramRunner.Run(command[0], command[1..], TimeSpan.FromMinutes(5), environment: OutsideTheTestBuild());
        Assert.True(publish.Succeeded, publish.Describe());

        string shot = Path.Combine(folder.Path, "home.png");
        var run = WindowProgramRunner.Run(Path.Combine(game, "siegeline"),
            ["--data-dir", Path.Combine(folder.Path, "data"), "--screenshot", shot, "--frames", "30"],
            TimeSpan.FromSeconds(90), workingDirectory: folder.Path, environment: WithoutDotnet());
        Assert.True(run.Succeeded, run.Describe());

        var ribbon = PngImage.Load(shot).GetPixel(490, 44);
        Assert.True(ribbon.R > 150 && ribbon.G < 100 && ribbon.B < 100, $"the title's red ribbon over the map: {ribbon}");

        // The desktop entry's installer puts the icons into the user's theme and points the entry at this folder.
        string desktop = Path.Combine(folder.Path, "desktop");
        var install = WindowProgramRunner.Run(Path.Combine(game, "install-desktop-entry.sh"), [], TimeSpan.FromSeconds(30),
            environment: new Dictionary<string, string?> { ["XDG_DATA_HOME"] = desktop });
        Assert.True(install.Succeeded, install.Describe());
        Assert.Contains($"Exec=\"{game}/siegeline\"", File.ReadAllLines(Path.Combine(desktop, "applications", "siegeline.desktop")));
        foreach (int size in new[] { 256, 128, 64, 48, 32 })
        {
            var icon = PngImage.Load(Path.Combine(desktop, "icons", "hicolor", $"{size}x{size}", "apps", "siegeline.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.Equal(0, icon.GetPixel(0, 0).A);                     // a rounded badge: the corners are clear
            Assert.Equal(255, icon.GetPixel(size / 2, size * 3 / 4).A); // the keep stands in the middle
        }
    }

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Siegeline.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no Siegeline.sln above {AppContext.BaseDirectory}");
    }

    /// <summary>The test run's own MSBuild settings would steer the nested publish; it starts clean.</summary>
    static Dictionary<string, string?> OutsideTheTestBuild()
    {
        var environment = new Dictionary<string, string?>();
        foreach (string name in Environment.GetEnvironmentVariables().Keys)
            if (name.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase) || name.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase))
                environment[name] = null;
        return environment;
    }

    /// <summary>A player's machine: no dotnet on PATH and no .NET install pointed at.</summary>
    static Dictionary<string, string?> WithoutDotnet()
    {
        var environment = OutsideTheTestBuild();
        foreach (string name in Environment.GetEnvironmentVariables().Keys)
            if (name.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase)) environment[name] = null;
        string path = Environment.GetEnvironmentVariable("PATH") ?? "";
        environment["PATH"] = string.Join(Path.PathSeparator,
            path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Where(dir => !File.Exists(Path.Combine(dir, "dotnet"))));
        return environment;
    }
}
