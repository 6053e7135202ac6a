/*
 * Holds the fixed table of designs that Humanoid can dress as rigs, together with the lookup that
 * finds a row by its entry number. Entry numbers have gaps (8, 13 to 16, 18 and 19 are absent), so
 * a row's position in All is not its entry, and callers should go through Of. The rows are shared
 * objects with writable fields: a change made through one reference shows up for every other user,
 * so treat them as read-only. Each number in HeroEntries must also have a row in All, or looking
 * it up fails.
 */
namespace Siegeline.Content.Art.Rigs;

/// <summary>
/// Every kind the sprite tables index, by entry (the kind's number). Frame counts are set so the
/// rules' frame callbacks are reached: the blow of archers and warriors at frame 14, the
/// general's animation swap at 10, the fire mage's bolt at 6 and its skill's swap at 26.
/// </summary>
public static class KindDesigns
{
    /// <summary>Where the lane's ground line lies; the mage kind is placed at height 0 rather than at its spawn point.</summary>
    public const float GroundY = ArtLayout.GroundY;

    /// <summary>
    /// Frames count from 0, so each strike frame must stay below its frame count: HUMAN strikes at
    /// 9 of 10, its last frame, and MagicFire needs more than 26 skill frames to reach its swap at
    /// 26. Fields a row leaves out keep the KindDesign defaults, such as size 1, bulk 1, a Tabard,
    /// no offhand, 8 run frames and 10 dead frames. Some choices reach further than they look: on a
    /// Longbow row the headgear also picks the arrow tip, and the arrow already fills the far hand.
    /// MAGIC's raise of -GroundY cancels the ground line, because that kind starts from height 0.
    /// </summary>
    public static readonly KindDesign[] All =
    [
        new() { entry = 0, name = "HUMAN", headgear = Headgear.OpenCap, weapon = Weapon.ShortSword, offhand = Offhand.Buckler, style = MotionStyle.Swing,
                attackFrames = 10, strikeFrame = 9, skillFrames = 10, skillStrikeFrame = 6, raisePlayer = 0.2f, raiseEnemy = 0.2f },
        new() { entry = 1, name = "ARCHERS", headgear = Headgear.Hood, weapon = Weapon.Longbow, quiver = true, style = MotionStyle.Shoot,
                attackFrames = 18, strikeFrame = 14, skillFrames = 18, skillStrikeFrame = 14, raisePlayer = 0.2f, raiseEnemy = 0.2f },
        new() { entry = 2, name = "FIGHTER", headgear = Headgear.Headband, weapon = Weapon.SpikedFists, offhand = Offhand.SpikedFist, style = MotionStyle.Punch, bulk = 1.12f,
                attackFrames = 10, strikeFrame = 9, skillFrames = 10, skillStrikeFrame = 6, raisePlayer = 0.2f, raiseEnemy = 0.2f },
        new() { entry = 3, name = "KNIGHT", headgear = Headgear.GreatHelm, weapon = Weapon.LongSword, offhand = Offhand.TowerShield, style = MotionStyle.Swing, size = 1.08f, bulk = 1.33f,
                attackFrames = 12, strikeFrame = 11, skillFrames = 12, skillStrikeFrame = 8, raisePlayer = 0.3f, raiseEnemy = 0.3f },
        new() { entry = 4, name = "MAGIC", outfit = Outfit.Robe, headgear = Headgear.PointedHat, weapon = Weapon.OrbStaff, style = MotionStyle.Cast,
                attackFrames = 12, strikeFrame = 11, skillFrames = 12, skillStrikeFrame = 8, raisePlayer = -GroundY, raiseEnemy = -GroundY },
        new() { entry = 5, name = "OLAF", headgear = Headgear.FurCap, weapon = Weapon.GreatAxe, beard = true, style = MotionStyle.Swing, size = 0.96f, bulk = 1.36f,
                attackFrames = 12, strikeFrame = 11, skillFrames = 12, skillStrikeFrame = 8, raisePlayer = 0f, raiseEnemy = 0.5f },
        new() { entry = 6, name = "ARCHERS_POISION", headgear = Headgear.MaskedHood, weapon = Weapon.Longbow, quiver = true, style = MotionStyle.Shoot,
                attackFrames = 18, strikeFrame = 14, skillFrames = 18, skillStrikeFrame = 14, raisePlayer = 0f, raiseEnemy = 0f },
        new() { entry = 7, name = "PIREST", outfit = Outfit.Robe, headgear = Headgear.Mitre, weapon = Weapon.HolyBook, offhand = Offhand.Censer, style = MotionStyle.Pray,
                attackFrames = 12, strikeFrame = 6, skillFrames = 14, skillStrikeFrame = 11, raisePlayer = 0.5f, raiseEnemy = 0.5f },
        new() { entry = 9, name = "WARRIOR", headgear = Headgear.CrestHelm, weapon = Weapon.Axe, offhand = Offhand.RoundShield, style = MotionStyle.Swing, bulk = 1.15f,
                attackFrames = 18, strikeFrame = 14, skillFrames = 18, skillStrikeFrame = 14, raisePlayer = 0.2f, raiseEnemy = 0.2f },
        new() { entry = 10, name = "GuanYu", headgear = Headgear.GeneralHelm, weapon = Weapon.Glaive, longBeard = true, cape = true, style = MotionStyle.Swing, size = 1.15f, bulk = 1.12f,
                attackFrames = 14, strikeFrame = 13, skillFrames = 14, skillStrikeFrame = 11, raisePlayer = 1.5f, raiseEnemy = 1.5f },
        new() { entry = 11, name = "ARCHERS_FIRE", headgear = Headgear.EmberHood, weapon = Weapon.Longbow, quiver = true, style = MotionStyle.Shoot,
                attackFrames = 18, strikeFrame = 14, skillFrames = 18, skillStrikeFrame = 14, raisePlayer = 0f, raiseEnemy = 0f },
        new() { entry = 12, name = "BERSERKER", outfit = Outfit.BareChest, headgear = Headgear.WarPaint, weapon = Weapon.Cleaver, offhand = Offhand.Cleaver, style = MotionStyle.Swing, size = 1.42f, bulk = 1.35f,
                attackFrames = 12, strikeFrame = 11, skillFrames = 12, skillStrikeFrame = 8, raisePlayer = 1f, raiseEnemy = 1f },
        new() { entry = 17, name = "GANGDAS", outfit = Outfit.Robe, headgear = Headgear.WideHat, weapon = Weapon.GnarledStaff, longBeard = true, style = MotionStyle.Cast, size = 1.04f,
                attackFrames = 12, strikeFrame = 11, skillFrames = 14, skillStrikeFrame = 10, raisePlayer = 0.6f, raiseEnemy = 0.6f },
        new() { entry = 20, name = "BOMMER", headgear = Headgear.Goggles, weapon = Weapon.Bomb, satchel = true, style = MotionStyle.Throw, size = 0.92f, bulk = 1.1f,
                attackFrames = 12, strikeFrame = 11, skillFrames = 12, skillStrikeFrame = 11, raisePlayer = 0f, raiseEnemy = 0f },
        new() { entry = 21, name = "MagicFire", outfit = Outfit.Robe, headgear = Headgear.FlameHat, weapon = Weapon.FlameStaff, style = MotionStyle.Cast,
                attackFrames = 12, strikeFrame = 6, skillFrames = 28, skillStrikeFrame = 26, raisePlayer = 0.5f, raiseEnemy = 0.5f },
    ];

    /// <summary>The entries the heroes use in the player's table; they get a fourth, hero look.</summary>
    public static readonly int[] HeroEntries = [10, 17, 7, 11];

    /// <summary>
    /// Searches by entry from the start of the table and returns the first match, so a duplicate
    /// entry added later would never be found. Of(9) gives WARRIOR, which sits at index 8, whereas
    /// All[9] is GuanYu. An entry with no row, such as 8, makes First throw
    /// InvalidOperationException rather than return null.
    /// </summary>
    public static KindDesign Of(int entry) => All.First(k => k.entry == entry);
}
