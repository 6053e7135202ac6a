/*
 * Draws small interface pictures straight onto a SkiaSharp canvas the caller supplies, keeping no
 * state between calls. Paint takes an icon's name, picks the routine for it and hands suffixes
 * such as a skill or a speed on to a second choice. Each routine layers shapes from back to front,
 * often on a shaded disc, so the order of its calls is the stacking order. The named icons use
 * fixed coordinates centred on about (64, 64), while Claim, Tick and Evolution are public entry
 * points placed by the size or position passed in.
 */
using SkiaSharp;

namespace Siegeline.Content.Art;

/// <summary>The interface icons, on a 128-pixel canvas, in the units' outline style.</summary>
public static class IconPaint
{
    /// <summary>
    /// Side of the square the named icons are laid out on. The routines below spell out their
    /// coordinates as numbers, so changing this value alone would not rescale them.
    /// </summary>
    public const float S = 128f;

    /// <summary>
    /// Draws over whatever the canvas already holds, without clearing it. A name that matches no
    /// case and neither prefix draws nothing and raises no error.
    /// </summary>
    public static void Paint(SKCanvas c, string name)
    {
        switch (name)
        {
            case ArtNames.IconGold: Gold(c); break;
            case ArtNames.IconMana: Mana(c); break;
            case ArtNames.IconSpirit: Spirit(c); break;
            case ArtNames.IconArrowRain: ArrowRain(c); break;
            case ArtNames.IconHeroSkill: HeroSkill(c); break;
            // The arrows come second so that they lie over the gem's lower right.
            case ArtNames.IconManaSpeed: Mana(c); UpArrows(c); break;
            case ArtNames.IconPause: Pause(c); break;
            case ArtNames.IconLock: MapPaint.Padlock(c, 64, 76, 36); break;
            case ArtNames.IconStar: MapPaint.Star(c, S, true); break;
            // The shift centres a 112-pixel hand: 8 + 112 + 8 = 128. It is still in force on
            // return, so anything drawn later on the same canvas moves by 8 as well.
            case ArtNames.IconHand: c.Translate(8, 8); MapPaint.Hand(c, 112); break;
            case ArtNames.IconSoundOn: Speaker(c, true); break;
            case ArtNames.IconSoundOff: Speaker(c, false); break;
            case ArtNames.IconMusicOn: Note(c, true); break;
            case ArtNames.IconMusicOff: Note(c, false); break;
            default:
                // The rest of the name after the prefix selects the variant, so
                // "icon/skill/FREEZE" calls Skill with "FREEZE". The match is ordinal and
                // case-sensitive.
                if (name.StartsWith("icon/skill/", StringComparison.Ordinal)) Skill(c, name["icon/skill/".Length..]);
                else if (name.StartsWith("icon/speed/", StringComparison.Ordinal)) Speed(c, name["icon/speed/".Length..]);
                break;
        }
    }

    /// <summary>
    /// Background plate, opaque for the colours used here, so it has to be drawn before an icon's
    /// other shapes. Radius 56 plus half of the 5-pixel outline reaches 58.5, leaving 5.5 pixels
    /// clear at each edge.
    /// </summary>
    static void Disc(SKCanvas c, SKColor col)
    {
        using var p = Ink.Circle(64, 64, 56);
        // The gradient starts up and left of the disc's centre to match the light in Ink. The
        // disc's farthest point is about 82 from that start, inside the radius of 90, so the rim
        // stays a little lighter than the darkest stop.
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(48, 44), 90, [Ink.Lighten(col, 0.35f), Ink.Shade(col, 0.6f)], SKShaderTileMode.Clamp))
        using (var f = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawPath(p, f);
        Ink.Stroke(c, p, 5f);
    }

    /// <summary>
    /// The upper coin is drawn last, so it overlaps the two below it.
    /// </summary>
    static void Gold(SKCanvas c)
    {
        EffectArtModule.Coin(c, 44, 80, 30);
        EffectArtModule.Coin(c, 84, 84, 28);
        EffectArtModule.Coin(c, 64, 50, 32);
    }

    static void Mana(SKCanvas c)
    {
        var blue = Ink.Hex(0x3A8AF0);
        Glow.Soft(c, 64, 70, 56, new SKColor(90, 170, 255), 0.6f);
        using var gem = Ink.Poly(64, 12, 100, 52, 64, 116, 28, 52);
        Ink.Shape(c, gem, blue, 8f);
        using var facet = Ink.Poly(64, 12, 80, 52, 64, 116, 48, 52);
        Ink.Flat(c, facet, new SKColor(255, 255, 255, 70));
        // The facet shares the gem's top and bottom points and lightens the outline there, so the
        // outline is drawn again on top, slightly wider.
        Ink.Stroke(c, gem, 4f);
        Ink.Glint(c, 52, 40, 6, 4);
    }

    static void UpArrows(SKCanvas c)
    {
        for (int k = 0; k < 2; k++)
        {
            // The arrows' centres are at y = 96, then 70. The second one's stem ends at 88, just
            // over the first one's tip at 86, so the two read as a stack.
            float x = 96, y = 96 - k * 26;
            using var a = Ink.Poly(x - 18, y + 10, x, y - 10, x + 18, y + 10, x + 8, y + 10, x + 8, y + 18, x - 8, y + 18, x - 8, y + 10);
            Ink.Shape(c, a, Ink.Hex(0x7BD23A), 3f);
        }
    }

    static void Spirit(SKCanvas c)
    {
        var col = new SKColor(140, 230, 255);
        Glow.Soft(c, 64, 56, 60, col, 0.7f);
        // The tail goes under the orb, which hides its flat top edge: at y = 66 the tail spans x
        // 40 to 88 and the orb about 36.5 to 91.5.
        using var tail = new SKPath();
        tail.MoveTo(40, 66); tail.QuadTo(56, 104, 66, 120); tail.QuadTo(70, 100, 88, 66); tail.Close();
        Ink.Shape(c, tail, Ink.Shade(col, 0.9f), 4f);
        using var orb = Ink.Circle(64, 54, 30);
        Ink.Shape(c, orb, col, 8f);
        Glow.Soft(c, 56, 46, 16, SKColors.White, 0.9f);
    }

    /// <summary>
    /// Names are compared exactly, and any skill other than the three listed gets the fist, so a
    /// misspelt one shows that picture and not a blank.
    /// </summary>
    static void Skill(SKCanvas c, string skill)
    {
        switch (skill)
        {
            case "FREEZE":
            {
                Disc(c, Ink.Hex(0x5AB8E8));
                using var arm = Ink.StrokePaint(Ink.Outline, 14f);
                using var ice = Ink.StrokePaint(Ink.Hex(0xEAF8FF), 8f);
                // Three full lines through the centre, 60 degrees apart, make six arms. All the
                // dark lines go down before any pale one; in a single loop, a later dark line
                // would cut across the pale ones at the centre.
                for (int k = 0; k < 3; k++)
                {
                    float a = k * MathF.PI / 3f;
                    float dx = MathF.Cos(a) * 40, dy = MathF.Sin(a) * 40;
                    c.DrawLine(64 - dx, 64 - dy, 64 + dx, 64 + dy, arm);
                }
                for (int k = 0; k < 3; k++)
                {
                    float a = k * MathF.PI / 3f;
                    float dx = MathF.Cos(a) * 40, dy = MathF.Sin(a) * 40;
                    c.DrawLine(64 - dx, 64 - dy, 64 + dx, 64 + dy, ice);
                }
                break;
            }
            case "THUNDER":
            {
                Disc(c, Ink.Hex(0x5A4AA8));
                using var bolt = Ink.Poly(74, 14, 36, 70, 60, 70, 48, 116, 94, 54, 68, 54, 84, 14);
                Ink.Shape(c, bolt, Ink.Hex(0xFFE04A), 6f);
                break;
            }
            case "HEAL":
            {
                Disc(c, Ink.Hex(0x4CAF50));
                using var heart = new SKPath();
                heart.MoveTo(64, 104); heart.CubicTo(20, 76, 24, 30, 64, 46); heart.CubicTo(104, 30, 108, 76, 64, 104); heart.Close();
                Ink.Shape(c, heart, Ink.Hex(0xF2F4F8), 6f);
                // The cross has the disc's base green, so it looks cut out of the heart. Both bars
                // are centred on (64, 70).
                using var cross = Ink.FillPaint(Ink.Hex(0x4CAF50));
                c.DrawRect(58, 52, 12, 36, cross); c.DrawRect(46, 64, 36, 12, cross);
                break;
            }
            default:
            {
                Disc(c, Ink.Hex(0xC8323C));
                // A clenched fist ringed with fury.
                using var fury = Ink.StrokePaint(new SKColor(255, 210, 70), 5f);
                // Eight rays, 45 degrees apart, run from radius 38 to 50 and so stay inside the
                // disc. The fist and wrist are painted over them afterwards.
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4f;
                    c.DrawLine(64 + MathF.Cos(a) * 38, 64 + MathF.Sin(a) * 38, 64 + MathF.Cos(a) * 50, 64 + MathF.Sin(a) * 50, fury);
                }
                using var fist = Ink.RoundRect(36, 38, 92, 88, 14);
                Ink.Shape(c, fist, Ink.Hex(0xF2C29A), 6f);
                using var knuckle = Ink.StrokePaint(Ink.Outline, 3f);
                // Lines at x = 50, 64 and 78 split the 56-pixel fist into four fingers of 14.
                for (int k = 1; k < 4; k++) c.DrawLine(36 + k * 14, 40, 36 + k * 14, 60, knuckle);
                using var wrist = Ink.RoundRect(46, 86, 82, 108, 4);
                Ink.Shape(c, wrist, Ink.Hex(0x8A5A32), 3f);
                break;
            }
        }
    }

    static void ArrowRain(SKCanvas c)
    {
        Disc(c, Ink.Hex(0x6E8A5A));
        for (int k = 0; k < 3; k++)
        {
            // The arrows start at x = 38, 64 and 90, the middle one 14 lower. Head and feathers
            // follow the shaft to cover its two ends.
            float x = 38 + k * 26, y = 24 + (k % 2) * 14;
            Ink.Line(c, x, y, x + 14, y + 58, Palette.Wood, 4f);
            using var head = Ink.Poly(x + 8, y + 56, x + 14, y + 76, x + 22, y + 54);
            Ink.Shape(c, head, Ink.Hex(0xC8D0DA), 2f);
            using var fl = Ink.Poly(x - 6, y - 6, x + 2, y + 10, x + 8, y - 8);
            Ink.Flat(c, fl, Ink.Hex(0xF2F4F8), true, 2f);
        }
    }

    static void HeroSkill(SKCanvas c)
    {
        Disc(c, Ink.Hex(0xE8B94A));
        using var star = Rigs.BodyPaint.Star(64, 66, 46, 20);
        Ink.Shape(c, star, Ink.Hex(0xFFF2B0), 6f);
        using var blade = Ink.Poly(60, 24, 68, 24, 68, 92, 64, 102, 60, 92);
        Ink.Shape(c, blade, Ink.Hex(0xB8C4D6), 3f);
        using var guard = Ink.RoundRect(48, 80, 80, 88, 3);
        Ink.Shape(c, guard, Ink.Hex(0xB9773A), 2f);
    }

    static void Pause(SKCanvas c)
    {
        Disc(c, Ink.Hex(0x5A6E9A));
        using var a = Ink.RoundRect(40, 34, 58, 94, 5);
        Ink.Shape(c, a, Ink.Hex(0xF2F4F8), 4f);
        using var b = Ink.RoundRect(70, 34, 88, 94, 5);
        Ink.Shape(c, b, Ink.Hex(0xF2F4F8), 4f);
    }

    /// <summary>Speed by chevrons: one for 1×, one and a half for 1.5×, two for 2×.</summary>
    static void Speed(SKCanvas c, string speed)
    {
        Disc(c, speed == "1" ? Ink.Hex(0x5A6E9A) : speed == "1.5" ? Ink.Hex(0x4CAF50) : Ink.Hex(0xE8823A));
        // "2" gives chevrons at x = 30 and 64, each 40 wide, so they overlap by 6. "1" gives one
        // at 44, centred on 64. Any other text gets one at 30, with the orange disc unless it is
        // "1.5".
        int full = speed == "2" ? 2 : 1;
        float start = speed == "1" ? 44 : 30;
        for (int k = 0; k < full; k++)
        {
            float x = start + k * 34;
            using var tri = Ink.Poly(x, 34, x + 40, 64, x, 94);
            Ink.Shape(c, tri, Ink.Hex(0xF2F4F8), 5f);
        }
        if (speed == "1.5")
        {
            // The smaller chevron starts at x = 70, where the full one's tip ends.
            using var half = Ink.Poly(70, 46, 94, 64, 70, 82);
            Ink.Shape(c, half, Ink.Hex(0xF2F4F8), 4f);
        }
    }

    static void Speaker(SKCanvas c, bool on)
    {
        Disc(c, on ? Ink.Hex(0x2F6FDE) : Ink.Hex(0x6E6A74));
        using var body = Ink.Poly(28, 50, 46, 50, 68, 30, 68, 98, 46, 78, 28, 78);
        Ink.Shape(c, body, Ink.Hex(0xF2F4F8), 5f);
        if (on)
        {
            using var wave = Ink.StrokePaint(Ink.Hex(0xF2F4F8), 6f);
            // Skia measures angles clockwise from the right, so -50 with a sweep of 100 opens
            // evenly to either side of the speaker's axis. Passing false keeps the arc an open
            // curve with no lines to its centre.
            c.DrawArc(new SKRect(62, 44, 90, 84), -50, 100, false, wave);
            c.DrawArc(new SKRect(64, 32, 106, 96), -50, 100, false, wave);
        }
        else Cross(c, 88, 64);
    }

    static void Note(SKCanvas c, bool on)
    {
        Disc(c, on ? Ink.Hex(0x8A4AC8) : Ink.Hex(0x6E6A74));
        using var stem = Ink.StrokePaint(Ink.Outline, 10f);
        c.DrawLine(54, 88, 54, 30, stem); c.DrawLine(88, 80, 88, 24, stem);
        using var bar = Ink.Poly(50, 26, 92, 18, 92, 34, 50, 42);
        Ink.Shape(c, bar, Ink.Hex(0xF2F4F8), 3f);
        // The pale stems start inside the bar, at y = 34 and 28, and paint over its lower outline
        // so that bar and stems join. The wider dark stems beneath leave a 2.5-pixel rim on each
        // side.
        using var stemW = Ink.StrokePaint(Ink.Hex(0xF2F4F8), 5f);
        c.DrawLine(54, 88, 54, 34, stemW); c.DrawLine(88, 80, 88, 28, stemW);
        using var h1 = Ink.Oval(44, 90, 13, 10);
        Ink.Shape(c, h1, Ink.Hex(0xF2F4F8), 3f);
        using var h2 = Ink.Oval(78, 82, 13, 10);
        Ink.Shape(c, h2, Ink.Hex(0xF2F4F8), 3f);
        // With a reach of 44 the cross strikes out the whole note, its ends lying about 62 from
        // the centre, past the disc's edge.
        if (!on) Cross(c, 64, 64, 44);
    }

    /// <summary>
    /// Both dark strokes precede both red ones, so the red stays unbroken where they meet, with a
    /// 3-pixel rim around it.
    /// </summary>
    static void Cross(SKCanvas c, float x, float y, float r = 16)
    {
        using var o = Ink.StrokePaint(Ink.Outline, 14f);
        c.DrawLine(x - r, y - r, x + r, y + r, o); c.DrawLine(x - r, y + r, x + r, y - r, o);
        using var red = Ink.StrokePaint(Ink.Hex(0xE8434A), 8f);
        c.DrawLine(x - r, y - r, x + r, y + r, red); c.DrawLine(x - r, y + r, x + r, y - r, red);
    }

    /// <summary>Claim button states: a coin to take, a taken tick, or a lock.</summary>
    public static void Claim(SKCanvas c, int state, float w, float h)
    {
        // State 0 is the coin, 1 the tick, and every other value the grey button with a lock. The
        // marks follow the button's centre but keep their pixel sizes, so a smaller button does
        // not shrink them.
        InterfacePaint.Button(c, state == 0 ? Palette.Gold : state == 1 ? Ink.Hex(0x4CAF50) : Ink.Hex(0x8A8E96), false, w, h);
        if (state == 0) { EffectArtModule.Coin(c, w / 2, h / 2 - 3, 20); Glow.Sparkle(c, w / 2 + 26, h / 2 - 18, 8, new SKColor(255, 250, 200)); }
        else if (state == 1) Tick(c, w / 2, h / 2 - 3);
        else MapPaint.Padlock(c, w / 2, h / 2 + 4, 14);
    }

    /// <summary>
    /// Strokes one open path twice, dark then pale, for an outlined tick. It reaches from x - 18 to
    /// x + 20 and y - 14 to y + 13, before stroke width.
    /// </summary>
    public static void Tick(SKCanvas c, float x, float y)
    {
        using var o = Ink.StrokePaint(Ink.Outline, 14f);
        using var p = new SKPath(); p.MoveTo(x - 18, y); p.LineTo(x - 5, y + 13); p.LineTo(x + 20, y - 14);
        c.DrawPath(p, o);
        using var w = Ink.StrokePaint(Ink.Hex(0xF2F4F8), 8f);
        c.DrawPath(p, w);
    }

    /// <summary>Evolution button: a violet gem with an arrow to evolve, a gold star once evolved.</summary>
    public static void Evolution(SKCanvas c, bool done, float w, float h)
    {
        InterfacePaint.Button(c, done ? Palette.Gold : Ink.Hex(0x8A4AC8), false, w, h);
        if (done)
        {
            using var star = Rigs.BodyPaint.Star(w / 2, h / 2 - 2, 22, 10);
            Ink.Shape(c, star, Ink.Hex(0xFFF2B0), 3f);
        }
        else
        {
            using var gem = Ink.Poly(w / 2, h / 2 - 24, w / 2 + 18, h / 2 - 4, w / 2, h / 2 + 16, w / 2 - 18, h / 2 - 4);
            Ink.Shape(c, gem, Ink.Hex(0xD8A8FF), 4f);
            // The arrow's far corner is 50 right of the centre, so the button must be more than
            // 100 wide to contain it.
            using var up = Ink.Poly(w / 2 + 26, h / 2 - 4, w / 2 + 38, h / 2 - 18, w / 2 + 50, h / 2 - 4);
            Ink.Shape(c, up, Ink.Hex(0x7BD23A), 2f);
        }
    }
}
