/*
 * Renders an art set to PNG sheets for checking by eye: units, named sprites, animations, composed
 * battles and the map, plus the raw texture pages. The public methods are independent of each
 * other and can run in any order. All but Pages follow one path: work out a canvas size from the
 * content, make it with Surface, place sprites through the caller's SheetPainter, then hand the
 * canvas to Save. World units have y up and canvas pixels have y down, so heights are subtracted
 * from a canvas y. The painter keeps the images it builds from textures, so passing one painter to
 * several sheets avoids rebuilding them, and its owner disposes it.
 */
using SkiaSharp;
using Siegeline.Content.Art;
using Siegeline.Engine;

namespace Siegeline.ArtSheet;

/// <summary>The contact sheets: one per kind with every look and animation, a line-up, named pictures.</summary>
public static class Sheets
{
    /// <summary>
    /// Canvas pixels per world unit for Units and Lineup; the other sheets choose their own scale.
    /// </summary>
    const float Ppu = 110f;

    /// <summary>
    /// Overwrites a file of the same name, and needs the folder to exist already because
    /// WriteAllBytes does not create it.
    /// </summary>
    static void Save(SKSurface s, string path)
    {
        using var img = s.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>
    /// The caller owns the surface and must dispose it. Both sides have to be above zero, as Skia
    /// gives no surface for an empty size.
    /// </summary>
    static SKSurface Surface(int w, int h, SKColor bg)
    {
        var s = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        s.Canvas.Clear(bg);
        return s;
    }

    public static void Units(ArtSet set, SheetPainter painter, string dir)
    {
        // The same entry can appear for both sides, so Distinct keeps it to one sheet, and both
        // sides are then looked up for it.
        foreach (var entry in set.units.Select(u => u.entry).Distinct().Order())
        {
            var rows = new List<(string label, Sprite[] frames, UnitArt unit, bool mirror)>();
            foreach (var side in new[] { ArtSide.Player, ArtSide.Enemy })
            {
                var u = set.Unit(side, entry);
                for (int look = 0; look < u.looks.Length; look++)
                {
                    var l = u.looks[look];
                    rows.Add(($"{side} look {look} run", l.run, u, side == ArtSide.Enemy));
                    rows.Add(($"{side} look {look} attack", l.attack, u, side == ArtSide.Enemy));
                    rows.Add(($"{side} look {look} skill", l.skill, u, side == ArtSide.Enemy));
                    rows.Add(($"{side} look {look} dead", l.dead, u, side == ArtSide.Enemy));
                }
            }
            // The longest animation sets the column count; shorter rows leave their right end
            // blank.
            int cols = rows.Max(r => r.frames.Length);
            float cell = 1.9f * Ppu;
            // A cell is 209 px, but columns step by 0.62 of it (about 130 px) and rows by 0.8
            // (about 167 px), so wide frames may overlap. The extra 260 px hold the row labels,
            // and the loops below must use the same factors or frames run off the canvas.
            int w = (int)(cols * cell * 0.62f) + 260, h = (int)(rows.Count * cell * 0.8f) + 40;
            using var s = Surface(w, h, new SKColor(150, 170, 140));
            var c = s.Canvas;
            using var font = new SKFont(SKTypeface.Default, 14);
            using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
            using var ground = new SKPaint { Color = new SKColor(0, 0, 0, 60), StrokeWidth = 1 };
            for (int r = 0; r < rows.Count; r++)
            {
                // The line the feet stand on: about 173 for row 0. The last one stays 34 px above
                // the bottom edge, which leaves room for the frame numbers 14 px under it.
                float y = 20 + (r + 1) * cell * 0.8f - 14f;
                c.DrawText(rows[r].label, 6, y - 30, font, ink);
                c.DrawLine(0, y, w, y, ground);
                for (int i = 0; i < rows[r].frames.Length; i++)
                {
                    var sp = rows[r].frames[i];
                    float x = 240 + i * cell * 0.62f + cell * 0.3f;
                    // Feet on the line: lift by the sprite's own raise.
                    float raise = sp.pivot.Y * sp.size.Y;
                    // Draw places the pivot, not the bottom edge, so the pivot goes up by its
                    // height within the sprite. With pivot.Y 0.5 and a height of 1.6 units, raise
                    // is 0.8 and the pivot lands 88 px above the line.
                    painter.Draw(c, sp, x, y - raise * Ppu, Ppu, rows[r].mirror);
                    c.DrawText(i.ToString(), x - 4, y + 14, font, ink);
                }
            }
            Save(s, Path.Combine(dir, $"unit_{entry:00}.png"));
        }
    }

    public static void Lineup(ArtSet set, SheetPainter painter, string dir)
    {
        var entries = set.units.Select(u => u.entry).Distinct().Order().ToArray();
        float cell = 1.5f * Ppu;
        // Four unit rows of 198 px each, then 300 px for the icon and avatar rows, which are
        // placed from the bottom edge up.
        int w = (int)(entries.Length * cell) + 40, h = (int)(4 * 1.8f * Ppu) + 300;
        using var s = Surface(w, h, new SKColor(140, 165, 120));
        var c = s.Canvas;
        using var font = new SKFont(SKTypeface.Default, 13);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        for (int row = 0; row < 4; row++)
        {
            var side = row < 2 ? ArtSide.Player : ArtSide.Enemy;
            // Rows run player look 0, player look 2, enemy look 0, enemy look 2.
            int look = row % 2 == 0 ? 0 : 2;
            float y = 40 + (row + 1) * 1.8f * Ppu - 20;
            for (int i = 0; i < entries.Length; i++)
            {
                var u = set.Unit(side, entries[i]);
                // A unit with fewer than three looks shows its last one instead, so with a single
                // look both rows of a side are alike.
                var sp = u.looks[Math.Min(look, u.looks.Length - 1)].run[0];
                float raise = sp.pivot.Y * sp.size.Y;
                painter.Draw(c, sp, 40 + i * cell + cell / 2, y - raise * Ppu, Ppu, side == ArtSide.Enemy);
                if (row == 0) c.DrawText(u.entry.ToString(), 40 + i * cell + cell / 2 - 6, 20, font, ink);
            }
        }
        for (int i = 0; i < entries.Length; i++)
        {
            painter.Draw(c, set.Unit(ArtSide.Player, entries[i]).icon, 40 + i * cell + cell / 2, h - 220, 70f);
            painter.Draw(c, set.Unit(ArtSide.Enemy, entries[i]).icon, 40 + i * cell + cell / 2, h - 140, 70f);
            painter.Draw(c, set.Unit(ArtSide.Player, entries[i]).avatarUpgrade, 40 + i * cell + cell / 2, h - 2, 40f);
        }
        Save(s, Path.Combine(dir, "lineup.png"));
    }

    public static void Named(ArtSet set, SheetPainter painter, string dir)
    {
        // A name may be both a sprite and an animation, hence Distinct. Backgrounds, map tiles and
        // castles are left out.
        var names = set.spriteNames.Concat(set.frameNames).Distinct().Where(n => !n.StartsWith("bg/") && !n.StartsWith("map/tile") && !n.StartsWith("castle/")).Order().ToList();
        if (names.Count == 0) return;
        int cols = 12; float cell = 150;
        // Rounds up, so 13 names take (13 + 11) / 12 = 2 rows.
        int rows = (names.Count + cols - 1) / cols;
        using var s = Surface((int)(cols * cell), (int)(rows * cell), new SKColor(90, 90, 100));
        var c = s.Canvas;
        using var font = new SKFont(SKTypeface.Default, 12);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (int i = 0; i < names.Count; i++)
        {
            float x = (i % cols) * cell, y = (i / cols) * cell;
            // A single sprite wins over an animation of the same name; an animation is shown by
            // its middle frame, index 4 of 8.
            Sprite sp = set.TryGetSprite(names[i], out var one) ? one : set.Frames(names[i])[set.Frames(names[i]).Length / 2];
            // Fits the tighter side into 120 px, never above 100 px per unit. A 2 by 1 unit sprite
            // gives min(0.6, 1.2), so 60 px per unit; one of half a unit would give 2.4 and is
            // held at 1.
            float fit = MathF.Min((cell - 30) / (sp.size.X * 100f), (cell - 30) / (sp.size.Y * 100f));
            fit = MathF.Min(fit, 1f) * 100f;
            var b = sp.LocalBounds;
            // Shifts the pivot so that the middle of the bounds, not the pivot, falls on the
            // cell's centre. The y term is added because canvas y runs down: bounds from 0 to 2 at
            // 60 px per unit put the pivot 60 px below the centre.
            painter.Draw(c, sp, x + cell / 2 - (b.MinX + b.MaxX) / 2 * fit, y + cell / 2 + (b.MinY + b.MaxY) / 2 * fit, fit);
            c.DrawText(names[i], x + 4, y + cell - 6, font, ink);
        }
        Save(s, Path.Combine(dir, "named.png"));
    }

    /// <summary>Every named animation as a row of its frames, each fitted into a cell; <paramref name="prefix"/> picks which.</summary>
    public static void FrameRows(ArtSet set, SheetPainter painter, string dir, string prefix, string file, float cell = 170f)
    {
        // An empty prefix picks every animation; a prefix that matches none writes no file.
        var names = set.frameNames.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).Order().ToList();
        if (names.Count == 0) return;
        int cols = names.Max(n => set.Frames(n).Length);
        using var s = Surface((int)(cols * cell + 200), (int)(names.Count * cell), new SKColor(110, 130, 110));
        var c = s.Canvas;
        using var font = new SKFont(SKTypeface.Default, 13);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (int r = 0; r < names.Count; r++)
        {
            var frames = set.Frames(names[r]);
            c.DrawText(names[r], 4, r * cell + cell / 2, font, ink);
            for (int i = 0; i < frames.Length; i++)
            {
                var sp = frames[i];
                // Each frame is scaled and centred by itself, so differences in size or offset
                // between frames of one animation may not show here.
                float fit = MathF.Min((cell - 16) / (sp.size.X * 100f), (cell - 16) / (sp.size.Y * 100f));
                fit = MathF.Min(fit, 1f) * 100f;
                var b = sp.LocalBounds;
                float x = 200 + i * cell, y = r * cell;
                painter.Draw(c, sp, x + cell / 2 - (b.MinX + b.MaxX) / 2 * fit, y + cell / 2 + (b.MinY + b.MaxY) / 2 * fit, fit);
            }
        }
        Save(s, Path.Combine(dir, file));
    }

    /// <summary>Each battle background with its decorations, both castles and a few units on the lane.</summary>
    public static void Battles(ArtSet set, SheetPainter painter, string dir)
    {
        for (int b = 0; b < ArtNames.BackdropSets; b++)
        {
            using var s = Surface(2048, 640, SKColors.Black);
            var c = s.Canvas;
            float cx = 1024, cy = 320;
            painter.Draw(c, set.Sprite(ArtNames.Backdrop(b)), cx, cy, 100f);
            // Canvas y of the ground line; world height 0 is the canvas centre, so a GroundY of -2
            // would give 520.
            float ground = cy - ArtLayout.GroundY * 100f;
            // The slash after the number keeps set 1 from also matching a set 10.
            var decos = set.spriteNames.Where(n => n.StartsWith($"bg/{b}/deco/", StringComparison.Ordinal)).Order().ToArray();
            // Eight decorations fit at this spacing; the ninth would have its pivot at 2170, past
            // the right edge.
            for (int i = 0; i < decos.Length; i++) painter.Draw(c, set.Sprite(decos[i]), 330 + i * 230, ground - 95, 100f);
            painter.Draw(c, set.Sprite(ArtNames.CastleIntact(ArtSide.Player)), 150, ground, 100f);
            painter.Draw(c, set.Sprite(ArtNames.CastleIntact(ArtSide.Enemy)), 1900, ground, 100f, true);
            int[] kinds = [0, 3, 9, 1, 10, 4];
            for (int i = 0; i < kinds.Length; i++)
            {
                foreach (var side in new[] { ArtSide.Player, ArtSide.Enemy })
                {
                    // Nothing is clamped here, unlike in Lineup: kinds 9 and 4 need a third look,
                    // and kind 4 a sixth run frame.
                    var sp = set.Unit(side, kinds[i]).looks[i % 3].run[i % 8];
                    float raise = sp.pivot.Y * sp.size.Y;
                    // The sides advance towards each other, the player to 895 and the enemy to
                    // 1125, so the front units stay 230 px apart.
                    float x = side == ArtSide.Player ? 420 + i * 95 : 1600 - i * 95;
                    float lift = (i % 3) * 20f;
                    // Kind 10 is flipped the opposite way to the others: mirrored for the player,
                    // plain for the enemy.
                    bool mirror = (side == ArtSide.Enemy) ^ (kinds[i] == 10);
                    // The mage stands at height 0 plus its lift; everyone else on the ground line.
                    float pivotY = kinds[i] == 4 ? cy - lift : ground - raise * 100f - lift;
                    painter.Draw(c, sp, x, pivotY, 100f, mirror);
                }
            }
            Save(s, Path.Combine(dir, $"battle_{b}.png"));
        }
    }

    /// <summary>The world map's tiles side by side, with medallions on every stage: done, current and locked.</summary>
    public static void Map(ArtSet set, SheetPainter painter, string dir)
    {
        float ppu = 40f;
        int w = (int)(ArtLayout.MapWidth * ppu), h = (int)(6.4f * ppu);
        using var s = Surface(w, h, SKColors.Black);
        var c = s.Canvas;
        for (int i = 0; i < ArtNames.MapTiles; i++) painter.Draw(c, set.Sprite(ArtNames.MapTile(i)), i * 9.4f * ppu, h / 2f, ppu);
        for (int i = 0; i < ArtLayout.StagePositions.Length; i++)
        {
            var p = ArtLayout.StagePositions[i];
            float x = p.X * ppu, y = h / 2f - p.Y * ppu;
            // Stages 0 to 11 count as done, 12 as current, later ones as locked. Frame 3 stands
            // for the current stage's animation, so it needs at least four frames.
            var sp = i < 12 ? set.Sprite(ArtNames.StageOpen) : i == 12 ? set.Frames(ArtNames.StageCurrent)[3] : set.Sprite(ArtNames.StageLocked);
            painter.Draw(c, sp, x, y, ppu);
            // Stars cycle through one, two and three filled: stage 0 has one, stage 2 three, stage
            // 3 one again.
            if (i < 12) for (int k = 0; k < 3; k++) painter.Draw(c, set.Sprite(k < 1 + i % 3 ? ArtNames.MapStar : ArtNames.MapStarEmpty), x + (k - 1) * 0.36f * ppu, y + 0.6f * ppu, ppu * 0.7f);
        }
        painter.Draw(c, set.Sprite(ArtNames.MapGift), 9.9f * ppu, h / 2f - 1.2f * ppu, ppu);
        // Drawn last so that the hand lies over the current stage's medallion; needs at least 13
        // stage positions.
        painter.Draw(c, set.Sprite(ArtNames.TutorialHand), ArtLayout.StagePositions[12].X * ppu, h / 2f - ArtLayout.StagePositions[12].Y * ppu, ppu);
        Save(s, Path.Combine(dir, "map.png"));
    }

    public static void Pages(ArtSet set, string dir)
    {
        for (int i = 0; i < set.textures.Count; i++)
        {
            var t = set.textures[i];
            // A skipped texture still uses up its number, so the number in a file name is the
            // texture's index in the set.
            if (t.Pixels == null) continue;
            var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var img = SKImage.FromPixelCopy(info, t.Pixels);
            using var data = img.Encode(SKEncodedImageFormat.Png, 90);
            File.WriteAllBytes(Path.Combine(dir, $"page_{i:00}_{t.Name}.png"), data.ToArray());
        }
    }
}
