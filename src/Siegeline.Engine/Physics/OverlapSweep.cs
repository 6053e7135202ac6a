namespace Siegeline.Engine;

/// <summary>
/// Finds the pairs of fresh colliders (just joined the order, or with a new layer or trigger flag)
/// in one walk of the x order: each one meets the extents open where it begins, and each extent
/// begins where the fresh ones open then meet it. The x order's swaps keep those pairs afterwards.
/// </summary>
internal sealed class OverlapSweep
{
    readonly ColliderTable mTable;
    readonly PairTable mPairs;
    int[] mOpen = [];          // ids whose extent is open at this point of the walk
    int[] mOpenFresh = [];     // the fresh ones among them
    int[] mPlace = [];         // by id: where in mOpen
    int[] mFreshPlace = [];    // by id: where in mOpenFresh

    public OverlapSweep(ColliderTable table, PairTable pairs)
    {
        mTable = table;
        mPairs = pairs;
    }

    public void Run(ReadOnlySpan<XEndpoint> ends, int freshCount)
    {
        if (mPlace.Length < mTable.Capacity)
        {
            int size = mTable.Capacity;
            mOpen = new int[size];
            mOpenFresh = new int[size];
            mPlace = new int[size];
            mFreshPlace = new int[size];
        }
        var bodies = mTable.Bodies;
        int open = 0, openFresh = 0, freshLeft = freshCount;
        for (int i = 0; i < ends.Length && freshLeft > 0; i++)
        {
            int id = ends[i].Id;
            ref readonly var body = ref bodies[id];
            if (!ends[i].IsEnd)
            {
                if (body.Fresh)
                {
                    for (int k = 0; k < open; k++) Meet(id, mOpen[k], bodies);
                    mFreshPlace[id] = openFresh;
                    mOpenFresh[openFresh++] = id;
                }
                else
                {
                    for (int k = 0; k < openFresh; k++) Meet(id, mOpenFresh[k], bodies);
                }
                mPlace[id] = open;
                mOpen[open++] = id;
                continue;
            }
            Close(mOpen, mPlace, ref open, id);
            if (body.Fresh)
            {
                Close(mOpenFresh, mFreshPlace, ref openFresh, id);
                freshLeft--;
            }
        }
    }

    static void Close(int[] open, int[] place, ref int count, int id)
    {
        int at = place[id];
        int last = open[--count];
        open[at] = last;
        place[last] = at;
    }

    void Meet(int a, int b, TriggerBody[] bodies)
    {
        if (TriggerBody.MayMeet(in bodies[a], in bodies[b])) mPairs.Add(ColliderTable.Key(a, b));
    }
}
