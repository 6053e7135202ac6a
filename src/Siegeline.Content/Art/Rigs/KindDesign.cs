namespace Siegeline.Content.Art.Rigs;

/// <summary>
/// How one kind looks and moves: its silhouette (size, bulk, headgear, weapon, offhand), its
/// outfit, how it fights, and the frame counts the rules count on.
/// </summary>
public sealed record KindDesign
{
    public required int entry;
    public required string name;
    public float size = 1f;
    public float bulk = 1f;
    public Outfit outfit = Outfit.Tabard;
    public required Headgear headgear;
    public required Weapon weapon;
    public Offhand offhand = Offhand.None;
    public bool beard, longBeard, cape, quiver, satchel;
    public required MotionStyle style;
    public int runFrames = 8;
    public int deadFrames = 10;
    public required int attackFrames;
    /// <summary>The frame whose pose lands the blow (the end callback's frame, or the last frame).</summary>
    public required int strikeFrame;
    public required int skillFrames;
    /// <summary>The frame of the skill's big moment.</summary>
    public required int skillStrikeFrame;
    /// <summary>World units the rules lift this kind above its spawn point, per side.</summary>
    public float raisePlayer, raiseEnemy;
}
