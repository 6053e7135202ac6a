using System.Runtime;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// Hands the memory a match and the screens between matches left behind back to the system, at a moment the
/// player does not notice: a second after a match ends (its result panel up) and a second after the home
/// screen comes back from a battle. A steady battle allocates nothing, so the runtime would never collect on
/// its own, and whatever the menus, the report and the replay allocated would stay resident, growing a
/// little with every match; native memory freed on the way (the store, the drivers) stays with the C
/// allocator until it is told to give it back.
/// </summary>
public sealed class MemoryKeeper
{
    /// <summary>Frames between the moment and the collection: the result panel is up, the report written.</summary>
    public const int DelayFrames = 60;

    readonly Func<GameState> mState;
    GameState mLast = GameState.MainMenu;
    int mCountdown = -1;

    /// <param name="state">the match's state, read once a frame</param>
    public MemoryKeeper(Func<GameState> state) => mState = state;

    /// <summary>Collections run so far.</summary>
    public int Collections { get; private set; }

    /// <summary>Call once a frame, after the world's tick.</summary>
    public void Frame()
    {
        var state = mState();
        if (state != mLast)
        {
            bool ended = state is GameState.Win or GameState.Lose;
            bool home = state == GameState.MainMenu && mLast != GameState.MainMenu;
            if (ended || home) mCountdown = DelayFrames;
            mLast = state;
        }
        if (mCountdown < 0 || mCountdown-- > 0) return;
        Collect();
    }

    /// <summary>A full, compacting collection, then the C allocator's free pages back to the system.</summary>
    public void Collect()
    {
        mCountdown = -1;
        var paused = GC.GetTotalPauseDuration();
        long before = Environment.WorkingSet;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        double gc = clock.Elapsed.TotalMilliseconds;
        NativeHeap.Trim();
        Collections++;
        Log.Info($"Memory handed back: working set {before / 1048576.0:0.0} -> {Environment.WorkingSet / 1048576.0:0.0} MiB, " +
                 $"managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MiB; collection {gc:0} ms " +
                 $"(pause {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0} ms), in all {clock.Elapsed.TotalMilliseconds:0} ms");
    }
}
