namespace Siegeline.Desktop.Tests.Window;

/// <summary>A table test that starts X servers of its own with xvfb-run; skipped, with the reason, where there is none.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "X servers of its own are a Linux matter";
        else if (XvfbRun is null) Skip = "needs xvfb-run on the PATH (the xvfb package) to start X servers of its own";
    }

    /// <summary>The xvfb-run found on the PATH, or null.</summary>
    public static string? XvfbRun =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "xvfb-run")).FirstOrDefault(File.Exists);
}
