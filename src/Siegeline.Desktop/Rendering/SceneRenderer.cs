using System.Numerics;
using Raylib_cs;
using Siegeline.Desktop.RaylibHost;
using Siegeline.Engine;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Draws the world as it stands after the tick: world sprites and texts through the main camera
/// in sorting order, then the UI canvases on top. Sprites sharing a texture go out in one batch;
/// nothing here allocates per frame.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    readonly World mWorld;
    readonly RaylibFont mFont;
    readonly GpuTextures mTextures = new();
    readonly UiRenderer mUi;
    readonly TextLayout mLayout = new();
    // No blend mode set yet, and the state of drawing without blending (opaque pictures).
    const BlendMode NoMode = (BlendMode)(-1), Opaque = (BlendMode)(-2);
    BlendMode mBlend = NoMode;

    public SceneRenderer(World world, RaylibFont font)
    {
        mWorld = world;
        mFont = font;
        mUi = new UiRenderer(world, font, mTextures, this);
    }

    public GpuTextures Textures => mTextures;

    /// <summary>White texels on the interface's page for plain rectangles (see <see cref="UiRenderer.UseWhite"/>).</summary>
    public void UseWhite(Sprite white) => mUi.UseWhite(white);

    /// <summary>The colour the frame is cleared to: the main camera's background.</summary>
    public Siegeline.Engine.Color ClearColor => mWorld.MainCamera?.backgroundColor ?? Siegeline.Engine.Color.black;

    public void Draw()
    {
        var cam = mWorld.MainCamera;
        if (cam != null && cam.isActiveAndEnabled) DrawWorld(cam);
        mUi.Draw();
        SetBlend(BlendMode.Alpha);
        Raylib.EndBlendMode();
        mBlend = NoMode;
    }

    internal void SetBlend(BlendMode mode)
    {
        if (mode == mBlend) return;
        DrawStats.Break();
        if (mBlend == Opaque || mode == Opaque)
        {
            // The blend switch is GL state that rlgl does not batch: what is queued goes out under the old state.
            Rlgl.DrawRenderBatchActive();
            if (mode == Opaque) Rlgl.DisableColorBlend();
            else Rlgl.EnableColorBlend();
        }
        if (mode != Opaque)
        {
            if (mBlend != NoMode && mBlend != Opaque) Raylib.EndBlendMode();
            Raylib.BeginBlendMode(mode);
        }
        mBlend = mode;
    }

    void DrawWorld(Camera cam)
    {
        var screen = mWorld.Screen;
        float ppu = screen.height / (2f * cam.orthographicSize);
        var camPos = cam.transform.position;
        // World (x, y) to window pixels: y flips, the camera's position lands mid-screen.
        var view = new Matrix3x2(ppu, 0f, 0f, -ppu, screen.width * 0.5f - camPos.X * ppu, screen.height * 0.5f + camPos.Y * ppu);
        var viewBounds = cam.ViewBounds;

        var list = mWorld.Renderers.InDrawOrder();
        for (int i = FirstUnhidden(list, view, viewBounds, screen.width, screen.height); i < list.Count; i++)
        {
            var r = list[i];
            var world = Flatten(r.transform.localToWorldMatrix);
            if (r is SpriteRenderer sr)
            {
                if (sr.sprite == null || sr.color.a <= 0f) continue;
                if (!sr.bounds.Intersects(viewBounds)) continue;
                var tint = sr.color;
                float glow = sr.GlowTint;
                if (glow <= 0f || (tint.r == 1f && tint.g == 1f && tint.b == 1f))
                {
                    // A picture that covers every texel, shown whole, needs no blending: the cheapest fill there is.
                    bool opaque = sr.sprite.texture is { Opaque: true } && tint.a >= 1f;
                    SetBlend(opaque ? Opaque : BlendMode.AlphaPremultiply);
                    DrawSprite(sr.sprite, sr.flipX, sr.flipY, world * view, tint);
                    continue;
                }
                // The figure in its own colours, then the tint added as light over its shape.
                SetBlend(BlendMode.AlphaPremultiply);
                DrawSprite(sr.sprite, sr.flipX, sr.flipY, world * view, Siegeline.Engine.Color.white.WithAlpha(tint.a));
                SetBlend(BlendMode.AddColors);
                DrawSprite(sr.sprite, sr.flipX, sr.flipY, world * view,
                    new Siegeline.Engine.Color(tint.r * glow, tint.g * glow, tint.b * glow, tint.a));
            }
            else if (r is TextMesh tm)
            {
                if (tm.text.Length == 0 || tm.color.a <= 0f) continue;
                SetBlend(mFont.Blend);
                DrawTextMesh(tm, world * view);
            }
        }
    }

    // Screen spans of the opaque pictures seen so far by FirstUnhidden; a view is covered by a few at most.
    readonly float[] mSpanStart = new float[16], mSpanEnd = new float[16];

    /// <summary>
    /// The first renderer in drawing order that can show: opaque pictures drawn later that together cover the
    /// whole window (the world map's tiles over the battlefield) hide everything drawn before them, so that is
    /// not drawn at all. Only upright pictures at full strength as tall as the window count.
    /// </summary>
    int FirstUnhidden(IReadOnlyList<WorldRenderer> list, in Matrix3x2 view, Bounds2 viewBounds, float width, float height)
    {
        int spans = 0;
        for (int i = list.Count - 1; i > 0 && spans < mSpanStart.Length; i--)
        {
            if (list[i] is not SpriteRenderer sr || sr.sprite is not { texture.Opaque: true } sprite || sr.color.a < 1f) continue;
            if (!sr.bounds.Intersects(viewBounds)) continue;
            var m = Flatten(sr.transform.localToWorldMatrix) * view;
            if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) continue;
            var b = sprite.LocalBounds;
            float x0 = m.M11 * b.MinX + m.M31, x1 = m.M11 * b.MaxX + m.M31;
            float y0 = m.M22 * b.MinY + m.M32, y1 = m.M22 * b.MaxY + m.M32;
            if (MathF.Min(y0, y1) > 0f || MathF.Max(y0, y1) < height) continue;
            mSpanStart[spans] = MathF.Min(x0, x1);
            mSpanEnd[spans] = MathF.Max(x0, x1);
            spans++;
            if (Covers(spans, width)) return i;
        }
        return 0;
    }

    bool Covers(int spans, float width)
    {
        float reach = 0f;
        for (bool grew = true; grew && reach < width;)
        {
            grew = false;
            for (int s = 0; s < spans; s++)
            {
                if (mSpanStart[s] > reach || mSpanEnd[s] <= reach) continue;
                reach = mSpanEnd[s];
                grew = true;
            }
        }
        return reach >= width;
    }

    /// <summary>The XY part of a world matrix: the 180° turn about Y becomes a mirror in x.</summary>
    static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    void DrawSprite(Sprite sprite, bool flipX, bool flipY, in Matrix3x2 toScreen, Siegeline.Engine.Color color)
    {
        var flip = Matrix3x2.CreateScale(flipX ? -1f : 1f, flipY ? -1f : 1f);
        if (sprite.Parts is { } parts)
        {
            for (int i = 0; i < parts.Length; i++)
            {
                ref readonly var part = ref parts[i];
                // A part that shows nothing (the empty last frame of a fall) would still break the batch with its texture.
                if (part.Tint.a <= 0f) continue;
                var m = part.Local * flip * toScreen;
                float hx = part.Size.X * 0.5f, hy = part.Size.Y * 0.5f;
                DrawRegion(part.Texture, part.Region, -hx, -hy, hx, hy, m, color * part.Tint);
            }
            return;
        }
        var b = sprite.LocalBounds;
        DrawRegion(sprite.texture!, sprite.Region, b.MinX, b.MinY, b.MaxX, b.MaxY, flip * toScreen, color);
    }

    void DrawRegion(Siegeline.Engine.Texture texture, RectI region, float x0, float y0, float x1, float y1, in Matrix3x2 m, Siegeline.Engine.Color color)
    {
        var gpu = mTextures.Get(texture);
        var source = new Rectangle(region.X, region.Y, region.Width, region.Height);
        if (mTextures.TrimOf(texture) is { } trim)
        {
            // A trimmed page holds only what the region shows: the quad shrinks to that part, which stays where it was.
            if (!trim.TryFind(region, out var placed))
                throw new InvalidOperationException($"region {region} is not a picture of the trimmed page '{texture.Name}'");
            var kept = placed.Kept;
            if (kept.Width == 0) return;
            float sx = (x1 - x0) / region.Width, sy = (y1 - y0) / region.Height;
            float left = x0 + (kept.X - region.X) * sx, right = x0 + (kept.Right - region.X) * sx;
            float top = y1 - (kept.Y - region.Y) * sy, bottom = y1 - (kept.Bottom - region.Y) * sy;
            x0 = left; x1 = right; y0 = bottom; y1 = top;
            source = new Rectangle(placed.X, placed.Y, kept.Width, kept.Height);
        }
        // The region's top-left texel belongs at the sprite's top left, which is +y in the world.
        var tl = Vector2.Transform(new Vector2(x0, y1), m);
        var tr = Vector2.Transform(new Vector2(x1, y1), m);
        var br = Vector2.Transform(new Vector2(x1, y0), m);
        var bl = Vector2.Transform(new Vector2(x0, y0), m);
        RaylibDraw.TexturedQuad(gpu, source, tl, tr, br, bl, DrawColor.Premultiplied(color));
    }

    void DrawTextMesh(TextMesh tm, in Matrix3x2 toScreen)
    {
        // Glyphs are fontSize × characterSize / 100 world units tall (100 pixels per unit).
        float worldPerPx = tm.characterSize / Sprite.PixelsPerUnit;
        float pxScale = MathF.Sqrt(MathF.Abs(toScreen.M11 * toScreen.M22 - toScreen.M12 * toScreen.M21)) * worldPerPx;
        if (pxScale <= 0f) return;
        float size = tm.fontSize * pxScale;
        var runs = tm.Runs;
        if (runs.Length == 0) return;
        mLayout.Layout(tm.text, runs, mFont, size, 0f);
        float lineHeight = size;
        float blockH = lineHeight * mLayout.LineCount;
        var pivot = Siegeline.Engine.Text.AlignmentPivot(tm.anchor);
        // Text space: pixels at the final size, y down, the anchor point at the origin.
        var textToLocal = Matrix3x2.CreateScale(worldPerPx / pxScale, -worldPerPx / pxScale);
        var m = textToLocal * toScreen;
        if (tm.outline)
        {
            float o = MathF.Max(1f, tm.outlineWidth * size);
            var oc = tm.outlineColor;
            var shade = oc.WithAlpha(oc.a * tm.color.a);
            DrawTextPieces(tm, runs, m, size, lineHeight, blockH, pivot, new Vector2(-o, -o), shade);
            DrawTextPieces(tm, runs, m, size, lineHeight, blockH, pivot, new Vector2(o, -o), shade);
            DrawTextPieces(tm, runs, m, size, lineHeight, blockH, pivot, new Vector2(-o, o), shade);
            DrawTextPieces(tm, runs, m, size, lineHeight, blockH, pivot, new Vector2(o, o), shade);
        }
        DrawTextPieces(tm, runs, m, size, lineHeight, blockH, pivot, Vector2.Zero, null);
    }

    /// <summary>The laid-out pieces of a world text, moved by <paramref name="offset"/> pixels, in their runs' colours or all in <paramref name="only"/>.</summary>
    void DrawTextPieces(TextMesh tm, ReadOnlySpan<TextRun> runs, in Matrix3x2 m, float size, float lineHeight, float blockH, Vector2 pivot,
        Vector2 offset, Siegeline.Engine.Color? only)
    {
        foreach (ref readonly var piece in mLayout.Pieces)
        {
            var tint = mFont.Tint(only ?? tm.GetRunColor(runs[piece.Run]));
            if (tint.A == 0) continue;
            float lineW = mLayout.LineWidth(piece.Line);
            float x = piece.X - lineW * pivot.X + offset.X;
            float y = piece.Line * lineHeight - blockH * pivot.Y + offset.Y;
            var at = Matrix3x2.CreateTranslation(x, y) * m;
            mFont.Draw(tm.text.AsSpan(piece.Start, piece.Length), at, size, tint);
        }
    }

    public void Dispose() => mTextures.Dispose();
}
