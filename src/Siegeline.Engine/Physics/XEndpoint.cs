using System.Runtime.CompilerServices;

namespace Siegeline.Engine;

/// <summary>One end of a collider's extent on x: its value and the collider's id, with 1 for the right end.</summary>
internal struct XEndpoint
{
    public float Value;
    public int Tag;   // id << 1 | 1 for a right end

    public readonly int Id => Tag >> 1;
    public readonly bool IsEnd => (Tag & 1) != 0;

    /// <summary>
    /// The x order: by value, and at one value a left end before a right end, so two extents that
    /// only touch count as overlapping, as the contact test has them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Before(in XEndpoint a, in XEndpoint b)
        => a.Value < b.Value || (a.Value == b.Value && (a.Tag & 1) == 0 && (b.Tag & 1) != 0);
}
