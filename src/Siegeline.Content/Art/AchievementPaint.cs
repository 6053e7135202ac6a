/*
 * Paints an achievement's medal on a canvas, in fixed coordinates that suit a 128-unit square.
 * Paint either draws the medal directly or, when locked, through a grey filter with a padlock on
 * top. Medal looks up the name's motif and tier, then works from back to front: ribbons, rim,
 * face, motif, pips. The tier sets the rim colour and the number of pips, and for the gold motif
 * the number of coins as well.
 */
using SkiaSharp;

namespace Siegeline.Content.Art;

/// <summary>
/// The sixteen achievement pictures: a medallion whose motif says the goal (hourglass, flag,
/// hammer, coins, swords) and whose rim and pips say how far (bronze, silver, gold, ruby).
/// The locked look is the same picture in grey, dimmed, with a padlock.
/// </summary>
public static class AchievementPaint
{
    public const int Size = 128;

    public static void Paint(SKCanvas c, string name, bool unlocked)
    {
        if (!unlocked)
        {
            // Grey and dim, so locked ones read apart without colour.
            float[] grey =
            [
                0.21f * 0.7f, 0.72f * 0.7f, 0.07f * 0.7f, 0, 0.04f,
                0.21f * 0.7f, 0.72f * 0.7f, 0.07f * 0.7f, 0, 0.04f,
                0.21f * 0.7f, 0.72f * 0.7f, 0.07f * 0.7f, 0, 0.06f,
                0, 0, 0, 1, 0,
            ];
            // The three colour rows share the same weights, which add up to 0.7, so hue is lost
            // and brightness drops. The blue row's larger offset leaves a slight cold tint, and
            // the last row keeps alpha as it was.
            using var filter = SKColorFilter.CreateColorMatrix(grey);
            using var layer = new SKPaint { ColorFilter = filter };
            // The filter applies to the finished layer when Restore draws it back. The padlock
            // comes after that, so it keeps its own colours.
            c.SaveLayer(layer);
            Medal(c, name);
            c.Restore();
            MapPaint.Padlock(c, 96, 100, 18);
            return;
        }
        Medal(c, name);
    }

    /// <summary>
    /// An unknown name does not throw: it gets the flag at tier 0, the same picture as "Level1".
    /// </summary>
    static (string motif, int tier) Goal(string name) => name switch
    {
        "Play30Minutes" => ("time", 1), "Play60Minutes" => ("time", 2),
        "Level1" => ("flag", 0), "Level10" => ("flag", 1), "Level20" => ("flag", 2), "Level30" => ("flag", 3), "Level40" => ("flag", 4),
        "Upgrade1" => ("hammer", 0), "UpgradeLevel10" => ("hammer", 2),
        "Have10KGold" => ("gold", 1), "Have50KGold" => ("gold", 2), "Have100KGold" => ("gold", 3),
        "Kill20Enemy" => ("swords", 0), "Kill100Enemy" => ("swords", 1), "Kill1000Enemy" => ("swords", 2), "Kill10000Enemy" => ("swords", 4),
        _ => ("flag", 0),
    };

    /// <summary>
    /// Tier 4, the highest Goal returns, takes the default arm.
    /// </summary>
    static SKColor Rim(int tier) => tier switch
    {
        0 => Palette.Bronze, 1 => Ink.Hex(0xC8CED8), 2 => Palette.Gold, 3 => Ink.Hex(0xE8506A), _ => Ink.Hex(0x8A4AC8),
    };

    static void Medal(SKCanvas c, string name)
    {
        var (motif, tier) = Goal(name);
        // Ribbon tails behind the medal.
        using var ribbonL = Ink.Poly(40, 84, 28, 124, 44, 116, 54, 126, 60, 90);
        Ink.Shape(c, ribbonL, Ink.Hex(0x2F6FDE), 3f);
        using var ribbonR = Ink.Poly(88, 84, 100, 124, 84, 116, 74, 126, 68, 90);
        Ink.Shape(c, ribbonR, Ink.Hex(0x2F6FDE), 3f);
        using var rim = Ink.Circle(64, 56, 50);
        Ink.Shape(c, rim, Rim(tier), 7f);
        // Radius 38 over the rim's 50 leaves a ring 12 wide showing, before outlines.
        using var face = Ink.Circle(64, 56, 38);
        Ink.Shape(c, face, Ink.Hex(0x3A3A5A), 5f);
        switch (motif)
        {
            case "time": Hourglass(c); break;
            case "flag": Flag(c); break;
            case "hammer": Hammer(c); break;
            case "gold": Coins(c, tier); break;
            default: Swords(c); break;
        }
        // Pips along the rim's foot count the tier.
        int pips = tier + 1;
        for (int k = 0; k < pips; k++)
        {
            // Centres the row on x = 64 with 14 between pips: two stand at 57 and 71, three at 50,
            // 64 and 78.
            float x = 64 + (k - (pips - 1) / 2f) * 14;
            using var star = Rigs.BodyPaint.Star(x, 100, 7, 3);
            Ink.Shape(c, star, Ink.Hex(0xFFE27A), 1.5f);
        }
    }

    static void Hourglass(SKCanvas c)
    {
        using var glass = Ink.Poly(46, 30, 82, 30, 66, 56, 82, 82, 46, 82, 62, 56);
        Ink.Shape(c, glass, Ink.Hex(0xCDEAF6), 3f);
        using var sand = Ink.Poly(52, 80, 76, 80, 64, 66);
        Ink.Flat(c, sand, Ink.Hex(0xE8C070));
        using var cap = Ink.FillPaint(Palette.Wood);
        // Drawn last so the caps cover the glass's top and bottom edges, at y 30 and 82.
        c.DrawRect(40, 24, 48, 7, cap); c.DrawRect(40, 81, 48, 7, cap);
    }

    static void Flag(SKCanvas c)
    {
        using var hill = Ink.Poly(34, 84, 64, 66, 94, 84);
        Ink.Shape(c, hill, Ink.Hex(0x6CB04E), 3f);
        Ink.Line(c, 60, 70, 60, 26, Palette.DarkWood, 3f);
        using var f = Ink.Poly(62, 26, 90, 34, 62, 44);
        Ink.Shape(c, f, Ink.Hex(0x2F6FDE), 3f);
    }

    static void Hammer(SKCanvas c)
    {
        Ink.Line(c, 48, 82, 76, 40, Palette.Wood, 6f);
        using var head = Ink.RoundRect(62, 24, 92, 44, 4);
        // The pivot (77, 34) is the centre of the head's rectangle, so the head tilts in place.
        // Restoring before the arrow keeps that upright.
        c.Save(); c.RotateDegrees(34, 77, 34);
        Ink.Shape(c, head, Ink.Hex(0xB8C4D6), 4f);
        c.Restore();
        using var up = Ink.Poly(34, 56, 44, 42, 54, 56);
        Ink.Shape(c, up, Ink.Hex(0x7BD23A), 2f);
    }

    static void Coins(SKCanvas c, int tier)
    {
        int n = tier + 2;
        // k / 2 is integer division, so the first two coins share x = 64 and later ones step out
        // to alternate sides. Tier 3 gives five coins at x 64, 64, 52, 76, 40, each 9 higher than
        // the last and painted over it.
        for (int k = 0; k < n; k++) EffectArtModule.Coin(c, 64 + (k % 2 == 0 ? -1 : 1) * (k / 2) * 12, 76 - k * 9, 17);
    }

    static void Swords(SKCanvas c)
    {
        foreach (float dir in new[] { -1f, 1f })
        {
            c.Save();
            // One upright sword is turned 40 degrees each way about the face's centre to make the
            // cross. Without the Save and Restore in each pass, the second turn would cancel the
            // first.
            c.RotateDegrees(40 * dir, 64, 56);
            using var blade = Ink.Poly(61, 20, 67, 20, 67, 74, 64, 82, 61, 74);
            Ink.Shape(c, blade, Ink.Hex(0xC8D0DA), 2f);
            using var guard = Ink.RoundRect(52, 72, 76, 78, 2);
            Ink.Shape(c, guard, Palette.Gold, 1f);
            c.Restore();
        }
    }
}
