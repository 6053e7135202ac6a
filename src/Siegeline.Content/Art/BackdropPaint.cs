using SkiaSharp;

namespace Siegeline.Content.Art;

/// <summary>
/// The three battle backgrounds, each in three parallax layers that tile seamlessly side by side:
/// every shape is periodic in x over the picture's width, or drawn again one width over.
/// Set 0 is green hills and a river, set 1 an autumn forest with ruins, set 2 snow peaks under a red sky.
/// </summary>
public static class BackdropPaint
{
    /// <summary>
    /// W must stay a multiple of 16, the step at which smooth ridges and the river are sampled, so
    /// that the last sample falls exactly on the right edge.
    /// </summary>
    public const int W = ArtLayout.BackgroundWidth, H = ArtLayout.BackgroundHeight;
    /// <summary>
    /// Rows of the full picture at which the far and near strips begin. BackdropArtModule derives
    /// strip heights and pivots from them: with H at 640 the near strip is 240 rows high and its
    /// pivot sits at 320 / 240 = 1.33 of that height, above the strip itself.
    /// </summary>
    public const int FarTop = 200, NearTop = 400;
    /// <summary>The lane: a clean, flat band that decorations keep out of.</summary>
    /// <summary>Units stand from the ground line up to their lift above it.</summary>
    public const int LaneTop = ArtLayout.GroundRow - 96, LaneBottom = ArtLayout.GroundRow + 24;

    /// <summary>A periodic height profile: a sum of sines whose periods divide the width.</summary>
    static float Profile(float x, int seed, float amp, params int[] waves)
    {
        // Phases are drawn one per wave in list order, so the same curve comes back only for the
        // same seed and the same waves in the same order.
        var rng = new Random(seed);
        float y = 0, total = 0;
        foreach (int k in waves)
        {
            // A wave of k cycles weighs 1 / k, so slow waves shape the hill and quick ones add
            // detail. Whole-number k makes the heights at x = 0 and x = W meet.
            float a = 1f / k;
            float ph = (float)(rng.NextDouble() * Math.PI * 2);
            y += a * MathF.Sin(x / W * MathF.PI * 2f * k + ph);
            total += a;
        }
        // Dividing by the summed weights keeps the result between -amp and amp. Waves 2, 3 and 5
        // weigh 0.5 + 0.33 + 0.2 = 1.03, the most their sines could add up to. An empty list would
        // give 0 / 0, which is NaN.
        return y / total * amp;
    }

    /// <summary>
    /// Gives the row of the ridge line at x, where a smaller row is higher. The jagged part
    /// subtracts an absolute value, so its teeth only point up: baseY 380 with amp 50 stays between
    /// rows 380 - 50 - 25 = 305 and 430.
    /// </summary>
    static float RidgeY(float x, int seed, float baseY, float amp, int[] waves, bool jagged)
    {
        float y = baseY + Profile(x, seed, amp, waves);
        if (jagged) y -= MathF.Abs(Profile(x, seed + 1, amp * 0.5f, 23, 37));
        return y;
    }

    /// <summary>
    /// Builds the area from the ridge line down to bottom; the caller disposes of the path. Jagged
    /// ridges are sampled twice as finely because their quickest wave, 37 cycles over 2048 pixels,
    /// is only about 55 pixels long.
    /// </summary>
    static SKPath Ridge(int seed, float baseY, float amp, float bottom, int[] waves, bool jagged = false)
    {
        var p = new SKPath();
        p.MoveTo(0, bottom);
        for (int x = 0; x <= W; x += jagged ? 8 : 16) p.LineTo(x, RidgeY(x, seed, baseY, amp, waves, jagged));
        p.LineTo(W, bottom);
        p.Close();
        return p;
    }

    /// <summary>Draws <paramref name="draw"/> at x and one width to either side, so a shape near an edge wraps.</summary>
    static void Wrap(SKCanvas c, float x, Action<float> draw) { draw(x); if (x < 300) draw(x + W); if (x > W - 300) draw(x - W); }

    /// <summary>The sky with the far hills and the near ground over it, each kept to its own rows.</summary>
    public static void Backdrop(SKCanvas c, int set)
    {
        Sky(c, set);
        foreach (var (top, layer) in new (int, Action<SKCanvas, int>)[] { (FarTop, Far), (NearTop, Near) })
        {
            c.Save();
            c.ClipRect(new SKRect(0, top, W, H));
            c.Translate(0, top);
            layer(c, set);
            c.Restore();
        }
    }

    static void Sky(SKCanvas c, int set)
    {
        SKColor[] cols = set switch
        {
            0 => [Ink.Hex(0x6FB8F0), Ink.Hex(0xBFE3F7), Ink.Hex(0xE8F4E8)],
            1 => [Ink.Hex(0x5A4A8A), Ink.Hex(0xE0886A), Ink.Hex(0xF6C98A)],
            _ => [Ink.Hex(0x2A1230), Ink.Hex(0x8A1E2A), Ink.Hex(0xE0603A)],
        };
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), cols, [0f, 0.55f, 0.9f], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = shader })
            c.DrawRect(0, 0, W, H, p);
        if (set == 0) Glow.Soft(c, 1500, 110, 160, new SKColor(255, 250, 210), 0.8f);
        if (set == 1) Glow.Soft(c, 600, 420, 300, new SKColor(255, 200, 120), 0.7f);
        if (set == 2)
        {
            Glow.Soft(c, 1300, 120, 120, new SKColor(255, 210, 190), 0.6f);
            using var moon = Ink.FillPaint(new SKColor(255, 230, 215));
            c.DrawCircle(1300, 120, 36, moon);
            var rng = new Random(3);
            using var star = Ink.FillPaint(new SKColor(255, 230, 230, 200));
            for (int i = 0; i < 60; i++) c.DrawCircle(rng.Next(0, W), rng.Next(0, 200), 1 + (float)rng.NextDouble() * 1.5f, star);
        }
        var crng = new Random(10 + set);
        int clouds = set == 2 ? 5 : 9;
        var cloud = set switch { 0 => new SKColor(255, 255, 255, 235), 1 => new SKColor(255, 220, 200, 200), _ => new SKColor(120, 50, 60, 200) };
        for (int i = 0; i < clouds; i++)
        {
            float x = i * W / (float)clouds + crng.Next(0, 120), y = 60 + crng.Next(0, 150), s = 0.7f + (float)crng.NextDouble() * 0.8f;
            Wrap(c, x, xx => Cloud(c, xx, y, s, cloud));
        }
    }

    static void Cloud(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var shade = Ink.FillPaint(Ink.Shade(col, 0.88f));
        using var fill = Ink.FillPaint(col);
        float[] dx = [-60, -25, 15, 55, 0], dy = [8, -12, -20, 6, 10], r = [30, 38, 42, 30, 34];
        // The shaded circles, shifted by (4, 5), all go down before the fills; in a single loop,
        // one puff's shade would darken its neighbour's fill.
        for (int i = 0; i < 5; i++) c.DrawCircle(x + dx[i] * s + 4, y + dy[i] * s + 5, r[i] * s, shade);
        for (int i = 0; i < 5; i++) c.DrawCircle(x + dx[i] * s, y + dy[i] * s, r[i] * s, fill);
    }

    /// <summary>Far hills, drawn in the rows below <see cref="FarTop"/> of the full picture.</summary>
    static void Far(SKCanvas c, int set)
    {
        c.Translate(0, -FarTop);
        float bottom = H;
        switch (set)
        {
            case 0:
            {
                using (var far = Ridge(1, 330, 50, bottom, [2, 3, 5])) Ink.Flat(c, far, Ink.Hex(0x8FC48A));
                using (var mid = Ridge(2, 390, 40, bottom, [3, 4, 7])) Ink.Flat(c, mid, Ink.Hex(0x6FAE5E));
                // The river winds across the valley floor.
                using var river = new SKPath();
                river.MoveTo(0, 412 + Profile(0, 5, 10, 2, 3));
                for (int x = 16; x <= W; x += 16) river.LineTo(x, 412 + Profile(x, 5, 10, 2, 3));
                using var water = Ink.StrokePaint(Ink.Hex(0x5AA8E0), 18f);
                using var bank = Ink.StrokePaint(Ink.Hex(0x3E7A48), 26f);
                c.DrawPath(river, bank);
                c.DrawPath(river, water);
                using var glint = Ink.StrokePaint(new SKColor(220, 240, 255, 160), 3f);
                glint.PathEffect = SKPathEffect.CreateDash([30, 50], 0);
                c.DrawPath(river, glint);
                using (var near = Ridge(4, 440, 26, bottom, [4, 6, 9])) Ink.Flat(c, near, Ink.Hex(0x5A9A4A));
                var rng = new Random(6);
                for (int i = 0; i < 40; i++)
                {
                    float x = rng.Next(0, W), y = 360 + Profile(x, 2, 40, 3, 4, 7) + 30;
                    Wrap(c, x, xx => { using var t = Ink.FillPaint(Ink.Hex(0x3E7E3A)); c.DrawCircle(xx, y, 10 + rng.Next(0, 6), t); });
                }
                break;
            }
            case 1:
            {
                using (var far = Ridge(11, 330, 40, bottom, [2, 3, 5])) Ink.Flat(c, far, Ink.Hex(0xB88A7A));
                // Ruined towers on the far ridge.
                foreach (float x in new float[] { 300, 1150, 1720 })
                {
                    float y = 330 + Profile(x, 11, 40, 2, 3, 5);
                    using var tower = Ink.Poly(x - 24, y + 10, x - 22, y - 90, x - 8, y - 100, x + 2, y - 84, x + 12, y - 110, x + 24, y - 96, x + 26, y + 10);
                    Ink.Flat(c, tower, Ink.Hex(0x8A6A66));
                }
                using (var mid = Ridge(12, 400, 30, bottom, [3, 5, 8])) Ink.Flat(c, mid, Ink.Hex(0x9A5A3A));
                var rng = new Random(13);
                SKColor[] leaves = [Ink.Hex(0xD9722B), Ink.Hex(0xC84A2A), Ink.Hex(0xE8A23A), Ink.Hex(0xA8442A)];
                for (int i = 0; i < 70; i++)
                {
                    float x = i * W / 70f + rng.Next(0, 20), y = 400 + Profile(x, 12, 30, 3, 5, 8) + 6;
                    var col = leaves[rng.Next(leaves.Length)];
                    float r = 22 + rng.Next(0, 16);
                    Wrap(c, x, xx => { using var t = Ink.FillPaint(col); c.DrawCircle(xx, y - r * 0.6f, r, t); });
                }
                using (var near = Ridge(14, 444, 16, bottom, [4, 7])) Ink.Flat(c, near, Ink.Hex(0x7A4A30));
                break;
            }
            default:
            {
                SnowyRange(c, 21, 300, 90, bottom, [2, 3, 4], Ink.Hex(0x7A5A78), Ink.Hex(0xF2EEF6), 330);
                SnowyRange(c, 22, 380, 50, bottom, [3, 5, 7], Ink.Hex(0x5A4460), Ink.Hex(0xDCD6E6), 385);
                using (var near = Ridge(24, 442, 18, bottom, [4, 6, 9])) Ink.Flat(c, near, Ink.Hex(0xC8C4D8));
                break;
            }
        }
    }

    /// <summary>A jagged range whose peaks wear snow: a cap that follows the ridge, deeper the higher the peak.</summary>
    static void SnowyRange(SKCanvas c, int seed, float baseY, float amp, float bottom, int[] waves, SKColor rock, SKColor snow, float snowLine)
    {
        // The range and its cap call RidgeY with the same arguments at the same 8 pixel step, so
        // the snow's depth is measured from the drawn edge.
        using var range = Ridge(seed, baseY, amp, bottom, waves, jagged: true);
        Ink.Flat(c, range, rock);
        using var cap = new SKPath();
        cap.MoveTo(0, 0);
        for (int x = 0; x <= W; x += 8)
        {
            float top = RidgeY(x, seed, baseY, amp, waves, true);
            // Snow is 6 to 14 rows deep at or below the snow line and gains 0.7 of a row for each
            // row above it. With a snow line of 330, a peak at row 250 gets 10 + 56 = 66, give or
            // take 4.
            float depth = 10f + MathF.Max(0f, snowLine - top) * 0.7f + 4f * MathF.Sin(x * 0.09f);
            cap.LineTo(x, top + depth);
        }
        cap.LineTo(W, 0);
        cap.Close();
        c.Save();
        // The cap reaches up to row 0, so the clip cuts away what lies above the ridge. Restore
        // must follow, or later hills would be clipped to this range too.
        c.ClipPath(range, SKClipOperation.Intersect, true);
        Ink.Flat(c, cap, snow);
        c.Restore();
    }

    /// <summary>The near ground: the lane band and the foreground, in the rows below <see cref="NearTop"/>.</summary>
    static void Near(SKCanvas c, int set)
    {
        c.Translate(0, -NearTop);
        SKColor top, lane, front, edge;
        switch (set)
        {
            case 0: top = Ink.Hex(0x6CB04E); lane = Ink.Hex(0xC9A86A); front = Ink.Hex(0x4E9A3E); edge = Ink.Hex(0x3E7A30); break;
            case 1: top = Ink.Hex(0x9A6A38); lane = Ink.Hex(0xB98A5A); front = Ink.Hex(0x7A4A2A); edge = Ink.Hex(0x5A3420); break;
            default: top = Ink.Hex(0xE6E8F2); lane = Ink.Hex(0xC2C8DC); front = Ink.Hex(0xDCE0EE); edge = Ink.Hex(0x8A90AA); break;
        }
        // The ground behind the lane, rising a little into the far layer.
        using (var back = Ridge(31 + set, NearTop + 14, 8, H, [5, 8])) Ink.Flat(c, back, top);
        // The lane: flat and clean.
        using (var road = Ink.FillPaint(lane)) c.DrawRect(0, LaneTop, W, LaneBottom - LaneTop, road);
        using (var rut = Ink.StrokePaint(Ink.Shade(lane, 0.9f), 3f))
        {
            c.DrawLine(0, LaneTop + 40, W, LaneTop + 40, rut);
            c.DrawLine(0, LaneTop + 86, W, LaneTop + 86, rut);
        }
        using (var rim = Ink.StrokePaint(Ink.Shade(lane, 0.8f), 4f)) c.DrawLine(0, LaneTop + 2, W, LaneTop + 2, rim);
        // Pebbles along the road, spaced to tile.
        var rng = new Random(40 + set);
        using (var pebble = Ink.FillPaint(Ink.Shade(lane, 0.78f)))
            for (int i = 0; i < 60; i++) c.DrawOval(i * W / 60f + rng.Next(0, 20), LaneTop + 10 + rng.Next(0, LaneBottom - LaneTop - 20), 3 + rng.Next(0, 3), 2, pebble);
        // The foreground bank below the lane.
        using (var bank = Ridge(35 + set, LaneBottom + 6, 6, H, [6, 9])) Ink.Flat(c, bank, front);
        using (var lip = Ridge(35 + set, LaneBottom + 6, 6, H, [6, 9])) { using var s = Ink.StrokePaint(edge, 5f); c.DrawPath(lip, s); }
        using (var shade = Ink.FillPaint(Ink.Shade(front, 0.85f))) c.DrawRect(0, H - 40, W, 40, shade);
        // Tufts or snow drifts on the bank and at the lane's far edge.
        var col = set == 2 ? new SKColor(255, 255, 255) : Ink.Shade(top, 0.85f);
        for (int i = 0; i < 90; i++)
        {
            float x = i * W / 90f + rng.Next(0, 16);
            float y = rng.Next(2) == 0 ? LaneTop - 2 : LaneBottom + 22 + rng.Next(0, 50);
            Tuft(c, x, y, col, set);
        }
        if (set == 1)
        {
            SKColor[] leaves = [Ink.Hex(0xD9722B), Ink.Hex(0xC84A2A), Ink.Hex(0xE8A23A)];
            for (int i = 0; i < 120; i++)
            {
                using var leaf = Ink.FillPaint(leaves[i % 3]);
                c.DrawOval(i * W / 120f + rng.Next(0, 14), LaneTop + rng.Next(4, LaneBottom - LaneTop), 4, 2.2f, leaf);
            }
        }
    }

    static void Tuft(SKCanvas c, float x, float y, SKColor col, int set)
    {
        if (set == 2) { using var drift = Ink.FillPaint(col); c.DrawOval(x, y, 14, 5, drift); return; }
        using var blade = Ink.StrokePaint(col, 2.5f);
        // Five blades fan out from one foot at (x, y): the middle one rises 10 pixels, the outer
        // two rise 6 and lean 8 to the side.
        for (int k = -2; k <= 2; k++) c.DrawLine(x, y, x + k * 4, y - 10 + MathF.Abs(k) * 2, blade);
    }
}
