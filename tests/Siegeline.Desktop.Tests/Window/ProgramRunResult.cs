using System.Text;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>How a program run by <see cref="WindowProgramRunner"/> ended.</summary>
public sealed record ProgramRunResult(int ExitCode, bool TimedOut, string StandardOutput, string StandardError, TimeSpan Elapsed)
{
    /// <summary>Exited by itself with code 0.</summary>
    public bool Succeeded => !TimedOut && ExitCode == 0;

    /// <summary>One block for an assertion message: how it ended and the tail of both streams.</summary>
    public string Describe(int tailLines = 40)
    {
        var text = new StringBuilder();
        text.Append(TimedOut ? $"timed out after {Elapsed.TotalSeconds:F1} s (killed)" : $"exit code {ExitCode} after {Elapsed.TotalSeconds:F1} s");
        text.Append("\n--- stdout (tail) ---\n").Append(Tail(StandardOutput, tailLines));
        text.Append("\n--- stderr (tail) ---\n").Append(Tail(StandardError, tailLines));
        return text.ToString();
    }

    static string Tail(string text, int lines)
    {
        string[] all = text.Split('\n');
        return all.Length <= lines ? text : string.Join('\n', all, all.Length - lines, lines);
    }
}
