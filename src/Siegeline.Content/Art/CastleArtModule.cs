/*
 * Paints each side's castle in three states plus shared fire, smoke and dust images, then
 * assembles them into sprites. Declare has to run first: it fills mSides and the overlay fields,
 * and Finish reads both. Finish passes each side to Animate, which picks a state for each frame
 * and stacks overlays on it through Place, so a frame is a list of placed images rather than a
 * newly painted picture. The castle sprites and Place share Pivot, which keeps the ground line at
 * one spot through all the states.
 */
using System.Numerics;
using SkiaSharp;
using Siegeline.Engine;

namespace Siegeline.Content.Art;

/// <summary>
/// Both castles: the intact picture, and the damage and ruin animations as composite frames of a
/// state picture with fire, smoke and dust laid over it. The castle keeps the last frame, so the
/// damage animation ends damaged and smoking and the ruin animation ends in ruins.
/// </summary>
public sealed class CastleArtModule : IArtModule
{
    public const int DamageFrames = 6, RuinFrames = 6;
    /// <summary>
    /// Y counts up from the bottom edge, so the pivot lies on pixel row Ground; Place depends on
    /// this when it flips y.
    /// </summary>
    static readonly Vector2 Pivot = new(0.5f, (CastlePaint.Height - CastlePaint.Ground) / (float)CastlePaint.Height);

    sealed class Side
    {
        public required ArtSide side;
        public required ArtImage[] states;
        public ArtImage icon = null!;
    }

    readonly List<Side> mSides = new();
    /// <summary>
    /// Null until Declare has run; Animate reads them with the null check suppressed.
    /// </summary>
    ArtImage? mFire, mFireSmall, mSmoke, mDust;

    public void Declare(AtlasBuilder atlas)
    {
        foreach (var side in new[] { ArtSide.Player, ArtSide.Enemy })
        {
            string s = side == ArtSide.Player ? "player" : "enemy";
            var states = new ArtImage[3];
            for (int st = 0; st < 3; st++)
            {
                // Closures share a for loop's variable, so without this copy a painter run after
                // the loop would see st as 3.
                int state = st;
                using (atlas.Lane()) states[st] = atlas.Add($"castle/{s}/state{st}", CastlePaint.Width, CastlePaint.Height, c => CastlePaint.Castle(c, side, state));
            }
            // The scale is set before the shift, so -20 counts in unscaled castle pixels.
            var icon = atlas.Add(ArtNames.IconCastleOf(side), 160, 160, c => { c.Scale(160f / CastlePaint.Width * 0.98f); c.Translate(0, -20); CastlePaint.Castle(c, side, 0); });
            mSides.Add(new Side { side = side, states = states, icon = icon });
        }
        using (atlas.Lane())
        {
            mFire = atlas.Add("castle/fx/fire", 90, 120, c => Fire(c, 1f));
            // Fire draws for a 90 x 120 canvas; two thirds of that is exactly 60 x 80.
            mFireSmall = atlas.Add("castle/fx/fire_small", 60, 80, c => { c.Scale(60f / 90f); Fire(c, 0.8f); });
            mSmoke = atlas.Add("castle/fx/smoke", 140, 140, c => Puff(c, new SKColor(60, 56, 64, 190)));
            mDust = atlas.Add("castle/fx/dust", 160, 120, c => { c.Scale(1f, 120f / 160f); Puff(c, new SKColor(170, 150, 120, 200)); });
        }
    }

    static void Fire(SKCanvas c, float a)
    {
        Glow.Soft(c, 45, 80, 44, new SKColor(255, 140, 40), 0.6f * a);
        Glow.Flame(c, 30, 116, 34, 70, -6, Palette.Flame, new SKColor(255, 226, 110), a);
        Glow.Flame(c, 58, 116, 30, 90, 8, Palette.Flame, new SKColor(255, 226, 110), a);
        Glow.Flame(c, 44, 116, 26, 50, 0, new SKColor(255, 90, 30), new SKColor(255, 210, 90), a);
    }

    static void Puff(SKCanvas c, SKColor col)
    {
        // Seeding from the colour repeats the same cloud on each bake, yet gives smoke (60) and
        // dust (170) different shapes.
        var rng = new Random(col.Red);
        for (int k = 0; k < 7; k++)
        {
            float x = 40 + rng.Next(0, 60), y = 50 + rng.Next(0, 50), r = 22 + rng.Next(0, 18);
            using var p = Ink.FillPaint(Ink.Shade(col, 0.8f));
            c.DrawCircle(x + 3, y + 3, r, p);
            using var f = Ink.FillPaint(col);
            c.DrawCircle(x, y, r, f);
        }
    }

    public void Finish(ArtSet set)
    {
        foreach (var s in mSides)
        {
            set.AddSprite(ArtNames.CastleIntact(s.side), s.states[0].ToSprite(Pivot));
            set.AddFrames(ArtNames.CastleDamage(s.side), Animate(s, damage: true));
            set.AddFrames(ArtNames.CastleRuin(s.side), Animate(s, damage: false));
            set.AddSprite(ArtNames.IconCastleOf(s.side), s.icon.ToSprite());
        }
    }

    /// <summary>Overlay placements per frame: (image, x, y in castle pixels from the top left, scale, alpha).</summary>
    Sprite[] Animate(Side s, bool damage)
    {
        int n = damage ? DamageFrames : RuinFrames;
        var frames = new Sprite[n];
        for (int i = 0; i < n; i++)
        {
            // Damage shows state 0 for two frames, then 1; ruin shows 1 for two frames, then 2, so
            // it starts from the picture damage ended on.
            int state = damage ? (i < 2 ? 0 : 1) : (i < 2 ? 1 : 2);
            var parts = new List<SpritePart> { Place(s.states[state], CastlePaint.Width / 2f, CastlePaint.Height / 2f, 1f, 1f) };
            // Runs from 0 to 1 inclusive, so n must be above 1: a single frame would divide zero
            // by zero.
            float t = i / (float)(n - 1);
            // Damage gives 1, 0.75, 0.5, then 0.3; ruin gives 1.2, 1, 0.8, 0.6, then 0.4, and the
            // clamp below cuts the 1.2 to 1.
            float burst = damage ? (i <= 2 ? 1f - i * 0.25f : 0.3f) : (i <= 3 ? 1.2f - i * 0.2f : 0.4f);
            // A dust burst where the wall gives, fading.
            parts.Add(Place(mDust!, damage ? 290 : 210, damage ? 230 : 360, 0.8f + 0.6f * t, Math.Clamp(burst, 0f, 1f)));
            // Ruin burns from its first frame; damage waits for frame 2, where the state picture
            // changes.
            if (!damage || i >= 2)
            {
                // The two fires flicker in opposite phase: on even frames the large one is at its
                // smaller scale and the small one at its larger.
                parts.Add(Place(mFire!, damage ? 140 : 120, damage ? 250 : 390, 0.8f + 0.15f * (i % 2), 1f));
                parts.Add(Place(mFireSmall!, damage ? 300 : 300, damage ? 200 : 380, 0.9f + 0.1f * ((i + 1) % 2), 1f));
                // Smoke drifts up and away from the fire.
                parts.Add(Place(mSmoke!, (damage ? 150 : 130) + 10 * t, (damage ? 150 : 290) - 40 * t, 0.8f + 0.4f * t, 0.85f));
                parts.Add(Place(mSmoke!, 300 + 14 * t, (damage ? 120 : 280) - 30 * t, 0.6f + 0.4f * t, 0.7f));
            }
            frames[i] = Sprite.Composite($"castle/{(s.side == ArtSide.Player ? "player" : "enemy")}/{(damage ? "damage" : "ruin")}/{i}",
                new Vector2(CastlePaint.Width, CastlePaint.Height) / Sprite.PixelsPerUnit, Pivot, parts.ToArray());
        }
        return frames;
    }

    /// <summary>A part centred at castle pixel (x, y), measured from the top left.</summary>
    static SpritePart Place(ArtImage img, float x, float y, float scale, float alpha)
    {
        float px = (x - CastlePaint.Width * Pivot.X) / Sprite.PixelsPerUnit;
        // Turns y down into y up: 1 - Pivot.Y is Ground / Height, so row Ground gives 0 and higher
        // rows give positive values.
        float py = (CastlePaint.Height * (1f - Pivot.Y) - y) / Sprite.PixelsPerUnit;
        var size = new Vector2(img.width, img.height) / Sprite.PixelsPerUnit;
        // Scaling comes before the move, so a part grows about its own centre and its position
        // stays unscaled.
        return new SpritePart(img.texture!, img.region, size, Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(px, py), new Color(1f, 1f, 1f, alpha));
    }
}
