/*
 * Paints a whole head in one call, with the neck at the origin and the face toward +x. Head fixes
 * the layering: gear hanging behind, neck, ear, skull, face, beard, then the headgear in front.
 * The kind's headgear steers each stage, so one value can change the back piece, the face and the
 * hat together. Most hats end with the side's mark, a plume or other sign for the player and horns
 * for the enemy. No state is kept, and Bounds must be kept in step with the shapes by hand.
 */
using SkiaSharp;

namespace Siegeline.Content.Art.Rigs;

/// <summary>The head with its face, beard and headgear, about the neck. The face looks right.</summary>
public static class HeadPaint
{
    /// <summary>
    /// Centre and radius of the skull. The hats are placed from these, but Face, Beard, BackGear
    /// and the x positions in Horns use plain numbers, so changing the constants moves the skull
    /// and hats without them.
    /// </summary>
    const float Cx = 2f, Cy = -16f, R = 15f;

    /// <summary>
    /// Headgear sets the height, since the tall hats need far more room, and a beard sets the
    /// depth: the braids end at 15 and the long beard at 30, against 8 for a bare chin.
    /// </summary>
    public static SKRect Bounds(Dress d) => d.kind.headgear switch
    {
        Headgear.PointedHat or Headgear.FlameHat => new SKRect(-26f, -78f, 30f, 8f),
        Headgear.WideHat => new SKRect(-34f, -74f, 38f, d.kind.longBeard ? 34f : 8f),
        Headgear.Mitre => new SKRect(-20f, -62f, 24f, 8f),
        Headgear.GeneralHelm => new SKRect(-22f, -50f, 24f, 30f),
        _ => new SKRect(-24f, -50f, 26f, d.kind.beard ? 20f : 8f),
    };

    public static void Head(SKCanvas c, Dress d)
    {
        var g = d.kind.headgear;
        // Must come first, so that skull and ear cover the roots of whatever hangs behind.
        BackGear(c, d, g);
        using (var neck = Ink.RoundRect(-4f, -6f, 6f, 3f, 2f)) Ink.Shape(c, neck, Ink.Shade(d.skin), 1f);
        using (var ear = Ink.Oval(-4f, -15f, 3.5f, 4.5f)) Ink.Shape(c, ear, d.skin, 1f);
        using (var head = Ink.Circle(Cx, Cy, R)) Ink.Shape(c, head, d.skin, 3.5f);
        // The great helm covers the skull down to the chin, so its wearer gets no face; the helm
        // paints an eye slit instead.
        if (g != Headgear.GreatHelm) Face(c, d, g);
        if (d.kind.beard || d.kind.longBeard) Beard(c, d);
        FrontGear(c, d, g);
    }

    static void Face(SKCanvas c, Dress d, Headgear g)
    {
        // War paint makes the eye yellow with a halo. The halo is painted after the eye, so its
        // translucent colour lies over it.
        bool glowing = g == Headgear.WarPaint;
        using (var eye = Ink.FillPaint(glowing ? Ink.Hex(0xFFE14A) : Ink.Outline)) c.DrawOval(10f, -16f, 2.2f, 3f, eye);
        if (glowing) Ink.Glow(c, 10f, -16f, 7f, new SKColor(255, 200, 60, 200));
        using var brow = Ink.StrokePaint(Ink.Outline, 2f);
        // The player's brow is almost level, from -21.5 to -21, while the enemy's climbs 2.5 px
        // toward the nose, from -20 to -22.5.
        c.DrawLine(7f, d.player ? -21.5f : -20f, 13f, d.player ? -21f : -22.5f, brow);
        using (var nose = Ink.Oval(16.5f, -12.5f, 3f, 2.8f)) Ink.Shape(c, nose, d.skin, 1f);
        if (g == Headgear.GeneralHelm)
        {
            // Red face paint in streaks over the cheek.
            using var paint = Ink.StrokePaint(Ink.Hex(0xA82A20), 2.2f);
            c.DrawLine(5f, -10f, 11f, -9f, paint);
        }
        if (g == Headgear.WarPaint)
        {
            using var paint = Ink.StrokePaint(d.team, 2.6f);
            c.DrawLine(4f, -20f, 14f, -18f, paint); c.DrawLine(4f, -9f, 12f, -8f, paint);
        }
        // A beard would cover this mouth, so Beard draws its own on top, and the masked hood hides
        // the spot; both cases are left out here.
        if (!d.kind.beard && !d.kind.longBeard && g != Headgear.MaskedHood)
        {
            using var mouth = Ink.StrokePaint(Ink.Outline, 1.6f);
            c.DrawLine(10f, -6.5f, 14f, -6f, mouth);
        }
    }

    static void Beard(SKCanvas c, Dress d)
    {
        // Beard colour follows the headgear, not pal.hair. Only the fur cap's depends on the side;
        // any other headgear apart from the wide hat gets the dark default.
        SKColor hair = d.kind.headgear == Headgear.WideHat ? Ink.Hex(0xD8D8DC)
            : d.kind.headgear == Headgear.FurCap ? (d.player ? Ink.Hex(0xD9822B) : Ink.Hex(0x3A2A26))
            : Ink.Hex(0x2A2024);
        // The long beard wins when both beard flags are set, so the braids need longBeard to be
        // false.
        if (d.kind.longBeard)
        {
            using var p = new SKPath();
            p.MoveTo(-1f, -12f); p.QuadTo(6f, -4f, 17f, -9f);
            p.QuadTo(18f, 10f, 8f, 30f); p.LineTo(5f, 24f); p.QuadTo(-2f, 10f, -1f, -12f); p.Close();
            Ink.Shape(c, p, hair, 3f);
            using var line = Ink.StrokePaint(Ink.Shade(hair, 0.7f), 1.4f);
            c.DrawLine(9f, -2f, 8f, 18f, line);
        }
        else
        {
            // Braided beard: a broad top and two braids.
            using var p = new SKPath();
            p.MoveTo(0f, -13f); p.QuadTo(8f, -4f, 18f, -10f); p.QuadTo(17f, 2f, 10f, 4f); p.LineTo(2f, 3f); p.Close();
            Ink.Shape(c, p, hair, 2f);
            // Braids hang at x = 5 and 11. They start at y = 1, above the lower edge of the broad
            // part, so the two overlap without a gap.
            for (int i = 0; i < 2; i++)
            {
                float x = 5f + i * 6f;
                using var braid = Ink.RoundRect(x - 2.2f, 1f, x + 2.2f, 15f, 2f);
                Ink.Shape(c, braid, hair, 1.5f);
                using var tie = Ink.FillPaint(d.trim);
                c.DrawRect(x - 2.5f, 11f, 5f, 2f, tie);
            }
        }
        // Runs for both kinds of beard and has to come last, or the beard would cover it.
        using var mouth = Ink.StrokePaint(Ink.Outline, 1.6f);
        c.DrawLine(11f, -7f, 14f, -7f, mouth);
    }

    static void BackGear(SKCanvas c, Dress d, Headgear g)
    {
        // Only headgear with a hanging piece has a case; the others leave nothing behind the head.
        switch (g)
        {
            case Headgear.Hood or Headgear.EmberHood or Headgear.MaskedHood:
            {
                // The hood's point hangs behind the head.
                using var tail = Ink.Poly(-8f, -28f, -20f, -6f, -6f, -4f);
                // The tail uses the same HoodColour as the front of the hood, so the two read as
                // one cloth though they are painted in separate stages.
                Ink.Shape(c, tail, HoodColour(d), 2f);
                break;
            }
            case Headgear.Headband:
            {
                // The roots at x = -10 lie inside the skull, whose left edge is 2 - 15 = -13, so
                // the head hides where the tails begin.
                using var tails = Ink.Poly(-10f, -22f, -22f, -16f, -21f, -11f, -10f, -17f);
                Ink.Shape(c, tails, d.team, 1.5f);
                break;
            }
            case Headgear.GeneralHelm:
            {
                using var tassel = Ink.Poly(-6f, -34f, -18f, -18f, -12f, -14f, -4f, -28f);
                Ink.Shape(c, tassel, Ink.Hex(0xC8302C), 1.5f);
                break;
            }
        }
    }

    /// <summary>
    /// Ember and masked hoods keep a fixed colour per side at every look. The plain hood falls to
    /// the last arm: drab at look 0, team colour from look 1.
    /// </summary>
    static SKColor HoodColour(Dress d) => d.kind.headgear switch
    {
        Headgear.EmberHood => d.player ? Ink.Hex(0x284C9C) : Ink.Hex(0x7A1E24),
        Headgear.MaskedHood => d.player ? Ink.Hex(0x3C6A52) : Ink.Hex(0x3C3A32),
        _ => d.look == 0 ? (d.player ? Ink.Hex(0x5A7A4A) : Ink.Hex(0x4A3A34)) : d.team,
    };

    static void FrontGear(SKCanvas c, Dress d, Headgear g)
    {
        // Headgear without a case leaves the head bare. Both pointed hats share one painter, with
        // a flag choosing the brim.
        switch (g)
        {
            case Headgear.OpenCap: OpenCap(c, d); break;
            case Headgear.Hood or Headgear.EmberHood or Headgear.MaskedHood: Hood(c, d, g); break;
            case Headgear.Headband: Headband(c, d); break;
            case Headgear.GreatHelm: GreatHelm(c, d); break;
            case Headgear.CrestHelm: CrestHelm(c, d); break;
            case Headgear.FurCap: FurCap(c, d); break;
            case Headgear.WarPaint: Topknot(c, d); break;
            case Headgear.Goggles: Goggles(c, d); break;
            case Headgear.PointedHat: PointedHat(c, d, false); break;
            case Headgear.FlameHat: PointedHat(c, d, true); break;
            case Headgear.Mitre: Mitre(c, d); break;
            case Headgear.GeneralHelm: GeneralHelm(c, d); break;
            case Headgear.WideHat: WideHat(c, d); break;
        }
    }

    /// <summary>The enemy's mark on any helm: a pair of horns.</summary>
    static void Horns(SKCanvas c, float y, float size = 1f)
    {
        // y is the height of the roots. They stay 8 px either side of x = 0 whatever the size,
        // which only pushes the outer points: at size 1 the tips are 14 and 15 px above y, at 0.55
        // about 8.
        using var back = Ink.Poly(-8f, y, -19f * size, y - 14f * size, -15f * size, y - 3f, -3f, y + 2f);
        Ink.Shape(c, back, Palette.Bone, 2f);
        using var front = Ink.Poly(8f, y, 20f * size, y - 15f * size, 16f * size, y - 2f, 5f, y + 3f);
        Ink.Shape(c, front, Palette.Bone, 2f);
    }

    /// <summary>The player's mark on a helm: a plume in team colour.</summary>
    static void Plume(SKCanvas c, Dress d, float x, float y, float size = 1f)
    {
        using var p = new SKPath();
        // (x, y) is the root on the helm, and the feather sweeps back toward -x with a forked end.
        // Size 0.8 puts the upper point 12.8 behind and 9.6 above it.
        p.MoveTo(x, y); p.QuadTo(x - 4f * size, y - 14f * size, x - 16f * size, y - 12f * size);
        p.QuadTo(x - 8f * size, y - 6f * size, x - 14f * size, y - 2f * size);
        p.QuadTo(x - 6f * size, y - 1f, x, y); p.Close();
        Ink.Shape(c, p, d.look >= 2 ? d.pal.secondary : d.team, 2f);
    }

    static void OpenCap(SKCanvas c, Dress d)
    {
        SKColor cap = d.look == 0 ? d.pal.leather : d.pal.metal;
        using var p = new SKPath();
        // Starting at 180 degrees and sweeping 180 clockwise traces the upper half of the oval,
        // and Close adds the flat lower edge. That edge falls at Cy - 1, and the rim from Cy - 3
        // to Cy + 1.5 covers it.
        p.AddArc(new SKRect(Cx - R - 1.5f, Cy - R - 2f, Cx + R + 1.5f, Cy + R), 180, 180);
        p.Close();
        Ink.Shape(c, p, cap, 3f);
        using var rim = Ink.RoundRect(Cx - R - 3f, Cy - 3f, Cx + R + 3f, Cy + 1.5f, 2f);
        Ink.Shape(c, rim, d.look >= 2 ? d.trim : Ink.Shade(cap), 1.5f);
        if (d.look >= 1) Ink.Glint(c, Cx - 6f, Cy - 10f, 3f, 1.8f);
        if (d.player) Plume(c, d, Cx - 1f, Cy - R - 1f, 0.8f); else Horns(c, Cy - 8f, 0.8f);
    }

    static void Hood(SKCanvas c, Dress d, Headgear g)
    {
        var col = HoodColour(d);
        using var p = new SKPath();
        // Runs from under the chin round the back and over the crown to the brow, then curves in
        // to about Cx + 3. This leaves an opening in front, with the eye at Cx + 8 inside it.
        p.MoveTo(Cx + 9f, Cy + 14f);
        p.QuadTo(Cx - 8f, Cy + 16f, Cx - R - 3f, Cy + 4f);
        p.QuadTo(Cx - R - 4f, Cy - R - 6f, Cx + 2f, Cy - R - 4f);
        p.QuadTo(Cx + R + 4f, Cy - R, Cx + R + 3f, Cy - 4f);
        p.LineTo(Cx + 8f, Cy - 8f);
        p.QuadTo(Cx - 2f, Cy - 2f, Cx + 9f, Cy + 14f);
        p.Close();
        Ink.Shape(c, p, col, 3f);
        // Trim follows only the short brow edge of the opening, so its ends have to match the
        // hood's path above.
        if (d.look >= 1) { using var hem = Ink.StrokePaint(d.trim, 1.8f); c.DrawLine(Cx + R + 2f, Cy - 4f, Cx + 8f, Cy - 8f, hem); }
        if (g == Headgear.EmberHood)
        {
            Ink.Glow(c, Cx - 5f, Cy - 9f, 8f, new SKColor(255, 160, 40, 200));
            using var ember = Flame(Cx - 5f, Cy - 5f, 5f);
            Ink.Flat(c, ember, Palette.Flame, true, 1.3f);
        }
        if (g == Headgear.MaskedHood)
        {
            using var mask = new SKPath();
            mask.MoveTo(Cx + 1f, Cy - 2f); mask.LineTo(Cx + R + 3f, Cy - 4f); mask.QuadTo(Cx + R + 2f, Cy + 8f, Cx + 8f, Cy + 12f); mask.LineTo(Cx + 2f, Cy + 10f); mask.Close();
            Ink.Shape(c, mask, d.player ? Ink.Hex(0xA9C49A) : Ink.Hex(0x6A7A3A), 2f);
            using var drip = Ink.FillPaint(Palette.Poison);
            c.DrawCircle(Cx + 12f, Cy + 6f, 1.6f, drip);
        }
        if (!d.player) Horns(c, Cy - 10f, 0.65f);
    }

    static void Headband(SKCanvas c, Dress d)
    {
        using var hair = new SKPath();
        // Sweeping from 185 to 335 degrees ends higher on the face side: the closing edge rises
        // from about Cy - 2 at the back to Cy - 7 in front, which keeps hair off the face. The
        // band then crosses the hairline.
        hair.AddArc(new SKRect(Cx - R, Cy - R - 1f, Cx + R, Cy + R), 185, 150);
        hair.Close();
        Ink.Shape(c, hair, d.pal.hair, 2f);
        using var band = Ink.RoundRect(Cx - R - 1f, Cy - 9f, Cx + R + 0.5f, Cy - 4f, 2f);
        Ink.Shape(c, band, d.team, 1.5f);
        if (d.player)
        {
            // The chevron sits at Cx + 7, toward the face, and is small enough to stay within the
            // 5 px band.
            using var chev = Ink.Poly(Cx + 4f, Cy - 8.5f, Cx + 7f, Cy - 6f, Cx + 10f, Cy - 8.5f, Cx + 10f, Cy - 6.5f, Cx + 7f, Cy - 4.5f, Cx + 4f, Cy - 6.5f);
            Ink.Flat(c, chev, d.pal.secondary);
        }
        else Horns(c, Cy - 9f, 0.55f);
    }

    static void GreatHelm(SKCanvas c, Dress d)
    {
        // Look 0 mixes leather into the metal, so a recruit's helm looks duller without changing
        // shape.
        SKColor m = d.look == 0 ? Ink.Mix(d.pal.metal, d.pal.leather, 0.35f) : d.pal.metal;
        using var helm = Ink.RoundRect(Cx - R - 1.5f, Cy - R - 3f, Cx + R + 2.5f, Cy + R - 1f, 6f);
        Ink.Shape(c, helm, m, 4f);
        using var slit = Ink.FillPaint(Ink.Outline);
        // The slit begins 1 px right of centre and is R + 1 = 16 px wide, so it runs to Cx + 17,
        // almost to the helm's front edge at Cx + 17.5.
        c.DrawRoundRect(Cx + 1f, Cy - 7f, R + 1f, 3.5f, 1.5f, 1.5f, slit);
        for (int i = 0; i < 3; i++) c.DrawCircle(Cx + 10f + i * 2.5f, Cy + 4f, 0.9f, slit);
        using var ridge = Ink.StrokePaint(d.look >= 2 ? d.trim : Ink.Shade(m, 0.7f), 2f);
        c.DrawLine(Cx + R + 1f, Cy - R, Cx + R + 1f, Cy + R - 3f, ridge);
        Ink.Glint(c, Cx - 7f, Cy - 10f, 3.5f, 2f);
        if (d.player) Plume(c, d, Cx - 2f, Cy - R - 3f, 1.1f); else Horns(c, Cy - 8f, 1.05f);
    }

    static void CrestHelm(SKCanvas c, Dress d)
    {
        SKColor m = d.look == 0 ? d.pal.leather : d.pal.metal;
        using var p = new SKPath();
        // The arc runs from 170 to 370 degrees, that is 10 past the right end, so the shell comes
        // down slightly below the middle on both sides before the front is cut out.
        p.AddArc(new SKRect(Cx - R - 2f, Cy - R - 3f, Cx + R + 2f, Cy + R + 2f), 170, 200);
        // These points shape the face side: in along Cy - 1, down a narrow guard to Cy + 8 and up
        // again. The guard ends at Cx + 6, just short of the eye at Cx + 8.
        p.LineTo(Cx + R + 2f, Cy - 1f); p.LineTo(Cx + 6f, Cy - 1f); p.LineTo(Cx + 5f, Cy + 8f); p.LineTo(Cx + 1f, Cy + 8f); p.LineTo(Cx, Cy - 1f);
        p.LineTo(Cx - R - 2f, Cy + 1f);
        p.Close();
        Ink.Shape(c, p, m, 3.5f);
        Ink.Glint(c, Cx - 6f, Cy - 10f, 3f, 1.8f);
        if (d.player)
        {
            // A brush crest running front to back.
            using var crest = new SKPath();
            crest.MoveTo(Cx + 10f, Cy - R); crest.QuadTo(Cx, Cy - R - 16f, Cx - 18f, Cy - R + 2f);
            crest.QuadTo(Cx - 4f, Cy - R - 4f, Cx + 10f, Cy - R); crest.Close();
            Ink.Shape(c, crest, d.team, 2f);
        }
        else Horns(c, Cy - 7f, 1.25f);
        if (d.look >= 2) { using var band = Ink.StrokePaint(d.trim, 2f); c.DrawArc(new SKRect(Cx - R, Cy - R, Cx + R, Cy + R), 185, 170, false, band); }
    }

    static void FurCap(SKCanvas c, Dress d)
    {
        using var p = new SKPath();
        p.AddArc(new SKRect(Cx - R - 3f, Cy - R - 5f, Cx + R + 3f, Cy + R - 2f), 180, 180);
        p.Close();
        Ink.Shape(c, p, Ink.Hex(0x8A6440), 3f);
        // Hides the cap's flat lower edge, which falls at Cy - 3.5, the middle of its oval. Cap
        // and fur keep their colours at every look; only the plume changes.
        using var fur = Ink.RoundRect(Cx - R - 4f, Cy - 7f, Cx + R + 4f, Cy - 1f, 3f);
        Ink.Shape(c, fur, Ink.Hex(0xCDB48E), 2f);
        using var band = Ink.FillPaint(d.team);
        c.DrawRect(Cx - R, Cy - 15f, 2 * R, 4f, band);
        if (!d.player) Horns(c, Cy - 12f, 0.9f);
        else Plume(c, d, Cx - 3f, Cy - R - 3f, 0.7f);
    }

    static void Topknot(SKCanvas c, Dress d)
    {
        // This is the headgear for WarPaint. The player's crest rises straight from the bare
        // skull, while the enemy wears a bone cap with the horns fixed to it.
        if (d.player)
        {
            using var mohawk = Ink.Poly(Cx - 10f, Cy - 10f, Cx - 6f, Cy - R - 10f, Cx + 2f, Cy - R - 5f, Cx + 8f, Cy - R - 9f, Cx + 9f, Cy - 10f);
            Ink.Shape(c, mohawk, d.team, 2f);
        }
        else
        {
            using var cap = new SKPath();
            cap.AddArc(new SKRect(Cx - R - 1f, Cy - R - 2f, Cx + R + 1f, Cy + R - 4f), 180, 180);
            cap.Close();
            Ink.Shape(c, cap, Palette.Bone, 2.5f);
            Horns(c, Cy - 9f, 1.35f);
        }
    }

    static void Goggles(SKCanvas c, Dress d)
    {
        using var cap = new SKPath();
        cap.AddArc(new SKRect(Cx - R - 1f, Cy - R - 2f, Cx + R + 1f, Cy + R), 180, 180);
        cap.Close();
        Ink.Shape(c, cap, d.pal.leather, 3f);
        using var strap = Ink.FillPaint(Ink.Shade(d.pal.leather, 0.6f));
        c.DrawRect(Cx - R, Cy - 10f, 2 * R, 4f, strap);
        using (var lens = Ink.Circle(Cx + 9f, Cy - 8f, 5.5f)) Ink.Shape(c, lens, d.pal.metal, 1.5f);
        // Shares its centre with the lens; the radii 5.5 and 3.3 leave a metal ring of 2.2 px.
        // Moving the goggles means changing both circles and the glint.
        using (var glass = Ink.Circle(Cx + 9f, Cy - 8f, 3.3f)) Ink.Flat(c, glass, d.player ? Ink.Hex(0x8FD0FF) : Ink.Hex(0xFF6A4A));
        Ink.Glint(c, Cx + 7.5f, Cy - 9.5f, 1.2f, 1f);
        if (d.player) Plume(c, d, Cx - 3f, Cy - R - 1f, 0.6f); else Horns(c, Cy - 9f, 0.7f);
    }

    static void PointedHat(SKCanvas c, Dress d, bool flame)
    {
        SKColor hat = d.team;
        using var cone = new SKPath();
        cone.MoveTo(Cx - R + 1f, Cy - 7f);
        // The tip lies 10 px behind the centre and both sides curve toward it, so the hat leans
        // back, away from the face.
        cone.QuadTo(Cx - 2f, Cy - 30f, Cx - 10f, Cy - 58f);
        cone.QuadTo(Cx + 8f, Cy - 36f, Cx + R + 1f, Cy - 7f);
        cone.Close();
        Ink.Shape(c, cone, hat, 3.5f);
        c.Save();
        // The enemy's stripes are 40 px wide, more than the cone at that height, so they need this
        // clip. It is lifted before the brim, which reaches beyond the cone.
        c.ClipPath(cone, SKClipOperation.Intersect, true);
        if (d.player)
        {
            using var s = BodyPaint.Star(Cx + 1f, Cy - 24f, 4.5f, 2f);
            Ink.Flat(c, s, d.look >= 1 ? d.trim : d.pal.secondary);
        }
        else
        {
            using var stripe = Ink.FillPaint(d.pal.secondary);
            c.DrawRect(Cx - 20f, Cy - 30f, 40f, 3.5f, stripe);
            c.DrawRect(Cx - 20f, Cy - 20f, 40f, 3.5f, stripe);
        }
        c.Restore();
        if (flame)
        {
            // A brim of flame tongues.
            using var brim = new SKPath();
            brim.MoveTo(Cx - R - 9f, Cy - 4f);
            for (int i = 0; i <= 6; i++)
            {
                // Seven points spread over 2 * 15 + 18 = 48 px, so 8 px apart. Even ones rise to
                // Cy - 15 and odd ones to Cy - 9, giving four tall tongues with one at either end.
                float x = Cx - R - 9f + i * (2 * R + 18f) / 6f;
                brim.LineTo(x, Cy - 6f - ((i & 1) == 0 ? 9f : 3f));
            }
            brim.LineTo(Cx + R + 9f, Cy - 2f); brim.LineTo(Cx - R - 9f, Cy - 2f); brim.Close();
            Ink.Shape(c, brim, Palette.Flame, 2f);
            // Laid over the foot of the tongues, so only their points from Cy - 7 upward stay
            // visible.
            using var core = Ink.RoundRect(Cx - R - 9f, Cy - 7f, Cx + R + 9f, Cy - 1f, 2f);
            Ink.Shape(c, core, Ink.Hex(0xFFD04A), 1.5f);
        }
        else
        {
            using var brim = Ink.Oval(Cx, Cy - 5f, R + 9f, 4.5f);
            Ink.Shape(c, brim, Ink.Shade(hat, 0.85f), 2f);
            if (d.look >= 1) { using var band = Ink.FillPaint(d.trim); c.DrawRect(Cx - R + 2f, Cy - 11f, 2 * R - 3f, 3f, band); }
        }
        if (!d.player) Horns(c, Cy - 12f, 0.75f);
    }

    static void Mitre(SKCanvas c, Dress d)
    {
        SKColor m = d.player ? d.pal.secondary : d.pal.secondary;
        using var p = new SKPath();
        p.MoveTo(Cx - R + 1f, Cy - 6f); p.LineTo(Cx - R + 3f, Cy - 30f); p.QuadTo(Cx - 2f, Cy - 44f, Cx + 2f, Cy - 46f);
        p.QuadTo(Cx + 6f, Cy - 44f, Cx + R - 2f, Cy - 30f); p.LineTo(Cx + R, Cy - 6f); p.Close();
        Ink.Shape(c, p, m, 3f);
        // Band and cross must differ, since the cross lies on the band: team colour on gold for
        // the player, bone on the main colour for the enemy.
        using var band = Ink.FillPaint(d.player ? Palette.Gold : d.pal.main);
        c.DrawRect(Cx - 3f, Cy - 44f, 6f, 38f, band);
        c.DrawRect(Cx - R + 1f, Cy - 12f, 2 * R - 1f, 5f, band);
        using var cross = Ink.FillPaint(d.player ? d.team : Palette.Bone);
        c.DrawRect(Cx - 1.5f, Cy - 36f, 3f, 12f, cross);
        c.DrawRect(Cx - 5f, Cy - 32f, 10f, 3f, cross);
        // The bands are not clipped and the lower one is as wide as the hat's foot, so the outline
        // is drawn again after them.
        Ink.Stroke(c, p, 3f);
        if (!d.player) Horns(c, Cy - 14f, 0.7f);
    }

    static void GeneralHelm(SKCanvas c, Dress d)
    {
        SKColor green = d.player ? Ink.Hex(0x3E8A4E) : Ink.Hex(0x4A5A38);
        using var p = new SKPath();
        // The dome's flat edge falls at Cy - 3, and the gold rim from Cy - 6 to Cy - 1 covers it.
        // Dome and rim ignore look, so rank shows only in the plume.
        p.AddArc(new SKRect(Cx - R - 2f, Cy - R - 5f, Cx + R + 2f, Cy + R - 1f), 180, 180);
        p.Close();
        Ink.Shape(c, p, green, 3f);
        using var rim = Ink.RoundRect(Cx - R - 3f, Cy - 6f, Cx + R + 3f, Cy - 1f, 2f);
        Ink.Shape(c, rim, Palette.Gold, 1.5f);
        using var spike = Ink.Poly(Cx - 2f, Cy - R - 4f, Cx + 1f, Cy - R - 18f, Cx + 4f, Cy - R - 4f);
        Ink.Shape(c, spike, Palette.Gold, 1f);
        // The plume starts 8 px above the skull, partway up the spike, so it seems tied to it.
        if (d.player) Plume(c, d, Cx, Cy - R - 8f, 0.9f); else Horns(c, Cy - 10f, 1f);
        Ink.Glint(c, Cx - 6f, Cy - 12f, 3f, 1.8f);
    }

    static void WideHat(SKCanvas c, Dress d)
    {
        SKColor hat = d.player ? Ink.Hex(0x5A6E9A) : Ink.Hex(0x3A3036);
        using var cone = new SKPath();
        cone.MoveTo(Cx - R, Cy - 8f);
        cone.QuadTo(Cx - 4f, Cy - 34f, Cx - 16f, Cy - 52f);
        cone.QuadTo(Cx + 10f, Cy - 38f, Cx + R + 1f, Cy - 8f);
        cone.Close();
        Ink.Shape(c, cone, hat, 3.5f);
        // The widest piece of headgear: a half width of 15 + 18 = 33 about x = 3 spans -30 to 36,
        // which is why Bounds gives this hat its broadest box.
        using var brim = Ink.Oval(Cx + 1f, Cy - 7f, R + 18f, 5.5f);
        Ink.Shape(c, brim, Ink.Shade(hat, 0.9f), 2.5f);
        // The hat keeps fixed colours per side, so this band is what carries the team colour.
        using var band = Ink.FillPaint(d.player ? d.team : d.pal.main);
        c.DrawRect(Cx - R + 1f, Cy - 15f, 2 * R - 1f, 4f, band);
        if (d.player)
        {
            using var s = BodyPaint.Star(Cx + 2f, Cy - 26f, 4f, 1.8f);
            Ink.Flat(c, s, d.pal.secondary);
        }
        else Horns(c, Cy - 14f, 0.8f);
    }

    /// <summary>A teardrop flame pointing up, centred at its base.</summary>
    public static SKPath Flame(float x, float y, float r)
    {
        // The flame is widest near the base, tapers to a tip 2.4 r above it and bulges about 0.45
        // r below: for y = -21 and r = 5 the tip is at -33. Hood and GearPaint's brazier both use
        // it, and the caller disposes the path.
        var p = new SKPath();
        p.MoveTo(x, y - r * 2.4f);
        p.QuadTo(x + r * 1.3f, y - r * 0.8f, x + r, y);
        p.QuadTo(x, y + r * 0.9f, x - r, y);
        p.QuadTo(x - r * 1.3f, y - r * 0.8f, x, y - r * 2.4f);
        p.Close();
        return p;
    }
}
