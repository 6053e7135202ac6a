namespace Siegeline.Desktop.Tests.Window;

/// <summary>Window tests share raylib's one window per process, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
