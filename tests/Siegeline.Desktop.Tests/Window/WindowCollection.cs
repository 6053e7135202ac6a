namespace Siegeline.Desktop.Tests.Window;

/// <summary>
/// Window tests share raylib's one window per process, so they never run side by side. The window
/// itself is opened once for the whole collection: closing GLFW and starting it again in one
/// process now and then fails to reach the X server, and raylib then crashes the test host.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<SharedWindow>
{
    public const string Name = "Window";
}
