namespace Siegeline.Engine;

/// <summary>
/// Delayed calls of behaviours' operations, in real seconds. Due calls run in order of due time,
/// calls due at the same time in the order they were scheduled.
/// </summary>
public sealed class InvokeScheduler
{
    struct Entry
    {
        public Behaviour Owner;
        public Action Action;
        public double Due;
        public float Repeat;   // < 0: once
        public long Sequence;
        public bool Cancelled;
    }

    // Frame times summed up land a hair short of a due time; such a call still runs on that frame.
    const double Tolerance = 1e-5;

    readonly List<Entry> mEntries = new();
    readonly List<Entry> mDue = new();
    long mSequence;
    double mNow;

    public int Count { get { int n = 0; foreach (var e in mEntries) if (!e.Cancelled) n++; return n; } }

    internal void Schedule(Behaviour owner, Action action, float seconds, float repeat)
    {
        ArgumentNullException.ThrowIfNull(action);
        mEntries.Add(new Entry { Owner = owner, Action = action, Due = mNow + Math.Max(0f, seconds), Repeat = repeat, Sequence = mSequence++ });
    }

    internal void Cancel(Behaviour owner, Action? action)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(mEntries);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Owner == owner && (action == null || span[i].Action.Equals(action))) span[i].Cancelled = true;
        var due = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(mDue);
        for (int i = 0; i < due.Length; i++)
            if (due[i].Owner == owner && (action == null || due[i].Action.Equals(action))) due[i].Cancelled = true;
    }

    internal bool IsScheduled(Behaviour owner, Action? action)
    {
        foreach (var e in mEntries)
            if (!e.Cancelled && e.Owner == owner && (action == null || e.Action.Equals(action))) return true;
        return false;
    }

    /// <summary>The time new calls count their seconds from: the world sets it as each frame begins.</summary>
    internal void AdvanceClock(double now) => mNow = now;

    /// <summary>Advances the clock to <paramref name="now"/> and runs every call due by then.</summary>
    internal void Run(double now)
    {
        mNow = now;
        if (mEntries.Count == 0) return;
        mDue.Clear();
        for (int i = mEntries.Count - 1; i >= 0; i--)
        {
            var e = mEntries[i];
            if (e.Cancelled) { mEntries.RemoveAt(i); continue; }
            if (e.Due <= now + Tolerance) { mDue.Add(e); mEntries.RemoveAt(i); }
        }
        if (mDue.Count == 0) return;
        mDue.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        for (int i = 0; i < mDue.Count; i++)
        {
            var e = mDue[i];
            if (e.Cancelled || e.Owner.mDestroyed) continue;
            if (e.Repeat > 0f)
            {
                // Re-arm before the call so the call can cancel its own repetition.
                mEntries.Add(new Entry { Owner = e.Owner, Action = e.Action, Due = e.Due + e.Repeat, Repeat = e.Repeat, Sequence = mSequence++ });
            }
            e.Action();
            // A cancel from inside an earlier call marks the later ones in mDue.
        }
        mDue.Clear();
    }
}
