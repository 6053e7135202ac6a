namespace Siegeline.Engine;

/// <summary>
/// The error lines about one file: the first <see cref="MaxLines"/> problems each get a line, the rest one
/// line with their count, so a file with half a million mistakes cannot fill the disk with its log.
/// </summary>
public sealed class ProblemLines
{
    public const int MaxLines = 20;

    readonly string mSource;
    int mCount;

    /// <param name="source">What each line starts with: the file's path.</param>
    public ProblemLines(string source) { mSource = source; }

    public int Count => mCount;

    public void Add(string problem)
    {
        if (++mCount <= MaxLines) Log.Error($"{mSource}: {problem}");
    }

    /// <summary>The line that counts the problems not written out, when there were any.</summary>
    public void Finish()
    {
        if (mCount > MaxLines) Log.Error($"{mSource}: {mCount - MaxLines} more problems not listed, {mCount} in all");
    }
}
