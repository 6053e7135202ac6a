using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Siegeline.Desktop.RaylibHost;

/// <summary>
/// A loaded font with measure and draw helpers that take spans and reuse one UTF-8 buffer, so
/// drawing text each frame allocates nothing. Main thread only.
/// </summary>
public sealed unsafe class RaylibFont : IDisposable
{
    Font mFont;
    byte[] mUtf8 = new byte[256];
    bool mDisposed;
    bool mOnPage;

    internal RaylibFont(Font font, int baseSize, bool isFallback, string? path)
    {
        mFont = font;
        BaseSize = baseSize;
        IsFallback = isFallback;
        Path = path;
    }

    public Font Font => mFont;
    /// <summary>The pixel size the glyph atlas was rasterised at.</summary>
    public int BaseSize { get; }
    /// <summary>True when this is raylib's built-in font because the TTF could not be had.</summary>
    public bool IsFallback { get; }
    public string? Path { get; }

    /// <summary>Width and height of the glyph atlas in texels.</summary>
    public int AtlasWidth => mFont.Texture.Width;
    public int AtlasHeight => mFont.Texture.Height;

    /// <summary>
    /// True once the glyphs live on a shared page (<see cref="MoveOnto"/>): their texels are premultiplied
    /// there, so text is drawn with premultiplied blending and tints like every other picture.
    /// </summary>
    public bool Premultiplied => mOnPage;

    /// <summary>
    /// Copies the glyphs onto <paramref name="page"/> with their top left at (<paramref name="x"/>, <paramref name="y"/>),
    /// premultiplied, and draws from there from now on: text then shares a texture with the pictures around
    /// it, and a frame of interface need not switch textures between an image and its caption. The font's
    /// own texture is let go of.
    /// </summary>
    public void MoveOnto(Texture2D page, int x, int y)
    {
        if (IsFallback) throw new InvalidOperationException("RaylibFont.MoveOnto: the built-in font stays on raylib's own texture.");
        if (mOnPage) throw new InvalidOperationException("RaylibFont.MoveOnto: the glyphs were moved already.");
        if (x < 0 || y < 0 || x + AtlasWidth > page.Width || y + AtlasHeight > page.Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"RaylibFont.MoveOnto: a {AtlasWidth}x{AtlasHeight} atlas does not fit at {x},{y} on a {page.Width}x{page.Height} page.");
        Image image = Raylib.LoadImageFromTexture(mFont.Texture);
        try
        {
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new Span<byte>(image.Data, image.Width * image.Height * 4);
            Siegeline.Desktop.Rendering.GpuTextures.Premultiply(rgba, rgba);
            Raylib.UpdateTextureRec(page, new Rectangle(x, y, image.Width, image.Height), image.Data);
        }
        finally { Raylib.UnloadImage(image); }
        for (int i = 0; i < mFont.GlyphCount; i++)
        {
            mFont.Recs[i].X += x;
            mFont.Recs[i].Y += y;
        }
        Raylib.UnloadTexture(mFont.Texture);
        mFont.Texture = page;
        mOnPage = true;
    }

    /// <summary>A text colour as this font's texels want it.</summary>
    public Color Tint(Siegeline.Engine.Color color) =>
        mOnPage ? Siegeline.Desktop.Rendering.DrawColor.Premultiplied(color) : Siegeline.Desktop.Rendering.DrawColor.Straight(color);

    /// <summary>The blend mode this font's texels want.</summary>
    public BlendMode Blend => mOnPage ? BlendMode.AlphaPremultiply : BlendMode.Alpha;

    /// <summary>
    /// The gap between glyphs that looks right when none is asked for: a TTF's advances already
    /// space it, the built-in bitmap font needs a tenth of the size (as raylib's DrawText does).
    /// </summary>
    public float NaturalSpacing(float fontSize) => IsFallback ? fontSize / 10f : 0f;

    /// <summary>Size of the text's box; lines split on '\n'.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, float? spacing = null)
    {
        if (text.IsEmpty) return new Vector2(0, fontSize);
        fixed (byte* p = Encode(text))
            return Raylib.MeasureTextEx(mFont, (sbyte*)p, fontSize, spacing ?? NaturalSpacing(fontSize));
    }

    /// <summary>Draws with the box's top left at <paramref name="position"/> (screen pixels).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color tint, float? spacing = null)
    {
        if (text.IsEmpty) return;
        DrawStats.Draw(mFont.Texture.Id, text.Length);
        fixed (byte* p = Encode(text))
            Raylib.DrawTextEx(mFont, (sbyte*)p, position, fontSize, spacing ?? NaturalSpacing(fontSize), tint);
    }

    /// <summary>
    /// Draws with the box's top left at the local origin, mapped through a 2×3 affine (world text
    /// that is rotated, scaled or mirrored with its parent).
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, in Matrix3x2 transform, float fontSize, Color tint, float? spacing = null)
    {
        if (text.IsEmpty) return;
        // rlgl multiplies column vectors (translation in the last column), System.Numerics row
        // vectors (translation in the last row): hand it the transpose.
        var m = new Matrix4x4(
            transform.M11, transform.M21, 0f, transform.M31,
            transform.M12, transform.M22, 0f, transform.M32,
            0f, 0f, 1f, 0f,
            0f, 0f, 0f, 1f);
        DrawStats.Draw(mFont.Texture.Id, text.Length);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(m);
        fixed (byte* p = Encode(text))
            Raylib.DrawTextEx(mFont, (sbyte*)p, Vector2.Zero, fontSize, spacing ?? NaturalSpacing(fontSize), tint);
        Rlgl.PopMatrix();
    }

    byte[] Encode(ReadOnlySpan<char> text)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (mUtf8.Length < max) mUtf8 = new byte[Math.Max(max, mUtf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, mUtf8);
        mUtf8[n] = 0;
        return mUtf8;
    }

    public void Dispose()
    {
        if (mDisposed) return;
        mDisposed = true;
        // The page the glyphs moved onto belongs to the renderer, which unloads it.
        if (mOnPage) mFont.Texture = default;
        // The built-in font belongs to raylib; a closed window has already taken the atlas with it.
        if (!IsFallback && RaylibWindow.IsOpen) Raylib.UnloadFont(mFont);
        mFont = default;
    }
}
