using System.Diagnostics;
using System.Text;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>
/// Runs a program on the current DISPLAY and waits for it, killing it (and its children) when it
/// overstays. Output is collected while it runs so a chatty program cannot block on a full pipe.
/// </summary>
public static class WindowProgramRunner
{
    /// <summary>The desktop program as built beside the tests (the project reference copies it here).</summary>
    public static string DesktopAssemblyPath => Path.Combine(AppContext.BaseDirectory, "siegeline.dll");

    /// <summary>The dotnet host that is running the tests, so the child runs on the same runtime.</summary>
    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>Runs the desktop program with <paramref name="arguments"/>.</summary>
    public static ProgramRunResult RunDesktop(IEnumerable<string> arguments, TimeSpan timeout,
        string? workingDirectory = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        if (!File.Exists(DesktopAssemblyPath))
            throw new FileNotFoundException($"WindowProgramRunner: the desktop program was expected at {DesktopAssemblyPath}; is the project reference there?", DesktopAssemblyPath);
        var all = new List<string> { DesktopAssemblyPath };
        all.AddRange(arguments);
        return Run(DotnetHost, all, timeout, workingDirectory, environment);
    }

    /// <summary>
    /// Runs <paramref name="fileName"/> with <paramref name="arguments"/> (each passed as one
    /// argument, no shell quoting). <paramref name="environment"/> adds or, with a null value,
    /// removes variables; DISPLAY passes through unless changed there.
    /// </summary>
    public static ProgramRunResult Run(string fileName, IEnumerable<string> arguments, TimeSpan timeout,
        string? workingDirectory = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        if (environment != null)
        {
            foreach (var (name, value) in environment)
            {
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        }

        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.Append(e.Data).Append('\n'); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.Append(e.Data).Append('\n'); };

        var clock = Stopwatch.StartNew();
        if (!process.Start()) throw new InvalidOperationException($"WindowProgramRunner: could not start {fileName}.");
        process.StandardInput.Close(); // like CI: nothing on standard input
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        bool timedOut = !process.WaitForExit(timeout);
        if (timedOut)
        {
            try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { } // exited meanwhile
        }
        process.WaitForExit(); // also drains the output readers
        clock.Stop();

        string outText, errText;
        lock (stdout) outText = stdout.ToString();
        lock (stderr) errText = stderr.ToString();
        return new ProgramRunResult(timedOut ? -1 : process.ExitCode, timedOut, outText, errText, clock.Elapsed);
    }
}
