namespace Siegeline.Desktop.Tests.Window;

/// <summary>A table test that starts X servers of its own; skipped, with the reason, where Xvfb is missing.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "X servers of its own are a Linux matter";
        else if (PrivateXServer.Xvfb is null) Skip = "needs Xvfb on the PATH (the xvfb package) to start X servers of its own";
    }
}
