using Siegeline.Desktop.RaylibHost;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>The window of the window-test collection, opened on first use and closed after the last test.</summary>
public sealed class SharedWindow : IDisposable
{
    RaylibWindow? mWindow;

    public RaylibWindow Window => mWindow ??= new RaylibWindow(new RaylibWindowSettings { Title = "Siegeline window tests" });

    public void Dispose() => mWindow?.Dispose();
}
