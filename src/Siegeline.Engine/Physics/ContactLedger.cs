using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Siegeline.Engine;

/// <summary>
/// The contacts' books: which kept pairs touch this step, the exits of those that ended (contacts of
/// disabled colliders first, in the order of the disables, then those that parted), the enters of
/// new ones, each list in pair order, and their delivery to both sides' behaviours.
/// </summary>
internal sealed class ContactLedger
{
    struct ExitRecord
    {
        public long Key;
        public Collider A, B;
        public int SerialA, SerialB;
        public byte Heard;
        public int DisabledAt;   // for a contact ended by a disable: that disable's place in mDisabled, from 1
    }

    readonly ColliderTable mTable;
    // Colliders disabled since the last step, each once, in the order of their first disable. A disable
    // only marks its collider; the step ends its contacts as it walks the pairs anyway.
    readonly List<Collider> mDisabled = new();
    int[] mDisabledAt = new int[64];   // by id: its place in mDisabled, from 1; 0 when not there
    readonly List<ExitRecord> mDisabledExits = new();
    readonly List<ExitRecord> mPartedExits = new();
    long[] mEnters = new long[64];
    int mEnterCount;
    long[] mSortKeys = [];
    int[] mSortOrder = [];
    int[] mSortOrderByDisable = [];
    int[] mDisableCounts = [];
    ExitRecord[] mSortedExits = [];

    public ContactLedger(ColliderTable table) => mTable = table;

    /// <summary>Contacts begun and ended since the world started (one per pair, not per side).</summary>
    public long EnterCount { get; private set; }
    public long ExitCount { get; private set; }

    public bool AnyDisabled => mDisabled.Count != 0;

    public void MarkDisabled(Collider c)
    {
        if (mDisabledAt.Length < mTable.Capacity) Array.Resize(ref mDisabledAt, mTable.Capacity);
        // Disabled again after coming back since the last step: its contacts ended the first time.
        if (mDisabledAt[c.mId] != 0) return;
        mDisabled.Add(c);
        mDisabledAt[c.mId] = mDisabled.Count;
        c.mSerialAtDisable = c.mSerial;
    }

    public bool IsMarked(int id) => id < mDisabledAt.Length && mDisabledAt[id] != 0;

    /// <summary>
    /// True when a side of a pair touching at the last step was disabled since. Every such pair's sides
    /// were enabled at that step, so a side marked since has ended the contact.
    /// </summary>
    public bool Dead(long key)
        => mDisabled.Count != 0 && (mDisabledAt[ColliderTable.Lower(key)] | mDisabledAt[ColliderTable.Higher(key)]) != 0;

    /// <summary>
    /// Tests every kept pair and books what changed: a touching pair that parted or lost a side to a
    /// disable ends, a pair that touches and did not (or whose side came back) begins. With
    /// <paramref name="recheck"/> a pair whose side left the order or jumped away, or whose sides may
    /// no longer meet, is also dropped.
    /// </summary>
    public void Confirm(PairTable pairs, bool recheck)
    {
        if (mDisabledAt.Length < mTable.Capacity) Array.Resize(ref mDisabledAt, mTable.Capacity);
        var bodies = mTable.Bodies;
        bool anyDisabled = mDisabled.Count != 0;
        for (int i = 0; i < pairs.Count;)
        {
            ref var p = ref pairs[i];
            int a = ColliderTable.Lower(p.Key), b = ColliderTable.Higher(p.Key);
            ref readonly var ba = ref bodies[a];
            ref readonly var bb = ref bodies[b];
            bool kept = !recheck || (ba.InOrder && bb.InOrder && TriggerBody.MayMeet(in ba, in bb) && TriggerBody.OverlapX(in ba, in bb));
            bool touch = kept && Touches(in ba, in bb, a, b);
            bool ended = p.Touching && (!touch || (anyDisabled && (mDisabledAt[a] | mDisabledAt[b]) != 0));
            if (ended) { End(in p); p.Touching = false; }
            if (touch && !p.Touching)
            {
                p.Touching = true;
                p.Heard = 0;
                if (mEnterCount == mEnters.Length) Array.Resize(ref mEnters, 2 * mEnters.Length);
                mEnters[mEnterCount++] = p.Key;
            }
            if (!kept) { pairs.RemoveAt(i); continue; }
            i++;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool Touches(in TriggerBody a, in TriggerBody b, int idA, int idB)
    {
        if (b.MinY > a.MaxY || a.MinY > b.MaxY) return false;
        if (a.Box && b.Box) return a.MinX <= b.MaxX && b.MinX <= a.MaxX;
        return mTable.ById[idA]!.Overlaps(mTable.ById[idB]!);
    }

    /// <summary>Books the exit of a touching pair that ends this step, if a side had heard its enter.</summary>
    public void End(in ContactPair p)
    {
        if (p.Heard == 0) return;
        int a = ColliderTable.Lower(p.Key), b = ColliderTable.Higher(p.Key);
        var ca = mTable.ById[a]!;
        var cb = mTable.ById[b]!;
        var exit = new ExitRecord { Key = p.Key, A = ca, B = cb, Heard = p.Heard, SerialA = ca.mSerial, SerialB = cb.mSerial };
        if (mDisabled.Count != 0 && (mDisabledAt[a] | mDisabledAt[b]) != 0)
        {
            // Ended by whichever side was disabled first, as it stood then: a side disabled since has
            // the serial of the life that ended; the other has not been enabled again since.
            int atA = mDisabledAt[a], atB = mDisabledAt[b];
            exit.DisabledAt = atA == 0 ? atB : atB == 0 ? atA : Math.Min(atA, atB);
            if (atA != 0) exit.SerialA = ca.mSerialAtDisable;
            if (atB != 0) exit.SerialB = cb.mSerialAtDisable;
            mDisabledExits.Add(exit);
        }
        else mPartedExits.Add(exit);
    }

    /// <summary>
    /// Clears the disable marks, lets go of destroyed colliders, then reports the exits and the enters
    /// booked this step, in pair order within each list.
    /// </summary>
    public void Deliver(PairTable pairs)
    {
        var enters = mEnters.AsSpan(0, mEnterCount);
        SortKeys(enters, default);
        SortExits(mDisabledExits, byDisable: true);
        SortExits(mPartedExits, byDisable: false);
        for (int n = 0; n < mDisabled.Count; n++)
        {
            var c = mDisabled[n];
            mDisabledAt[c.mId] = 0;
            if (c.mDestroyed) mTable.ById[c.mId] = null;
        }
        mDisabled.Clear();

        DeliverExits(mDisabledExits);
        DeliverExits(mPartedExits);

        var byId = mTable.ById;
        for (int n = 0; n < enters.Length; n++)
        {
            long key = enters[n];
            // A contact whose side a callback of this step switched off ends silently.
            if (Dead(key)) continue;
            int i = pairs.IndexOf(key);
            EnterCount++;
            var a = byId[ColliderTable.Lower(key)]!;
            var b = byId[ColliderTable.Higher(key)]!;
            if (a.mLiveState) { pairs[i].Heard |= 1; Deliver(a, b, enter: true); }
            // The first side's callback may have ended the contact (the pairs never change during delivery);
            // then the second side hears neither the enter nor the exit.
            if (!Dead(key) && b.mLiveState) { pairs[i].Heard |= 2; Deliver(b, a, enter: true); }
        }
        mEnterCount = 0;
    }

    /// <summary>
    /// Puts the exits in pair order; with <paramref name="byDisable"/> first by the disable that ended
    /// each (the disables' order, as if each had ended its contacts there and then), stably.
    /// </summary>
    void SortExits(List<ExitRecord> exits, bool byDisable)
    {
        int n = exits.Count;
        if (n < 2) return;
        if (mSortKeys.Length < n)
        {
            int size = Math.Max(n, 2 * mSortKeys.Length);
            mSortKeys = new long[size];
            mSortOrder = new int[size];
            mSortOrderByDisable = new int[size];
            mSortedExits = new ExitRecord[size];
        }
        var records = CollectionsMarshal.AsSpan(exits);
        var keys = mSortKeys.AsSpan(0, n);
        Span<int> order = mSortOrder.AsSpan(0, n);
        for (int i = 0; i < n; i++) { keys[i] = records[i].Key; order[i] = i; }
        SortKeys(keys, order);
        if (byDisable)
        {
            // A counting sort by disable, stable, so each disable's exits stay in pair order.
            int disables = mDisabled.Count;
            if (mDisableCounts.Length < disables + 2) mDisableCounts = new int[Math.Max(disables + 2, 2 * mDisableCounts.Length)];
            var counts = mDisableCounts.AsSpan(0, disables + 2);
            counts.Clear();
            foreach (int i in order) counts[records[i].DisabledAt + 1]++;
            for (int d = 1; d < counts.Length; d++) counts[d] += counts[d - 1];
            var into = mSortOrderByDisable.AsSpan(0, n);
            foreach (int i in order) into[counts[records[i].DisabledAt]++] = i;
            order = into;
        }
        var sorted = mSortedExits.AsSpan(0, n);
        for (int i = 0; i < n; i++) sorted[i] = records[order[i]];
        sorted.CopyTo(records);
        sorted.Clear();
    }

    // A step books a few dozen enters and exits: an insertion sort of that many costs less than the
    // library's sort takes to set out. Keys are pair keys, each at most once in a list, so either sort
    // gives the same order.
    const int SmallSort = 32;

    /// <summary>Sorts <paramref name="keys"/> ascending, moving <paramref name="order"/> along when it is not empty.</summary>
    static void SortKeys(Span<long> keys, Span<int> order)
    {
        bool carry = !order.IsEmpty;
        if (keys.Length > SmallSort)
        {
            if (carry) keys.Sort(order); else keys.Sort();
            return;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            long key = keys[i];
            int j = i - 1;
            if (keys[j] <= key) continue;
            int item = carry ? order[i] : 0;
            do
            {
                keys[j + 1] = keys[j];
                if (carry) order[j + 1] = order[j];
                j--;
            }
            while (j >= 0 && keys[j] > key);
            keys[j + 1] = key;
            if (carry) order[j + 1] = item;
        }
    }

    void DeliverExits(List<ExitRecord> exits)
    {
        for (int i = 0; i < exits.Count; i++)
        {
            var e = exits[i];
            ExitCount++;
            if ((e.Heard & 1) != 0 && AliveForExit(e.A, e.SerialA)) Deliver(e.A, e.B, enter: false);
            if ((e.Heard & 2) != 0 && AliveForExit(e.B, e.SerialB)) Deliver(e.B, e.A, enter: false);
        }
        exits.Clear();
    }

    /// <summary>Pairs in contact as of the last step.</summary>
    public int CountContacts(PairTable pairs)
    {
        int n = 0;
        for (int i = 0; i < pairs.Count; i++) if (pairs[i].Touching && !Dead(pairs[i].Key)) n++;
        return n;
    }

    static bool AliveForExit(Collider c, int serial) => c.mSerial == serial && !c.mDestroyed && c.gameObject.mActiveInHierarchy;

    static void Deliver(Collider self, Collider other, bool enter)
    {
        var comps = self.gameObject.mComponents;
        for (int i = 0; i < comps.Count; i++)
        {
            var b = comps[i].mContactHearer;
            if (b == null || !b.mLiveState) continue;
            if (enter) b.OnTriggerEnter(other); else b.OnTriggerExit(other);
        }
    }
}
