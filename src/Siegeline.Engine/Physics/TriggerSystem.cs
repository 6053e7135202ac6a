using System.Runtime.InteropServices;

namespace Siegeline.Engine;

/// <summary>
/// Finds overlapping collider pairs once per frame (sort and sweep on x, the lane is long and thin)
/// and reports enters and exits. Disabling a collider or deactivating its object ends its contacts:
/// the exits are reported at the next step, and a collider enabled again starts with fresh enters.
/// Allocates nothing per step once its buffers have grown to the scene's size.
/// </summary>
public sealed class TriggerSystem
{
    struct Pair
    {
        public long Key;
        public Collider A, B;
        public bool Dead;          // a side was disabled since the pair was found
        public bool PendingEnter;  // found this step, enter not yet reported
    }

    struct ExitRecord
    {
        public Collider A, B;
        public int SerialA, SerialB;
    }

    readonly World mWorld;
    Collider?[] mById = new Collider?[64];
    int mNextId;
    readonly List<Collider> mAdded = new();
    Collider[] mSorted = new Collider[64];
    int mSortedCount;
    long[] mKeys = new long[64];
    int mKeyCount;
    List<Pair> mPairs = new();
    List<Pair> mNextPairs = new();
    List<ExitRecord> mPendingExits = new();
    List<ExitRecord> mExitBatch = new();

    public readonly LayerMatrix Layers = new();

    /// <summary>Contacts begun and ended since the world started (one per pair, not per side).</summary>
    public long EnterCount { get; private set; }
    public long ExitCount { get; private set; }

    /// <summary>Pairs in contact as of the last step.</summary>
    public int ContactCount { get { int n = 0; foreach (var p in mPairs) if (!p.Dead) n++; return n; } }

    internal TriggerSystem(World world) => mWorld = world;

    internal int AllocateId(Collider c)
    {
        if (mNextId == mById.Length) Array.Resize(ref mById, mById.Length * 2);
        mById[mNextId] = c;
        return mNextId++;
    }

    internal void OnColliderEnabled(Collider c)
    {
        c.mSerial++;
        if (c.mRegistered) return;
        c.mRegistered = true;
        mAdded.Add(c);
    }

    internal void OnColliderDisabled(Collider c)
    {
        if (!c.mRegistered) return;
        c.mRegistered = false;
        var pairs = CollectionsMarshal.AsSpan(mPairs);
        for (int i = 0; i < pairs.Length; i++)
        {
            ref var p = ref pairs[i];
            if (p.Dead || (p.A != c && p.B != c)) continue;
            p.Dead = true;
            // A contact whose enter was never reported ends silently.
            if (p.PendingEnter) { p.PendingEnter = false; continue; }
            mPendingExits.Add(new ExitRecord { A = p.A, B = p.B, SerialA = p.A.mSerial, SerialB = p.B.mSerial });
        }
    }

    /// <summary>One trigger step: report exits of ended contacts, then enters of new ones.</summary>
    public void Step()
    {
        (mPendingExits, mExitBatch) = (mExitBatch, mPendingExits);

        RefreshSorted();
        FindPairs();
        MergePairs();

        for (int i = 0; i < mExitBatch.Count; i++)
        {
            var e = mExitBatch[i];
            ExitCount++;
            if (AliveForExit(e.A, e.SerialA)) Deliver(e.A, e.B, enter: false);
            if (AliveForExit(e.B, e.SerialB)) Deliver(e.B, e.A, enter: false);
        }
        mExitBatch.Clear();

        for (int i = 0; i < mPairs.Count; i++)
        {
            ref var p = ref CollectionsMarshal.AsSpan(mPairs)[i];
            if (!p.PendingEnter || p.Dead) continue;
            p.PendingEnter = false;
            EnterCount++;
            var a = p.A; var b = p.B;
            if (a.mLiveState) Deliver(a, b, enter: true);
            // The first side's callback may have ended the contact (the list never grows during delivery).
            if (!CollectionsMarshal.AsSpan(mPairs)[i].Dead && b.mLiveState) Deliver(b, a, enter: true);
        }
    }

    static bool AliveForExit(Collider c, int serial) => c.mSerial == serial && !c.mDestroyed && c.gameObject.mActiveInHierarchy;

    static void Deliver(Collider self, Collider other, bool enter)
    {
        var comps = self.gameObject.mComponents;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.mLiveState) continue;
            if (enter) b.OnTriggerEnter(other); else b.OnTriggerExit(other);
        }
    }

    void RefreshSorted()
    {
        // Drop colliders that left, keep the survivors' order (nearly sorted from last frame).
        int n = 0;
        for (int i = 0; i < mSortedCount; i++)
        {
            var c = mSorted[i];
            if (c.mRegistered) mSorted[n++] = c;
        }
        for (int i = n; i < mSortedCount; i++) mSorted[i] = null!;
        mSortedCount = n;
        for (int i = 0; i < n; i++) mSorted[i].mInSorted = true;
        for (int i = 0; i < mAdded.Count; i++)
        {
            var c = mAdded[i];
            if (!c.mRegistered || c.mInSorted) continue;
            if (mSortedCount == mSorted.Length) Array.Resize(ref mSorted, mSorted.Length * 2);
            mSorted[mSortedCount++] = c;
            c.mInSorted = true;
        }
        mAdded.Clear();
        for (int i = 0; i < mSortedCount; i++) { mSorted[i].mInSorted = false; mSorted[i].UpdateBounds(); }

        // Insertion sort on the left edge: linear when little has moved since last frame.
        var arr = mSorted;
        for (int i = 1; i < mSortedCount; i++)
        {
            var c = arr[i];
            float key = c.mMinX;
            int j = i - 1;
            while (j >= 0 && arr[j].mMinX > key) { arr[j + 1] = arr[j]; j--; }
            arr[j + 1] = c;
        }
    }

    void FindPairs()
    {
        mKeyCount = 0;
        var arr = mSorted;
        var layers = Layers;
        for (int i = 0; i < mSortedCount; i++)
        {
            var a = arr[i];
            float maxX = a.mMaxX;
            for (int j = i + 1; j < mSortedCount; j++)
            {
                var b = arr[j];
                if (b.mMinX > maxX) break;
                if (b.mMinY > a.mMaxY || a.mMinY > b.mMaxY) continue;
                if (!a.isTrigger && !b.isTrigger) continue;
                var ga = a.gameObject; var gb = b.gameObject;
                if (ga == gb || !layers.CollidesUnchecked(ga.layer, gb.layer)) continue;
                if (!a.Overlaps(b)) continue;
                if (mKeyCount == mKeys.Length) Array.Resize(ref mKeys, mKeys.Length * 2);
                mKeys[mKeyCount++] = a.mId < b.mId ? ((long)a.mId << 32) | (uint)b.mId : ((long)b.mId << 32) | (uint)a.mId;
            }
        }
        mKeys.AsSpan(0, mKeyCount).Sort();
    }

    void MergePairs()
    {
        var next = mNextPairs;
        next.Clear();
        var prev = mPairs;
        int i = 0, k = 0;
        while (i < prev.Count || k < mKeyCount)
        {
            if (i < prev.Count && prev[i].Dead) { i++; continue; }
            long pk = i < prev.Count ? prev[i].Key : long.MaxValue;
            long nk = k < mKeyCount ? mKeys[k] : long.MaxValue;
            if (pk < nk)
            {
                var p = prev[i++];
                mExitBatch.Add(new ExitRecord { A = p.A, B = p.B, SerialA = p.A.mSerial, SerialB = p.B.mSerial });
            }
            else if (pk == nk)
            {
                var p = prev[i++];
                k++;
                p.PendingEnter = false;
                next.Add(p);
            }
            else
            {
                k++;
                next.Add(new Pair { Key = nk, A = mById[(int)(nk >> 32)]!, B = mById[(int)(uint)nk]!, PendingEnter = true });
            }
        }
        mNextPairs = prev;
        mPairs = next;
    }

    /// <summary>Colliders currently taking part in the step, for tools and tests.</summary>
    public int ColliderCount => mSortedCount;

    /// <summary>The live colliders containing a world point, topmost-first is up to the caller.</summary>
    public void OverlapPoint(System.Numerics.Vector2 point, List<Collider> results)
    {
        for (int i = 0; i < mSortedCount; i++)
        {
            var c = mSorted[i];
            if (c.mRegistered && c.OverlapPoint(point)) results.Add(c);
        }
        for (int i = 0; i < mAdded.Count; i++)
        {
            var c = mAdded[i];
            if (c.mRegistered && !ContainsSorted(c) && c.OverlapPoint(point)) results.Add(c);
        }
    }

    bool ContainsSorted(Collider c)
    {
        for (int i = 0; i < mSortedCount; i++) if (mSorted[i] == c) return true;
        return false;
    }
}
