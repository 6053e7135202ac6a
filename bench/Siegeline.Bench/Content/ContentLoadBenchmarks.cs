using BenchmarkDotNet.Attributes;
using Siegeline.Content;

namespace Siegeline.Bench;

/// <summary>
/// Reading and checking the shipped balance: every new game (and every headless test game) loads
/// its own copy, so this is paid once per game start.
/// </summary>
[MemoryDiagnoser]
public class ContentLoadBenchmarks
{
    readonly string mFolder = GameContent.DefaultFolder;

    [Benchmark]
    public GameContent Load() => GameContent.Load(mFolder);
}
