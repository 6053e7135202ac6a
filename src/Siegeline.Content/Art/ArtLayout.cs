namespace Siegeline.Content.Art;

/// <summary>
/// Where the pictures expect things to stand, in world units with the battle background centred
/// at the origin (6.4 units tall): the ground line the spawn points sit on, and the castles' feet.
/// </summary>
public static class ArtLayout
{
    /// <summary>The lane's ground line: spawn points sit on it, and every figure's feet land on it.</summary>
    public const float GroundY = -2.2f;
    /// <summary>The texel row of the ground line in a 640-texel-tall background.</summary>
    public const int GroundRow = 540;
    /// <summary>Backgrounds are this many texels wide and tile seamlessly side by side.</summary>
    public const int BackgroundWidth = 2048;
    public const int BackgroundHeight = 640;

    /// <summary>The world map's width in world units: its tiles side by side from x = 0.</summary>
    public const float MapWidth = MapPaint.Width / 100f;

    /// <summary>
    /// Where the 45 stage medallions sit on the world map, stage 0 first, in world units from the
    /// map's left edge (x) and its middle line (y, up). The map's dotted road runs through them.
    /// </summary>
    public static readonly System.Numerics.Vector2[] StagePositions =
        MapPaint.Stages.Select(p => new System.Numerics.Vector2(p.X / 100f, (MapPaint.Height / 2f - p.Y) / 100f)).ToArray();
}
