namespace Siegeline.Engine;

/// <summary>Two colliders that overlap on x and may meet, and where their contact stands.</summary>
internal struct ContactPair
{
    public long Key;        // see ColliderTable.Key
    public bool Touching;   // in contact as of the last step (its enter found, reported or not)
    public byte Heard;      // sides told of the enter (1: lower id, 2: higher id); only they hear the exit
}
