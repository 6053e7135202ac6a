namespace Siegeline.Engine;

/// <summary>
/// Both x ends of every collider that may meet another, kept in order from step to step. The order is
/// mended by an insertion sort, linear when little has moved, and each time a left end and a right
/// end of two colliders change places their x overlap begins or ends: that adds or removes their pair.
/// </summary>
internal sealed class XOrder
{
    readonly ColliderTable mTable;
    readonly PairTable mPairs;
    readonly ContactLedger mLedger;
    XEndpoint[] mEnds = new XEndpoint[128];
    int mCount;
    int[] mPlace = new int[128];   // by tag: where that end stands in mEnds
    XEndpoint[] mJoining = new XEndpoint[16];
    long[] mJoiningKeys = [];
    int mJoiningCount;

    public XOrder(ColliderTable table, PairTable pairs, ContactLedger ledger)
    {
        mTable = table;
        mPairs = pairs;
        mLedger = ledger;
    }

    public ReadOnlySpan<XEndpoint> Ends => mEnds.AsSpan(0, mCount);

    /// <summary>How far the order reaches on x, from the first end to the last; 0 when empty.</summary>
    public float Span() => mCount == 0 ? 0f : mEnds[mCount - 1].Value - mEnds[0].Value;

    /// <summary>Moves a collider's ends, already in the order, to its new extent; <see cref="Sort"/> puts them in place.</summary>
    public void Move(int id, float minX, float maxX)
    {
        mEnds[mPlace[id << 1]].Value = minX;
        mEnds[mPlace[id << 1 | 1]].Value = maxX;
    }

    /// <summary>Queues a collider's ends to join the order at the next <see cref="Merge"/>.</summary>
    public void Join(int id, in TriggerBody body)
    {
        if (mJoiningCount + 2 > mJoining.Length) Array.Resize(ref mJoining, 2 * mJoining.Length);
        mJoining[mJoiningCount++] = new XEndpoint { Value = body.MinX, Tag = id << 1 };
        mJoining[mJoiningCount++] = new XEndpoint { Value = body.MaxX, Tag = id << 1 | 1 };
    }

    /// <summary>Drops the ends of colliders that left the order or jumped, keeping the others' order.</summary>
    public void DropLeft()
    {
        var bodies = mTable.Bodies;
        var ends = mEnds;
        int n = 0;
        for (int i = 0; i < mCount; i++)
        {
            var e = ends[i];
            ref readonly var body = ref bodies[e.Id];
            if (!body.InOrder || body.Jumped) continue;
            ends[n] = e;
            mPlace[e.Tag] = n++;
        }
        ends.AsSpan(n, mCount - n).Clear();
        mCount = n;
    }

    /// <summary>Sorts the moved ends back into order, adding and removing pairs at every swap of a left and a right end.</summary>
    public void Sort()
    {
        var ends = mEnds.AsSpan(0, mCount);
        if (ends.Length == 0) return;
        var place = mPlace;
        var bodies = mTable.Bodies;
        // The greatest end so far: an end that moves left leaves it where it was, at i.
        var last = ends[0];
        for (int i = 1; i < ends.Length; i++)
        {
            var e = ends[i];
            if (!XEndpoint.Before(in e, in last)) { last = e; continue; }
            int j = i - 1;
            do
            {
                var passed = ends[j];
                if (((e.Tag ^ passed.Tag) & 1) != 0) Swapped(in e, in passed, bodies);
                ends[j + 1] = passed;
                place[passed.Tag] = j + 1;
                j--;
            }
            while (j >= 0 && XEndpoint.Before(in e, in ends[j]));
            ends[j + 1] = e;
            place[e.Tag] = j + 1;
        }
    }

    /// <summary><paramref name="moving"/> has just passed <paramref name="passed"/> to the left, one of them a left end.</summary>
    void Swapped(in XEndpoint moving, in XEndpoint passed, TriggerBody[] bodies)
    {
        int a = moving.Id, b = passed.Id;
        if (a == b) return;
        ref readonly var ba = ref bodies[a];
        ref readonly var bb = ref bodies[b];
        if (!TriggerBody.MayMeet(in ba, in bb)) return;
        long key = ColliderTable.Key(a, b);
        // A left end now before the other's right end: their overlap may begin (it does unless the
        // other's left end is still to pass this one's right end, later in this sort).
        if (!moving.IsEnd)
        {
            if (TriggerBody.OverlapX(in ba, in bb)) mPairs.Add(key);
        }
        else if (mPairs.Remove(key, out var removed) && removed.Touching) mLedger.End(in removed);
    }

    /// <summary>Sorts the queued ends and merges them into the order.</summary>
    public void Merge()
    {
        int k = mJoiningCount;
        if (k == 0) return;
        var joining = mJoining.AsSpan(0, k);
        if (mJoiningKeys.Length < k) mJoiningKeys = new long[mJoining.Length];
        var keys = mJoiningKeys.AsSpan(0, k);
        for (int n = 0; n < k; n++) keys[n] = SortKey(in joining[n]);
        keys.Sort(joining);
        int total = mCount + k;
        if (mEnds.Length < total) Array.Resize(ref mEnds, Math.Max(total, 2 * mEnds.Length));
        if (mPlace.Length < 2 * mTable.Capacity) Array.Resize(ref mPlace, 2 * mTable.Capacity);
        var ends = mEnds;
        // From the back, so the order makes room in place.
        int i = mCount - 1, j = k - 1, w = total - 1;
        while (j >= 0)
        {
            var e = i >= 0 && XEndpoint.Before(in joining[j], in ends[i]) ? ends[i--] : joining[j--];
            ends[w] = e;
            mPlace[e.Tag] = w--;
        }
        mCount = total;
        joining.Clear();
        mJoiningCount = 0;
    }

    /// <summary>
    /// A whole number in the x order of the ends: the value's bits turned so that they sort as the
    /// floats do (both zeros as one), then a left end before a right end.
    /// </summary>
    static long SortKey(in XEndpoint e)
    {
        int bits = BitConverter.SingleToInt32Bits(e.Value + 0f);
        uint ordered = bits >= 0 ? (uint)bits | 0x8000_0000u : ~(uint)bits;
        return ((long)ordered << 1) | (uint)(e.Tag & 1);
    }
}
