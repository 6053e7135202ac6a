namespace Siegeline.Desktop.Tests.Window;

/// <summary>The <see cref="WindowFactAttribute"/> rule for a table of cases.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowEnvironment.SkipReason is { } reason) Skip = reason;
    }
}
