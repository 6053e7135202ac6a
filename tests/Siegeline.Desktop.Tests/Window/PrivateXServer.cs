using System.Diagnostics;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>
/// An Xvfb of a test's own, started with the arguments the test asks for on a display number the
/// server picks itself (so parallel runs never race for one), and stopped on dispose.
/// </summary>
public sealed class PrivateXServer : IDisposable
{
    readonly Process mServer;

    /// <summary>The Xvfb found on the PATH, or null.</summary>
    public static string? Xvfb =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "Xvfb")).FirstOrDefault(File.Exists);

    /// <summary>The DISPLAY value of this server.</summary>
    public readonly string Display;

    public PrivateXServer(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Xvfb ?? throw new InvalidOperationException("PrivateXServer: no Xvfb on the PATH"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Xvfb writes the display it took to this descriptor once it accepts clients.
        foreach (string a in (string[])["-displayfd", "1", "-nolisten", "tcp", .. arguments]) start.ArgumentList.Add(a);
        mServer = Process.Start(start) ?? throw new InvalidOperationException("PrivateXServer: Xvfb did not start");
        mServer.ErrorDataReceived += static (_, _) => { };
        mServer.BeginErrorReadLine();
        var line = mServer.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || line.Result is not { Length: > 0 } number)
        {
            Dispose();
            throw new InvalidOperationException($"PrivateXServer: Xvfb {string.Join(' ', arguments)} gave no display within 30 s");
        }
        Display = ":" + number.Trim();
    }

    public void Dispose()
    {
        try { mServer.Kill(); } catch (InvalidOperationException) { } // gone already
        mServer.WaitForExit();
        mServer.Dispose();
    }
}
