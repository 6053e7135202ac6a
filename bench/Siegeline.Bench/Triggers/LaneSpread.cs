namespace Siegeline.Bench;

/// <summary>Where each side's units stand when the lane scenario starts.</summary>
public enum LaneSpread
{
    /// <summary>Left units over x −19..−9, right units mirrored over +9..+19 (as a wave leaves the castles).</summary>
    StartBand,

    /// <summary>Each side spread over the whole walk, −19..+19 (a long-running battle).</summary>
    WholeLane,
}
