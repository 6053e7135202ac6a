using BenchmarkDotNet.Attributes;
using Siegeline.Engine;

namespace Siegeline.Bench;

/// <summary>One <c>SetInt</c> that changes a value, on a store in a fresh folder of the system temp folder.</summary>
[MemoryDiagnoser]
public class StoreWriteBenchmarks
{
    string mFolder = "";
    SqliteKeyValueStore? mStore;
    KillCounterWriter? mWriter;

    [GlobalSetup]
    public void Setup()
    {
        mFolder = Path.Combine(Path.GetTempPath(), "siegeline-store-bdn-" + Guid.NewGuid().ToString("N"));
        mStore = SqliteKeyValueStore.Open(mFolder);
        mWriter = new KillCounterWriter(mStore);
    }

    [Benchmark]
    public void SetInt() => mWriter!.Write();

    [GlobalCleanup]
    public void Cleanup()
    {
        mStore?.Dispose();
        if (Directory.Exists(mFolder)) Directory.Delete(mFolder, recursive: true);
    }
}
