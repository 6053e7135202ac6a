/*
 * Paints hand-held gear and a few effect parts around the grip at the origin, without keeping
 * state. PaintWeapon and PaintOffhand switch on the item and pass on to a painter for it, and
 * WeaponBounds and OffhandBounds switch on the same values to give its box, so a new item needs an
 * entry in both switches of its pair. The Dress supplies look, side and colours: look mostly
 * changes metal and trim, side changes shapes and patterns. Offhand copies of weapons reuse the
 * weapon painters, and the brazier borrows its flame from HeadPaint. Parts are layered in
 * statement order.
 */
using SkiaSharp;

namespace Siegeline.Content.Art.Rigs;

/// <summary>
/// Weapons and offhand pieces, each painted about the grip with its business end up (-y); the
/// rig's rest angle tilts it in the hand.
/// </summary>
public static class GearPaint
{
    /// <summary>
    /// Boxes use the same grip-centred frame as PaintWeapon, with y negative toward the business
    /// end. A value without its own arm gets a 20 by 20 box, and PaintWeapon then paints nothing.
    /// </summary>
    public static SKRect WeaponBounds(Weapon w) => w switch
    {
        Weapon.ShortSword => new SKRect(-9f, -40f, 9f, 12f),
        Weapon.LongSword => new SKRect(-11f, -50f, 11f, 12f),
        Weapon.Longbow => new SKRect(-14f, -42f, 16f, 42f),
        Weapon.SpikedFists => new SKRect(-13f, -12f, 13f, 19f),
        Weapon.Axe => new SKRect(-10f, -46f, 20f, 12f),
        Weapon.GreatAxe => new SKRect(-24f, -62f, 26f, 14f),
        Weapon.Cleaver => new SKRect(-8f, -40f, 20f, 10f),
        Weapon.Glaive => new SKRect(-16f, -92f, 20f, 30f),
        Weapon.OrbStaff => new SKRect(-14f, -80f, 14f, 24f),
        Weapon.FlameStaff => new SKRect(-14f, -84f, 14f, 24f),
        Weapon.GnarledStaff => new SKRect(-16f, -94f, 16f, 26f),
        Weapon.HolyBook => new SKRect(-12f, -16f, 14f, 10f),
        Weapon.Bomb => new SKRect(-13f, -34f, 13f, 12f),
        _ => new SKRect(-10f, -10f, 10f, 10f),
    };

    public static void PaintWeapon(SKCanvas c, Dress d, Weapon w)
    {
        // Look 0 carries metal mixed with a brownish grey; from look 1 the side's own metal is
        // used. The colour is worked out once here and handed to the bladed weapons.
        SKColor steel = d.look == 0 ? Ink.Mix(d.pal.metal, Ink.Hex(0x9A8A7A), 0.3f) : d.pal.metal;
        switch (w)
        {
            case Weapon.ShortSword: Sword(c, d, steel, 34f); break;
            case Weapon.LongSword: Sword(c, d, steel, 44f); break;
            case Weapon.Longbow: Bow(c, d); break;
            case Weapon.SpikedFists: Fist(c, d); break;
            case Weapon.Axe: Axe(c, d, steel); break;
            case Weapon.GreatAxe: GreatAxe(c, d, steel); break;
            case Weapon.Cleaver: Cleaver(c, d, steel); break;
            case Weapon.Glaive: Glaive(c, d, steel); break;
            // The staff goes first so that the orb covers its end: the shaft stops at -70 + 4 =
            // -66, and an orb of radius 8 at -70 spans -78 to -62.
            case Weapon.OrbStaff: Staff(c, d, 70f, false); Orb(c, 0f, -70f, 8f, d.player ? Palette.Arcane : Ink.Hex(0xB44AE0)); break;
            case Weapon.FlameStaff: Staff(c, d, 70f, false); Brazier(c, d); break;
            // The orb sits at x = 2 because the gnarled shaft curls to the right at its head,
            // ending at (4, -80), inside this orb of radius 6.
            case Weapon.GnarledStaff: Staff(c, d, 84f, true); Orb(c, 2f, -86f, 6f, d.player ? Ink.Hex(0xE8F6FF) : Ink.Hex(0x9AF06A)); break;
            case Weapon.HolyBook: Book(c, d); break;
            case Weapon.Bomb: Bomb(c, d); break;
        }
    }

    /// <summary>
    /// len is the distance from grip to tip. Only the blade and its glint depend on it, so both
    /// swords share one hilt.
    /// </summary>
    static void Sword(SKCanvas c, Dress d, SKColor steel, float len)
    {
        // The edges run parallel up to 5 px short of the tip and then meet in a point: for len =
        // 34 the shoulders are at -29 and the tip at -34.
        using var blade = Ink.Poly(-3.2f, -4f, -3.2f, -len + 5f, 0f, -len, 3.2f, -len + 5f, 3.2f, -4f);
        Ink.Shape(c, blade, steel, 2f);
        Ink.Glint(c, -1.2f, -len * 0.6f, 0.9f, 5f);
        using var guard = Ink.RoundRect(-8f, -6f, 8f, -2f, 1.5f);
        // Trim is used from look 2 only, so a hero of a lower look has a bronze guard and pommel
        // in spite of the gold d.trim.
        Ink.Shape(c, guard, d.look >= 2 ? d.trim : Palette.Bronze, 1f);
        using var grip = Ink.RoundRect(-2f, -2f, 2f, 7f, 1f);
        Ink.Shape(c, grip, Palette.DarkWood, 1f);
        using var pommel = Ink.Circle(0f, 8.5f, 2.6f);
        Ink.Shape(c, pommel, d.look >= 2 ? d.trim : Palette.Bronze, 1f);
    }

    static void Bow(SKCanvas c, Dress d)
    {
        using var str = Ink.StrokePaint(Ink.Hex(0xF0E8D8), 1.3f);
        // The string comes before the limbs, whose ends at 39 then cover its ends at 38. It sits
        // on the -x side, so the bow bends away from the archer.
        c.DrawLine(-7f, -38f, -7f, 38f, str);
        using var limb = new SKPath();
        limb.MoveTo(-7f, -39f); limb.QuadTo(14f, -22f, 2f, 0f); limb.QuadTo(14f, 22f, -7f, 39f);
        // The limb is an open curve, so it gets its outline from two strokes: 7 wide in the
        // outline colour, then 4 wide in wood, which leaves 1.5 px showing on either side.
        // Reversing them would hide the wood.
        using var o = Ink.StrokePaint(Ink.Outline, 7f); c.DrawPath(limb, o);
        using var w = Ink.StrokePaint(d.look >= 2 ? Ink.Hex(0x6A4426) : Palette.Wood, 4f); c.DrawPath(limb, w);
        using var grip = Ink.RoundRect(-1f, -5f, 5f, 5f, 2f);
        Ink.Shape(c, grip, d.look >= 1 ? d.trim : d.pal.leather, 1.2f);
    }

    static void Fist(SKCanvas c, Dress d)
    {
        // A big gauntlet whose knuckles point along the arm, so a punch leads with the spikes.
        SKColor m = d.look == 0 ? d.pal.leather : d.pal.metal;
        // Spikes stand at x = -6, 0 and 6 with roots at y = 9. The gauntlet, painted next, reaches
        // down to 11 and hides those roots.
        for (int i = 0; i < 3; i++)
        {
            float x = -6f + i * 6f;
            using var spike = Ink.Poly(x - 2.6f, 9f, x, 17f, x + 2.6f, 9f);
            Ink.Shape(c, spike, Palette.Bone, 0.5f, true);
        }
        using var fist = Ink.RoundRect(-10f, -9f, 10f, 11f, 5f);
        Ink.Shape(c, fist, m, 2.5f);
        using var band = Ink.FillPaint(d.team);
        c.DrawRect(-10f, -8f, 20f, 4f, band);
        using var knuckles = Ink.StrokePaint(Ink.Outline, 1.5f);
        // Two lines at -3.5 and 3.5 divide the front into three knuckles, each lined up with a
        // spike.
        c.DrawLine(-3.5f, 3f, -3.5f, 10f, knuckles); c.DrawLine(3.5f, 3f, 3.5f, 10f, knuckles);
        if (d.look >= 1) Ink.Glint(c, -5f, -1f, 2f, 1.4f);
    }

    static void Axe(SKCanvas c, Dress d, SKColor steel)
    {
        // The shaft is painted first so that the head, which starts at x = 1, overlaps it and
        // looks fixed on.
        Ink.Line(c, 0f, 10f, 0f, -40f, Palette.Wood, 4f);
        using var head = new SKPath();
        head.MoveTo(1f, -40f); head.QuadTo(20f, -44f, 18f, -30f); head.QuadTo(16f, -20f, 1f, -26f); head.Close();
        Ink.Shape(c, head, steel, 2.5f);
        Ink.Glint(c, 12f, -37f, 2.5f, 1.3f);
        // The enemy's axe carries a spike on the back, opposite the blade, which tells the sides
        // apart by silhouette alone.
        if (!d.player) { using var sp = Ink.Poly(-1f, -34f, -8f, -31f, -1f, -28f); Ink.Shape(c, sp, steel, 1f); }
    }

    static void GreatAxe(SKCanvas c, Dress d, SKColor steel)
    {
        Ink.Line(c, 0f, 12f, 0f, -58f, Palette.Wood, 5f);
        using var head = new SKPath();
        // Both blades form one closed path: the right one runs from (0, -56) round to (0, -34),
        // and the left one returns to the start. No seam is drawn across the shaft.
        head.MoveTo(0f, -56f); head.QuadTo(26f, -62f, 24f, -38f); head.QuadTo(22f, -26f, 0f, -34f);
        head.QuadTo(-22f, -26f, -22f, -40f); head.QuadTo(-22f, -58f, 0f, -56f); head.Close();
        Ink.Shape(c, head, steel, 3f);
        Ink.Glint(c, 14f, -52f, 3f, 1.5f);
        using var band = Ink.FillPaint(d.look >= 1 ? d.trim : d.pal.leather);
        c.DrawRect(-3f, -22f, 6f, 4f, band);
    }

    static void Cleaver(SKCanvas c, Dress d, SKColor steel)
    {
        using var grip = Ink.RoundRect(-2.5f, -6f, 2.5f, 8f, 1.5f);
        Ink.Shape(c, grip, Palette.DarkWood, 1f);
        // The blade's lower edge meets the grip's top at -6. The offhand cleaver arrives here
        // through PaintWeapon, so it gets the same steel for its look.
        using var blade = Ink.Poly(-4f, -6f, -4f, -36f, 18f, -38f, 16f, -14f, 8f, -10f, 6f, -6f);
        Ink.Shape(c, blade, steel, 3f);
        using var hole = Ink.FillPaint(Ink.Outline);
        c.DrawCircle(2f, -31f, 2f, hole);
        Ink.Glint(c, 4f, -24f, 4f, 1.4f);
    }

    static void Glaive(SKCanvas c, Dress d, SKColor steel)
    {
        // The shaft runs to -66, 8 px past the blade's foot at -58, so no gap can open where they
        // join; the guard then covers that join.
        Ink.Line(c, 0f, 28f, 0f, -66f, d.player ? Ink.Hex(0x3E8A4E) : Ink.Hex(0x4A3A2A), 4.5f);
        using var rings = Ink.FillPaint(Palette.Gold);
        c.DrawRect(-3f, -4f, 6f, 3f, rings); c.DrawRect(-3f, 14f, 6f, 3f, rings);
        // The crescent blade of a guandao, with a red tassel below it.
        using var blade = new SKPath();
        blade.MoveTo(-2f, -64f); blade.QuadTo(-6f, -82f, 4f, -92f); blade.QuadTo(20f, -78f, 14f, -60f);
        blade.QuadTo(8f, -60f, 6f, -56f); blade.LineTo(-2f, -58f); blade.Close();
        Ink.Shape(c, blade, steel, 3f);
        Ink.Glint(c, 6f, -80f, 1.6f, 4f);
        using var guard = Ink.RoundRect(-5f, -60f, 8f, -55f, 2f);
        Ink.Shape(c, guard, Palette.Gold, 1f);
        using var tassel = Ink.Poly(-2f, -56f, -13f, -44f, -6f, -42f, 1f, -52f);
        Ink.Shape(c, tassel, Ink.Hex(0xC8302C), 1.2f);
    }

    static void Staff(SKCanvas c, Dress d, float len, bool gnarled)
    {
        SKColor wood = gnarled ? Ink.Hex(0x6E5038) : Palette.Wood;
        if (gnarled)
        {
            using var p = new SKPath();
            // len moves only the head of the shaft; the foot stays at 22. The second curve hooks
            // over to (4, -len + 4), the curl that holds the orb.
            p.MoveTo(0f, 22f); p.CubicTo(-5f, -10f, 5f, -40f, -2f, -len);
            p.CubicTo(8f, -len - 12f, 10f, -len + 2f, 4f, -len + 4f);
            // An open curve, so it is stroked twice like the bow: 8 wide for the outline and 4.5
            // for the wood, leaving 1.75 px on either side.
            using var o = Ink.StrokePaint(Ink.Outline, 8f); c.DrawPath(p, o);
            using var w = Ink.StrokePaint(wood, 4.5f); c.DrawPath(p, w);
        }
        else Ink.Line(c, 0f, 20f, 0f, -len + 4f, wood, 4f);
        if (d.look >= 1)
        {
            using var band = Ink.FillPaint(d.trim);
            // Measured from the head, so the band stays 8 px below it: at -62 for the 70 px staff
            // and -76 for the 84 px one.
            c.DrawRect(-3f, -len + 8f, 6f, 3f, band);
        }
    }

    static void Orb(SKCanvas c, float x, float y, float r, SKColor col)
    {
        // The halo lies under the ball and reaches 2.2 times its radius, 17.6 for r = 8. The
        // glint's place and size are also fractions of r, so orbs of any size look alike.
        Ink.Glow(c, x, y, r * 2.2f, col.WithAlpha(150));
        using var orb = Ink.Circle(x, y, r);
        Ink.Shape(c, orb, col, r * 0.35f);
        Ink.Glint(c, x - r * 0.35f, y - r * 0.4f, r * 0.3f, r * 0.22f);
    }

    static void Brazier(SKCanvas c, Dress d)
    {
        // These positions are absolute and fit a staff of length 70 only: the cup's foot at -66 is
        // where that shaft ends. Changing the length in PaintWeapon means moving the brazier as
        // well.
        using var cup = Ink.Poly(-8f, -74f, 8f, -74f, 4f, -66f, -4f, -66f);
        Ink.Shape(c, cup, d.look >= 1 ? d.trim : d.pal.metal, 1.5f);
        Ink.Glow(c, 0f, -80f, 13f, new SKColor(255, 150, 40, 170));
        using var f = HeadPaint.Flame(0f, -74f, 6f);
        Ink.Shape(c, f, Palette.Flame, 2f);
        // Same base as the outer flame with half its radius, so the bright core nests inside it.
        // Both paths belong to this method and are disposed here.
        using var inner = HeadPaint.Flame(0f, -74f, 3f);
        Ink.Flat(c, inner, Ink.Hex(0xFFE27A));
    }

    static void Book(SKCanvas c, Dress d)
    {
        using var cover = Ink.RoundRect(-9f, -13f, 12f, 7f, 2f);
        Ink.Shape(c, cover, d.player ? d.team : Ink.Hex(0x3A1A20), 2f);
        using var pages = Ink.FillPaint(Ink.Hex(0xF4ECD6));
        // A strip along the right side, painted over the cover, shows the page edges.
        c.DrawRect(10f, -12f, 2.5f, 18f, pages);
        using var cross = Ink.FillPaint(Palette.Gold);
        c.DrawRect(0.5f, -10f, 2.5f, 13f, cross);
        // Both bars are centred on x = 1.75: the upright spans 0.5 to 3 and the crossbar -3 to
        // 6.5. Moving one means moving the other.
        c.DrawRect(-3f, -6.5f, 9.5f, 2.5f, cross);
    }

    static void Bomb(SKCanvas c, Dress d)
    {
        // The ball spans -22 to -2, so it rests just above the grip rather than around it. The cap
        // then overlaps its top by 2 px.
        using var ball = Ink.Circle(0f, -12f, 10f);
        Ink.Shape(c, ball, Ink.Hex(0x2E2A36), 3f);
        Ink.Glint(c, -4f, -16f, 2.6f, 1.8f);
        using var cap = Ink.RoundRect(-3.5f, -24f, 3.5f, -20f, 1f);
        Ink.Shape(c, cap, d.pal.metal, 1f);
        using var fuse = Ink.StrokePaint(Ink.Hex(0xC8B080), 2f);
        c.DrawLine(0f, -24f, 4f, -29f, fuse);
        using var mark = Ink.FillPaint(d.team);
        c.DrawRect(-6f, -13f, 12f, 3f, mark);
    }

    /// <summary>
    /// The cleaver and the spiked fist ask WeaponBounds, so a change to those boxes reaches both
    /// hands. A value without an arm gets a tiny 2 by 2 box, and PaintOffhand paints nothing for
    /// it.
    /// </summary>
    public static SKRect OffhandBounds(Offhand o) => o switch
    {
        Offhand.Buckler => new SKRect(-14f, -14f, 14f, 14f),
        Offhand.TowerShield => new SKRect(-17f, -34f, 17f, 30f),
        Offhand.RoundShield => new SKRect(-26f, -26f, 26f, 26f),
        Offhand.Cleaver => WeaponBounds(Weapon.Cleaver),
        Offhand.SpikedFist => WeaponBounds(Weapon.SpikedFists),
        Offhand.Censer => new SKRect(-9f, -4f, 9f, 30f),
        _ => new SKRect(-1f, -1f, 1f, 1f),
    };

    public static void PaintOffhand(SKCanvas c, Dress d, Offhand o)
    {
        switch (o)
        {
            // Both round-type shields share one painter that scales with the radius; the flag adds
            // the chevron, which only the player's large shield shows.
            case Offhand.Buckler: Shield(c, d, 11f, false); break;
            case Offhand.RoundShield: Shield(c, d, 23f, true); break;
            case Offhand.TowerShield: Tower(c, d); break;
            case Offhand.Cleaver: PaintWeapon(c, d, Weapon.Cleaver); break;
            case Offhand.SpikedFist: Fist(c, d); break;
            case Offhand.Censer: Censer(c, d); break;
        }
    }

    /// <summary>Round shields for the player; angular, spiked ones for the enemy.</summary>
    static void Shield(SKCanvas c, Dress d, float r, bool big)
    {
        // The rim shows the rank: wood at look 0, metal at look 1, trim from look 2.
        SKColor rim = d.look >= 2 ? d.trim : d.look == 1 ? d.pal.metal : Palette.Wood;
        if (d.player)
        {
            using var disc = Ink.Circle(0f, 0f, r);
            Ink.Shape(c, disc, d.team, r * 0.25f);
            using var ring = Ink.StrokePaint(d.pal.secondary, r * 0.16f);
            c.DrawCircle(0f, 0f, r * 0.62f, ring);
            using var edge = Ink.StrokePaint(rim, r * 0.12f);
            // Drawn slightly inside the edge: for r = 23 the circle has radius 21.16 and width
            // 2.76, so it spans about 19.8 to 22.5 and leaves room for the outline.
            c.DrawCircle(0f, 0f, r - r * 0.08f, edge);
            Ink.Stroke(c, disc);
            if (big)
            {
                using var chev = Ink.Poly(-r * 0.5f, -r * 0.15f, 0f, r * 0.25f, r * 0.5f, -r * 0.15f, r * 0.5f, r * 0.1f, 0f, r * 0.5f, -r * 0.5f, r * 0.1f);
                Ink.Flat(c, chev, d.pal.secondary);
            }
        }
        else
        {
            using var poly = new SKPath();
            for (int i = 0; i < 6; i++)
            {
                // Corners start at 30 degrees and step by 60, which puts one at the top and one at
                // the bottom and makes the left and right sides upright. For r = 23 the first is
                // about (19.9, 11.5).
                float a = MathF.PI / 6f + i * MathF.PI / 3f;
                float x = MathF.Cos(a) * r, y = MathF.Sin(a) * r;
                if (i == 0) poly.MoveTo(x, y); else poly.LineTo(x, y);
            }
            poly.Close();
            // Spikes at the corners first, so the face covers their roots.
            for (int i = 0; i < 6; i++)
            {
                float a = MathF.PI / 6f + i * MathF.PI / 3f;
                // Uses the same corner angles as the face. The roots sit at 0.9 r, about 10
                // degrees to either side, so the face covers them, and the tip stands out at 1.3
                // r.
                using var sp = Ink.Poly(MathF.Cos(a - 0.18f) * r * 0.9f, MathF.Sin(a - 0.18f) * r * 0.9f, MathF.Cos(a) * r * 1.3f, MathF.Sin(a) * r * 1.3f, MathF.Cos(a + 0.18f) * r * 0.9f, MathF.Sin(a + 0.18f) * r * 0.9f);
                Ink.Shape(c, sp, d.pal.metal, 1f);
            }
            Ink.Shape(c, poly, d.team, r * 0.25f);
            c.Save();
            // The stripes are as wide as the full circle, so they must be clipped to the hexagon.
            // Rim and outline follow after Restore because they straddle the edge and would lose
            // their outer half.
            c.ClipPath(poly, SKClipOperation.Intersect, true);
            using var stripe = Ink.FillPaint(d.pal.secondary);
            c.DrawRect(-r, -r * 0.45f, 2 * r, r * 0.22f, stripe);
            c.DrawRect(-r, r * 0.2f, 2 * r, r * 0.22f, stripe);
            c.Restore();
            using var edge = Ink.StrokePaint(rim, r * 0.1f);
            c.DrawPath(poly, edge);
            Ink.Stroke(c, poly);
        }
        // Shared by both sides and painted last, so it covers the middle of whichever pattern lies
        // beneath.
        using var boss = Ink.Circle(0f, 0f, r * 0.22f);
        Ink.Shape(c, boss, d.pal.metal, 1.5f);
        Ink.Glint(c, -r * 0.08f, -r * 0.08f, r * 0.07f, r * 0.05f);
    }

    static void Tower(SKCanvas c, Dress d)
    {
        using var p = new SKPath();
        if (d.player)
        {
            // The player's shield is rounded at top and foot; the enemy's has a notched top with
            // two raised corners and a pointed foot. The steps below work on either outline.
            p.MoveTo(-15f, -22f); p.QuadTo(0f, -36f, 15f, -22f); p.LineTo(14f, 18f); p.QuadTo(0f, 32f, -14f, 18f); p.Close();
        }
        else
        {
            p.MoveTo(-15f, -30f); p.LineTo(0f, -24f); p.LineTo(15f, -30f); p.LineTo(14f, 16f); p.LineTo(0f, 30f); p.LineTo(-14f, 16f); p.Close();
        }
        Ink.Shape(c, p, d.team, 5f);
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        if (d.player)
        {
            using var chev = Ink.Poly(-16f, -6f, 0f, 8f, 16f, -6f, 16f, 2f, 0f, 16f, -16f, 2f);
            Ink.Flat(c, chev, d.pal.secondary);
        }
        else
        {
            using var stripe = Ink.FillPaint(d.pal.secondary);
            c.DrawRect(-16f, -12f, 32f, 5f, stripe); c.DrawRect(-16f, 2f, 32f, 5f, stripe);
        }
        c.Restore();
        // Metal serves for looks 0 and 1 alike; unlike on the round shields, there is no wooden
        // rim.
        using var rim = Ink.StrokePaint(d.look >= 2 ? d.trim : d.pal.metal, 2.5f);
        c.DrawPath(p, rim);
        Ink.Stroke(c, p);
        if (!d.player)
        {
            // Added after the clip is lifted and the outline drawn, so the spike lies on top of
            // the stripes.
            using var sp = Ink.Poly(-3f, -2f, 0f, -10f, 3f, -2f);
            Ink.Shape(c, sp, d.pal.metal, 1f);
        }
    }

    static void Censer(SKCanvas c, Dress d)
    {
        using var chain = Ink.StrokePaint(Palette.Gold, 1.2f);
        // The censer hangs below the hand, toward +y. The chain ends at 18, inside the pot, whose
        // top is at 15.5 and which is painted over it.
        c.DrawLine(0f, 0f, 0f, 18f, chain);
        using var pot = Ink.Circle(0f, 22f, 6.5f);
        Ink.Shape(c, pot, d.player ? Palette.Gold : d.pal.metal, 2f);
        using var smoke = Ink.FillPaint(new SKColor(240, 240, 250, 120));
        c.DrawCircle(4f, 12f, 3f, smoke);
    }

    // Effect parts: shown as strongly as a pose's effect value.

    public static SKRect GlowBounds(float r) => new(-r, -r, r, r);

    /// <summary>
    /// Centred on the origin, so passing the same r to GlowBounds gives the matching box.
    /// </summary>
    public static void Glow(SKCanvas c, float r, SKColor col) => Ink.Glow(c, 0f, 0f, r, col);

    public static SKRect ArrowBounds => new(-6f, -44f, 6f, 4f);

    /// <summary>A nocked arrow, pointing up in the hand's frame.</summary>
    public static void NockedArrow(SKCanvas c, Dress d, ArrowTip tip)
    {
        // The shaft ends at -36, 2 px beyond the base of the head at -34, and the head painted
        // afterwards hides the end.
        Ink.Line(c, 0f, 2f, 0f, -36f, Palette.Wood, 2f);
        using var head = Ink.Poly(-3.5f, -34f, 0f, -43f, 3.5f, -34f);
        // The tip's kind shows on the arrowhead here, and a plain one takes the side's metal. In
        // the quiver only the fletching is visible, so the same choice is made there.
        Ink.Shape(c, head, tip == ArrowTip.Fire ? Palette.Flame : tip == ArrowTip.Poison ? Palette.Poison : d.pal.metal, 1f);
        using var fl = Ink.Poly(-3.5f, 3f, 0f, -4f, 3.5f, 3f);
        Ink.Flat(c, fl, d.pal.secondary, true, 1.2f);
    }

    public static SKRect QuiverBounds => new(-8f, -30f, 10f, 8f);

    public static void Quiver(SKCanvas c, Dress d, ArrowTip tip)
    {
        // Three fletchings at x = -2, 1.5 and 5 stand with their base at -22, the quiver's top
        // edge; the quiver is painted after them.
        for (int i = 0; i < 3; i++)
        {
            float x = -2f + i * 3.5f;
            using var fl = Ink.Poly(x - 2f, -22f, x, -29f, x + 2f, -22f);
            Ink.Flat(c, fl, tip == ArrowTip.Fire ? Palette.Flame : tip == ArrowTip.Poison ? Palette.Poison : d.pal.secondary, true, 1f);
        }
        using var q = Ink.RoundRect(-6f, -22f, 8f, 6f, 3f);
        Ink.Shape(c, q, d.pal.leather, 2f);
        using var band = Ink.FillPaint(d.team);
        c.DrawRect(-6f, -16f, 14f, 3f, band);
    }
}
