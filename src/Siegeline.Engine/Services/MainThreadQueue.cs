namespace Siegeline.Engine;

/// <summary>
/// Work handed to the main thread: any thread enqueues, the host drains once a frame before the
/// world ticks. Calls enqueued while draining run at the next drain, so an answer is never given
/// inside the call that asked for it. Draining an empty queue takes no lock and allocates nothing.
/// </summary>
public sealed class MainThreadQueue
{
    readonly object mGate = new();
    List<Action> mPending = new();
    List<Action> mRunning = new();
    volatile int mCount;
    bool mDraining;

    public int Count => mCount;

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (mGate)
        {
            mPending.Add(action);
            mCount = mPending.Count;
        }
    }

    /// <summary>Runs everything queued so far, in order. Returns how many ran.</summary>
    public int Drain()
    {
        if (mCount == 0 || mDraining) return 0;
        mDraining = true;
        lock (mGate)
        {
            (mPending, mRunning) = (mRunning, mPending);
            mCount = 0;
        }
        int done = 0;
        try
        {
            for (; done < mRunning.Count; done++) mRunning[done]();
        }
        finally
        {
            // A call that threw keeps the ones after it for the next drain.
            if (done + 1 < mRunning.Count)
            {
                lock (mGate)
                {
                    mPending.InsertRange(0, mRunning.GetRange(done + 1, mRunning.Count - done - 1));
                    mCount = mPending.Count;
                }
            }
            mRunning.Clear();
            mDraining = false;
        }
        return done;
    }
}
