/*
 * Keeps each requested page address in call order, duplicates included, and opens nothing.
 */
namespace Siegeline.Engine;

public sealed class RecordingAppStore : IAppStore
{
    readonly List<string> mOpened = new();

    public IReadOnlyList<string> OpenedPages => mOpened;

    public void OpenStorePage(string address) => mOpened.Add(address);
}
