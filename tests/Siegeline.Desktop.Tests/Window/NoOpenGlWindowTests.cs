using Siegeline.Desktop.Tests.Cli;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>
/// The real program on an X server where OpenGL cannot draw: it stops with status 1 and one line
/// that says why, instead of crashing inside the window library.
/// </summary>
public sealed class NoOpenGlWindowTests
{
    const string NoGlx = "OpenGL cannot draw on the X server";

    [XvfbTheory]
    [InlineData("a server without the GLX extension", "1280x720x24 -extension GLX", null, null, NoGlx)]
    [InlineData("a server of 8-bit colour", "1280x720x8", null, null, NoGlx)]
    // Without a driver Mesa falls back to the server's own GLX, which an X server may or may not offer.
    [InlineData("no Mesa driver to load", "1280x720x24", "LIBGL_DRIVERS_PATH", "/nonexistent", "OpenGL")]
    [InlineData("a driver of OpenGL 2.1", "1280x720x24", "MESA_GL_VERSION_OVERRIDE", "2.1", "cannot make an OpenGL 3.3 context")]
    public void The_program_stops_with_a_message_instead_of_crashing(string what, string server, string? variable, string? value, string message)
    {
        using var folder = new TempFolder();
        using var x = new PrivateXServer(["-screen", "0", .. server.Split(' ')]);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = x.Display, ["LIBGL_DRIVERS_PATH"] = null, ["MESA_GL_VERSION_OVERRIDE"] = null };
        if (variable != null) env[variable] = value;
        string[] args =
        [
            "--data-dir", Path.Combine(folder.Path, "data"), "--scene", "engine-check",
            "--screenshot", Path.Combine(folder.Path, "shot.png"), "--frames", "2",
        ];
        var run = WindowProgramRunner.RunDesktop(args, TimeSpan.FromSeconds(60), environment: env);

        Assert.True(run.ExitCode == 1, $"{what}: {run.Describe()}");
        Assert.Contains("cannot open the game window", run.StandardError);
        Assert.Contains(message, run.StandardError);
        Assert.DoesNotContain("   at ", run.StandardError);
    }
}
