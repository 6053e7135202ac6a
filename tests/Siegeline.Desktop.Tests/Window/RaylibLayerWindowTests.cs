/*
 * Draws a fixed scene from an atlas built in memory, saves the second of two frames as a PNG and
 * compares chosen pixels of that file with colours worked out by hand. DrawScene and the probe
 * table go together: moving or recolouring a shape means changing the probes that sit on it. The
 * layout written by BuildAtlas in turn fixes the source rectangles DrawScene cuts out. Text is
 * checked for presence alone, through HasBrightPixel, so the test does not depend on glyph shapes.
 */
using System.Numerics;
using Raylib_cs;
using Siegeline.Desktop.RaylibHost;
using Siegeline.Desktop.Tests.Cli;
using Color = Raylib_cs.Color;

namespace Siegeline.Desktop.Tests.Window;

/// <summary>
/// One real frame through the whole host layer: atlas upload, affine sprite quads (plain,
/// mirrored, rotated), tint, fills, nested clipping, text, and the screenshot read back from
/// the framebuffer. Each probe sits well inside its shape, clear of anti-aliased edges.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibLayerWindowTests(SharedWindow shared)
{
    /// <summary>
    /// The colour channels differ by more than IsNear's default tolerance of 8, so a red and blue
    /// swap would fail the background probes.
    /// </summary>
    static readonly Rgba Background = new(20, 30, 40, 255);
    static readonly Rgba Red = new(255, 0, 0, 255);
    static readonly Rgba Green = new(0, 255, 0, 255);

    [WindowFact]
    public void A_frame_drawn_through_the_layer_reads_back_pixel_for_pixel()
    {
        using var folder = new TempFolder();
        // The test creates neither sub-folder, so the save has to make both for the load further
        // down to succeed.
        string shot = Path.Combine(folder.Path, "deep", "er", "frame.png");
        int width, height;

        {
            var window = shared.Window;
            Texture2D atlas = TextureAtlasUpload.Upload(BuildAtlas(), 64, 32);
            using RaylibFont font = FontLoader.Load(null);
            Assert.True(font.IsFallback);

            // Clear, draw, and read back the same frame; a second frame proves the loop repeats.
            for (int frame = 0; frame < 2; frame++)
            {
                window.BeginFrame(new Color(Background.R, Background.G, Background.B, Background.A));
                DrawScene(atlas, font);
                // Saved after drawing and before EndFrame, and on the second pass, so that state
                // left over from the first frame, such as a clip still in force, would show in the
                // probes.
                if (frame == 1) window.SaveScreenshot(shot);
                window.EndFrame();
            }
            Assert.InRange(window.FrameTime, 0f, RaylibWindow.MaxFrameTime);
            width = window.RenderWidth;
            height = window.RenderHeight;
            TextureAtlasUpload.Unload(atlas);
        }

        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.False(File.Exists(shot + ".partial"));

        // The half-transparent value is straight alpha blending: red 255 × 128/255 + 20 × 127/255
        // ≈ 138, green 30 × 127/255 ≈ 15, blue 40 × 127/255 ≈ 20, all within the tolerance.
        var probes = new (string What, int X, int Y, Rgba Expected)[]
        {
            ("cleared background", 5, 5, Background),
            ("plain sprite, left half", 120, 164, Red),
            ("plain sprite, right half", 208, 164, Green),
            ("mirrored sprite, left on screen", 320, 164, Green),
            ("mirrored sprite, right on screen", 408, 164, Red),
            ("rotated sprite, top", 664, 120, Red),
            ("rotated sprite, bottom", 664, 208, Green),
            ("tinted white region", 832, 132, new Rgba(0, 0, 255, 255)),
            ("half-transparent tint over background", 960, 132, new Rgba(137, 15, 20, 255)),
            ("filled rect", 150, 325, new Rgba(255, 255, 0, 255)),
            ("inside the outer clip", 320, 320, new Rgba(255, 0, 255, 255)),
            ("left of the outer clip", 290, 320, Background),
            ("inside both clips", 375, 375, new Rgba(0, 255, 255, 255)),
            ("inside the inner clip only", 420, 375, Background),
            ("outer clip restored after the inner", 305, 395, new Rgba(255, 255, 255, 255)),
            ("below the outer clip", 305, 405, Background),
        };
        // Mismatches are gathered before asserting, so one run reports every wrong probe; the
        // pattern of failures tells a bad clip from a bad colour.
        var wrong = new List<string>();
        foreach (var (what, x, y, expected) in probes)
        {
            Rgba got = image.GetPixel(x, y);
            if (!got.IsNear(expected)) wrong.Add($"{what} at ({x}, {y}): expected {expected}, got {got}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.True(HasBrightPixel(image, 100, 450, 200, 40), "no text pixels in the box where \"Hello\" was drawn");
    }

    static void DrawScene(Texture2D atlas, RaylibFont font)
    {
        var half = new Rectangle(0, 0, 32, 32);
        var white = new Rectangle(32, 0, 32, 32);
        // Scale 4 turns the 32-pixel region into a square from 100 to 228, with the red-green edge
        // at 100 + 16 × 4 = 164.
        RaylibDraw.TexturedQuad(atlas, half, Matrix3x2.CreateScale(4f) * Matrix3x2.CreateTranslation(100, 100), Color.White);
        // A negative x scale runs local x leftwards from 428 to 300, so red lands on the right. It
        // also reverses the vertex winding, which back-face culling could drop.
        RaylibDraw.TexturedQuad(atlas, half, Matrix3x2.CreateScale(-4f, 4f) * Matrix3x2.CreateTranslation(428, 100), Color.White);
        // A quarter turn maps (x, y) to (-y, x): the sprite covers x 600 to 728, and its red left
        // half becomes the top, y 100 to 164.
        RaylibDraw.TexturedQuad(atlas, half, Matrix3x2.CreateScale(4f) * Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateTranslation(728, 100), Color.White);
        // White texels times the tint give the tint itself, so the next two probes test the tint
        // and its alpha without atlas colours mixed in.
        RaylibDraw.TexturedQuad(atlas, white, Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(800, 100), new Color(0, 0, 255, 255));
        RaylibDraw.TexturedQuad(atlas, white, Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(928, 100), new Color(255, 0, 0, 128));

        RaylibDraw.FilledRect(new Rectangle(100, 300, 100, 50), new Color(255, 255, 0, 255));

        RaylibDraw.BeginScissor(300, 300, 100, 100);
        RaylibDraw.FilledRect(new Rectangle(250, 250, 300, 300), new Color(255, 0, 255, 255));
        // The nested clip must intersect with the outer one: 300–400 and 350–550 leave 350–400 on
        // both axes. The probe at x 420 lies in the inner rectangle only and has to stay
        // background.
        RaylibDraw.BeginScissor(350, 350, 200, 200);
        RaylibDraw.FilledRect(new Rectangle(250, 250, 300, 300), new Color(0, 255, 255, 255));
        RaylibDraw.EndScissor();
        // Drawn after one EndScissor, outside the inner clip but across the outer clip's lower
        // edge at 400: row 395 must show and row 405 must not.
        RaylibDraw.FilledRect(new Rectangle(300, 390, 10, 30), new Color(255, 255, 255, 255));
        RaylibDraw.EndScissor();

        font.Draw("Hello", new Vector2(100, 450), 40, Color.White);
    }

    // 64×32: (0,0)-(32,32) is red on the left half and green on the right; (32,0)-(64,32) white.
    static byte[] BuildAtlas()
    {
        var rgba = new byte[64 * 32 * 4];
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                // Rows are packed top to bottom with four bytes a pixel, so (33, 1) starts at (64
                // + 33) × 4 = 388.
                int i = (y * 64 + x) * 4;
                bool white = x >= 32, red = x < 16;
                rgba[i] = (byte)(white || red ? 255 : 0);
                rgba[i + 1] = (byte)(white || !red ? 255 : 0);
                rgba[i + 2] = (byte)(white ? 255 : 0);
                rgba[i + 3] = 255;
            }
        }
        return rgba;
    }

    /// <summary>
    /// One pixel with all three channels above 200 is enough; the background, at most 40 in a
    /// colour channel, cannot pass for text.
    /// </summary>
    static bool HasBrightPixel(PngImage image, int x0, int y0, int w, int h)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                Rgba p = image.GetPixel(x, y);
                if (p.R > 200 && p.G > 200 && p.B > 200) return true;
            }
        return false;
    }
}
