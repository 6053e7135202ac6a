using SkiaSharp;

namespace Siegeline.Content.Art;

/// <summary>
/// The colours of one side. Team colour goes on tabards, plumes, shields and banners; the pattern
/// cues (chevron and round shapes for the player, stripes, spikes and horns for the enemy) make the
/// sides readable without hue.
/// </summary>
public sealed class Palette
{
    public required ArtSide side;
    public required SKColor main, secondary, metal, cloth, leather, skin, hair;

    public static readonly SKColor Gold = Ink.Hex(0xE8B94A);
    public static readonly SKColor Bronze = Ink.Hex(0xB9773A);
    public static readonly SKColor Wood = Ink.Hex(0x8A5A32);
    public static readonly SKColor DarkWood = Ink.Hex(0x5E3B22);
    public static readonly SKColor Bone = Ink.Hex(0xEDE3C8);
    public static readonly SKColor Flame = Ink.Hex(0xFF8A1E);
    public static readonly SKColor Poison = Ink.Hex(0x7BD23A);
    public static readonly SKColor Frost = Ink.Hex(0x9FE3FF);
    public static readonly SKColor Arcane = Ink.Hex(0x4FA8FF);
    public static readonly SKColor Holy = Ink.Hex(0xFFF2B0);

    public bool isPlayer => side == ArtSide.Player;

    public static readonly Palette Player = new()
    {
        side = ArtSide.Player,
        main = Ink.Hex(0x2F6FDE), secondary = Ink.Hex(0xF2F4F8), metal = Ink.Hex(0xB8C4D6),
        cloth = Ink.Hex(0xC9B48A), leather = Ink.Hex(0x9A6A3E), skin = Ink.Hex(0xF2C29A), hair = Ink.Hex(0x7A4A26),
    };

    public static readonly Palette Enemy = new()
    {
        side = ArtSide.Enemy,
        main = Ink.Hex(0xC8323C), secondary = Ink.Hex(0x2A2226), metal = Ink.Hex(0x5A5F66),
        cloth = Ink.Hex(0x6E5A4E), leather = Ink.Hex(0x5C3A2A), skin = Ink.Hex(0xC9A08A), hair = Ink.Hex(0x2A2022),
    };

    public static Palette Of(ArtSide side) => side == ArtSide.Player ? Player : Enemy;

    /// <summary>Trim by look: none for recruits, bronze for veterans, gold for the elite and heroes.</summary>
    public SKColor Trim(int look) => look <= 0 ? Ink.Shade(cloth) : look == 1 ? Bronze : Gold;

    /// <summary>Armour colour by look: cloth, leather with some plate, full plate.</summary>
    public SKColor Armour(int look) => look <= 0 ? cloth : look == 1 ? leather : metal;
}
