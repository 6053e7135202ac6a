namespace Siegeline.Desktop.Tests.Window;

/// <summary>
/// A test that needs a real window. CI runs the whole test command under xvfb-run; without an X
/// display (a plain terminal, a container) the test is reported as skipped, with the reason.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowEnvironment.SkipReason is { } reason) Skip = reason;
    }
}
