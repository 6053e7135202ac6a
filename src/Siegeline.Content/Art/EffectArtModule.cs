/*
 * Bakes the battle's effects as frame strips and single images, each drawn by a small static
 * painter. Declare registers them with the atlas and remembers them in three lists; Finish then
 * walks those lists, so it must come second. Spell strips become units with one look, named strips
 * become frame sets, and single images become sprites. A painter gets the frame index i and a time
 * t: tables and per-frame seeds use i, smooth motion uses t. Painters repeat their canvas size and
 * pivot as plain numbers, so a change to a size or pivot in Declare has to be carried into the
 * painter too.
 */
using System.Numerics;
using SkiaSharp;

namespace Siegeline.Content.Art;

/// <summary>
/// Spell objects (the sprite-table entries 15, 16, 18 and 23 of both sides), projectiles, status
/// overlays and one-shot effects, baked frame by frame. Light effects are a bright core over a
/// darker rim, so they read on the green, autumn and snow backgrounds alike.
/// </summary>
public sealed class EffectArtModule : IArtModule
{
    /// <summary>Entries of the spell objects in the sprite tables.</summary>
    public const int Thunder = 15, Heal = 16, ThunderGandas = 18, FireAttack = 23;
    /// <summary>
    /// SkyBolt and FirePillar look up strength and height by frame index, with values for exactly 6
    /// and 12 frames. Any extra frame would fall into their default arm and repeat the last value.
    /// </summary>
    public const int ThunderFrames = 6, HealFrames = 10, ThunderGandasFrames = 6, FireAttackFrames = 12;

    readonly List<(int entry, ArtSide side, FrameStrip strip)> mSpells = new();
    readonly List<FrameStrip> mNamed = new();
    readonly List<(string name, ArtImage image, Vector2 pivot)> mSingles = new();

    static readonly SKColor PlayerBolt = new(120, 200, 255);
    static readonly SKColor EnemyBolt = new(220, 90, 255);

    public void Declare(AtlasBuilder atlas)
    {
        // The battle's spells, projectiles, overlays and health bars share the lane's pages.
        using (atlas.Lane())
        {
            foreach (var side in new[] { ArtSide.Player, ArtSide.Enemy })
            {
                bool player = side == ArtSide.Player;
                // Declared inside the loop, so each side's painters capture their own colour.
                var bolt = player ? PlayerBolt : EnemyBolt;
                string s = player ? "player" : "enemy";
                mSpells.Add((Thunder, side, new FrameStrip(atlas, $"spell/{s}/thunder", ThunderFrames, 128, 128, new Vector2(0.5f, 0.5f), (c, i, t) => BallLightning(c, i, t, bolt), loops: true)));
                mSpells.Add((ThunderGandas, side, new FrameStrip(atlas, $"spell/{s}/thunder_strike", ThunderGandasFrames, 180, 560, new Vector2(0.5f, 0.06f), (c, i, t) => SkyBolt(c, i, t, bolt))));
                mSpells.Add((Heal, side, new FrameStrip(atlas, $"spell/{s}/heal", HealFrames, 320, 220, new Vector2(0.5f, 0.25f), (c, i, t) => HealRing(c, i, t, player))));
                // The negative pivot lies below the picture: 320 / 3.2 = 100 pixels under its
                // bottom edge. The pillar's foot is therefore drawn 100 pixels above the point
                // where the spell is placed.
                mSpells.Add((FireAttack, side, new FrameStrip(atlas, $"spell/{s}/fire", FireAttackFrames, 240, 320, new Vector2(0.5f, -1f / 3.2f), (c, i, t) => FirePillar(c, i, t, player))));
            }
            Named(atlas, ArtNames.Arrow, 3, 92, 22, new Vector2(0.5f, 0.5f), (c, i, t) => ArrowPic(c, i, false), true);
            Named(atlas, ArtNames.ArrowCrit, 3, 112, 34, new Vector2(0.5f, 0.5f), (c, i, t) => ArrowPic(c, i, true), true);
            // The two frames are two states, not a motion: frame 0 is the arrow in flight, frame 1
            // the arrow stuck in the ground.
            Named(atlas, ArtNames.ArrowCastle, 2, 92, 26, new Vector2(0.5f, 0.5f), (c, i, t) => CastleArrow(c, i == 1));
            Named(atlas, ArtNames.Tornado, 8, 150, 210, new Vector2(0.5f, 0f), Tornado, true);
            Named(atlas, ArtNames.Spirit, 6, 70, 70, new Vector2(0.5f, 0.5f), Spirit, true);
            Named(atlas, ArtNames.Freeze, 6, 140, 150, new Vector2(0.5f, 0.5f), Freeze);
            Named(atlas, ArtNames.Stun, 8, 100, 44, new Vector2(0.5f, 0.5f), Stun, true);
            Named(atlas, ArtNames.Shield, 6, 150, 160, new Vector2(0.5f, 0.5f), ShieldBubble, true);
            Named(atlas, ArtNames.Poison, 6, 110, 110, new Vector2(0.5f, 0.5f), Poison, true);
            Named(atlas, ArtNames.Fire, 6, 110, 120, new Vector2(0.5f, 0.2f), Burn, true);
            Named(atlas, ArtNames.HealSparkle, 10, 130, 170, new Vector2(0.5f, 0.2f), HealSparkle);
            // The frame is 4 pixels larger than the fills both ways, and all pivot on the middle
            // of their left edge. Placed at one point they would share that edge, so centring a
            // fill in the frame needs a shift of 2 pixels.
            mSingles.Add((ArtNames.HealthBarFrame, atlas.Add(ArtNames.HealthBarFrame, 72, 14, c => Bar(c, 72, 14, null)), new Vector2(0f, 0.5f)));
            mSingles.Add((ArtNames.HealthBarFill(ArtSide.Player), atlas.Add(ArtNames.HealthBarFill(ArtSide.Player), 68, 10, c => Bar(c, 68, 10, new SKColor(70, 135, 240))), new Vector2(0f, 0.5f)));
            mSingles.Add((ArtNames.HealthBarFill(ArtSide.Enemy), atlas.Add(ArtNames.HealthBarFill(ArtSide.Enemy), 68, 10, c => Bar(c, 68, 10, new SKColor(220, 60, 60))), new Vector2(0f, 0.5f)));
        }
        // These are added after the lane has been closed, apart from the battle pictures above.
        Named(atlas, ArtNames.BossAppear, 12, 420, 320, new Vector2(0.5f, 0.3f), BossAppear);
        Named(atlas, ArtNames.GoldClaim, 10, 220, 220, new Vector2(0.5f, 0.5f), GoldClaim);
        Named(atlas, ArtNames.Upgrade, 10, 220, 220, new Vector2(0.5f, 0.5f), UpgradeBurst);
        Named(atlas, ArtNames.Evolution, 8, 220, 220, new Vector2(0.5f, 0.5f), Evolution, true);
        mSingles.Add((ArtNames.ThunderAim, atlas.Add(ArtNames.ThunderAim, 220, 90, AimMarker), new Vector2(0.5f, 0.5f)));
    }

    /// <summary>
    /// Keeps the strip for Finish, which files it under the name given here.
    /// </summary>
    void Named(AtlasBuilder atlas, string name, int n, int w, int h, Vector2 pivot, Action<SKCanvas, int, float> paint, bool loops = false)
        => mNamed.Add(new FrameStrip(atlas, name, n, w, h, pivot, paint, loops));

    public void Finish(ArtSet set)
    {
        foreach (var (entry, side, strip) in mSpells)
        {
            var frames = strip.ToSprites();
            // The same frames serve all four animations, so the spell looks alike whichever of
            // them is playing.
            var look = new UnitLook { run = frames, dead = frames, attack = frames, skill = frames };
            // The middle frame stands for the spell as its icon: frame 3 of 6, 5 of 10 or 6 of 12,
            // counted from 0.
            set.AddUnit(new UnitArt { entry = entry, side = side, looks = [look], icon = frames[frames.Length / 2], avatarUpgrade = frames[frames.Length / 2] });
        }
        foreach (var strip in mNamed) set.AddFrames(strip.name, strip.ToSprites());
        foreach (var (name, image, pivot) in mSingles) set.AddSprite(name, image.ToSprite(pivot));
    }

    // Spells.

    static void BallLightning(SKCanvas c, int i, float t, SKColor col)
    {
        // The seed changes with the frame, so the arcs jump about, while each bake still gives the
        // same pictures.
        var rng = new Random(1500 + i);
        // Swings between 0.7 and 1 and completes one cycle as t goes from 0 to 1.
        float pulse = 0.85f + 0.15f * MathF.Sin(t * MathF.PI * 2f);
        Glow.Soft(c, 64, 64, 60 * pulse, col, 0.8f);
        using (var dark = Ink.FillPaint(Ink.Shade(col, 0.35f).WithAlpha(230))) c.DrawCircle(64, 64, 22 * pulse, dark);
        for (int k = 0; k < 5; k++)
        {
            // Five arcs leave the centre in random directions and end 54 pixels out, 10 short of
            // the edge of the 128-pixel canvas.
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            Glow.Bolt(c, rng, 64, 64, 64 + MathF.Cos(a) * 54, 64 + MathF.Sin(a) * 54, col, 3f, 5, 8f);
        }
        // Drawn after the arcs, so it covers the point where they all start.
        using (var core = Ink.FillPaint(Ink.Lighten(col, 0.7f))) c.DrawCircle(64, 64, 13 * pulse, core);
        Glow.Soft(c, 60, 60, 10, SKColors.White, 0.9f);
    }

    /// <summary>A bolt from the sky to the ground: a build-up flash, the strike, a flicker and a fade.</summary>
    static void SkyBolt(SKCanvas c, int i, float t, SKColor col)
    {
        var rng = new Random(1800 + i);
        // Row 526.4, which is the strip's pivot of 0.06 up from the bottom; the two must change
        // together or the bolt misses its target point.
        float ground = 560 - 560 * 0.06f;
        // Strength per frame, with its peak on frame 2; it drives the glow, bolt width, ring and
        // flash below.
        float strike = i switch { 0 => 0.25f, 1 => 0.6f, 2 => 1f, 3 => 0.85f, 4 => 0.55f, _ => 0.2f };
        Glow.Soft(c, 90, ground, 80 * strike + 20, col, 0.7f * strike + 0.2f);
        if (i == 0)
        {
            // The gathering cloud spark.
            Glow.Soft(c, 90, 30, 60, col, 0.9f);
            Glow.Bolt(c, rng, 90, 10, 80, 120, col, 4f, 5, 14f, 0.7f);
            // Frame 0 is only the build-up, so it skips the main bolt, the ring and the ground
            // flash.
            return;
        }
        // Width follows strength, from 12 at the peak down to 4.8 on the last frame. The added 0.3
        // keeps the fading bolt visible, and the cap holds its alpha at 1.
        Glow.Bolt(c, rng, 90 + rng.Next(-10, 10), 0, 90, ground, col, 9f * strike + 3f, 12, 22f, Math.Min(1f, strike + 0.3f));
        // A side branch, only on the three strongest frames, from 45% of the way down to 75%.
        if (i >= 2 && i <= 4) Glow.Bolt(c, rng, 90, ground * 0.45f, 90 + rng.Next(-70, 70), ground * 0.75f, col, 4f, 6, 14f, strike);
        // The strike scorches the ground: a burst and a ring.
        using var ring = Ink.StrokePaint(Ink.Lighten(col, 0.5f).WithAlpha((byte)(220 * strike)), 4f);
        // The ring widens as the strike weakens: 40 x 10 at full strength, 64 x 14.8 at 0.2.
        c.DrawOval(90, ground, 40 + 30 * (1 - strike), 10 + 6 * (1 - strike), ring);
        Glow.Soft(c, 90, ground, 34, SKColors.White, strike);
    }

    static void HealRing(SKCanvas c, int i, float t, bool player)
    {
        var green = player ? new SKColor(120, 240, 140) : new SKColor(200, 240, 90);
        var gold = new SKColor(255, 226, 120);
        // Row 165 is the ground, matching the strip's pivot of 0.25 from the bottom.
        float cx = 160, ground = 220 * 0.75f;
        // The input to the easing reaches 1 at t = 0.625, so the ring finishes growing well before
        // the strip ends.
        float grow = Glow.Ease(Math.Min(1f, t * 1.6f));
        float fade = Glow.FadeOut(t, 0.7f);
        Glow.Soft(c, cx, ground - 30, 150 * grow, green, 0.45f * fade);
        using (var ring = Ink.StrokePaint(gold.WithAlpha((byte)(230 * fade)), 5f)) c.DrawOval(cx, ground, 140 * grow, 28 * grow, ring);
        using (var ring2 = Ink.StrokePaint(green.WithAlpha((byte)(200 * fade)), 3f)) c.DrawOval(cx, ground, 110 * grow, 20 * grow, ring2);
        // The seed is the same on each frame, so every cross keeps its place, speed and size, and
        // only t moves it. A random call that ran on some frames only would make the crosses jump.
        var rng = new Random(16);
        for (int k = 0; k < 9; k++)
        {
            float x = cx + (float)(rng.NextDouble() * 2 - 1) * 120;
            float speed = 0.6f + (float)rng.NextDouble() * 0.6f;
            // A cross of speed 1 climbs 180 pixels over the strip, so by the end it has left the
            // canvas at the top.
            float y = ground - 10 - (t * speed * 180 + rng.Next(0, 40));
            float s = 7 + rng.Next(0, 6);
            Cross(c, x, y, s, k % 2 == 0 ? green : gold, fade);
        }
    }

    static void Cross(SKCanvas c, float x, float y, float s, SKColor col, float alpha)
    {
        // Clamped before the cast, because a value outside 0 to 255 does not fit a byte.
        byte a = (byte)(255 * Math.Clamp(alpha, 0f, 1f));
        Glow.Soft(c, x, y, s * 2.2f, col, alpha * 0.5f);
        using var o = Ink.FillPaint(Ink.Outline.WithAlpha(a));
        // Both dark bars go down before both coloured ones; otherwise the second bar's border
        // would cut across the middle of the first.
        c.DrawRect(x - s * 0.4f - 1.5f, y - s - 1.5f, s * 0.8f + 3, s * 2 + 3, o);
        c.DrawRect(x - s - 1.5f, y - s * 0.4f - 1.5f, s * 2 + 3, s * 0.8f + 3, o);
        using var f = Ink.FillPaint(Ink.Lighten(col, 0.3f).WithAlpha(a));
        c.DrawRect(x - s * 0.4f, y - s, s * 0.8f, s * 2, f);
        c.DrawRect(x - s, y - s * 0.4f, s * 2, s * 0.8f, f);
    }

    /// <summary>Fire bursting out of the ground; the blow lands on frame 5, at the pillar's height.</summary>
    static void FirePillar(SKCanvas c, int i, float t, bool player)
    {
        var outer = player ? new SKColor(255, 130, 30) : new SKColor(220, 40, 50);
        var inner = player ? new SKColor(255, 230, 110) : new SKColor(255, 150, 80);
        float ground = 320;
        // Height in pixels per frame: it climbs to 300 on frame 5, the frame of the blow, then
        // sinks back to 30.
        float h = i switch { 0 => 30, 1 => 70, 2 => 130, 3 => 200, 4 => 260, 5 => 300, 6 => 290, 7 => 250, 8 => 200, 9 => 140, 10 => 80, _ => 30 };
        float a = i >= 10 ? 0.6f : 1f;
        Glow.Soft(c, 120, ground - h * 0.4f, h * 0.7f + 30, outer, 0.55f * a);
        var rng = new Random(2300 + i);
        for (int k = 0; k < 7; k++)
        {
            // Seven flames stand 22 pixels apart about the centre at x = 120, each shifted a
            // little at random.
            float x = 120 + (k - 3) * 22 + rng.Next(-6, 6);
            // Flames shrink towards the sides: before the random factor the middle one has the
            // full h and the outer ones about 0.53 of it. The random factor, from 0.85 to 1.15,
            // makes the heights flicker.
            float hh = h * (0.45f + 0.55f * (1f - MathF.Abs(k - 3) / 3.5f)) * (0.85f + 0.3f * (float)rng.NextDouble());
            Glow.Flame(c, x, ground, 44, hh, rng.Next(-12, 12), outer, inner, a);
        }
        // Only the enemy's pillar smokes, once it starts to sink. The puffs are placed from h, so
        // they come down with the flame tips.
        if (!player && i >= 6)
        {
            using var smoke = Ink.FillPaint(new SKColor(40, 30, 36, 120));
            c.DrawCircle(100, ground - h - 10, 26, smoke);
            c.DrawCircle(140, ground - h - 24, 20, smoke);
        }
        // Painted last, so the scorch mark lies over the feet of the flames.
        using var scorch = Ink.FillPaint(new SKColor(30, 20, 20, 140));
        c.DrawOval(120, ground - 4, 90, 8, scorch);
    }

    // Projectiles. Arrows point left: they fly along their own left.

    static void ArrowPic(SKCanvas c, int i, bool crit)
    {
        // These sizes repeat the canvas sizes given in Declare, which puts the shaft on the
        // canvas's middle row, where the pivot is.
        float w = crit ? 112 : 92, h = crit ? 34 : 22, y = h / 2;
        // The arrow is 88 pixels long, so it spans 4 to 92 normally and 12 to 100 as a critical,
        // which leaves room for the glow in front of the tip.
        float x0 = crit ? 12 : 4;
        if (crit)
        {
            Glow.Soft(c, 30, y, 26, new SKColor(255, 210, 60), 0.9f);
            using var trail = Ink.StrokePaint(new SKColor(255, 220, 90, 160), 5f);
            c.DrawLine(40, y, w - 4, y, trail);
        }
        Ink.Line(c, x0 + 14, y, x0 + 82, y, crit ? Ink.Hex(0xE8C070) : Palette.Wood, 3f);
        using var head = Ink.Poly(x0, y, x0 + 16, y - 6, x0 + 14, y, x0 + 16, y + 6);
        Ink.Shape(c, head, crit ? Palette.Gold : Ink.Hex(0xC8D0DA), 1.5f);
        // Frames 0, 1 and 2 bend the fletching by -1.5, 0 and 1.5 pixels.
        float flutter = (i - 1) * 1.5f;
        using var fl = Ink.Poly(x0 + 70, y, x0 + 86, y - 7 + flutter, x0 + 88, y, x0 + 86, y + 7 + flutter);
        Ink.Flat(c, fl, crit ? new SKColor(255, 240, 180) : Ink.Hex(0xF2F4F8), true, 1.5f);
    }

    /// <summary>The volley's arrow: in flight, or stuck with its tip in the dirt.</summary>
    static void CastleArrow(SKCanvas c, bool stuck)
    {
        float y = 13;
        if (stuck)
        {
            // Sunk to the fletching's half: the tip is gone into a little mound.
            Ink.Line(c, 40, y, 82, y, Palette.Wood, 3f);
            using var fl = Ink.Poly(70, y, 86, y - 7, 88, y, 86, y + 7);
            Ink.Flat(c, fl, Ink.Hex(0xF2F4F8), true, 1.5f);
            // The mound is drawn after the shaft and centred on its cut end at x = 40, which hides
            // the cut.
            using var dirt = Ink.Oval(40, y, 9, 9);
            Ink.Shape(c, dirt, Ink.Hex(0x7A5A3A), 2f);
            return;
        }
        // Index 1 is the arrow without flutter.
        ArrowPic(c, 1, false);
    }

    static void Tornado(SKCanvas c, int i, float t)
    {
        var col = new SKColor(200, 215, 230);
        float ph = t * MathF.PI * 2f;
        Glow.Soft(c, 75, 120, 80, new SKColor(170, 200, 230), 0.4f);
        // The funnel's body, swaying, with the wind bands wrapped round it.
        using (var funnel = new SKPath())
        {
            // The mouth gets the whole sway, the curves' control points half of it and the foot
            // none, so the funnel bends from a fixed base.
            float sway = MathF.Sin(ph) * 8f;
            funnel.MoveTo(75 + sway - 66, 14);
            funnel.QuadTo(75 + sway * 0.5f - 30, 110, 75 - 12, 200);
            funnel.LineTo(75 + 12, 200);
            funnel.QuadTo(75 + sway * 0.5f + 30, 110, 75 + sway + 66, 14);
            funnel.QuadTo(75 + sway, 4, 75 + sway - 66, 14);
            funnel.Close();
            using (var body = Ink.FillPaint(new SKColor(150, 170, 196, 150))) c.DrawPath(funnel, body);
            using (var rim = Ink.StrokePaint(new SKColor(60, 70, 96, 200), 3f)) c.DrawPath(funnel, rim);
        }
        for (int k = 0; k < 9; k++)
        {
            // From 0 at the foot to 1 at the mouth: y goes from 200 to 15 and the half-width from
            // 14 to 66.
            float u = k / 8f;
            float y = 200 - u * 185;
            float rx = 14 + u * 52;
            // Multiplying by u holds the lowest band still, and the phase step of u * 3 makes the
            // sway run up the funnel like a wave.
            float sway = MathF.Sin(ph + u * 3f) * 10 * u;
            // The dark arc is 3 pixels wider than the light one on top of it, which leaves a rim
            // of 1.5 on both sides.
            using var band = Ink.StrokePaint(Ink.Outline.WithAlpha(200), 8f);
            var r = new SKRect(75 + sway - rx, y - 9, 75 + sway + rx, y + 9);
            // The arcs turn a full 360 degrees as t goes from 0 to 1, so the loop closes on its
            // starting picture.
            c.DrawArc(r, 200 + k * 15 + t * 360, 250, false, band);
            using var wind = Ink.StrokePaint(Ink.Mix(col, SKColors.White, u * 0.5f), 5f);
            c.DrawArc(r, 200 + k * 15 + t * 360, 250, false, wind);
        }
        var rng = new Random(1900);
        using var debris = Ink.FillPaint(Ink.Hex(0x6E5038));
        for (int k = 0; k < 6; k++)
        {
            // Each piece circles one radian ahead of the piece above it, on a wider path: 20
            // pixels for the top one, 50 for the lowest.
            float a = ph + k;
            float y = 40 + k * 25;
            c.DrawRect(75 + MathF.Cos(a) * (20 + k * 6) - 3, y + MathF.Sin(a) * 6, 6, 4, debris);
        }
        using var dust = Ink.FillPaint(new SKColor(170, 150, 120, 140));
        c.DrawOval(75, 204, 40 + 6 * MathF.Sin(ph), 6, dust);
    }

    static void Spirit(SKCanvas c, int i, float t)
    {
        float ph = t * MathF.PI * 2f;
        var col = new SKColor(140, 230, 255);
        Glow.Soft(c, 35, 32, 32, col, 0.8f);
        using var tail = new SKPath();
        // The tip at (35, 68) stays put while the two control points swing opposite ways, so the
        // tail wriggles without moving its end.
        tail.MoveTo(25, 36); tail.QuadTo(35 + 8 * MathF.Sin(ph), 58, 35, 68); tail.QuadTo(38 - 8 * MathF.Sin(ph), 56, 45, 36); tail.Close();
        using (var tp = Ink.FillPaint(col.WithAlpha(180))) c.DrawPath(tail, tp);
        // The orb reaches down to y = 42 and covers the tail's open top at y = 36.
        using var orb = Ink.Circle(35, 30, 12);
        Ink.Shape(c, orb, col, 3f);
        Glow.Soft(c, 32, 27, 8, SKColors.White, 0.9f);
    }

    // Status overlays.

    static void Freeze(SKCanvas c, int i, float t)
    {
        // The ice grows over the first frames and then holds.
        float g = 0.3f + 0.7f * Glow.Ease(Math.Min(1f, t * 1.6f));
        var ice = new SKColor(170, 225, 255, 125);
        using var block = new SKPath();
        // The block rises from the ground line at 148 as g grows: at 0.3 it is 26.8 to each side
        // with its top at 108, at 1 it is 66 with its top at 10.
        float w = 56 * g + 10, top = 150 - 140 * g;
        block.MoveTo(70 - w, 148); block.LineTo(70 - w - 6, top + 30); block.LineTo(70 - w * 0.4f, top); block.LineTo(70 + w * 0.5f, top + 8);
        block.LineTo(70 + w + 4, top + 40); block.LineTo(70 + w, 148); block.Close();
        using (var f = Ink.FillPaint(ice)) c.DrawPath(block, f);
        using (var facet = Ink.FillPaint(new SKColor(255, 255, 255, 90))) c.DrawPath(Ink.Poly(70 - w * 0.4f, top, 70 + w * 0.5f, top + 8, 70, top + 60), facet);
        using (var edge = Ink.StrokePaint(new SKColor(60, 120, 170, 230), 3f)) c.DrawPath(block, edge);
        Glow.Sparkle(c, 70 - w * 0.5f, top + 20, 7, new SKColor(200, 240, 255), g);
    }

    static void Stun(SKCanvas c, int i, float t)
    {
        // Stars circling over the head.
        for (int k = 0; k < 3; k++)
        {
            // The stars sit a third of a turn apart and complete one orbit over the loop.
            float a = t * MathF.PI * 2f + k * MathF.PI * 2f / 3f;
            float x = 50 + MathF.Cos(a) * 36, y = 22 + MathF.Sin(a) * 10;
            // Stars low on the ellipse are the near ones and grow to 10; those at the back shrink
            // to 6, which gives the circle depth.
            float s = 8 + 2 * MathF.Sin(a);
            using var star = Rigs.BodyPaint.Star(x, y, s, s * 0.45f);
            Ink.Flat(c, star, new SKColor(255, 230, 80), true, 2f);
        }
    }

    static void ShieldBubble(SKCanvas c, int i, float t)
    {
        float ph = t * MathF.PI * 2f;
        var col = new SKColor(120, 200, 255);
        using (var fill = Ink.FillPaint(col.WithAlpha(50))) c.DrawOval(75, 80, 68, 74, fill);
        using (var rim = Ink.StrokePaint(col.WithAlpha(200), 4f)) c.DrawOval(75, 80, 68, 74, rim);
        using (var hex = Ink.StrokePaint(new SKColor(220, 240, 255, 90), 1.5f))
            for (int k = -2; k <= 2; k++) c.DrawLine(75 + k * 24, 14, 75 + k * 24 + 10, 146, hex);
        // The only part that changes between frames: its alpha swings from 60 to 220, so it stays
        // within a byte.
        using var shine = Ink.StrokePaint(new SKColor(255, 255, 255, (byte)(140 + 80 * MathF.Sin(ph))), 5f);
        c.DrawArc(new SKRect(20, 18, 130, 140), 200, 50, false, shine);
    }

    static void Poison(SKCanvas c, int i, float t)
    {
        var green = Palette.Poison;
        for (int k = 0; k < 6; k++)
        {
            // Bubbles start a sixth of the rise apart, and the remainder sends each back to the
            // bottom: at t = 0.5, bubble 4 is at 1.167, which wraps to 0.167.
            float u = (t + k / 6f) % 1f;
            // The multiply and remainder scatter the columns without random numbers: 30, 67, 44,
            // 81, 58 and 35.
            float x = 30 + (k * 37) % 60, y = 100 - u * 80;
            float r = 5 + (k % 3) * 2;
            using var b = Ink.Circle(x, y, r);
            Ink.Shape(c, b, green.WithAlpha((byte)(230 * (1 - u * 0.6f))), 2f, false);
            using var o = Ink.StrokePaint(Ink.Shade(green, 0.45f).WithAlpha((byte)(230 * (1 - u * 0.6f))), 2f);
            c.DrawCircle(x, y, r, o);
        }
        // Despite the name, this paints a flat green oval beneath the bubbles.
        using var skull = Ink.FillPaint(new SKColor(60, 110, 40, 160));
        c.DrawOval(55, 104, 34, 6, skull);
    }

    static void Burn(SKCanvas c, int i, float t)
    {
        // With a fixed seed each flame keeps its own extra height, up to 9 pixels, and only the
        // phase moves it.
        var rng = new Random(8);
        float ph = t * MathF.PI * 2f;
        for (int k = 0; k < 4; k++)
        {
            float x = 25 + k * 20;
            // The absolute value makes each flame leap twice per loop, and the step of 1.3 keeps
            // the four out of time with each other.
            float h = 50 + 30 * MathF.Abs(MathF.Sin(ph + k * 1.3f)) + rng.Next(0, 10);
            Glow.Flame(c, x, 96, 30, h, 8 * MathF.Sin(ph + k), Palette.Flame, new SKColor(255, 230, 110));
        }
    }

    static void HealSparkle(SKCanvas c, int i, float t)
    {
        var green = new SKColor(140, 255, 150);
        float fade = Glow.FadeOut(t, 0.6f);
        Glow.Soft(c, 65, 120, 60, green, 0.35f * fade);
        // Reseeded alike on each frame, so each cross keeps its column, speed and size as it
        // rises.
        var rng = new Random(9);
        for (int k = 0; k < 6; k++)
        {
            float x = 20 + rng.Next(0, 90);
            float y = 140 - t * (60 + rng.Next(0, 70));
            Cross(c, x, y, 5 + rng.Next(0, 4), k % 2 == 0 ? green : new SKColor(255, 240, 140), fade);
        }
    }

    // One-shot effects.

    static void BossAppear(SKCanvas c, int i, float t)
    {
        // The input to the easing reaches 1 at about t = 0.77, so the shock waves are still
        // spreading when the fade is well along.
        float g = Glow.Ease(Math.Min(1f, t * 1.3f));
        float fade = Glow.FadeOut(t, 0.55f);
        var red = new SKColor(230, 50, 40);
        // Row 224 is 0.7 of the 320-pixel canvas, matching the strip's pivot of 0.3 from the
        // bottom.
        float cx = 210, gy = 224;
        Glow.Soft(c, cx, gy - 60, 200 * g, red, 0.6f * fade);
        using (var wave = Ink.StrokePaint(new SKColor(255, 200, 120, (byte)(230 * fade)), 8f * fade + 1f)) c.DrawOval(cx, gy, 200 * g, 40 * g, wave);
        using (var wave2 = Ink.StrokePaint(red.WithAlpha((byte)(200 * fade)), 5f)) c.DrawOval(cx, gy, 140 * g, 28 * g, wave2);
        var rng = new Random(12);
        using var dust = Ink.FillPaint(new SKColor(130, 110, 90, (byte)(170 * fade)));
        for (int k = 0; k < 10; k++)
        {
            float a = (float)(rng.NextDouble() * Math.PI);
            float r = 60 + 130 * g * (0.6f + 0.4f * (float)rng.NextDouble());
            // The angle covers half a turn, so its sine is not negative and the dust stays at or
            // above the ground line; the factor 0.35 flattens the cloud.
            c.DrawCircle(cx + MathF.Cos(a) * r * (rng.Next(2) == 0 ? -1 : 1), gy - MathF.Sin(a) * r * 0.35f, 10 + rng.Next(0, 16) * g, dust);
        }
        for (int k = 0; k < 6; k++)
        {
            // Fans six bolts upwards from 27 to 153 degrees; the minus sign is needed because y
            // grows downwards.
            float a = -MathF.PI * (0.15f + 0.7f * k / 5f);
            // The bolts go on with the generator the dust used, so adding or removing a random
            // call above changes their shape too.
            Glow.Bolt(c, rng, cx, gy - 40, cx + MathF.Cos(a) * 190 * g, gy - 40 + MathF.Sin(a) * 180 * g, red, 4f * fade + 1f, 6, 12f, fade);
        }
    }

    static void GoldClaim(SKCanvas c, int i, float t)
    {
        float fade = Glow.FadeOut(t, 0.6f);
        Glow.Soft(c, 110, 110, 90 * Glow.Ease(Math.Min(1f, t * 2f)) + 10, new SKColor(255, 210, 80), 0.7f * fade);
        var rng = new Random(5);
        for (int k = 0; k < 10; k++)
        {
            // Coins start 36 degrees apart with at most 0.4 radians, about 23 degrees, of jitter,
            // so they keep their order round the circle.
            float a = (float)(k / 10.0 * Math.PI * 2 + rng.NextDouble() * 0.4);
            float r = 20 + t * 80 + rng.Next(0, 10);
            // The squared term pulls the coins down ever faster, by 30 pixels at t = 1, like
            // falling.
            float x = 110 + MathF.Cos(a) * r, y = 110 + MathF.Sin(a) * r + t * t * 30;
            Coin(c, x, y, 11, fade);
        }
        Glow.Sparkle(c, 110, 110, 30 * (1 - t) + 6, new SKColor(255, 240, 160), fade);
    }

    public static void Coin(SKCanvas c, float x, float y, float r, float alpha = 1f)
    {
        byte a = (byte)(255 * Math.Clamp(alpha, 0f, 1f));
        using var coin = Ink.Circle(x, y, r);
        using (var f = Ink.FillPaint(Ink.Shade(Palette.Gold, 0.8f).WithAlpha(a))) c.DrawPath(coin, f);
        // Smaller than the coin and shifted up and to the left, so the darker disc beneath shows
        // as a thicker edge at the lower right.
        using (var f = Ink.FillPaint(Palette.Gold.WithAlpha(a))) c.DrawCircle(x - r * 0.12f, y - r * 0.12f, r * 0.82f, f);
        // The outline scales with the radius but never drops under 1.5 pixels, a limit that takes
        // effect for radii below about 9.4.
        using (var o = Ink.StrokePaint(Ink.Outline.WithAlpha(a), MathF.Max(1.5f, r * 0.16f))) c.DrawPath(coin, o);
        using (var mark = Ink.StrokePaint(Ink.Shade(Palette.Gold, 0.6f).WithAlpha(a), r * 0.16f)) c.DrawLine(x, y - r * 0.45f, x, y + r * 0.45f, mark);
        using (var g = Ink.FillPaint(new SKColor(255, 255, 255, (byte)(a * 0.8f)))) c.DrawOval(x - r * 0.4f, y - r * 0.4f, r * 0.22f, r * 0.14f, g);
    }

    static void UpgradeBurst(SKCanvas c, int i, float t)
    {
        float fade = Glow.FadeOut(t, 0.5f);
        var col = new SKColor(120, 255, 160);
        // The radius ends at 105, just inside the half-width of 110, while the line thins from 7
        // to 1 as the fade runs out.
        using (var ring = Ink.StrokePaint(col.WithAlpha((byte)(230 * fade)), 6f * fade + 1f)) c.DrawCircle(110, 110, 20 + 85 * Glow.Ease(t), ring);
        Glow.Soft(c, 110, 110, 80, col, 0.5f * fade);
        var rng = new Random(3);
        for (int k = 0; k < 8; k++)
        {
            // Each arrow keeps its column and rises at its own speed, from y = 190 to somewhere
            // between 90 and 31.
            float x = 40 + rng.Next(0, 140), y = 190 - t * (100 + rng.Next(0, 60));
            using var arrow = Ink.Poly(x, y - 10, x + 8, y, x + 3, y, x + 3, y + 10, x - 3, y + 10, x - 3, y, x - 8, y);
            Ink.Flat(c, arrow, new SKColor(255, 240, 140, (byte)(255 * fade)), true, 1.5f);
        }
    }

    static void Evolution(SKCanvas c, int i, float t)
    {
        float ph = t * MathF.PI * 2f;
        var violet = new SKColor(190, 120, 255);
        Glow.Soft(c, 110, 110, 90, violet, 0.45f);
        for (int k = 0; k < 3; k++)
        {
            using var arc = Ink.StrokePaint(Ink.Mix(violet, Palette.Gold, k / 2f).WithAlpha(220), 4f);
            float r = 50 + k * 18;
            // The factor 57.3 turns radians into degrees. The three arcs are a third of a turn
            // long and start a third of a turn apart, so together they sweep one full turn on
            // three widths.
            c.DrawArc(new SKRect(110 - r, 110 - r * 0.8f, 110 + r, 110 + r * 0.8f), (ph * 57.3f + k * 120) % 360, 120, false, arc);
        }
        for (int k = 0; k < 4; k++)
        {
            float a = ph + k * MathF.PI / 2f;
            // The path of 70 x 56 has the same 0.8 flattening as the arcs, so the sparkles seem to
            // move in the same tilted plane.
            Glow.Sparkle(c, 110 + MathF.Cos(a) * 70, 110 + MathF.Sin(a) * 56, 8, Palette.Gold);
        }
    }

    static void AimMarker(SKCanvas c)
    {
        var col = new SKColor(130, 210, 255);
        Glow.Soft(c, 110, 45, 100, col, 0.35f);
        // The dark oval is wider than the coloured one over it, leaving a rim of 1.75 pixels on
        // each side.
        using (var o = Ink.StrokePaint(Ink.Outline, 8f)) c.DrawOval(110, 45, 96, 34, o);
        using (var r = Ink.StrokePaint(col, 4.5f)) c.DrawOval(110, 45, 96, 34, r);
        using (var r2 = Ink.StrokePaint(Ink.Lighten(col, 0.5f), 3f)) c.DrawOval(110, 45, 56, 19, r2);
        using var tick = Ink.StrokePaint(Ink.Lighten(col, 0.5f), 4f);
        // The four ticks cross the outer oval at top, bottom, left and right: the top one runs
        // from 4 to 22 and the oval passes at 11.
        c.DrawLine(110, 4, 110, 22, tick); c.DrawLine(110, 68, 110, 86, tick);
        c.DrawLine(6, 45, 34, 45, tick); c.DrawLine(186, 45, 214, 45, tick);
    }

    static void Bar(SKCanvas c, int w, int h, SKColor? fill)
    {
        // A colour asks for a fill bar; null falls through to the empty frame with its dark back.
        if (fill is { } f)
        {
            using var p = Ink.RoundRect(0.5f, 0.5f, w - 0.5f, h - 0.5f, h / 2f);
            Ink.Shape(c, p, f, 2.5f, false);
            using var shine = Ink.FillPaint(new SKColor(255, 255, 255, 80));
            c.DrawRect(2, 1.5f, w - 4, 2.5f, shine);
            return;
        }
        // Inset by 1.5 so that the 2.5-wide outline, half of which falls outside the path, stays
        // on the canvas.
        using var frame = Ink.RoundRect(1.5f, 1.5f, w - 1.5f, h - 1.5f, h / 2f);
        using (var back = Ink.FillPaint(new SKColor(40, 30, 40, 220))) c.DrawPath(frame, back);
        Ink.Stroke(c, frame, 2.5f);
    }
}
