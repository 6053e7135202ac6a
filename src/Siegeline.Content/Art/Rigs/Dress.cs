using SkiaSharp;

namespace Siegeline.Content.Art.Rigs;

/// <summary>The colours and sizes one look of one kind is painted with.</summary>
public sealed class Dress
{
    public required KindDesign kind;
    public required Palette pal;
    /// <summary>0 recruit, 1 veteran, 2 elite: how much armour and trim.</summary>
    public required int look;
    /// <summary>The steered hero: a badge, an aura and gold trim at every tier.</summary>
    public bool hero;
    public float bulk => kind.bulk;
    public bool player => pal.isPlayer;
    public SKColor team => pal.main;
    public SKColor trim => hero ? Palette.Gold : pal.Trim(look);
    public SKColor armour => pal.Armour(look);
    public SKColor skin => kind.headgear == Headgear.GeneralHelm ? Ink.Mix(pal.skin, Ink.Hex(0xC8402E), 0.55f) : pal.skin;
    public SKColor boots => Ink.Shade(pal.leather, 0.7f);
    /// <summary>The far limbs are a touch darker, so the figure reads in depth.</summary>
    public static SKColor Far(SKColor c) => Ink.Shade(c, 0.8f);
}
