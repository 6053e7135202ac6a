/*
 * Paints single pieces of scenery with a transparent surround, using fixed shapes measured from a
 * foot point. Of lists which names a set has and how large their pictures are; Paint turns a name
 * and size into a centre x and ground y and hands them to one private painter. A name added to Of
 * needs a matching case in Paint, and its size must fit the offsets written in its painter.
 * Nothing is kept between calls, and the one random painter uses a fixed seed.
 */
using SkiaSharp;

namespace Siegeline.Content.Art;

/// <summary>Scenery that stands behind the lane or low in front of it: trees, rocks, ruins, banners.</summary>
public static class DecorationPaint
{
    /// <summary>The decorations of each set, with their picture sizes; pivots are at the foot.</summary>
    public static (string name, int w, int h)[] Of(int set) => set switch
    {
        0 => [("tree", 180, 240), ("bush", 120, 70), ("rock", 90, 60), ("flowers", 80, 40), ("banner_player", 70, 200), ("banner_enemy", 70, 200)],
        1 => [("tree", 180, 240), ("stump", 80, 60), ("ruin_pillar", 80, 200), ("ruin_arch", 220, 200), ("rock", 90, 60), ("banner_player", 70, 200), ("banner_enemy", 70, 200)],
        _ => [("pine", 140, 260), ("dead_tree", 140, 200), ("rock", 90, 60), ("ice", 90, 70), ("banner_player", 70, 200), ("banner_enemy", 70, 200)],
    };

    /// <summary>
    /// Width and height only place the foot; they do not scale the drawing. A 180 by 240 tree
    /// stands at x 90, y 236, and a larger size would just add empty space. A name without a case
    /// leaves the canvas untouched.
    /// </summary>
    public static void Paint(SKCanvas c, int set, string name, int w, int h)
    {
        // The ground is 4 pixels above the lower edge, which leaves room for outlines and for
        // shapes that dip slightly below it.
        float cx = w / 2f, g = h - 4;
        switch (name)
        {
            case "tree": Tree(c, cx, g, set); break;
            case "pine": Pine(c, cx, g); break;
            case "dead_tree": DeadTree(c, cx, g); break;
            case "bush": Bush(c, cx, g); break;
            case "rock": Rock(c, cx, g, set == 2); break;
            case "ice": Ice(c, cx, g); break;
            case "flowers": Flowers(c, cx, g); break;
            case "stump": Stump(c, cx, g); break;
            case "ruin_pillar": Pillar(c, cx, g); break;
            case "ruin_arch": Arch(c, cx, g); break;
            case "banner_player": Banner(c, cx, g, Palette.Player); break;
            case "banner_enemy": Banner(c, cx, g, Palette.Enemy); break;
        }
    }

    static void Tree(SKCanvas c, float x, float g, int set)
    {
        using (var trunk = Ink.Poly(x - 10, g, x - 7, g - 110, x + 7, g - 110, x + 12, g)) Ink.Shape(c, trunk, Palette.Wood, 4f);
        SKColor leaf = set == 0 ? Ink.Hex(0x4E9E44) : Ink.Hex(0xD9722B);
        SKColor leaf2 = set == 0 ? Ink.Hex(0x62B450) : Ink.Hex(0xE8A23A);
        // The three large circles come first in the darker leaf colour and two smaller, lighter
        // ones go over them. The first two reach low enough to hide the trunk's flat top at g -
        // 110.
        float[] dx = [-40, 36, 0, -18, 22], dy = [-120, -124, -170, -150, -150], r = [42, 40, 48, 36, 34];
        for (int i = 0; i < 5; i++) { using var b = Ink.Circle(x + dx[i], g + dy[i], r[i]); Ink.Shape(c, b, i < 3 ? leaf : leaf2, 8f); }
    }

    static void Pine(SKCanvas c, float x, float g)
    {
        using (var trunk = Ink.RoundRect(x - 8, g - 50, x + 8, g, 3)) Ink.Shape(c, trunk, Palette.DarkWood, 3f);
        for (int i = 0; i < 4; i++)
        {
            // Tiers rise in steps of 50 but are 80 tall, so each covers the tip of the one below;
            // half-widths shrink 64, 52, 40, 28. They must be drawn from the bottom up.
            float y = g - 40 - i * 50, w = 64 - i * 12;
            using var tier = Ink.Poly(x - w, y, x, y - 80, x + w, y);
            Ink.Shape(c, tier, Ink.Hex(0x2E5A4A), 6f);
            // Halfway up the tier its half-width is half of w, so the snow's outer corners sit
            // exactly on the slopes.
            using var snow = Ink.Poly(x - w * 0.5f, y - 40, x, y - 80, x + w * 0.5f, y - 40, x + w * 0.2f, y - 34, x - w * 0.1f, y - 42);
            Ink.Flat(c, snow, Ink.Hex(0xF2F0F8));
        }
    }

    static void DeadTree(SKCanvas c, float x, float g)
    {
        using var p = new SKPath();
        // One closed outline runs up the left side, round the left branch, the central tip and the
        // right branch, and back to the ground, so no seams show between trunk and branches.
        p.MoveTo(x - 10, g); p.LineTo(x - 6, g - 120); p.LineTo(x - 40, g - 170); p.LineTo(x - 34, g - 174); p.LineTo(x - 2, g - 136);
        p.LineTo(x + 4, g - 190); p.LineTo(x + 10, g - 188); p.LineTo(x + 8, g - 130); p.LineTo(x + 40, g - 160); p.LineTo(x + 44, g - 154); p.LineTo(x + 10, g - 110); p.LineTo(x + 12, g); p.Close();
        Ink.Shape(c, p, Ink.Hex(0x4A3A3A), 4f);
    }

    static void Bush(SKCanvas c, float x, float g)
    {
        float[] dx = [-30, 0, 30], r = [24, 30, 24];
        // Subtracting the radius puts the three circles on a common base at g + 4 although the
        // middle one is larger.
        for (int i = 0; i < 3; i++) { using var b = Ink.Circle(x + dx[i], g - r[i] + 4, r[i]); Ink.Shape(c, b, Ink.Hex(0x4E9A3E), 6f); }
    }

    static void Rock(SKCanvas c, float x, float g, bool snow)
    {
        using var p = Ink.Poly(x - 40, g, x - 32, g - 34, x - 8, g - 50, x + 22, g - 44, x + 40, g - 16, x + 38, g);
        Ink.Shape(c, p, Ink.Hex(0x8A8A92), 8f);
        // The cap reuses the rock's three upper corners, so the two must be changed together or
        // the snow will leave the edge.
        if (snow) { using var s = Ink.Poly(x - 32, g - 34, x - 8, g - 50, x + 22, g - 44, x + 10, g - 36, x - 14, g - 40); Ink.Flat(c, s, Ink.Hex(0xF2F0F8)); }
    }

    static void Ice(SKCanvas c, float x, float g)
    {
        // Two peaks of 60 and 66 pixels with a notch between them at g - 30.
        using var p = Ink.Poly(x - 36, g, x - 20, g - 60, x - 4, g - 30, x + 8, g - 66, x + 36, g);
        Ink.Shape(c, p, Ink.Hex(0xA8DCF0), 8f);
    }

    static void Flowers(SKCanvas c, float x, float g)
    {
        var rng = new Random(2);
        SKColor[] cols = [Ink.Hex(0xF2E04A), Ink.Hex(0xF2F4F8), Ink.Hex(0xE86A8A)];
        for (int i = 0; i < 6; i++)
        {
            // Six stems stand 12 pixels apart, from x - 30 to x + 30, and are 14 to 29 pixels
            // tall; in the 40 pixel picture the tallest flower still ends 2 pixels below the upper
            // edge.
            float fx = x - 30 + i * 12, fy = g - 14 - rng.Next(0, 16);
            using var stem = Ink.StrokePaint(Ink.Hex(0x3E7A30), 2f);
            c.DrawLine(fx, g, fx, fy, stem);
            using var f = Ink.Circle(fx, fy, 5);
            Ink.Shape(c, f, cols[i % 3], 1.5f, true);
        }
    }

    static void Stump(SKCanvas c, float x, float g)
    {
        using var p = Ink.Poly(x - 30, g, x - 24, g - 40, x + 24, g - 40, x + 30, g);
        Ink.Shape(c, p, Palette.Wood, 6f);
        // The oval has the same half-width, 24, as the top of the trunk, so the cut face meets
        // both corners.
        using var top = Ink.Oval(x, g - 40, 24, 7);
        Ink.Shape(c, top, Ink.Hex(0xD8B07A), 2f);
    }

    static void Pillar(SKCanvas c, float x, float g)
    {
        // The broken top is part of the outline: the corners between g - 150 and g - 180 form the
        // jagged edge.
        using var p = Ink.Poly(x - 24, g, x - 22, g - 150, x - 10, g - 170, x + 4, g - 156, x + 22, g - 180, x + 24, g);
        Ink.Shape(c, p, Ink.Hex(0xA89A8A), 8f);
        using var ivy = Ink.StrokePaint(Ink.Hex(0x6A7A3A), 4f);
        c.DrawLine(x - 14, g - 20, x - 4, g - 90, ivy);
    }

    static void Arch(SKCanvas c, float x, float g)
    {
        using var p = new SKPath();
        p.MoveTo(x - 100, g); p.LineTo(x - 100, g - 150); p.LineTo(x - 60, g - 190); p.LineTo(x - 20, g - 176); p.LineTo(x + 30, g - 186); p.LineTo(x + 60, g - 150); p.LineTo(x + 100, g - 120); p.LineTo(x + 100, g);
        // The opening is cut by the outline itself. The negative sweep takes the arc from the
        // right side over the top, at g - 140, to the left; a positive one would go through g - 20
        // and close the passage.
        p.LineTo(x + 60, g); p.LineTo(x + 60, g - 80); p.ArcTo(new SKRect(x - 60, g - 140, x + 60, g - 20), 0, -180, false); p.LineTo(x - 60, g); p.Close();
        Ink.Shape(c, p, Ink.Hex(0xA89A8A), 10f);
    }

    static void Banner(SKCanvas c, float x, float g, Palette pal)
    {
        // The pole stands at x - 20, so the cloth, from x - 18 to x + 30, is centred on x + 6, and
        // its emblem is drawn around that.
        Ink.Line(c, x - 20, g, x - 20, g - 190, Palette.DarkWood, 5f);
        using var f = new SKPath();
        f.MoveTo(x - 18, g - 186); f.LineTo(x + 30, g - 180); f.LineTo(x + 30, g - 100);
        if (pal.isPlayer) { f.LineTo(x + 6, g - 112); f.LineTo(x - 18, g - 100); }
        else { f.LineTo(x + 18, g - 110); f.LineTo(x + 6, g - 96); f.LineTo(x - 6, g - 110); f.LineTo(x - 18, g - 100); }
        f.Close();
        Ink.Shape(c, f, pal.main, 5f);
        c.Save();
        // The emblem is drawn 2 pixels too wide on both sides and trimmed here; the outline is
        // stroked again once the clip is gone, so the emblem does not cover it.
        c.ClipPath(f, SKClipOperation.Intersect, true);
        if (pal.isPlayer) { using var chev = Ink.Poly(x - 20, g - 160, x + 6, g - 140, x + 32, g - 160, x + 32, g - 148, x + 6, g - 128, x - 20, g - 148); Ink.Flat(c, chev, pal.secondary); }
        else { using var s = Ink.FillPaint(pal.secondary); c.DrawRect(x - 20, g - 164, 52, 8, s); c.DrawRect(x - 20, g - 142, 52, 8, s); }
        c.Restore();
        Ink.Stroke(c, f, 3f);
    }
}
