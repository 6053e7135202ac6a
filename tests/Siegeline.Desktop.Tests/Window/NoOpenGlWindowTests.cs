using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>
/// The real program on an X server where OpenGL cannot draw: it stops with status 1 and one line
/// that says why, instead of crashing inside the window library.
/// </summary>
public sealed class NoOpenGlWindowTests
{
    [XvfbTheory]
    [InlineData("a server without the GLX extension", "-screen 0 1280x720x24 -extension GLX", null)]
    [InlineData("a server of 8-bit colour", "-screen 0 1280x720x8", null)]
    [InlineData("no Mesa driver to load", "-screen 0 1280x720x24", "/nonexistent")]
    public void The_program_stops_with_a_message_instead_of_crashing(string what, string server, string? driversPath)
    {
        using var folder = new TempFolder();
        var env = new Dictionary<string, string?> { ["LIBGL_DRIVERS_PATH"] = driversPath };
        string[] args =
        [
            "-a", "-s", server, WindowProgramRunner.DotnetHost, WindowProgramRunner.DesktopAssemblyPath,
            "--data-dir", Path.Combine(folder.Path, "data"), "--scene", "engine-check",
            "--screenshot", Path.Combine(folder.Path, "shot.png"), "--frames", "2",
        ];
        var run = WindowProgramRunner.Run(XvfbTheoryAttribute.XvfbRun!, args, TimeSpan.FromSeconds(60), environment: env);

        Assert.True(run.ExitCode == 1, $"{what}: {run.Describe()}");
        Assert.Contains("cannot open the game window", run.StandardError);
        Assert.Contains("OpenGL cannot draw on the X server", run.StandardError);
        Assert.DoesNotContain("   at ", run.StandardError);
    }
}
