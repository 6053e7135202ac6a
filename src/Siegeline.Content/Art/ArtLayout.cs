namespace Siegeline.Content.Art;

/// <summary>
/// Where the pictures expect things to stand, in world units with the battle background centred
/// at the origin (6.4 units tall): the ground line the spawn points sit on, and the castles' feet.
/// </summary>
public static class ArtLayout
{
    /// <summary>The lane's ground line: spawn points sit on it, and every figure's feet land on it.</summary>
    public const float GroundY = -2f;
    /// <summary>The texel row of the ground line in a 640-texel-tall background.</summary>
    public const int GroundRow = 520;
    /// <summary>Backgrounds are this many texels wide and tile seamlessly side by side.</summary>
    public const int BackgroundWidth = 2048;
    public const int BackgroundHeight = 640;
}
