namespace Siegeline.Engine;

/// <summary>Every collider the trigger step has given an id, and what the step knows of each, by id.</summary>
internal sealed class ColliderTable
{
    public Collider?[] ById = new Collider?[64];
    public TriggerBody[] Bodies = new TriggerBody[64];
    public int Count;

    /// <summary>How many ids the tables hold room for; parts that keep something by id follow it.</summary>
    public int Capacity => ById.Length;

    public int Allocate(Collider c)
    {
        if (Count == ById.Length)
        {
            Array.Resize(ref ById, ById.Length * 2);
            Array.Resize(ref Bodies, ById.Length);
        }
        ById[Count] = c;
        return Count++;
    }

    /// <summary>A pair's key: lower id in the high half, so keys sort by (lower id, higher id).</summary>
    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public static int Lower(long key) => (int)(key >> 32);
    public static int Higher(long key) => (int)(uint)key;
}
