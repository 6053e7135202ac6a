using System.Runtime.CompilerServices;

namespace Siegeline.Engine;

/// <summary>
/// What the trigger step knows of one collider, by its id, as of this step: bounds and the filter
/// that says whom it may meet. Plain values, so the x order and the pair tests read no objects.
/// </summary>
internal struct TriggerBody
{
    public float MinX, MaxX, MinY, MaxY;
    public int Owner;       // the game object's uid: colliders of one object never meet
    public int Layer;
    public uint Mask;       // the layers its layer reports with
    public bool Trigger;
    public bool Box;        // two boxes overlap exactly when their bounds do
    public bool InOrder;    // its two ends are in the x order
    public bool Fresh;      // joined the order or changed its filter this step: the sweep finds its pairs
    public bool Jumped;     // moved clear of where it was: its ends leave the order and join it again

    /// <summary>True when the two may report a contact at all: other objects, a trigger among them, layers that touch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool MayMeet(in TriggerBody a, in TriggerBody b)
        => a.Owner != b.Owner && (a.Trigger | b.Trigger) && ((a.Mask >> b.Layer) & 1) != 0;

    /// <summary>True when the two overlap on x (ends included), as the x order has them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool OverlapX(in TriggerBody a, in TriggerBody b) => a.MinX <= b.MaxX && b.MinX <= a.MaxX;
}
