namespace Siegeline.Engine;

/// <summary>
/// Finds the pairs of fresh colliders (just joined the order, jumped, or with a new layer or trigger
/// flag): each looks at the stretch of the x order where a left end of an extent reaching it can be,
/// from its own left end less the widest extent to its right end. The x order's swaps keep those
/// pairs afterwards.
/// </summary>
internal sealed class OverlapSweep
{
    readonly ColliderTable mTable;
    readonly PairTable mPairs;

    public OverlapSweep(ColliderTable table, PairTable pairs)
    {
        mTable = table;
        mPairs = pairs;
    }

    public void Run(ReadOnlySpan<XEndpoint> ends, ReadOnlySpan<int> fresh, float widest)
    {
        var bodies = mTable.Bodies;
        foreach (int id in fresh)
        {
            ref readonly var body = ref bodies[id];
            // With room for rounding: an extent that reaches this one begins no further left than this.
            float from = body.MinX - (widest * 1.001f + MathF.Abs(body.MinX) * 1e-5f + 1e-3f);
            int i = float.IsFinite(from) ? FirstAtOrAfter(ends, from) : 0;
            for (; i < ends.Length && ends[i].Value <= body.MaxX; i++)
            {
                if (ends[i].IsEnd) continue;
                int other = ends[i].Id;
                if (other == id) continue;
                ref readonly var ob = ref bodies[other];
                if (ob.MaxX >= body.MinX && TriggerBody.MayMeet(in body, in ob)) mPairs.Add(ColliderTable.Key(id, other));
            }
        }
    }

    /// <summary>The first end whose value is not below <paramref name="value"/>.</summary>
    static int FirstAtOrAfter(ReadOnlySpan<XEndpoint> ends, float value)
    {
        int lo = 0, hi = ends.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (ends[mid].Value < value) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
