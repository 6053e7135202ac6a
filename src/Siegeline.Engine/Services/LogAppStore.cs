namespace Siegeline.Engine;

/// <summary>A platform without a store app: the address goes to the log so a player can still find it.</summary>
public sealed class LogAppStore : IAppStore
{
    public void OpenStorePage(string address) => Log.Info($"Store page: {address}");
}
