namespace Siegeline.Tests;

/// <summary>A table test that needs <see cref="FileTricks"/>; skipped, with the reason, where they cannot be played.</summary>
public sealed class TrickTheoryAttribute : TheoryAttribute
{
    public TrickTheoryAttribute()
    {
        if (FileTricks.SkipReason is { } reason) Skip = reason;
    }
}
