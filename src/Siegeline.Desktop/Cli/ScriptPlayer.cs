namespace Siegeline.Desktop.Cli;

/// <summary>Hands the host the script events of each frame; a lookup, no allocation, no hidden position.</summary>
public sealed class ScriptPlayer
{
    readonly ScriptEvent[] mEvents;

    public ScriptPlayer(InputScript script)
    {
        mEvents = new ScriptEvent[script.Events.Count];
        for (int i = 0; i < mEvents.Length; i++) mEvents[i] = script.Events[i];
    }

    /// <summary>Frame of the last event, or -1 for an empty script.</summary>
    public int LastFrame => mEvents.Length == 0 ? -1 : mEvents[^1].Frame;

    /// <summary>True once <paramref name="frame"/> is past every event.</summary>
    public bool IsFinished(int frame) => frame > LastFrame;

    /// <summary>The events due on <paramref name="frame"/> (frame 0 is the first frame), in file order.</summary>
    public ReadOnlySpan<ScriptEvent> EventsAt(int frame)
    {
        // Lower bound: the first event on or after the frame.
        int lo = 0, hi = mEvents.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (mEvents[mid].Frame < frame) lo = mid + 1; else hi = mid;
        }
        int end = lo;
        while (end < mEvents.Length && mEvents[end].Frame == frame) end++;
        return new ReadOnlySpan<ScriptEvent>(mEvents, lo, end - lo);
    }
}
