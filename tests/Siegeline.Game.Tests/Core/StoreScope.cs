using Siegeline.Engine;

namespace Siegeline.Game.Tests.Core;

/// <summary>Gives the test's thread a fresh memory store and takes it away again afterwards.</summary>
internal sealed class StoreScope : IDisposable
{
    public readonly MemoryKeyValueStore Store = new();

    public StoreScope() { GameStore.Current = Store; }

    public void Dispose()
    {
        GameStore.Clear();
        Store.Dispose();
    }
}
