/*
 * Paints one castle picture, back to front, onto a canvas the caller supplies. Castle picks the
 * stone colour and tower heights for the side, then calls the part painters in an order that
 * matters, since later parts cover earlier ones: towers, keep, gate, damage, footing. The painters
 * keep no fields; what they share is a fixed pixel layout and the ground line at y 462. State
 * travels down as a number, 0 intact, 1 damaged, 2 ruined. The random damage uses fixed seeds, so
 * repeated calls give the same picture.
 */
using SkiaSharp;

namespace Siegeline.Content.Art;

/// <summary>
/// The two castles in three states: intact, damaged (cracks, broken battlements, scorch) and
/// ruined (towers broken off, rubble). The player's is a stone keep with blue roofs and banners;
/// the enemy's a dark iron fortress with spikes and red flags.
/// </summary>
public static class CastlePaint
{
    /// <summary>
    /// Canvas y grows downward, so Ground lies 18 pixels above the lower edge. The painters use
    /// literal coordinates made for this size: changing Width here stretches only the footing and
    /// does not scale the castle.
    /// </summary>
    public const int Width = 420, Height = 480, Ground = 462;

    public static void Castle(SKCanvas c, ArtSide side, int state)
    {
        var pal = Palette.Of(side);
        bool player = side == ArtSide.Player;
        var stone = player ? Ink.Hex(0xB3ADA2) : Ink.Hex(0x55525C);
        // Reference heights for the roofs, not the wall tops, which Tower puts 70 lower. The
        // player's flag tip ends at top - 84, so the right tower's 100 leaves it at y 16; a value
        // under 84 would push it out of the picture.
        var towerTop = player ? 120f : 96f;
        var right = player ? 100f : 80f;
        // Back towers, keep, front details.
        Tower(c, pal, stone, 24, 124, towerTop, player, state);
        // The towers span x 24 to 124 and 296 to 396 while the keep spans 96 to 324, so the keep,
        // painted next, hides 28 pixels of each tower's inner side.
        Tower(c, pal, stone, 296, 396, right, player, state);
        Keep(c, pal, stone, player, state);
        Gate(c, pal, player);
        if (state >= 1) Cracks(c, side, state);
        if (state >= 1) Scorch(c, state);
        if (state == 2) Rubble(c, stone);
        Footing(c, stone);
    }

    /// <summary>
    /// Runs last in Castle: the strip from y 454 to 474 covers the straight lower edges of walls,
    /// gate and rubble along the ground line.
    /// </summary>
    static void Footing(SKCanvas c, SKColor stone)
    {
        using var earth = Ink.RoundRect(6, Ground - 8, Width - 6, Ground + 12, 8);
        Ink.Shape(c, earth, Ink.Shade(stone, 0.7f), 3f);
    }

    /// <summary>
    /// Draws mortar lines only; the stone colour must already be there. Upright joints run one full
    /// course below their line and can pass the rectangle's bottom, so callers clip to the wall's
    /// outline first.
    /// </summary>
    static void Blocks(SKCanvas c, SKRect r, SKColor stone, float bw = 34, float bh = 20)
    {
        using var mortar = Ink.StrokePaint(Ink.Shade(stone, 0.72f), 2f);
        int row = 0;
        for (float y = r.Top + bh; y < r.Bottom - 2; y += bh, row++)
        {
            c.DrawLine(r.Left + 3, y, r.Right - 3, y, mortar);
            // Even rows start a full block in and odd rows half a block, which staggers the
            // joints: with bw 34 the first joint is at 34, then 17, then 34 again.
            for (float x = r.Left + (row % 2 == 0 ? bw : bw / 2); x < r.Right - 4; x += bw)
                c.DrawLine(x, y, x, y + bh, mortar);
        }
    }

    static void Tower(SKCanvas c, Palette pal, SKColor stone, float l, float r, float top, bool player, int state)
    {
        float bodyTop = top + 70;
        // A ruined tower loses 120 more pixels of wall: with top 120 the wall starts at y 310
        // instead of 190.
        if (state == 2) bodyTop = top + 190;
        using var body = new SKPath();
        if (player) body.AddRect(new SKRect(l, bodyTop, r, Ground));
        else { body.MoveTo(l - 6, Ground); body.LineTo(l + 6, bodyTop); body.LineTo(r - 6, bodyTop); body.LineTo(r + 6, Ground); body.Close(); }
        if (state == 2)
        {
            // Broken off: a jagged top instead of the roof.
            body.Reset();
            // The outline built above was cleared, so both sides share this straight-sided stump.
            // Its inner points are fixed offsets from l, up to l + 70, and suit the 100 pixel wide
            // towers that Castle asks for.
            body.MoveTo(l, Ground); body.LineTo(l, bodyTop + 10); body.LineTo(l + 20, bodyTop - 14); body.LineTo(l + 36, bodyTop + 6);
            body.LineTo(l + 56, bodyTop - 24); body.LineTo(l + 70, bodyTop + 4); body.LineTo(r, bodyTop - 6); body.LineTo(r, Ground); body.Close();
        }
        Ink.Shape(c, body, stone, 8f);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        Blocks(c, new SKRect(l, bodyTop, r, Ground), stone);
        c.Restore();
        // The outline is stroked after the clip is lifted, because the mortar ran right up to the
        // edge and would otherwise lie over the inner half of the line.
        Ink.Stroke(c, body, 4f);
        float mid = (l + r) / 2;
        if (state < 2)
        {
            // Battlement ring and roof.
            using var ring = Ink.RoundRect(l - 8, bodyTop - 14, r + 8, bodyTop + 6, 3);
            Ink.Shape(c, ring, Ink.Lighten(stone, 0.1f), 4f);
            if (player)
            {
                using var roof = new SKPath();
                roof.MoveTo(l - 14, bodyTop - 12); roof.LineTo(mid, top - 40); roof.LineTo(r + 14, bodyTop - 12); roof.Close();
                // The whole roof is replaced by one with a snapped, uneven peak. Reset is needed,
                // or the intact triangle would stay in the path and fill the gap.
                if (state == 1) { roof.Reset(); roof.MoveTo(l - 14, bodyTop - 12); roof.LineTo(mid - 6, top - 20); roof.LineTo(mid + 10, top + 4); roof.LineTo(mid + 24, top - 2); roof.LineTo(r + 14, bodyTop - 12); roof.Close(); }
                Ink.Shape(c, roof, pal.main, 10f);
                using var trim = Ink.StrokePaint(pal.secondary, 4f);
                c.DrawLine(l - 10, bodyTop - 14, r + 10, bodyTop - 14, trim);
                if (state == 0) Flag(c, pal, mid, top - 40, true);
            }
            else
            {
                // Iron spikes crown the enemy's towers.
                for (int i = 0; i < 5; i++)
                {
                    // Five spikes spread evenly from l - 4 to r + 4: for l 24 and r 124 they stand
                    // at 20, 47, 74, 101 and 128. Odd ones are 14 pixels taller, and the damaged
                    // state leaves out the fourth.
                    float x = l - 4 + i * (r - l + 8) / 4f;
                    if (state == 1 && i == 3) continue;
                    using var spike = Ink.Poly(x - 8, bodyTop - 12, x, bodyTop - 48 - (i % 2) * 14, x + 8, bodyTop - 12);
                    Ink.Shape(c, spike, Ink.Hex(0x3A3C42), 3f);
                }
                if (state == 0) Flag(c, pal, mid, bodyTop - 62, false);
            }
        }
        // A lit window.
        float wy = state == 2 ? bodyTop + 50 : bodyTop + 40;
        Window(c, mid, wy, player);
    }

    static void Keep(SKCanvas c, Palette pal, SKColor stone, bool player, int state)
    {
        float top = state == 2 ? 300 : 190;
        // The rectangle gives the intact wall and also the left, right and ground limits of the
        // ruined outline.
        var r = new SKRect(96, top, 324, Ground);
        using var body = new SKPath();
        if (state == 2)
        {
            body.MoveTo(r.Left, Ground); body.LineTo(r.Left, top + 20); body.LineTo(r.Left + 40, top - 10); body.LineTo(r.Left + 70, top + 24);
            body.LineTo(r.Left + 120, top - 30); body.LineTo(r.Left + 160, top + 12); body.LineTo(r.Right, top - 4); body.LineTo(r.Right, Ground); body.Close();
        }
        else body.AddRect(r);
        Ink.Shape(c, body, Ink.Lighten(stone, 0.06f), 10f);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The courses start 30 above top because the ruined wall's highest shard reaches top - 30;
        // on an intact wall the clip cuts the extra rows away.
        Blocks(c, new SKRect(r.Left, top - 30, r.Right, Ground), stone, 38, 22);
        c.Restore();
        Ink.Stroke(c, body, 4f);
        if (state < 2)
        {
            // Battlements: square merlons for the player, jagged teeth for the enemy.
            for (int i = 0; i < 6; i++)
            {
                if (state == 1 && (i == 1 || i == 4)) continue;
                // Steps of 38 with 26 wide merlons leave 12 pixel gaps, the first starting at x
                // 100 and the last ending at 316, inside the wall's right edge of 324.
                float x = r.Left + 4 + i * 38;
                using var m = player ? Ink.RoundRect(x, top - 26, x + 26, top + 2, 2) : Ink.Poly(x, top + 2, x + 13, top - 34, x + 26, top + 2);
                Ink.Shape(c, m, Ink.Lighten(stone, 0.06f), 4f);
            }
            // Banners hang from the wall.
            Banner(c, pal, 130, top + 30, player, state == 1);
            Banner(c, pal, 268, top + 30, player, state == 1);
        }
        Window(c, 210, top + (state == 2 ? 40 : 60), player);
    }

    static void Window(SKCanvas c, float x, float y, bool player)
    {
        using var w = new SKPath();
        // The arc goes from 180 degrees through the top to the right side, so the window has a
        // round head of radius 9 above y and a flat sill 22 below it.
        w.MoveTo(x - 9, y + 22); w.LineTo(x - 9, y); w.ArcTo(new SKRect(x - 9, y - 9, x + 9, y + 9), 180, 180, false); w.LineTo(x + 9, y + 22); w.Close();
        Ink.Shape(c, w, player ? Ink.Hex(0xFFD27A) : Ink.Hex(0xFF5A3A), 3f);
    }

    static void Banner(SKCanvas c, Palette pal, float x, float y, bool player, bool torn)
    {
        using var p = new SKPath();
        p.MoveTo(x - 20, y); p.LineTo(x + 20, y); p.LineTo(x + 20, y + 96);
        if (player) { p.LineTo(x, y + 80); p.LineTo(x - 20, y + 96); }
        else { p.LineTo(x + 8, y + 86); p.LineTo(x, y + 100); p.LineTo(x - 8, y + 86); p.LineTo(x - 20, y + 96); }
        // Torn cloth starts a new path, since the full-length hem is already in the old one. The
        // Close after it joins the ragged hem to the top left corner for both shapes.
        if (torn) { p.Reset(); p.MoveTo(x - 20, y); p.LineTo(x + 20, y); p.LineTo(x + 20, y + 50); p.LineTo(x + 6, y + 62); p.LineTo(x - 4, y + 48); p.LineTo(x - 20, y + 70); }
        p.Close();
        Ink.Shape(c, p, pal.main, 5f);
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        if (player)
        {
            // The chevron, like the enemy's stripes, is 2 pixels wider than the cloth on either
            // side and relies on the clip to end exactly at the edge, torn or whole.
            using var chev = Ink.Poly(x - 22, y + 26, x, y + 46, x + 22, y + 26, x + 22, y + 38, x, y + 58, x - 22, y + 38);
            Ink.Flat(c, chev, pal.secondary);
        }
        else
        {
            using var stripe = Ink.FillPaint(pal.secondary);
            c.DrawRect(x - 22, y + 24, 44, 8, stripe);
            c.DrawRect(x - 22, y + 44, 44, 8, stripe);
        }
        c.Restore();
        Ink.Stroke(c, p, 3f);
        using var rod = Ink.RoundRect(x - 25, y - 5, x + 25, y + 3, 3);
        Ink.Shape(c, rod, Palette.DarkWood, 1.5f);
    }

    /// <summary>
    /// The point x, y is the foot of the pole, which rises 44 pixels from it; callers must leave
    /// that much room above.
    /// </summary>
    static void Flag(SKCanvas c, Palette pal, float x, float y, bool player)
    {
        Ink.Line(c, x, y, x, y - 44, Palette.DarkWood, 3f);
        using var f = player ? Ink.Poly(x + 2, y - 44, x + 40, y - 34, x + 2, y - 22) : Ink.Poly(x + 2, y - 44, x + 42, y - 44, x + 30, y - 33, x + 42, y - 22, x + 2, y - 22);
        Ink.Shape(c, f, pal.main, 3f);
        if (!player) { using var s = Ink.FillPaint(pal.secondary); c.DrawRect(x + 4, y - 36, 26, 4, s); }
    }

    static void Gate(SKCanvas c, Palette pal, bool player)
    {
        using var arch = new SKPath();
        // The arc's box is centred on y 372 with radius 40, so it meets the upright sides
        // smoothly; the door inside uses the same centre with radius 32, leaving an 8 pixel dark
        // reveal.
        arch.MoveTo(170, Ground); arch.LineTo(170, 372); arch.ArcTo(new SKRect(170, 332, 250, 412), 180, 180, false); arch.LineTo(250, Ground); arch.Close();
        Ink.Shape(c, arch, Ink.Hex(0x2A2226), 2f);
        using var door = new SKPath();
        door.MoveTo(178, Ground); door.LineTo(178, 376); door.ArcTo(new SKRect(178, 340, 242, 404), 180, 180, false); door.LineTo(242, Ground); door.Close();
        Ink.Shape(c, door, player ? Palette.Wood : Ink.Hex(0x4A3A34), 6f);
        using var band = Ink.StrokePaint(player ? Ink.Hex(0x6A6E78) : Ink.Hex(0x2E2E34), 4f);
        c.DrawLine(178, 400, 242, 400, band); c.DrawLine(178, 436, 242, 436, band);
        using var plank = Ink.StrokePaint(Ink.Shade(player ? Palette.Wood : Ink.Hex(0x4A3A34), 0.7f), 2f);
        // Gives seams at x 194, 210 and 226. They start at y 350 because the round door top is at
        // about 344 at the outer seams, so no seam sticks out of it.
        for (float x = 194; x < 240; x += 16) c.DrawLine(x, 350, x, Ground - 2, plank);
        Ink.Stroke(c, door, 3f);
        if (!player)
        {
            for (int i = 0; i < 4; i++)
            {
                float x = 182 + i * 18;
                using var tooth = Ink.Poly(x, 372, x + 7, 392, x + 14, 372);
                Ink.Shape(c, tooth, Ink.Hex(0x8A8E96), 1f);
            }
        }
    }

    static void Cracks(SKCanvas c, ArtSide side, int state)
    {
        // The seed depends on the side alone and a crack takes the same ten draws in both states,
        // so the five cracks of the damaged castle reappear in the ruined one, with three more
        // added.
        var rng = new Random(side == ArtSide.Player ? 41 : 43);
        using var crack = Ink.StrokePaint(Ink.Outline, 3f);
        int n = state == 1 ? 5 : 8;
        for (int k = 0; k < n; k++)
        {
            float x = 60 + rng.Next(0, 300), y = 230 + rng.Next(0, 180);
            using var p = new SKPath();
            p.MoveTo(x, y);
            // The upper bound of Next is exclusive: a step moves 8 to 19 pixels down and at most
            // 14 sideways, so a crack runs downward without turning back.
            for (int s = 0; s < 4; s++) { x += rng.Next(-14, 14); y += rng.Next(8, 20); p.LineTo(x, y); }
            c.DrawPath(p, crack);
        }
    }

    static void Scorch(SKCanvas c, int state)
    {
        // The soot is translucent, so the stonework painted before it still shows through.
        using var soot = Ink.FillPaint(new SKColor(30, 24, 28, 90));
        c.DrawOval(140, 300, 40, 26, soot);
        c.DrawOval(290, 250, 30, 40, soot);
        if (state == 2) c.DrawOval(220, 360, 60, 30, soot);
    }

    static void Rubble(SKCanvas c, SKColor stone)
    {
        // One generator feeds position, size and shade in turn, so adding, removing or reordering
        // a draw changes the look of the stones that follow.
        var rng = new Random(77);
        for (int k = 0; k < 16; k++)
        {
            float x = 20 + rng.Next(0, 380), y = Ground - 4 - rng.Next(0, 26);
            float w = 14 + rng.Next(0, 22), h = 10 + rng.Next(0, 12);
            using var block = Ink.Poly(x, y, x + w, y - 4, x + w + 4, y + h, x - 2, y + h);
            Ink.Shape(c, block, rng.Next(2) == 0 ? stone : Ink.Shade(stone, 0.85f), 3f);
        }
    }
}
