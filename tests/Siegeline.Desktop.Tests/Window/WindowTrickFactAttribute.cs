
namespace Siegeline.Desktop.Tests.Window;

/// <summary>A window test that also needs a real full disk or read-only file; skipped with the reason where either is missing.</summary>
public sealed class WindowTrickFactAttribute : FactAttribute
{
    public WindowTrickFactAttribute()
    {
        if ((WindowEnvironment.SkipReason ?? FileTricks.SkipReason) is { } reason) Skip = reason;
    }
}
