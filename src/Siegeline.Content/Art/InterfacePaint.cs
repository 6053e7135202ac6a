/*
 * Paints the pieces of the interface skin, each from the top left of the canvas it is given.
 * InterfaceArtModule calls the public methods from its atlas callbacks; they share constants but
 * no changing state, so they can run in any order. Inside a method the order does matter, because
 * later strokes cover the edges of earlier fills. Detail that must not stretch has to stay within
 * the nine-slice border which the module registers for that piece, so a change of inset or radius
 * here may need a new border there.
 */
using SkiaSharp;

namespace Siegeline.Content.Art;

/// <summary>
/// The interface skin: parchment panels in a carved wood frame with gold corners, rounded buttons
/// with a darker bottom edge (pressed ones sit 2 px lower), tabs, sliders, scroll bars and the
/// tutorial mask. Stretchable pieces are drawn for nine-slicing: their corners hold the detail.
/// </summary>
public static class InterfacePaint
{
    /// <summary>
    /// The border has to contain the whole corner: the parchment starts 26 px in and its curve ends
    /// at 26 + 10 = 36, well under 56. The middle left to stretch is 192 - 112 = 80 px.
    /// </summary>
    public const int PanelSize = 192, PanelBorder = 56;
    /// <summary>
    /// The corner curve ends at 4 + 22 = 26 px, inside the border of 30, which leaves 100 by 16 px
    /// to stretch.
    /// </summary>
    public const int ButtonW = 160, ButtonH = 76, ButtonBorder = 30;

    /// <summary>
    /// Any name outside the four gives grey instead of throwing, so a misspelt colour shows up as a
    /// grey button.
    /// </summary>
    public static SKColor ButtonColour(string name) => name switch
    {
        "green" => Ink.Hex(0x4CAF50), "blue" => Ink.Hex(0x2F6FDE), "red" => Ink.Hex(0xD8434A),
        "gold" => Ink.Hex(0xE8B94A), _ => Ink.Hex(0x8A8E96),
    };

    public static void Panel(SKCanvas c, bool dark)
    {
        float s = PanelSize;
        using var frame = Ink.RoundRect(4, 4, s - 4, s - 4, 26);
        if (dark)
        {
            // Alpha 230 of 255 lets about a tenth of what lies behind show through. The dark look
            // has no wood or parchment and returns early.
            using var fill = Ink.FillPaint(new SKColor(34, 30, 44, 230));
            c.DrawPath(frame, fill);
            using var rim = Ink.StrokePaint(Ink.Hex(0x6A6080), 6f);
            c.DrawRoundRect(10, 10, s - 20, s - 20, 20, 20, rim);
            Ink.Stroke(c, frame, 4f);
            Corners(c, s, 14f);
            return;
        }
        using (var wood = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, s), [Ink.Hex(0x9A6236), Ink.Hex(0x6E4024)], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = wood, IsAntialias = true })
            c.DrawPath(frame, p);
        // The frame's visible wood is the band from 4 to 26 px. The groove at 14 and the highlight
        // at 9 must stay in it, or the parchment drawn next would cover them.
        using var groove = Ink.StrokePaint(Ink.Hex(0x4E2C16), 2.5f);
        c.DrawRoundRect(14, 14, s - 28, s - 28, 18, 18, groove);
        using var light = Ink.StrokePaint(Ink.Hex(0xC08A50), 2f);
        c.DrawRoundRect(9, 9, s - 18, s - 18, 22, 22, light);
        using var parchment = Ink.RoundRect(26, 26, s - 26, s - 26, 10);
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(s / 2, s / 2), s * 0.6f, [Ink.Hex(0xF6E8C4), Ink.Hex(0xE4CC98)], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawPath(parchment, p);
        // The outlines wait until both fills are down so that they cover the fills' edges, and the
        // gold corners come last to lie on top of the outlines.
        Ink.Stroke(c, parchment, 3f);
        Ink.Stroke(c, frame, 4f);
        Corners(c, s, 20f);
    }

    /// <summary>Gold corner pieces, each in a corner the nine-slice keeps unstretched.</summary>
    static void Corners(SKCanvas c, float s, float r)
    {
        // The value r is both the distance of a piece's centre from its two edges and its scale. A
        // diamond reaches 0.8 r each way, so r = 20 spans 4 to 36 px and r = 14 spans 2.8 to 25.2,
        // both inside the panel border.
        foreach (var (x, y) in new[] { (r, r), (s - r, r), (r, s - r), (s - r, s - r) })
        {
            using var p = Ink.Poly(x, y - r * 0.8f, x + r * 0.8f, y, x, y + r * 0.8f, x - r * 0.8f, y);
            Ink.Shape(c, p, Palette.Gold, 3f);
            using var stud = Ink.Circle(x, y, r * 0.25f);
            Ink.Shape(c, stud, Ink.Lighten(Palette.Gold, 0.4f), 1f, false);
        }
    }

    public static void Button(SKCanvas c, SKColor col, bool pressed, float w = ButtonW, float h = ButtonH)
    {
        // The two values always add up to 10, so the dark edge stays put while the face moves. At
        // height 76 the raised face spans 4 to 66 and shows 6 px of edge; the pressed face spans 6
        // to 68 and shows 4.
        float drop = pressed ? 4f : 6f, top = pressed ? 6f : 4f;
        using var edge = Ink.RoundRect(4, top + drop, w - 4, h - 4, 22);
        using (var e = Ink.FillPaint(Ink.Shade(col, 0.6f))) c.DrawPath(edge, e);
        Ink.Stroke(c, edge, 4f);
        using var face = Ink.RoundRect(4, top, w - 4, h - 4 - drop, 22);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, h - drop), [Ink.Lighten(col, 0.25f), col], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawPath(face, p);
        using var shine = Ink.FillPaint(new SKColor(255, 255, 255, 70));
        c.DrawRoundRect(14, top + 5, w - 28, (h - drop - top) * 0.3f, 10, 10, shine);
        Ink.Stroke(c, face, 4f);
    }

    public static void Tab(SKCanvas c, bool on, float w = 140, float h = 64)
    {
        var col = on ? Ink.Hex(0xF2E2B8) : Ink.Hex(0xB08A5A);
        using var p = new SKPath();
        // The path begins and ends at y = h, without the 4 px margin of the other three sides, so
        // the fill reaches the picture's bottom edge.
        p.MoveTo(4, h); p.LineTo(4, 22); p.QuadTo(4, 4, 22, 4); p.LineTo(w - 22, 4); p.QuadTo(w - 4, 4, w - 4, 22); p.LineTo(w - 4, h); p.Close();
        Ink.Shape(c, p, col, 4f);
        if (on) { using var g = Ink.FillPaint(Palette.Gold); c.DrawRect(22, 8, w - 44, 5, g); }
    }

    public static void SliderTrack(SKCanvas c, float w, float h)
    {
        // The radius is half the drawn height, (28 - 4) / 2 = 12, which makes the ends full half
        // circles. SliderFill does the same with an inset of 4, so it sits 2 px inside the track.
        using var p = Ink.RoundRect(2, 2, w - 2, h - 2, h / 2 - 2);
        using (var f = Ink.FillPaint(Ink.Hex(0x3A2E2A))) c.DrawPath(p, f);
        using var inner = Ink.StrokePaint(new SKColor(0, 0, 0, 90), 3f);
        // The shadow line runs from 14 to 186 at width 200, just the part between the round ends.
        c.DrawLine(h / 2, 6, w - h / 2, 6, inner);
        Ink.Stroke(c, p, 3f);
    }

    public static void SliderFill(SKCanvas c, float w, float h)
    {
        using var p = Ink.RoundRect(4, 4, w - 4, h - 4, h / 2 - 4);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, h - 4), [Ink.Hex(0x8FE07A), Ink.Hex(0x3E9A3A)], SKShaderTileMode.Clamp))
        using (var f = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawPath(p, f);
    }

    public static void Knob(SKCanvas c, float s)
    {
        using var p = Ink.Circle(s / 2, s / 2, s / 2 - 4);
        Ink.Shape(c, p, Palette.Gold, s * 0.1f);
        using var ring = Ink.StrokePaint(Ink.Shade(Palette.Gold, 0.7f), 2f);
        c.DrawCircle(s / 2, s / 2, s * 0.22f, ring);
        Ink.Glint(c, s * 0.38f, s * 0.34f, s * 0.08f, s * 0.05f);
    }

    public static void ScrollPiece(SKCanvas c, float w, float h, bool handle)
    {
        // The radius comes from the width because the pieces stand upright; this expects h to be
        // at least w.
        using var p = Ink.RoundRect(2, 2, w - 2, h - 2, w / 2 - 2);
        using (var f = Ink.FillPaint(handle ? Ink.Hex(0xB07A44) : new SKColor(60, 44, 34, 150))) c.DrawPath(p, f);
        if (handle) { using var g = Ink.StrokePaint(Ink.Hex(0x6E4024), 2f); c.DrawLine(w / 2 - 4, h / 2 - 6, w / 2 + 4, h / 2 - 6, g); c.DrawLine(w / 2 - 4, h / 2, w / 2 + 4, h / 2, g); c.DrawLine(w / 2 - 4, h / 2 + 6, w / 2 + 4, h / 2 + 6, g); }
        Ink.Stroke(c, p, 2.5f);
    }

    public static void Mask(SKCanvas c, float s) { using var f = Ink.FillPaint(new SKColor(10, 8, 16, 170)); c.DrawRect(0, 0, s, s, f); }

    /// <summary>A spotlight: clear in the middle, the mask's dim at the edges.</summary>
    public static void MaskHole(SKCanvas c, float s)
    {
        // For s = 256 the middle is clear out to 0.62 * 128 = 79 px, then darkens up to 128 px;
        // clamping keeps the corners beyond that at full dim. The last colour equals Mask's fill,
        // so change them together or the join will show. The clear stops use the same RGB, so just
        // the alpha fades.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(s / 2, s / 2), s / 2, [new SKColor(10, 8, 16, 0), new SKColor(10, 8, 16, 0), new SKColor(10, 8, 16, 170)], [0f, 0.62f, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, s, s, p);
    }

    /// <summary>The frame behind a unit's picture on its button: rounded for the player, angular for the enemy.</summary>
    public static void UnitFrame(SKCanvas c, float s, ArtSide? side, bool padlock = true)
    {
        // A null side means a frame that belongs to nobody: it has no palette and takes the grey
        // colour and grey rim.
        var pal = side is { } sd ? Palette.Of(sd) : null;
        var col = pal?.main ?? Ink.Hex(0x6E6A74);
        // A null side does not equal Enemy, so it gets the rounded shape too. The enemy's octagon
        // cuts 10 px off each corner.
        using var p = side == ArtSide.Enemy ? Ink.Poly(14, 4, s - 14, 4, s - 4, 14, s - 4, s - 14, s - 14, s - 4, 14, s - 4, 4, s - 14, 4, 14) : Ink.RoundRect(4, 4, s - 4, s - 4, 22);
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(s * 0.4f, s * 0.35f), s * 0.8f, [Ink.Lighten(col, 0.35f), Ink.Shade(col, 0.55f)], SKShaderTileMode.Clamp))
        using (var f = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawPath(p, f);
        using var rim = Ink.StrokePaint(pal == null ? Ink.Hex(0x9A96A0) : Palette.Gold, 5f);
        c.DrawPath(p, rim);
        Ink.Stroke(c, p, 3.5f);
        // The flag has no effect when a side is given. Padlock reaches 1.1 of its size above its
        // anchor but 0.7 below, so the anchor is moved down 10 px to bring the lock near the
        // middle.
        if (side == null && padlock) MapPaint.Padlock(c, s / 2, s / 2 + 10, s * 0.2f);
    }

    public static void EmptySlot(SKCanvas c, float s)
    {
        using var p = Ink.RoundRect(6, 6, s - 6, s - 6, 20);
        using (var f = Ink.FillPaint(new SKColor(40, 32, 40, 110))) c.DrawPath(p, f);
        using var dash = Ink.StrokePaint(Ink.Hex(0xE8D8B0), 4f);
        // The effect stays on the paint, so the plus below uses a paint of its own to keep its
        // strokes unbroken.
        dash.PathEffect = SKPathEffect.CreateDash([12, 8], 0);
        c.DrawPath(p, dash);
        using var plus = Ink.StrokePaint(Ink.Hex(0xE8D8B0), 8f);
        c.DrawLine(s / 2, s * 0.32f, s / 2, s * 0.68f, plus);
        c.DrawLine(s * 0.32f, s / 2, s * 0.68f, s / 2, plus);
    }

    /// <summary>A red ribbon with folded tails and a gold edge; the middle stretches.</summary>
    public static void Banner(SKCanvas c, float w, float h)
    {
        var red = Ink.Hex(0xC8323C);
        // The notch point lies halfway down the tail: at h = 96 the tail spans 26 to 86 and (96 +
        // 16) / 2 = 56. Both tails come before the body, which starts at 36 and overlaps the inner
        // 18 px of each.
        using var tailL = Ink.Poly(4, 26, 54, 26, 54, h - 10, 4, h - 10, 20, (h + 16) / 2f);
        Ink.Shape(c, tailL, Ink.Shade(red, 0.75f), 3f);
        using var tailR = Ink.Poly(w - 4, 26, w - 54, 26, w - 54, h - 10, w - 4, h - 10, w - 20, (h + 16) / 2f);
        Ink.Shape(c, tailR, Ink.Shade(red, 0.75f), 3f);
        using var body = Ink.RoundRect(36, 8, w - 36, h - 22, 8);
        Ink.Shape(c, body, red, 6f);
        using var edge = Ink.StrokePaint(Palette.Gold, 3f);
        // Both gold lines run 7 px inside the body, whose top is 8 and bottom h - 22, giving 15
        // and h - 29. They follow the body's insets by hand.
        c.DrawLine(44, 15, w - 44, 15, edge);
        c.DrawLine(44, h - 29, w - 44, h - 29, edge);
    }
}
