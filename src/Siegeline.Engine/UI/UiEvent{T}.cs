namespace Siegeline.Engine;

/// <summary>
/// A list of listeners taking one value, called in the order they were added. Invoking allocates nothing; listeners
/// removed during a call are skipped, listeners added during a call wait for the next one.
/// </summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>?> mListeners = new();
    int mInvoking;
    bool mHasHoles;

    public int listenerCount { get { int n = 0; foreach (var l in mListeners) if (l != null) n++; return n; } }

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        mListeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener)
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

    public void Invoke(T value)
    {
        int count = mListeners.Count;
        if (count == 0) return;
        mInvoking++;
        try
        {
            for (int i = 0; i < count && i < mListeners.Count; i++) mListeners[i]?.Invoke(value);
        }
        finally
        {
            if (--mInvoking == 0 && mHasHoles) { mHasHoles = false; mListeners.RemoveAll(static l => l == null); }
        }
    }
}
