/*
 * Draws the world map, and the medallions, padlock, star, gift and hand that go with it. Map
 * paints the full map from back to front. MapArtModule runs it again for each tile on a shifted
 * canvas, so every run must give the same picture, which is why the random generators have fixed
 * seeds. Stages is computed once and read by the region tints, the scenery and the road, so moving
 * a stage changes all three. The remaining public methods stand alone and draw at the size they
 * are given.
 */
using System.Numerics;
using SkiaSharp;

namespace Siegeline.Content.Art;

/// <summary>
/// The world map: a parchment fantasy map running from green meadows through autumn woods to
/// snowy peaks, with a dotted road through the 45 stage medallions. It is painted whole and cut
/// into tiles; each tile paints the map shifted to its own place.
/// </summary>
public static class MapPaint
{
    public const int TileWidth = 940, Height = 640;
    /// <summary>
    /// The stages spread over this width, so another tile moves them further apart, while the
    /// river, compass and villages keep their fixed positions.
    /// </summary>
    public const int Width = TileWidth * ArtNames.MapTiles;

    /// <summary>The stage medallions' centres in map pixels from the top left, stage 0 first.</summary>
    public static readonly Vector2[] Stages = MakeStages();

    static Vector2[] MakeStages()
    {
        var p = new Vector2[45];
        for (int i = 0; i < 45; i++)
        {
            // 45 stages have 44 gaps, so the first lands at 180 and the last at Width - 180. The
            // divisor must stay one less than the stage count.
            float x = 180 + i * (Width - 360) / 44f;
            // Two waves of different pace keep the road from repeating evenly. Together they move
            // at most 190 px from the middle, so y stays between 130 and 510; stage 0 sits at 320,
            // where both sines are zero.
            float y = Height / 2f + MathF.Sin(i * 0.9f) * 150 + MathF.Sin(i * 0.37f) * 40;
            p[i] = new Vector2(x, y);
        }
        return p;
    }

    public static void Map(SKCanvas c)
    {
        // Each step paints over the ones before it. The tints go under the river and scenery so as
        // not to colour them, the road follows the scenery so no tree hides it, and the vignette
        // shades whatever lies along the top.
        Parchment(c);
        Sea(c);
        Regions(c);
        River(c);
        Scenery(c);
        Road(c);
        Compass(c, 300, 110);
        Vignette(c);
    }

    static void Parchment(SKCanvas c)
    {
        using (var p = Ink.FillPaint(Ink.Hex(0xEAD9B0))) c.DrawRect(0, 0, Width, Height, p);
        // The seed and the order of the Next calls fix every blot, so one that crosses a tile
        // border meets itself in the next tile. An extra call in between would move the blots
        // after it.
        var rng = new Random(50);
        using var blot = Ink.FillPaint(new SKColor(200, 170, 120, 40));
        for (int i = 0; i < 160; i++) c.DrawCircle(rng.Next(0, Width), rng.Next(0, Height), 20 + rng.Next(0, 60), blot);
    }

    static void Sea(SKCanvas c)
    {
        // A coast runs along the bottom edge.
        using var sea = new SKPath();
        sea.MoveTo(0, Height);
        // The tile width is a multiple of 20, so the last step lands exactly on Width. The coast
        // swings at most 28 px about 590, between 562 and 618.
        for (int x = 0; x <= Width; x += 20) sea.LineTo(x, 590 + MathF.Sin(x * 0.004f) * 20 + MathF.Sin(x * 0.013f) * 8);
        sea.LineTo(Width, Height); sea.Close();
        using (var water = Ink.FillPaint(Ink.Hex(0x9CC4C8))) c.DrawPath(sea, water);
        using (var coast = Ink.StrokePaint(Ink.Hex(0x5A7A7A), 3f)) c.DrawPath(sea, coast);
        using var wave = Ink.StrokePaint(Ink.Hex(0x6A9AA0), 2f);
        // Skia measures angles clockwise from the right, so 140 degrees from 200 runs over the top
        // and makes a small arch.
        for (int x = 40; x < Width; x += 120) c.DrawArc(new SKRect(x, 616, x + 24, 630), 200, 140, false, wave);
    }

    static void Regions(SKCanvas c)
    {
        // Tints per region under the scenery (meadow, autumn, snow), blended over a stage's width at each border.
        int a = (int)Stages[15].X + 60, b = (int)Stages[30].X + 60;
        var meadow = new SKColor(150, 190, 110, 70);
        var autumn = new SKColor(210, 140, 80, 70);
        var snow = new SKColor(230, 235, 245, 120);
        // Doubling each colour keeps a region even between its borders; the blend takes the 120 px
        // from 60 before a border to 60 after it. As the border lies 60 px past stage 15 or 30,
        // the blend starts right at that stage. Positions are divided by Width because the shader
        // wants 0 to 1, in rising order.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, 0),
            [meadow, meadow, autumn, autumn, snow, snow],
            [0f, (a - 60f) / Width, (a + 60f) / Width, (b - 60f) / Width, (b + 60f) / Width, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, Width, 590, p);
    }

    static void River(SKCanvas c)
    {
        using var river = new SKPath();
        river.MoveTo(900, 0);
        river.CubicTo(1000, 200, 700, 380, 1100, 600);
        // A 9 px line over a 14 px one leaves a bank of 2.5 px on each side.
        using (var o = Ink.StrokePaint(Ink.Hex(0x5A7A7A), 14f)) c.DrawPath(river, o);
        using (var w = Ink.StrokePaint(Ink.Hex(0x9CC4C8), 9f)) c.DrawPath(river, w);
    }

    static void Scenery(SKCanvas c)
    {
        var rng = new Random(60);
        // The same borders as in Regions; keep both in step, or the trees will change away from
        // the tint.
        int a = (int)Stages[15].X + 60, b = (int)Stages[30].X + 60;
        for (int i = 0; i < 260; i++)
        {
            // Both numbers are drawn before the road test, and the icon painters take none, so a
            // changed road drops or restores single icons without moving the others.
            float x = rng.Next(40, Width - 40), y = rng.Next(30, 570);
            if (NearRoad(x, y, 70)) continue;
            // The index counts attempts, skipped ones included, so hills make up roughly a third
            // of this region, not exactly. The same holds for the ruins and peaks.
            if (x < a) { if (i % 3 == 0) Hill(c, x, y); else TreeIcon(c, x, y, Ink.Hex(0x5A9A4A)); }
            else if (x < b) { if (i % 4 == 0) Ruin(c, x, y); else TreeIcon(c, x, y, i % 2 == 0 ? Ink.Hex(0xD9722B) : Ink.Hex(0xC84A2A)); }
            else { if (i % 2 == 0) Peak(c, x, y); else Pine(c, x, y); }
        }
        // Villages have fixed spots, do not pass through NearRoad, and come last so they cover any
        // icon beneath.
        foreach (float x in new float[] { 700, 2300, 3900 }) Village(c, x, 140);
    }

    static bool NearRoad(float x, float y, float d)
    {
        // Squared distances save the root. The factor 1.6 widens the circle around a stage by its
        // root, about 1.26, so d = 70 keeps 88 px clear for the medallion.
        foreach (var s in Stages) if (Vector2.DistanceSquared(s, new Vector2(x, y)) < d * d * 1.6f) return true;
        for (int i = 1; i < Stages.Length; i++)
        {
            // The midpoint stands in for the stretch between two stages; the slight bend that Road
            // adds is ignored.
            var m = (Stages[i] + Stages[i - 1]) / 2;
            if (Vector2.DistanceSquared(m, new Vector2(x, y)) < d * d) return true;
        }
        return false;
    }

    static void Hill(SKCanvas c, float x, float y)
    {
        using var p = new SKPath();
        // As with the other scenery icons, y is the foot and the shape grows upward. The curve
        // tops out at y - 20, halfway to its control point. The path stays open, so the stroke
        // leaves the foot without a line.
        p.MoveTo(x - 34, y); p.QuadTo(x, y - 40, x + 34, y);
        Ink.Shape(c, p, Ink.Hex(0x9ABF7A), 3f, false);
        using var o = Ink.StrokePaint(Ink.Hex(0x5A6A40), 2.5f);
        c.DrawPath(p, o);
    }

    static void TreeIcon(SKCanvas c, float x, float y, SKColor col)
    {
        using var trunk = Ink.StrokePaint(Ink.Hex(0x6A4A2A), 3f);
        c.DrawLine(x, y, x, y - 10, trunk);
        // The crown reaches down to y - 7 and so hides the top of the trunk, which ends at y - 10.
        using var top = Ink.Circle(x, y - 18, 11);
        Ink.Shape(c, top, col, 3f, false);
        using var o = Ink.StrokePaint(Ink.Shade(col, 0.5f), 2f);
        c.DrawPath(top, o);
    }

    static void Pine(SKCanvas c, float x, float y)
    {
        using var p = Ink.Poly(x - 12, y, x, y - 32, x + 12, y);
        Ink.Shape(c, p, Ink.Hex(0x3E6A5A), 3f, false);
        using var o = Ink.StrokePaint(Ink.Hex(0x24403A), 2f);
        c.DrawPath(p, o);
    }

    static void Peak(SKCanvas c, float x, float y)
    {
        using var p = Ink.Poly(x - 40, y, x - 4, y - 56, x + 40, y);
        Ink.Shape(c, p, Ink.Hex(0x9A90A8), 8f, false);
        // The snow shares the peak's tip and follows its slopes down to a jagged edge. It goes on
        // before the outline, which then covers its sides.
        using var cap = Ink.Poly(x - 16, y - 34, x - 4, y - 56, x + 12, y - 36, x + 2, y - 30, x - 6, y - 36);
        Ink.Flat(c, cap, Ink.Hex(0xF6F4FA));
        using var o = Ink.StrokePaint(Ink.Hex(0x4A4058), 2.5f);
        c.DrawPath(p, o);
    }

    static void Ruin(SKCanvas c, float x, float y)
    {
        using var p = Ink.Poly(x - 14, y, x - 14, y - 30, x - 6, y - 36, x, y - 26, x + 8, y - 40, x + 14, y - 30, x + 14, y);
        Ink.Shape(c, p, Ink.Hex(0xB8A890), 3f, false);
        using var o = Ink.StrokePaint(Ink.Hex(0x5A4A3A), 2f);
        c.DrawPath(p, o);
    }

    static void Village(SKCanvas c, float x, float y)
    {
        for (int k = 0; k < 3; k++)
        {
            // Houses stand at x - 30, x and x + 30. Roofs are 30 px wide, so neighbours just
            // touch.
            float hx = x + k * 30 - 30;
            using var house = Ink.Poly(hx - 12, y, hx - 12, y - 16, hx, y - 28, hx + 12, y - 16, hx + 12, y);
            Ink.Shape(c, house, Ink.Hex(0xE0C8A0), 3f);
            using var roof = Ink.Poly(hx - 15, y - 14, hx, y - 30, hx + 15, y - 14);
            Ink.Shape(c, roof, Ink.Hex(0xB04A3A), 3f);
        }
    }

    static void Road(SKCanvas c)
    {
        using var road = new SKPath();
        // The road enters from the left, at (60, 360) for a first stage at (180, 320).
        road.MoveTo(Stages[0].X - 120, Stages[0].Y + 40);
        road.LineTo(Stages[0].X, Stages[0].Y);
        for (int i = 1; i < Stages.Length; i++)
        {
            var p0 = Stages[i - 1]; var p1 = Stages[i];
            // The control point moves 18 px down for even i and up for odd i. A quadratic curve
            // goes halfway to its control point, so the road bends 9 px off the straight line.
            var mid = (p0 + p1) / 2 + new Vector2(0, (i % 2 == 0 ? 1 : -1) * 18);
            road.QuadTo(mid.X, mid.Y, p1.X, p1.Y);
        }
        using (var under = Ink.StrokePaint(new SKColor(120, 90, 60, 70), 16f)) c.DrawPath(road, under);
        using var dots = Ink.StrokePaint(Ink.Hex(0x7A4A2A), 6f);
        // Dashes of 2 px with gaps of 16 on a 6 px line read as dots, one every 18 px.
        dots.PathEffect = SKPathEffect.CreateDash([2, 16], 0);
        c.DrawPath(road, dots);
    }

    static void Compass(SKCanvas c, float x, float y)
    {
        using var ring = Ink.StrokePaint(Ink.Hex(0x7A5A3A), 3f);
        c.DrawCircle(x, y, 44, ring);
        using var n = Ink.Poly(x, y - 56, x + 10, y, x, y + 56, x - 10, y);
        Ink.Shape(c, n, Ink.Hex(0xB04A3A), 3f);
        using var e = Ink.Poly(x - 56, y, x, y - 10, x + 56, y, x, y + 10);
        Ink.Shape(c, e, Ink.Hex(0xD8C090), 3f);
    }

    static void Vignette(SKCanvas c)
    {
        // The fade ends at 60, the height of the rectangle, so no edge shows below it.
        using var top = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 60), [new SKColor(120, 80, 40, 110), new SKColor(120, 80, 40, 0)], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = top };
        c.DrawRect(0, 0, Width, 60, p);
    }

    /// <summary>A stage medallion: 0 locked, 1 open, 2 current (with <paramref name="pulse"/> 0..1).</summary>
    public static void Medallion(SKCanvas c, float size, int state, float pulse)
    {
        // At size 112 r is 40.3, which leaves some 15 px around the disc for the glow and the
        // pulsing ring.
        float cx = size / 2, cy = size / 2, r = size * 0.36f;
        if (state == 2) Glow.Soft(c, cx, cy, r * (1.35f + 0.2f * pulse), new SKColor(255, 230, 120), 0.7f + 0.3f * pulse);
        using (var shadow = Ink.FillPaint(new SKColor(60, 40, 20, 90))) c.DrawOval(cx + 3, cy + r * 0.9f, r * 0.9f, r * 0.3f, shadow);
        SKColor rim = state == 0 ? Ink.Hex(0x8A8A90) : Palette.Gold;
        // States other than 0 and 1 take the current face, but the glow and ring need exactly 2.
        SKColor face = state == 0 ? Ink.Hex(0xA8A8B0) : state == 1 ? Ink.Hex(0x2F6FDE) : Ink.Hex(0x4A8AF0);
        using (var outer = Ink.Circle(cx, cy, r)) Ink.Shape(c, outer, rim, r * 0.18f, true);
        using (var inner = Ink.Circle(cx, cy, r * 0.76f)) Ink.Shape(c, inner, face, r * 0.16f, true);
        if (state != 0) Ink.Glint(c, cx - r * 0.35f, cy - r * 0.4f, r * 0.16f, r * 0.1f);
        if (state == 0) Padlock(c, cx + r * 0.55f, cy + r * 0.5f, r * 0.42f);
        if (state == 2)
        {
            // The alpha runs from 140 to 250. It is cast to a byte, so pulse must stay within 0 to
            // 1, as the module's cosine does.
            using var ring = Ink.StrokePaint(new SKColor(255, 245, 200, (byte)(140 + 110 * pulse)), 3f + 2f * pulse);
            c.DrawCircle(cx, cy, r * (1.08f + 0.12f * pulse), ring);
        }
    }

    public static void Padlock(SKCanvas c, float x, float y, float s)
    {
        // The wide dark arc under the narrow steel one leaves a dark edge of 0.1 s on each side.
        // Both arcs end at y - 0.6 s, where the body starts, so the body is drawn after them to
        // cover the ends. UnitFrame uses this lock as well.
        using var shackle = Ink.StrokePaint(Ink.Outline, s * 0.42f);
        c.DrawArc(new SKRect(x - s * 0.5f, y - s * 1.1f, x + s * 0.5f, y - s * 0.1f), 180, 180, false, shackle);
        using var steel = Ink.StrokePaint(Ink.Hex(0xB8C4D6), s * 0.22f);
        c.DrawArc(new SKRect(x - s * 0.5f, y - s * 1.1f, x + s * 0.5f, y - s * 0.1f), 180, 180, false, steel);
        using var body = Ink.RoundRect(x - s * 0.8f, y - s * 0.6f, x + s * 0.8f, y + s * 0.7f, s * 0.2f);
        Ink.Shape(c, body, Palette.Gold, s * 0.2f, true);
        using var hole = Ink.FillPaint(Ink.Outline);
        c.DrawCircle(x, y - s * 0.05f, s * 0.18f, hole);
        c.DrawRect(x - s * 0.07f, y, s * 0.14f, s * 0.35f, hole);
    }

    public static void Star(SKCanvas c, float size, bool filled)
    {
        // With the centre 0.04 below the middle and a radius of 0.45, the star reaches at most
        // 0.99 of the size and stays in its picture.
        using var star = Rigs.BodyPaint.Star(size / 2, size / 2 + size * 0.04f, size * 0.45f, size * 0.2f);
        if (filled) { Glow.Soft(c, size / 2, size / 2, size * 0.5f, new SKColor(255, 230, 120), 0.4f); Ink.Shape(c, star, Palette.Gold, size * 0.06f, true); Ink.Glint(c, size * 0.4f, size * 0.38f, size * 0.06f, size * 0.04f); }
        else Ink.Shape(c, star, Ink.Hex(0x6A6470), size * 0.05f, true);
    }

    public static void Gift(SKCanvas c, float size)
    {
        float s = size / 80f;
        // The shapes below are laid out on an 80 px square and scaled to fit. The scale stays on
        // the canvas, so a caller that draws more afterwards must save and restore around this
        // call. Hand does the same on a 100 px square.
        c.Scale(s);
        using (var box = Ink.RoundRect(14, 34, 66, 74, 4)) Ink.Shape(c, box, Ink.Hex(0xC8323C), 5f);
        using (var lid = Ink.RoundRect(10, 24, 70, 38, 4)) Ink.Shape(c, lid, Ink.Hex(0xE04A50), 4f);
        // The ribbon runs from the lid's top at 24 to the box's bottom at 74, so it has to follow
        // both.
        using (var ribbon = Ink.FillPaint(Palette.Gold)) { c.DrawRect(35, 24, 10, 50, ribbon); }
        using (var ribbonO = Ink.StrokePaint(Ink.Outline, 2f)) { c.DrawRect(35, 24, 10, 50, ribbonO); }
        using var bowL = Ink.Oval(30, 18, 11, 8);
        Ink.Shape(c, bowL, Palette.Gold, 2f);
        using var bowR = Ink.Oval(50, 18, 11, 8);
        Ink.Shape(c, bowR, Palette.Gold, 2f);
        Glow.Sparkle(c, 68, 16, 8, new SKColor(255, 240, 160));
    }

    /// <summary>A pointing hand, the finger up and to the left.</summary>
    public static void Hand(SKCanvas c, float size)
    {
        float s = size / 100f;
        c.Scale(s);
        var skin = Ink.Hex(0xF6D2B0);
        using var p = new SKPath();
        // The fingertip peaks at (36, 10). The pivot in MapArtModule, (0.34, 0.9) with y counted
        // from the bottom, falls beside it, so move the two together.
        p.MoveTo(30, 14); p.QuadTo(36, 6, 42, 14); p.LineTo(52, 44);
        p.QuadTo(62, 40, 68, 48); p.QuadTo(78, 46, 82, 56); p.QuadTo(92, 56, 92, 68);
        p.LineTo(90, 84); p.QuadTo(84, 96, 68, 96); p.LineTo(52, 96); p.QuadTo(40, 94, 34, 82);
        p.LineTo(24, 62); p.QuadTo(22, 54, 30, 54); p.LineTo(38, 62); p.LineTo(30, 14); p.Close();
        Ink.Shape(c, p, skin, 4f);
        using var crease = Ink.StrokePaint(Ink.Shade(skin, 0.7f), 2f);
        c.DrawLine(62, 52, 64, 66, crease); c.DrawLine(76, 58, 77, 70, crease);
        // The cuff comes last to cover the wrist, which ends at 96.
        using var cuff = Ink.RoundRect(44, 86, 94, 100, 4);
        Ink.Shape(c, cuff, Ink.Hex(0x2F6FDE), 2f);
    }
}
