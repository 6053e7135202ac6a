using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// Finds the pairs of fresh colliders (just joined the order, or with a new layer or trigger flag)
/// in one walk of the x order: each one meets the extents open where it begins, and each extent
/// begins where the fresh ones open then meet it. Extents are kept open by layer, so a collider
/// looks only at the layers it may meet. The x order's swaps keep those pairs afterwards.
/// </summary>
internal sealed class OverlapSweep
{
    readonly ColliderTable mTable;
    readonly PairTable mPairs;
    readonly OpenSet[] mOpen = new OpenSet[32];        // by layer: extents open at this point of the walk
    readonly OpenSet[] mOpenFresh = new OpenSet[32];   // by layer: the fresh ones among them
    int[] mPlace = [];         // by id: where in its layer's open set
    int[] mFreshPlace = [];    // by id: where in its layer's fresh open set

    struct OpenSet
    {
        public int[] Ids;
        public int Count;
    }

    public OverlapSweep(ColliderTable table, PairTable pairs)
    {
        mTable = table;
        mPairs = pairs;
        for (int l = 0; l < 32; l++) { mOpen[l].Ids = new int[64]; mOpenFresh[l].Ids = new int[64]; }
    }

    public void Run(ReadOnlySpan<XEndpoint> ends, int freshCount)
    {
        if (mPlace.Length < mTable.Capacity)
        {
            mPlace = new int[mTable.Capacity];
            mFreshPlace = new int[mTable.Capacity];
        }
        var bodies = mTable.Bodies;
        int freshLeft = freshCount;
        for (int i = 0; i < ends.Length && freshLeft > 0; i++)
        {
            int id = ends[i].Id;
            ref readonly var body = ref bodies[id];
            if (!ends[i].IsEnd)
            {
                var meet = body.Fresh ? mOpen : mOpenFresh;
                for (uint layers = body.Mask; layers != 0; layers &= layers - 1)
                {
                    ref readonly var open = ref meet[BitOperations.TrailingZeroCount(layers)];
                    for (int k = 0; k < open.Count; k++) Meet(id, open.Ids[k], bodies);
                }
                Open(ref mOpen[body.Layer], mPlace, id);
                if (body.Fresh) Open(ref mOpenFresh[body.Layer], mFreshPlace, id);
                continue;
            }
            Close(ref mOpen[body.Layer], mPlace, id);
            if (body.Fresh)
            {
                Close(ref mOpenFresh[body.Layer], mFreshPlace, id);
                freshLeft--;
            }
        }
        // A walk that stopped at the last fresh end leaves others open.
        for (int l = 0; l < 32; l++) { mOpen[l].Count = 0; mOpenFresh[l].Count = 0; }
    }

    static void Open(ref OpenSet set, int[] place, int id)
    {
        if (set.Count == set.Ids.Length) Array.Resize(ref set.Ids, 2 * set.Ids.Length);
        place[id] = set.Count;
        set.Ids[set.Count++] = id;
    }

    static void Close(ref OpenSet set, int[] place, int id)
    {
        int at = place[id];
        int last = set.Ids[--set.Count];
        set.Ids[at] = last;
        place[last] = at;
    }

    void Meet(int a, int b, TriggerBody[] bodies)
    {
        if (TriggerBody.MayMeet(in bodies[a], in bodies[b])) mPairs.Add(ColliderTable.Key(a, b));
    }
}
