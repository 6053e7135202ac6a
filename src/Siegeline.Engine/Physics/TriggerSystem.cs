using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Siegeline.Engine;

/// <summary>
/// Finds overlapping collider pairs once per frame (sort and sweep on x, the lane is long and thin)
/// and reports enters and exits. Disabling a collider or deactivating its object ends its contacts:
/// the exits are reported at the next step, before the exits of contacts that parted, in the order
/// the colliders were disabled, and a collider enabled again starts with fresh enters.
/// Allocates nothing per step once its buffers have grown to the scene's size.
/// </summary>
public sealed class TriggerSystem
{
    // No collider references: both ids are in the key, and a list of plain values is copied without
    // the garbage collector's write barriers when tens of thousands of contacts carry over a step.
    struct Pair
    {
        public long Key;           // lower id << 32 | higher id
        public bool PendingEnter;  // found this step, enter not yet reported
        public byte Heard;         // sides told of the enter (1: lower id, 2: higher id); only they hear the exit
    }

    // What the sweep reads of a collider, without object references: packing them copies plain bytes.
    struct SweepEntry
    {
        public float MinX, MaxX, MinY, MaxY;
        public int Id;
        public int Owner;       // the game object's uid: colliders of one object never meet
        public int Run;         // its run (see mRunStart), or NoRun when its layer touches nothing
        public bool Box;        // two boxes overlap exactly when their bounds do
    }

    const int NoRun = -1;

    struct ExitRecord
    {
        public Collider A, B;
        public int SerialA, SerialB;
        public byte Heard;
        public int DisabledAt;   // for a contact ended by a disable: that disable's place in mDisabled, from 1
    }

    readonly World mWorld;
    Collider?[] mById = new Collider?[64];
    int mNextId;
    readonly List<Collider> mAdded = new();
    // Every registered collider, by left edge, with what the sweep reads of it as of this step.
    struct SortSlot
    {
        public SweepEntry Entry;
        public Collider Collider;
    }

    SortSlot[] mSorted = new SortSlot[64];
    SweepEntry[] mSweep = new SweepEntry[64];
    readonly uint[] mLayerMasks = new uint[32];   // as of this step's start
    // Where each run of mSweep begins: run 2 * layer holds the layer's triggers, 2 * layer + 1 the rest.
    readonly int[] mRunStart = new int[65];
    readonly int[] mRunCounts = new int[65];   // this step's entries per run, at run + 1
    int mSortedCount;
    long[] mKeys = new long[64];
    long[] mKeyScratch = [];
    int[] mRadixCounts = [];
    int mKeyCount;
    const int RadixMinKeys = 64;   // below this a comparison sort is as quick
    const int RadixMinDigitBits = 6;
    const int RadixMaxDigitBits = 12;
    List<Pair> mPairs = new();
    List<Pair> mNextPairs = new();
    // Colliders disabled since the last merge, each once, in the order of their first disable. A
    // disable only marks its collider; the next merge, which walks every contact anyway, ends its
    // contacts, so a frame of many deaths costs one pass instead of one pass per death.
    readonly List<Collider> mDisabled = new();
    int[] mDisabledAt = new int[64];   // by id: its place in mDisabled, from 1; 0 when not there
    int[] mDisabledCounts = [];
    readonly List<ExitRecord> mDisabledExits = new();
    readonly List<ExitRecord> mExitBatch = new();
    readonly List<int> mNewPairs = new();   // where in mPairs this step's new pairs are, ascending

    public readonly LayerMatrix Layers = new();

    /// <summary>Contacts begun and ended since the world started (one per pair, not per side).</summary>
    public long EnterCount { get; private set; }
    public long ExitCount { get; private set; }

    /// <summary>Pairs in contact as of the last step.</summary>
    public int ContactCount { get { int n = 0; foreach (var p in mPairs) if (!Dead(p.Key)) n++; return n; } }

    internal TriggerSystem(World world) => mWorld = world;

    internal int AllocateId(Collider c)
    {
        if (mNextId == mById.Length)
        {
            Array.Resize(ref mById, mById.Length * 2);
            Array.Resize(ref mDisabledAt, mById.Length);
        }
        mById[mNextId] = c;
        return mNextId++;
    }

    /// <summary>A destroyed collider leaves the id table, so destroyed objects can be collected.</summary>
    internal void Forget(Collider c)
    {
        // Its contacts ended when it was disabled, just before. Once the next merge has settled their
        // exits, only pairs that are gone name its id; until then the merge still needs it.
        if (c.mId >= 0 && mById[c.mId] == c && mDisabledAt[c.mId] == 0) mById[c.mId] = null;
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
        // Disabled again after coming back since the last merge: its contacts ended the first time.
        if (mDisabledAt[c.mId] != 0) return;
        mDisabled.Add(c);
        mDisabledAt[c.mId] = mDisabled.Count;
        c.mSerialAtDisable = c.mSerial;
    }

    /// <summary>
    /// True when a side of a pair of the last merge was disabled since. Every pair's sides were enabled
    /// at that merge, so a side marked since has ended the contact.
    /// </summary>
    bool Dead(long key) => mDisabled.Count != 0 && (mDisabledAt[(int)(key >> 32)] | mDisabledAt[(int)(uint)key]) != 0;

    /// <summary>One trigger step: report exits of ended contacts, then enters of new ones.</summary>
    public void Step()
    {
        RefreshSorted();
        FindPairs();
        MergePairs();

        for (int i = 0; i < mExitBatch.Count; i++)
        {
            var e = mExitBatch[i];
            ExitCount++;
            if ((e.Heard & 1) != 0 && AliveForExit(e.A, e.SerialA)) Deliver(e.A, e.B, enter: false);
            if ((e.Heard & 2) != 0 && AliveForExit(e.B, e.SerialB)) Deliver(e.B, e.A, enter: false);
        }
        mExitBatch.Clear();

        // Only the pairs found this step can be waiting for their enter.
        var fresh = mNewPairs;
        for (int n = 0; n < fresh.Count; n++)
        {
            int i = fresh[n];
            ref var p = ref CollectionsMarshal.AsSpan(mPairs)[i];
            // A contact whose enter was never reported ends silently.
            if (!p.PendingEnter || Dead(p.Key)) continue;
            p.PendingEnter = false;
            EnterCount++;
            var a = First(p.Key); var b = Second(p.Key);
            if (a.mLiveState) { p.Heard |= 1; Deliver(a, b, enter: true); }
            // The first side's callback may have ended the contact (the list never grows during delivery);
            // then the second side hears neither the enter nor the exit.
            ref var q = ref CollectionsMarshal.AsSpan(mPairs)[i];
            if (!Dead(q.Key) && b.mLiveState) { q.Heard |= 2; Deliver(b, a, enter: true); }
        }
    }

    Collider First(long key) => mById[(int)(key >> 32)]!;
    Collider Second(long key) => mById[(int)(uint)key]!;

    ExitRecord ExitOf(long key, byte heard)
    {
        var a = First(key); var b = Second(key);
        return new ExitRecord { A = a, B = b, SerialA = a.mSerial, SerialB = b.mSerial, Heard = heard };
    }

    /// <summary>
    /// The exit of a contact ended by a disable, as it stood at that disable: a side disabled since
    /// the merge has the serial of the life that ended; the other side has not been re-enabled since.
    /// </summary>
    ExitRecord DisabledExitOf(long key, byte heard, int disabledAt)
    {
        var a = First(key); var b = Second(key);
        return new ExitRecord
        {
            A = a, B = b, Heard = heard, DisabledAt = disabledAt,
            SerialA = mDisabledAt[a.mId] != 0 ? a.mSerialAtDisable : a.mSerial,
            SerialB = mDisabledAt[b.mId] != 0 ? b.mSerialAtDisable : b.mSerial,
        };
    }

    static bool AliveForExit(Collider c, int serial) => c.mSerial == serial && !c.mDestroyed && c.gameObject.mActiveInHierarchy;

    static void Deliver(Collider self, Collider other, bool enter)
    {
        var comps = self.gameObject.mComponents;
        for (int i = 0; i < comps.Count; i++)
        {
            var b = comps[i].mBehaviour;
            if (b == null || !b.mLiveState) continue;
            if (enter) b.OnTriggerEnter(other); else b.OnTriggerExit(other);
        }
    }

    void RefreshSorted()
    {
        Layers.CopyMasks(mLayerMasks);
        var masks = mLayerMasks;
        Span<int> counts = mRunCounts;
        counts.Clear();
        // Drop colliders that left, keep the survivors' order (nearly sorted from last frame), and
        // bring each one's entry up to date.
        var arr = mSorted;
        int count = mSortedCount, n = 0;
        for (int i = 0; i < count; i++)
        {
            var c = arr[i].Collider;
            if (!c.mRegistered) { c.mInSorted = false; continue; }
            if (n != i) arr[n] = arr[i];
            Refresh(ref arr[n++], masks, counts);
        }
        if (n != count) arr.AsSpan(n, count - n).Clear();
        for (int i = 0; i < mAdded.Count; i++)
        {
            var c = mAdded[i];
            if (!c.mRegistered || c.mInSorted) continue;
            if (n == arr.Length) { Array.Resize(ref mSorted, arr.Length * 2); arr = mSorted; }
            arr[n].Collider = c;
            Refresh(ref arr[n++], masks, counts);
            c.mInSorted = true;
        }
        mAdded.Clear();
        mSortedCount = n;

        // Insertion sort on the left edge: linear when little has moved since last frame.
        for (int i = 1; i < n; i++)
        {
            float key = arr[i].Entry.MinX;
            if (arr[i - 1].Entry.MinX <= key) continue;
            var moving = arr[i];
            int j = i - 1;
            while (j >= 0 && arr[j].Entry.MinX > key) { arr[j + 1] = arr[j]; j--; }
            arr[j + 1] = moving;
        }
    }

    /// <summary>
    /// A collider's entry for this step. One on a layer that touches nothing keeps the bounds it had: the
    /// sweep leaves it out, and where it stands in the order changes no contact (the sweep finds every
    /// overlap of any order sorted by left edge, and the keys are sorted after it).
    /// </summary>
    static void Refresh(ref SortSlot slot, uint[] masks, Span<int> counts)
    {
        var c = slot.Collider;
        var owner = c.mGameObject!;
        int layer = owner.layer & 31;
        ref var e = ref slot.Entry;
        if (masks[layer] == 0) { e.Run = NoRun; return; }
        c.UpdateBounds();
        bool trigger = c.isTrigger;
        int run = Run(layer, trigger);
        e.MinX = c.mMinX; e.MaxX = c.mMaxX; e.MinY = c.mMinY; e.MaxY = c.mMaxY;
        e.Id = c.mId; e.Owner = owner.mUid; e.Run = run; e.Box = c.mIsBox;
        counts[run + 1]++;
    }

    /// <summary>
    /// Copies the entries into one array, in runs by layer and by trigger or not, each run in sorted
    /// order, so the inner loops read memory front to back and meet only colliders that may touch: of
    /// a layer this one touches, and a trigger when this one is not.
    /// </summary>
    void PackSweep()
    {
        Span<int> at = mRunCounts;
        for (int run = 0; run < 64; run++) at[run + 1] += at[run];
        at.CopyTo(mRunStart);
        int packed = at[64];
        if (mSweep.Length < packed) mSweep = new SweepEntry[mSorted.Length];
        var sweep = mSweep;
        var arr = mSorted;
        for (int i = 0; i < mSortedCount; i++)
        {
            ref readonly var e = ref arr[i].Entry;
            if (e.Run != NoRun) sweep[at[e.Run]++] = e;
        }
    }

    static int Run(int layer, bool trigger) => 2 * layer + (trigger ? 0 : 1);

    Span<SweepEntry> RunOf(int run) => mSweep.AsSpan(mRunStart[run], mRunStart[run + 1] - mRunStart[run]);

    void FindPairs()
    {
        mKeyCount = 0;
        PackSweep();
        var start = mRunStart;
        for (int layer = 0; layer < 32; layer++)
        {
            if (start[2 * layer] == start[2 * layer + 2]) continue;
            var triggers = RunOf(Run(layer, true));
            var solids = RunOf(Run(layer, false));
            // Each pair of layers once: this layer with itself and with the higher ones it touches. Two
            // colliders that are not triggers never report, so those runs are not swept against each other.
            uint partners = mLayerMasks[layer] & (uint.MaxValue << layer);
            while (partners != 0)
            {
                int other = BitOperations.TrailingZeroCount(partners);
                partners &= partners - 1;
                if (start[2 * other] == start[2 * other + 2]) continue;
                if (other == layer)
                {
                    SweepWithin(triggers);
                    SweepBetween(triggers, solids);
                    continue;
                }
                var otherTriggers = RunOf(Run(other, true));
                SweepBetween(triggers, otherTriggers);
                SweepBetween(triggers, RunOf(Run(other, false)));
                SweepBetween(solids, otherTriggers);
            }
        }
        SortKeys();
    }

    /// <summary>The pairs within one run, each found from its left-most side.</summary>
    void SweepWithin(Span<SweepEntry> run)
    {
        for (int i = 0; i < run.Length; i++)
        {
            ref readonly var ea = ref run[i];
            float maxX = ea.MaxX;
            for (int j = i + 1; j < run.Length; j++)
            {
                ref readonly var eb = ref run[j];
                if (eb.MinX > maxX) break;
                Test(in ea, in eb);
            }
        }
    }

    /// <summary>
    /// The pairs between two runs: walked together in x order, each entry meets the other run's
    /// entries that begin inside its extent and not before it, so every pair is found once.
    /// </summary>
    void SweepBetween(Span<SweepEntry> a, Span<SweepEntry> b)
    {
        int i = 0, j = 0;
        while (i < a.Length && j < b.Length)
        {
            if (a[i].MinX <= b[j].MinX)
            {
                ref readonly var ea = ref a[i++];
                float maxX = ea.MaxX;
                for (int k = j; k < b.Length && b[k].MinX <= maxX; k++) Test(in ea, in b[k]);
            }
            else
            {
                ref readonly var eb = ref b[j++];
                float maxX = eb.MaxX;
                for (int k = i; k < a.Length && a[k].MinX <= maxX; k++) Test(in a[k], in eb);
            }
        }
    }

    /// <summary>Adds the pair's key when two entries that may touch, overlapping in x, are in contact.</summary>
    void Test(in SweepEntry ea, in SweepEntry eb)
    {
        if (eb.MinY > ea.MaxY || ea.MinY > eb.MaxY) return;
        if (ea.Owner == eb.Owner) return;
        if (ea.Box && eb.Box)
        {
            // BoxCollider.Overlaps, on the same numbers.
            if (!(ea.MinX <= eb.MaxX && eb.MinX <= ea.MaxX && ea.MinY <= eb.MaxY && eb.MinY <= ea.MaxY)) return;
        }
        else if (!mById[ea.Id]!.Overlaps(mById[eb.Id]!)) return;
        int idA = ea.Id, idB = eb.Id;
        if (mKeyCount == mKeys.Length) Array.Resize(ref mKeys, mKeys.Length * 2);
        mKeys[mKeyCount++] = idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;
    }

    /// <summary>
    /// Sorts the keys found this step. A busy lane finds hundreds to tens of thousands of pairs a step,
    /// where a comparison sort costs more than the sweep itself; ids are small, so a radix sort on the
    /// two ids packed side by side needs two to four passes.
    /// </summary>
    void SortKeys()
    {
        int n = mKeyCount;
        if (n < RadixMinKeys) { mKeys.AsSpan(0, n).Sort(); return; }

        // Keys order by (lower id, higher id); both are below mNextId, so packing them into idBits
        // each keeps that order and leaves only 2 * idBits bits to sort by.
        int idBits = Math.Max(1, 32 - BitOperations.LeadingZeroCount((uint)(mNextId - 1)));
        int totalBits = 2 * idBits;
        // A digit with about as many buckets as keys: a few hundred keys (a usual step) sort in three
        // small passes rather than two passes that clear and sum thousands of counters.
        int maxDigitBits = Math.Clamp(31 - BitOperations.LeadingZeroCount((uint)n), RadixMinDigitBits, RadixMaxDigitBits);
        int passes = (totalBits + maxDigitBits - 1) / maxDigitBits;
        int digitBits = (totalBits + passes - 1) / passes;
        int buckets = 1 << digitBits;
        uint digitMask = (uint)buckets - 1;

        if (mRadixCounts.Length < passes * buckets) mRadixCounts = new int[passes * buckets];
        var counts = mRadixCounts.AsSpan(0, passes * buckets);
        counts.Clear();
        foreach (long key in mKeys.AsSpan(0, n))
        {
            ulong packed = Pack(key, idBits);
            for (int p = 0; p < passes; p++) counts[p * buckets + (int)((packed >> (p * digitBits)) & digitMask)]++;
        }

        if (mKeyScratch.Length < mKeys.Length) mKeyScratch = new long[mKeys.Length];
        var src = mKeys;
        var dst = mKeyScratch;
        for (int p = 0; p < passes; p++)
        {
            var count = counts.Slice(p * buckets, buckets);
            int shift = p * digitBits;
            // Every key has the same digit here: this pass would not move anything.
            if (count[(int)((Pack(src[0], idBits) >> shift) & digitMask)] == n) continue;
            int offset = 0;
            for (int b = 0; b < buckets; b++) { int c = count[b]; count[b] = offset; offset += c; }
            for (int i = 0; i < n; i++)
            {
                long key = src[i];
                dst[count[(int)((Pack(key, idBits) >> shift) & digitMask)]++] = key;
            }
            (src, dst) = (dst, src);
        }
        // The sorted keys may have ended up in the scratch buffer: trade the buffers (same length).
        mKeys = src;
        mKeyScratch = dst;
    }

    static ulong Pack(long key, int idBits) => ((ulong)key >> 32 << idBits) | (uint)key;

    void MergePairs()
    {
        // Every contact of this step is one of the keys found, so the new list has exactly mKeyCount entries.
        var next = mNextPairs;
        CollectionsMarshal.SetCount(next, mKeyCount);
        var into = CollectionsMarshal.AsSpan(next);
        var prev = CollectionsMarshal.AsSpan(mPairs);
        var keys = mKeys.AsSpan(0, mKeyCount);
        mNewPairs.Clear();
        mExitBatch.Clear();
        bool anyDisabled = mDisabled.Count != 0;
        var disabledAt = mDisabledAt;
        int i = 0, k = 0, w = 0;
        while (i < prev.Length || k < keys.Length)
        {
            if (anyDisabled && i < prev.Length)
            {
                ref readonly var p = ref prev[i];
                int atA = disabledAt[(int)(p.Key >> 32)], atB = disabledAt[(int)(uint)p.Key];
                if ((atA | atB) != 0)
                {
                    // Ended by whichever side was disabled first.
                    int at = atA == 0 ? atB : atB == 0 ? atA : Math.Min(atA, atB);
                    if (p.Heard != 0) mDisabledExits.Add(DisabledExitOf(p.Key, p.Heard, at));
                    i++;
                    continue;
                }
            }
            long pk = i < prev.Length ? prev[i].Key : long.MaxValue;
            long nk = k < keys.Length ? keys[k] : long.MaxValue;
            if (pk < nk)
            {
                ref readonly var ended = ref prev[i++];
                if (ended.Heard != 0) mExitBatch.Add(ExitOf(ended.Key, ended.Heard));
            }
            else if (pk == nk)
            {
                ref var kept = ref into[w++];
                kept = prev[i++];
                kept.PendingEnter = false;
                k++;
            }
            else
            {
                k++;
                mNewPairs.Add(w);
                into[w++] = new Pair { Key = nk, PendingEnter = true };
            }
        }
        Debug.Assert(w == into.Length);
        mNextPairs = mPairs;
        mPairs = next;
        if (anyDisabled) SettleDisabled();
    }

    /// <summary>
    /// Puts the exits of disabled colliders' contacts first, in the order the colliders were disabled
    /// and each one's in pair order, as if each disable had ended its contacts there and then; then
    /// clears the marks and lets go of the destroyed colliders.
    /// </summary>
    void SettleDisabled()
    {
        int disabled = mDisabled.Count, ended = mDisabledExits.Count;
        if (ended != 0)
        {
            // A stable counting sort by the disable that ended each contact; the merge found them in pair order.
            if (mDisabledCounts.Length < disabled + 2) mDisabledCounts = new int[Math.Max(disabled + 2, 2 * mDisabledCounts.Length)];
            var counts = mDisabledCounts.AsSpan(0, disabled + 2);
            counts.Clear();
            var exits = CollectionsMarshal.AsSpan(mDisabledExits);
            foreach (ref readonly var e in exits) counts[e.DisabledAt + 1]++;
            for (int n = 1; n < counts.Length; n++) counts[n] += counts[n - 1];
            // The contacts that parted move up behind them (an overlapping copy is safe within a span).
            int parted = mExitBatch.Count;
            CollectionsMarshal.SetCount(mExitBatch, ended + parted);
            var into = CollectionsMarshal.AsSpan(mExitBatch);
            into[..parted].CopyTo(into[ended..]);
            foreach (ref readonly var e in exits) into[counts[e.DisabledAt]++] = e;
            mDisabledExits.Clear();
        }
        for (int n = 0; n < disabled; n++)
        {
            var c = mDisabled[n];
            mDisabledAt[c.mId] = 0;
            if (c.mDestroyed) mById[c.mId] = null;
        }
        mDisabled.Clear();
    }

    /// <summary>Colliders currently taking part in the step, for tools and tests.</summary>
    public int ColliderCount => mSortedCount;

    /// <summary>The live colliders containing a world point, topmost-first is up to the caller.</summary>
    public void OverlapPoint(System.Numerics.Vector2 point, List<Collider> results)
    {
        for (int i = 0; i < mSortedCount; i++)
        {
            var c = mSorted[i].Collider;
            if (c.mRegistered && c.OverlapPoint(point)) results.Add(c);
        }
        for (int i = 0; i < mAdded.Count; i++)
        {
            var c = mAdded[i];
            if (c.mRegistered && !c.mInSorted && c.OverlapPoint(point)) results.Add(c);
        }
    }
}
