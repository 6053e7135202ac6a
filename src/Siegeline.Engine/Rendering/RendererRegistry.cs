namespace Siegeline.Engine;

/// <summary>The renderers that are live this frame; the host sorts and draws them after the tick.</summary>
public sealed class RendererRegistry
{
    readonly List<WorldRenderer> mItems = new();
    readonly List<WorldRenderer> mSorted = new();
    bool mSortedValid;
    static readonly Comparison<WorldRenderer> mOrder = static (x, y) =>
        x.sortingOrder != y.sortingOrder ? x.sortingOrder.CompareTo(y.sortingOrder) : x.CreationOrder.CompareTo(y.CreationOrder);

    public int Count => mItems.Count;

    internal void Add(WorldRenderer r)
    {
        if (r.mRegistryIndex >= 0) return;
        r.mRegistryIndex = mItems.Count;
        mItems.Add(r);
        mSortedValid = false;
    }

    internal void Remove(WorldRenderer r)
    {
        int i = r.mRegistryIndex;
        if (i < 0) return;
        int last = mItems.Count - 1;
        mItems[i] = mItems[last];
        mItems[i].mRegistryIndex = i;
        mItems.RemoveAt(last);
        r.mRegistryIndex = -1;
        mSortedValid = false;
    }

    /// <summary>Live renderers in drawing order (sorting order, then creation order).</summary>
    public IReadOnlyList<WorldRenderer> InDrawOrder()
    {
        // Sorting orders change every frame for units, so re-sort always; insertion-friendly data keeps it cheap.
        if (!mSortedValid)
        {
            mSorted.Clear();
            mSorted.AddRange(mItems);
            mSortedValid = true;
        }
        mSorted.Sort(mOrder);
        return mSorted;
    }
}
