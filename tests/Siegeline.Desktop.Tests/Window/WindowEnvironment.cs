namespace Siegeline.Desktop.Tests.Window;

public static class WindowEnvironment
{
    /// <summary>Null when window tests can run here, else why they are skipped.</summary>
    public static string? SkipReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "needs an X display: DISPLAY is not set (run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\")"
            : null;
}
