/*
 * Paints one limb, the torso or the cape per call straight onto the canvas, with the joint at the
 * origin, y growing downward and the toes toward +x. The painters take colours, tier and width
 * from the Dress and keep no state between calls. A bounds method describes the same frame as its
 * painter, so a shape and its box have to change together. Torso picks an outfit painter, then
 * lays the satchel and the hero's star over it. Later calls cover earlier ones, so the order of
 * statements is the layering. Paths are native Skia objects, so whoever ends up holding one
 * disposes it.
 */
using SkiaSharp;

namespace Siegeline.Content.Art.Rigs;

/// <summary>Legs, arms, torso and cape of the humanoid figure, in art pixels about each joint.</summary>
public static class BodyPaint
{
    /// <summary>
    /// The sole's lowest y below the hip; LegBounds adds 3 to it, so box and shoe move together
    /// when it changes.
    /// </summary>
    public const float LegLength = 36f;
    public const float ArmLength = 21f;

    /// <summary>
    /// Wider in front than behind because of the shoe: at bulk 1 the toe reaches 5.5 + 7 = 12.5,
    /// just inside 13, while the heel stops at -6.5.
    /// </summary>
    public static SKRect LegBounds(Dress d) => new(-9f * d.bulk, -5f, 13f * d.bulk, LegLength + 3f);

    public static void Leg(SKCanvas c, Dress d, bool far)
    {
        float w = 5.5f * d.bulk;
        // The outfit is tested before the look, so a bare-chested figure keeps brown trousers at
        // every tier and shows its rank only by the knee plate below.
        SKColor trousers = d.kind.outfit == Outfit.BareChest ? Ink.Hex(0x6B4A2E) : d.look >= 2 ? d.pal.metal : d.look == 1 ? d.pal.leather : d.pal.cloth;
        SKColor boot = d.boots;
        // Darkening happens once, after the colours are chosen. The knee plate takes its colour
        // straight from the palette, so it has to repeat the far test itself.
        if (far) { trousers = Dress.Far(trousers); boot = Dress.Far(boot); }
        // The leg runs down to 29 while the shoe starts at 24 to 25; the shoe is painted later and
        // hides the leg's rounded end.
        using (var leg = Ink.RoundRect(-w, -3f, w, 29f, w * 0.9f)) Ink.Shape(c, leg, trousers);
        if (d.look >= 1)
        {
            using var knee = Ink.Oval(0.5f, 16f, w * 0.8f, 4f);
            Ink.Shape(c, knee, far ? Dress.Far(d.pal.metal) : d.pal.metal, 2f);
        }
        using var shoe = new SKPath();
        shoe.MoveTo(-w - 1f, 25f); shoe.LineTo(w + 1f, 24f);
        // The toe grows with bulk to w + 7 * bulk, whereas the heel stays 1 px behind the leg,
        // which makes the foot point the way the face looks.
        shoe.QuadTo(w + 7f * d.bulk, 27f, w + 7f * d.bulk, LegLength - 1f);
        shoe.LineTo(-w - 1f, LegLength); shoe.Close();
        Ink.Shape(c, shoe, boot, 2.5f);
    }

    public static SKRect ArmBounds(Dress d) => new(-11f * d.bulk, -10f, 11f * d.bulk, ArmLength + 9f);

    /// <summary>
    /// The hand hangs at ArmLength + 1 below the shoulder. Sleeve, cuff, hand and shoulder plate
    /// are layered in that order, so the hand covers the sleeve's end.
    /// </summary>
    public static void Arm(SKCanvas c, Dress d, bool far, bool fist)
    {
        float w = 4.8f * d.bulk;
        SKColor sleeve = d.kind.outfit switch
        {
            Outfit.BareChest => d.skin,
            Outfit.Robe => d.kind.headgear == Headgear.Mitre ? (d.player ? d.pal.secondary : d.pal.secondary) : d.team,
            _ => d.look >= 2 ? d.pal.metal : d.look == 1 ? d.pal.leather : d.team,
        };
        // Metal hands need both look 2 and the Tabard outfit; an elite in a robe or with a bare
        // chest keeps skin-coloured hands.
        SKColor hand = d.look >= 2 && d.kind.outfit == Outfit.Tabard ? d.pal.metal : d.skin;
        if (far) { sleeve = Dress.Far(sleeve); hand = Dress.Far(hand); }
        using (var arm = Ink.RoundRect(-w, -3f, w, ArmLength, w)) Ink.Shape(c, arm, sleeve);
        if (d.kind.outfit == Outfit.Robe)
        {
            // A wide cuff reads as a robe sleeve even when the arm is raised.
            using var cuff = Ink.Poly(-w - 2f, ArmLength - 8f, w + 2f, ArmLength - 8f, w + 3f, ArmLength - 1f, -w - 3f, ArmLength - 1f);
            Ink.Shape(c, cuff, far ? Dress.Far(d.trim) : d.look == 0 ? Ink.Shade(sleeve) : d.trim, 1.5f);
        }
        // Only a fist scales with bulk. At bulk 1 it is 6.5 against 5 for an open hand, and a
        // heavier body widens the gap.
        float r = fist ? 6.5f * d.bulk : 5f;
        using (var h = Ink.Circle(0f, ArmLength + 1f, r)) Ink.Shape(c, h, hand, 2f);
        if (d.look >= 1 && d.kind.outfit != Outfit.Robe)
        {
            // Pauldron: round for the player, spiked for the enemy.
            using var pad = Ink.Oval(0f, 1f, w + 2.5f, 6.5f);
            Ink.Shape(c, pad, far ? Dress.Far(d.pal.metal) : d.pal.metal, 2.5f);
            if (!d.player)
            {
                using var spike = Ink.Poly(-2.5f, -4f, 0f, -11f, 2.5f, -4f);
                Ink.Shape(c, spike, far ? Dress.Far(d.pal.metal) : d.pal.metal, 1f);
            }
            // Skia measures arc angles clockwise from +x, so 200 plus a sweep of 140 ends at 340
            // and passes 270, the top: the trim follows the plate's upper edge only.
            if (d.look >= 2) { using var rim = Ink.StrokePaint(d.trim, 1.6f); c.DrawArc(new SKRect(-w - 1.5f, -4.5f, w + 1.5f, 6.5f), 200, 140, false, rim); }
        }
    }

    /// <summary>
    /// A robe needs a taller, lopsided box, since its hem flares to 17 * bulk in front but 15
    /// behind. The hem's control point at 36 pulls the curve down only to 34.5, inside the box.
    /// </summary>
    public static SKRect TorsoBounds(Dress d) => d.kind.outfit == Outfit.Robe
        ? new SKRect(-17f * d.bulk, -38f, 19f * d.bulk, 36f)
        : new SKRect(-16f * d.bulk, -38f, 16f * d.bulk, 8f);

    /// <summary>
    /// An outfit without its own case is painted as a tabard. The extras follow the switch because
    /// every outfit painter fills the chest and would cover them.
    /// </summary>
    public static void Torso(SKCanvas c, Dress d)
    {
        float b = d.bulk;
        switch (d.kind.outfit)
        {
            case Outfit.Robe: Robe(c, d, b); break;
            case Outfit.BareChest: Bare(c, d, b); break;
            default: Tabard(c, d, b); break;
        }
        if (d.kind.satchel)
        {
            Ink.Line(c, -9f * b, -29f, 9f * b, -3f, d.pal.leather, 3f);
            using var bag = Ink.RoundRect(-14f * b, -8f, -3f * b, 4f, 3f);
            Ink.Shape(c, bag, d.pal.leather, 2f);
        }
        if (d.hero)
        {
            using var star = Star(3f * b, -20f, 6.5f, 2.8f);
            Ink.Flat(c, star, Palette.Gold, true, 1.6f);
        }
    }

    /// <summary>
    /// Builds the outline shared by Tabard and Bare, mirrored about x = 0, and hands ownership to
    /// the caller, who must dispose it. The hem's control point lies 4 below bottom, so the curve
    /// sags by 2: with bottom = 3 the middle reaches 5.
    /// </summary>
    static SKPath TorsoPath(float b, float bottom)
    {
        var p = new SKPath();
        p.MoveTo(-11f * b, bottom);
        p.LineTo(-12.5f * b, -22f);
        p.QuadTo(-12.5f * b, -33f, -4f * b, -33f);
        p.LineTo(4f * b, -33f);
        p.QuadTo(12.5f * b, -33f, 12.5f * b, -22f);
        p.LineTo(11f * b, bottom);
        p.QuadTo(0f, bottom + 4f, -11f * b, bottom);
        p.Close();
        return p;
    }

    static void Tabard(SKCanvas c, Dress d, float b)
    {
        using (var body = TorsoPath(b, 3f)) Ink.Shape(c, body, d.armour);
        if (d.look >= 2) Ink.Glint(c, -6f * b, -27f, 3f, 2f);
        // The tabard: team colour, with the side's pattern.
        float top = d.look >= 1 ? -24f : -30f;
        // From look 1 the panel starts at -24 instead of -30. The body's top is at -33, so 9 px of
        // armour show above the panel rather than 3.
        using var tab = new SKPath();
        tab.MoveTo(-8.5f * b, top); tab.LineTo(8.5f * b, top); tab.LineTo(9f * b, 6f); tab.LineTo(0f, 9f); tab.LineTo(-9f * b, 6f); tab.Close();
        Ink.Shape(c, tab, d.team, 3f);
        c.Save();
        // SidePattern draws wider than the panel and relies on this clip to trim it. Without the
        // matching Restore, the belt and whatever is painted next would be cut to the panel too.
        c.ClipPath(tab, SKClipOperation.Intersect, true);
        SidePattern(c, d, b, top);
        c.Restore();
        // Outlined once more because the pattern has just filled right up to the panel's edge.
        Ink.Stroke(c, tab, 2.2f);
        if (d.look >= 1) { using var edge = Ink.StrokePaint(d.trim, 1.8f); c.DrawLine(-8.5f * b, top + 1.5f, 8.5f * b, top + 1.5f, edge); }
        Belt(c, d, b);
    }

    /// <summary>The player's white chevron or the enemy's dark stripes.</summary>
    public static void SidePattern(SKCanvas c, Dress d, float b, float top)
    {
        // Both patterns hang from top, so they move with the panel, and both overrun its half
        // width of 8.5 * b; the caller must set the clip first.
        if (d.player)
        {
            float y = top + 7f;
            using var chev = Ink.Poly(-10f * b, y, 0f, y + 8f, 10f * b, y, 10f * b, y + 6f, 0f, y + 14f, -10f * b, y + 6f);
            Ink.Flat(c, chev, d.pal.secondary);
        }
        else
        {
            using var stripe = Ink.FillPaint(d.pal.secondary);
            // The number of stripes follows from the panel's height: top = -24 gives y = -19, -10
            // and -1, as 8 fails the test, while top = -30 gives four, at -25, -16, -7 and 2.
            for (float y = top + 5f; y < 8f; y += 9f) c.DrawRect(-12f * b, y, 24f * b, 3.5f, stripe);
        }
    }

    static void Belt(SKCanvas c, Dress d, float b)
    {
        using var belt = Ink.RoundRect(-12f * b, -4f, 12f * b, 1f, 1.5f);
        Ink.Shape(c, belt, Ink.Shade(d.pal.leather, 0.75f), 1.5f);
        using var buckle = Ink.RoundRect(-2.5f, -5f, 2.5f, 2f, 1f);
        // The look is tested rather than the trim, so a hero at look 0 still has a plain metal
        // buckle although d.trim is gold. The buckle keeps its size whatever the bulk.
        Ink.Shape(c, buckle, d.look == 0 ? d.pal.metal : d.trim, 1f, true);
    }

    static void Robe(SKCanvas c, Dress d, float b)
    {
        // Headgear alone decides this. A mitre swaps the two team colours between robe and front
        // panel, and Arm repeats the same test so that the sleeves match.
        bool priest = d.kind.headgear == Headgear.Mitre;
        SKColor robe = priest ? d.pal.secondary : d.team;
        using var p = new SKPath();
        p.MoveTo(-10f * b, -22f);
        p.QuadTo(-10f * b, -33f, -3f * b, -33f);
        p.LineTo(4f * b, -33f);
        p.QuadTo(11f * b, -33f, 11f * b, -22f);
        p.LineTo(17f * b, 33f);
        p.QuadTo(0f, 36f, -15f * b, 33f);
        p.Close();
        Ink.Shape(c, p, robe);
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        // A front panel of the other colour, and the side's cue on it.
        SKColor panel = priest ? d.team : d.pal.secondary;
        using (var front = Ink.Poly(2f * b, -30f, 9f * b, -30f, 13f * b, 36f, 4f * b, 36f)) Ink.Flat(c, front, panel);
        if (d.player)
        {
            using var chev = Ink.Poly(-10f * b, -22f, 0f, -14f, 10f * b, -22f, 10f * b, -17f, 0f, -9f, -10f * b, -17f);
            // A priest's robe is already in the secondary colour, so the chevron turns gold to
            // stand out; the enemy's stripes switch to the main colour for the same reason.
            Ink.Flat(c, chev, priest ? Palette.Gold : d.pal.secondary);
        }
        else
        {
            using var stripe = Ink.FillPaint(priest ? d.pal.main : d.pal.secondary);
            c.DrawRect(-20f * b, 20f, 40f * b, 4f, stripe);
            c.DrawRect(-20f * b, 28f, 40f * b, 4f, stripe);
        }
        // Painted after the stripes and inside the clip: it starts at 31 and so overlaps the last
        // pixel of the stripe that spans 28 to 32.
        if (d.look >= 1) { using var hem = Ink.FillPaint(d.trim); c.DrawRect(-20f * b, 31f, 40f * b, 3.5f, hem); }
        c.Restore();
        Ink.Stroke(c, p);
        using var sash = Ink.RoundRect(-10.5f * b, -6f, 12f * b, -1f, 2f);
        Ink.Shape(c, sash, d.look == 0 ? Ink.Shade(robe, 0.7f) : d.trim, 1.5f);
    }

    static void Bare(SKCanvas c, Dress d, float b)
    {
        using (var body = TorsoPath(b, 3f)) Ink.Shape(c, body, d.skin);
        // War paint in team colour: the player's a chevron, the enemy's stripes.
        using var paint = Ink.StrokePaint(d.team, 3f);
        if (d.player) { c.DrawLine(-8f * b, -24f, 0f, -16f, paint); c.DrawLine(0f, -16f, 8f * b, -24f, paint); }
        else { c.DrawLine(-9f * b, -23f, 9f * b, -23f, paint); c.DrawLine(-9f * b, -15f, 9f * b, -15f, paint); }
        using var pec = Ink.StrokePaint(Ink.Shade(d.skin, 0.7f), 1.5f);
        // Sweeps of 20 to 140 and 40 to 160 degrees are mirror images about the vertical and pass
        // 90, the bottom, so they draw the lower curves of the chest.
        c.DrawArc(new SKRect(-9f * b, -28f, 0f, -19f), 20, 120, false, pec);
        c.DrawArc(new SKRect(1f * b, -28f, 10f * b, -19f), 40, 120, false, pec);
        // Fur kilt.
        using var kilt = Ink.Poly(-12f * b, -5f, 12f * b, -5f, 13f * b, 6f, 8f * b, 3f, 4f * b, 8f, 0f, 4f, -5f * b, 8f, -9f * b, 4f, -13f * b, 7f);
        Ink.Shape(c, kilt, Ink.Hex(0x7A5A3A), 2f);
        Belt(c, d, b);
        if (d.look >= 1)
        {
            Ink.Line(c, -10f * b, -31f, 9f * b, -4f, d.pal.leather, 3.5f);
            using var stud = Ink.Circle(0f, -17f, 2.5f);
            Ink.Shape(c, stud, d.trim, 1f);
        }
    }

    /// <summary>
    /// The cape trails behind, toward -x: its hem reaches -24 * bulk on that side but only 4 * bulk
    /// in front.
    /// </summary>
    public static SKRect CapeBounds(Dress d) => new(-26f * d.bulk, -6f, 8f * d.bulk, 58f);

    /// <summary>A cape hanging from the shoulders behind the body (elite and heroes).</summary>
    public static void Cape(SKCanvas c, Dress d)
    {
        // Nothing here checks look or hero, so the caller decides who wears a cape and must paint
        // it before the body.
        float b = d.bulk;
        using var p = new SKPath();
        p.MoveTo(-6f * b, -3f); p.LineTo(6f * b, -3f);
        p.QuadTo(2f * b, 30f, 4f * b, 54f);
        p.LineTo(-8f * b, 50f); p.LineTo(-16f * b, 55f); p.LineTo(-24f * b, 48f);
        p.QuadTo(-16f * b, 22f, -6f * b, -3f);
        p.Close();
        Ink.Shape(c, p, Ink.Shade(d.team, 0.85f));
        using var hem = Ink.StrokePaint(d.trim, 2f);
        c.DrawLine(-22f * b, 47f, 3f * b, 52f, hem);
    }

    /// <summary>
    /// Walks points * 2 corners, alternating r and inner, from straight up (-90 degrees). With five
    /// points the step is 36 degrees: for r = 6.5 and inner = 2.8 about (0, 0) the first corners
    /// are (0, -6.5) and about (1.65, -2.27). The caller owns and disposes the path.
    /// </summary>
    public static SKPath Star(float cx, float cy, float r, float inner, int points = 5)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            float rr = (i & 1) == 0 ? r : inner;
            float x = cx + MathF.Cos(a) * rr, y = cy + MathF.Sin(a) * rr;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }
}
