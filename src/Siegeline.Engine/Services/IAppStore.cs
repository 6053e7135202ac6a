namespace Siegeline.Engine;

public interface IAppStore
{
    /// <summary>Opens the game's page (a web address or store link) outside the game.</summary>
    void OpenStorePage(string address);
}
