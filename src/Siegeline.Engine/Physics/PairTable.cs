using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// The pairs kept between steps: every two colliders that overlap on x and may meet. A dense list
/// to walk, and an open-addressing index from key to place for the x order's adds and removes.
/// Allocates nothing once it has grown to the scene's size.
/// </summary>
internal sealed class PairTable
{
    const long Empty = -1;

    ContactPair[] mPairs = new ContactPair[64];
    int mCount;
    long[] mSlotKeys = [];
    int[] mSlotPlace = [];
    int mShift;

    public PairTable() => Rehash(256);

    public int Count => mCount;

    public ref ContactPair this[int index] => ref mPairs[index];

    /// <summary>Adds the pair unless it is there already; a new pair is not touching yet.</summary>
    public void Add(long key)
    {
        int slot = Slot(key);
        while (true)
        {
            long k = mSlotKeys[slot];
            if (k == key) return;
            if (k == Empty) break;
            slot = (slot + 1) & (mSlotKeys.Length - 1);
        }
        if (mCount == mPairs.Length) Array.Resize(ref mPairs, mPairs.Length * 2);
        mPairs[mCount] = new ContactPair { Key = key };
        mSlotKeys[slot] = key;
        mSlotPlace[slot] = mCount++;
        // Kept at most half full, so a probe ends soon.
        if (2 * mCount > mSlotKeys.Length) Rehash(2 * mSlotKeys.Length);
    }

    /// <summary>The pair's place in the list, or -1.</summary>
    public int IndexOf(long key)
    {
        int slot = Find(key);
        return slot < 0 ? -1 : mSlotPlace[slot];
    }

    /// <summary>Takes the pair out, if it is there, and says how it stood.</summary>
    public bool Remove(long key, out ContactPair removed)
    {
        int slot = Find(key);
        if (slot < 0) { removed = default; return false; }
        removed = mPairs[mSlotPlace[slot]];
        RemoveSlot(slot);
        return true;
    }

    /// <summary>Takes out the pair at <paramref name="index"/>; the last pair takes its place.</summary>
    public void RemoveAt(int index) => RemoveSlot(Find(mPairs[index].Key));

    void RemoveSlot(int slot)
    {
        int place = mSlotPlace[slot];
        int last = --mCount;
        if (place != last)
        {
            var moved = mPairs[last];
            mPairs[place] = moved;
            mSlotPlace[Find(moved.Key)] = place;
        }
        mPairs[last] = default;
        // Linear probing without tombstones: pull later keys of the chain back into the gap.
        int mask = mSlotKeys.Length - 1;
        int gap = slot;
        int next = (gap + 1) & mask;
        while (mSlotKeys[next] != Empty)
        {
            int home = Slot(mSlotKeys[next]);
            // The key may fill the gap when its home is not in the cyclic range (gap, next].
            if (((next - home) & mask) >= ((next - gap) & mask))
            {
                mSlotKeys[gap] = mSlotKeys[next];
                mSlotPlace[gap] = mSlotPlace[next];
                gap = next;
            }
            next = (next + 1) & mask;
        }
        mSlotKeys[gap] = Empty;
    }

    int Find(long key)
    {
        int slot = Slot(key);
        while (true)
        {
            long k = mSlotKeys[slot];
            if (k == key) return slot;
            if (k == Empty) return -1;
            slot = (slot + 1) & (mSlotKeys.Length - 1);
        }
    }

    int Slot(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> mShift);

    void Rehash(int size)
    {
        mSlotKeys = new long[size];
        mSlotPlace = new int[size];
        Array.Fill(mSlotKeys, Empty);
        mShift = 64 - BitOperations.Log2((uint)size);
        for (int i = 0; i < mCount; i++)
        {
            long key = mPairs[i].Key;
            int slot = Slot(key);
            while (mSlotKeys[slot] != Empty) slot = (slot + 1) & (size - 1);
            mSlotKeys[slot] = key;
            mSlotPlace[slot] = i;
        }
    }
}
