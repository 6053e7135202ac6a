namespace Siegeline.Engine;

/// <summary>
/// The listener list behind <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>: called in the order
/// added; listeners removed during a call are skipped, listeners added during a call wait for the next.
/// </summary>
public abstract class UiEventBase<TListener> : ICopiedWithOwner where TListener : class
{
    readonly List<TListener?> mListeners = new();
    int mInvoking;
    bool mHasHoles;

    public int ListenerCount { get { int n = 0; foreach (var l in mListeners) if (l != null) n++; return n; } }

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        mListeners.Add(listener);
    }

    public void RemoveListener(TListener listener)
    {
        int i = mListeners.IndexOf(listener);
        if (i < 0) return;
        if (mInvoking > 0) { mListeners[i] = null; mHasHoles = true; }
        else mListeners.RemoveAt(i);
    }

    public void RemoveAllListeners()
    {
        if (mInvoking == 0) { mListeners.Clear(); return; }
        for (int i = 0; i < mListeners.Count; i++) mListeners[i] = null;
        mHasHoles = true;
    }

    /// <summary>How many listeners this call reaches; pair with <see cref="EndCall"/> in a finally.</summary>
    protected int BeginCall()
    {
        mInvoking++;
        return mListeners.Count;
    }

    /// <summary>The listener at <paramref name="index"/>, or null when it was removed meanwhile.</summary>
    protected TListener? ListenerAt(int index) => index < mListeners.Count ? mListeners[index] : null;

    protected void EndCall()
    {
        if (--mInvoking == 0 && mHasHoles) { mHasHoles = false; mListeners.RemoveAll(static l => l == null); }
    }
}
