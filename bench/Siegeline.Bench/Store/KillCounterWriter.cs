using Siegeline.Engine;

namespace Siegeline.Bench;

/// <summary>
/// Writes like a battle does: every call raises the kill counter, every 16th also the gold, so the file
/// sees one key hot and a few warm, each call a real change (an unchanged value never reaches the disk).
/// </summary>
public sealed class KillCounterWriter
{
    readonly IKeyValueStore mStore;
    int mKills;

    public KillCounterWriter(IKeyValueStore store) => mStore = store;

    public void Write()
    {
        mKills++;
        if ((mKills & 15) == 0) mStore.SetInt("Gold", mKills * 3);
        else mStore.SetInt("Kill_Count", mKills);
    }
}
