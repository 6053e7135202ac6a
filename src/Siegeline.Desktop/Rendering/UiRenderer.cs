/*
 * Draws the interface over the world in draw-list order, so later items cover earlier ones. Draw
 * rebuilds the list, then each image or polyline fills one shared mesh that DrawMesh sends out,
 * while each text fills one shared layout that DrawPieces reads. Both buffers hold only the latest
 * item, so filling and drawing must stay paired. Blend changes go through the owning
 * SceneRenderer, which tracks the mode in force for world and interface alike. Meshes on trimmed
 * pages take their own path, where triangles are cut to the texels the page still holds.
 */
using System.Numerics;
using Raylib_cs;
using Image = Siegeline.Engine.Image;
using Siegeline.Desktop.RaylibHost;
using Siegeline.Content.Art;
using Siegeline.Engine;

namespace Siegeline.Desktop.Rendering;

/// <summary>Draws the UI draw list: image meshes and laid-out rich text, clipped by scroll viewports.</summary>
public sealed class UiRenderer
{
    readonly UiDrawList mList;
    readonly RaylibFont mFont;
    readonly GpuTextures mTextures;
    readonly SceneRenderer mOwner;
    readonly UiMesh mMesh = new();
    readonly TextLayout mLayout = new();
    /// <summary>
    /// The rectangle of the open scissor; it means something only while mClipping is true.
    /// </summary>
    RectF mClip;
    bool mClipping;
    /// <summary>
    /// While this is null, plain rectangles are drawn from the engine's own white texture.
    /// </summary>
    Sprite? mWhite;

    /// <summary>White texels to draw plain rectangles from, instead of a texture of their own.</summary>
    public void UseWhite(Sprite white) => mWhite = white;

    readonly World mWorld;

    public UiRenderer(World world, RaylibFont font, GpuTextures textures, SceneRenderer owner)
    {
        mWorld = world;
        mList = new UiDrawList(world);
        mFont = font;
        mTextures = textures;
        mOwner = owner;
    }

    public void Draw()
    {
        mList.Build();
        var items = mList.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            // Text passes even with a clear item colour, because it is drawn in its runs' colours
            // and DrawPieces drops the transparent ones.
            if (item.Color.a <= 0f && item.Graphic is not Text) continue;
            SetClip(item.IsClipped, item.Clip);
            switch (item.Graphic)
            {
                case Image image: image.BuildMesh(item, mMesh); DrawMesh(item); break;
                case UiPolyline line: line.BuildMesh(item, mMesh); DrawMesh(item); break;
                case Siegeline.Engine.Text text: DrawText(text, item); break;
            }
        }
        // Closes the last scissor, so the focus ring is not cut by it and the next frame starts
        // unclipped.
        SetClip(false, default);
        if (mWorld.Ui.ShowsFocus) DrawFocusRing(mWorld.Ui.FocusRect);
    }

    /// <summary>The pad's focus ring: a gold frame a little outside the control, breathing gently so the eye finds it.</summary>
    void DrawFocusRing(RectF r)
    {
        mOwner.SetBlend(BlendMode.Alpha);
        // Swings between 0.5 and 1, so the gold's alpha runs from 127 to 255. The phase moves 0.1
        // radian a frame, about 63 frames a breath, whatever the frame rate.
        float pulse = 0.75f + 0.25f * MathF.Sin(mWorld.Time.frameCount * 0.1f);
        float pad = 5f, w = 4f;
        var dark = new Raylib_cs.Color((byte)30, (byte)20, (byte)8, (byte)(200 * pulse));
        var gold = new Raylib_cs.Color((byte)255, (byte)214, (byte)64, (byte)(255 * pulse));
        // The dark band covers 3 to 9 pixels outside the control and the gold, drawn second, 4 to
        // 8, which leaves a dark line one pixel wide on either side of the gold.
        Frame(r, pad + w, w + 2f, dark);
        Frame(r, pad + w - 1f, w, gold);
    }

    static void Frame(RectF r, float outset, float width, Raylib_cs.Color colour)
    {
        float x0 = r.X - outset, y0 = r.Y - outset, x1 = r.XMax + outset, y1 = r.YMax + outset;
        RaylibDraw.FilledRect(new Rectangle(x0, y0, x1 - x0, width), colour);
        RaylibDraw.FilledRect(new Rectangle(x0, y1 - width, x1 - x0, width), colour);
        // The upright sides stop short of the top and bottom bands: overlapping corners would
        // blend twice and show stronger in a translucent colour.
        RaylibDraw.FilledRect(new Rectangle(x0, y0 + width, width, y1 - y0 - 2f * width), colour);
        RaylibDraw.FilledRect(new Rectangle(x1 - width, y0 + width, width, y1 - y0 - 2f * width), colour);
    }

    void SetClip(bool clipped, RectF clip)
    {
        // Neighbouring items with the same clip share one scissor; between unclipped items the
        // rectangle is not compared.
        if (clipped == mClipping && (!clipped || clip == mClip)) return;
        if (mClipping) RaylibDraw.EndScissor();
        mClipping = clipped;
        mClip = clip;
        if (clipped)
        {
            // Rounds outwards so partly covered pixels stay: 10.4 to 20.2 becomes 10 to 21, 11
            // pixels wide. An inverted rectangle gives size 0, not a negative one.
            int x0 = (int)MathF.Floor(clip.X), y0 = (int)MathF.Floor(clip.Y);
            int x1 = (int)MathF.Ceiling(clip.XMax), y1 = (int)MathF.Ceiling(clip.YMax);
            RaylibDraw.BeginScissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }

    void DrawMesh(in UiDrawItem item)
    {
        if (mMesh.TriangleCount == 0) return;
        mOwner.SetBlend(BlendMode.AlphaPremultiply);
        var tint = DrawColor.Premultiplied(item.Color);
        var v = mMesh.Vertices;
        var idx = mMesh.Indices;
        if (mMesh.Texture == Siegeline.Engine.Texture.WhitePixel && mWhite != null)
        {
            // A plain rectangle: any white texel does, and one on the interface's page keeps the batch going.
            var page = mTextures.Get(mWhite.texture!);
            var r = mWhite.Region;
            // On a trimmed page the patch is where the trim moved it.
            if (mTextures.TrimOf(mWhite.texture!) is { } cut && cut.TryFind(r, out var spot)) r = spot.Kept with { X = spot.X, Y = spot.Y };
            // Every corner gets this one point, the middle of the patch, so filtering stays away
            // from its edges. It is divided by the GPU texture's size, which differs from the
            // painted page's when trimmed.
            var uv = new Vector2((r.X + r.Width * 0.5f) / page.Width, (r.Y + r.Height * 0.5f) / page.Height);
            for (int t = 0; t < idx.Length; t += 3)
                RaylibDraw.TexturedQuad(page, v[idx[t]].Position, uv, v[idx[t + 1]].Position, uv, v[idx[t + 2]].Position, uv, v[idx[t + 2]].Position, uv, tint);
            return;
        }
        // Get comes before TrimOf, because the trim is recorded by the upload that Get may cause.
        var gpu = mTextures.Get(mMesh.Texture);
        if (mTextures.TrimOf(mMesh.Texture) is { } trim)
        {
            DrawTrimmed(gpu, trim, item, tint);
            return;
        }
        // Each triangle goes out as a quad with its last corner repeated, so it can share a batch
        // with sprites.
        for (int t = 0; t < idx.Length; t += 3)
        {
            ref readonly var a = ref v[idx[t]];
            ref readonly var b = ref v[idx[t + 1]];
            ref readonly var c = ref v[idx[t + 2]];
            RaylibDraw.TexturedQuad(gpu, a.Position, a.Uv, b.Position, b.Uv, c.Position, c.Uv, c.Position, c.Uv, tint);
        }
    }

    // A triangle cut by a rectangle's four sides has at most seven corners; the second buffer takes each side's output.
    readonly Vector2[] mClipPos = new Vector2[8], mClipTex = new Vector2[8], mClipPos2 = new Vector2[8], mClipTex2 = new Vector2[8];

    /// <summary>
    /// A mesh over a trimmed page: its texels are where the trim put them, and only the part the picture shows
    /// is there, so each triangle is cut to that part (in texels, where position and texel are affine) first.
    /// </summary>
    void DrawTrimmed(Texture2D gpu, PageTrim trim, in UiDrawItem item, Raylib_cs.Color tint)
    {
        var texture = mMesh.Texture;
        // The trim is looked up by the sprite's region, so anything but an Image with a known
        // region throws here, polylines included.
        if (item.Graphic is not Image { sprite: { } sprite } || !trim.TryFind(sprite.Region, out var placed))
            throw new InvalidOperationException($"an interface mesh on the trimmed page '{texture.Name}' is not a picture of it");
        var kept = placed.Kept;
        if (kept.Width == 0) return;
        var v = mMesh.Vertices;
        var idx = mMesh.Indices;
        // Mesh UVs span the page as painted, so its full size, not the GPU texture's, turns them
        // into texels.
        var size = new Vector2(texture.Width, texture.Height);
        // Moves page texels to their packed place: a part kept at x 100 and placed at x 12 shifts
        // by -88, so texel 110 is read at 22.
        var shift = new Vector2(placed.X - kept.X, placed.Y - kept.Y);
        var toUv = new Vector2(1f / gpu.Width, 1f / gpu.Height);
        for (int t = 0; t < idx.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                mClipPos[k] = v[idx[t + k]].Position;
                mClipTex[k] = v[idx[t + k]].Uv * size;
            }
            int n = 3;
            // The passes swap buffers, since Clip cannot write over the corners it is reading.
            // After the fourth the result is back in mClipPos, where the fan below reads it.
            n = Clip(mClipPos, mClipTex, n, mClipPos2, mClipTex2, 0, kept.X, true);
            n = Clip(mClipPos2, mClipTex2, n, mClipPos, mClipTex, 0, kept.Right, false);
            n = Clip(mClipPos, mClipTex, n, mClipPos2, mClipTex2, 1, kept.Y, true);
            n = Clip(mClipPos2, mClipTex2, n, mClipPos, mClipTex, 1, kept.Bottom, false);
            // Fans out from corner 0: five corners give three triangles, and fewer than three
            // corners draw nothing.
            for (int k = 1; k + 1 < n; k++)
                RaylibDraw.TexturedQuad(gpu, mClipPos[0], (mClipTex[0] + shift) * toUv, mClipPos[k], (mClipTex[k] + shift) * toUv,
                    mClipPos[k + 1], (mClipTex[k + 1] + shift) * toUv, mClipPos[k + 1], (mClipTex[k + 1] + shift) * toUv, tint);
        }
    }

    /// <summary>One side of the cut: keeps the corners whose texel <paramref name="axis"/> is at least (or at most) <paramref name="edge"/>.</summary>
    static int Clip(Vector2[] pos, Vector2[] tex, int count, Vector2[] outPos, Vector2[] outTex, int axis, float edge, bool keepAbove)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            int j = (i + 1) % count;
            float a = (axis == 0 ? tex[i].X : tex[i].Y) - edge, b = (axis == 0 ? tex[j].X : tex[j].Y) - edge;
            // Flipped for an upper limit, so that zero or more means inside for either kind of
            // side.
            if (!keepAbove) { a = -a; b = -b; }
            if (a >= 0f) { outPos[n] = pos[i]; outTex[n] = tex[i]; n++; }
            if ((a >= 0f) != (b >= 0f))
            {
                // Where the edge is crossed: from texel 4 to 16 with the edge at 10, a is -6 and b
                // is 6, so f is 0.5. The signs differ here, so the divisor is not zero.
                float f = a / (a - b);
                outPos[n] = Vector2.Lerp(pos[i], pos[j], f);
                outTex[n] = Vector2.Lerp(tex[i], tex[j], f);
                n++;
            }
        }
        return n;
    }

    void DrawText(Siegeline.Engine.Text text, in UiDrawItem item)
    {
        var runs = text.Runs;
        if (runs.Length == 0) return;
        float size = text.fontSize * item.PixelScale.Y;
        if (size < 1f) return;
        var r = item.Rect;
        // Wraps at the rectangle's width; a width of zero or less turns wrapping off.
        mLayout.Layout(text.text, runs, mFont, size, r.Width);
        float lineHeight = size * text.lineSpacing;
        // Line spacing counts only between lines: three lines at size 20 and spacing 1.2 make 2 ×
        // 24 + 20 = 68.
        float blockH = lineHeight * (mLayout.LineCount - 1) + size;
        var pivot = Siegeline.Engine.Text.AlignmentPivot(text.alignment);
        // The pivot shares out the spare height; a block taller than its rectangle makes that
        // negative and spills over, on both sides when centred.
        float top = r.Y + (r.Height - blockH) * pivot.Y;
        mOwner.SetBlend(mFont.Blend);

        if (text.outline)
        {
            float o = MathF.Max(1f, text.outlineWidth * item.CanvasScale);
            var oc = text.outlineColor;
            // The outline's alpha is multiplied by the text's, so both fade together.
            var outline = mFont.Tint(oc.WithAlpha(oc.a * text.FinalColor.a));
            // Four copies on the diagonals form the outline; they must precede the fill, which
            // covers their middle.
            DrawPieces(text, r, top, lineHeight, pivot, size, new Vector2(-o, -o), outline, true);
            DrawPieces(text, r, top, lineHeight, pivot, size, new Vector2(o, -o), outline, true);
            DrawPieces(text, r, top, lineHeight, pivot, size, new Vector2(-o, o), outline, true);
            DrawPieces(text, r, top, lineHeight, pivot, size, new Vector2(o, o), outline, true);
        }
        DrawPieces(text, r, top, lineHeight, pivot, size, Vector2.Zero, default, false);
    }

    void DrawPieces(Siegeline.Engine.Text text, RectF r, float top, float lineHeight, Vector2 pivot, float size, Vector2 offset, Raylib_cs.Color fixedColor, bool useFixed)
    {
        var runs = text.Runs;
        foreach (ref readonly var piece in mLayout.Pieces)
        {
            float lineW = mLayout.LineWidth(piece.Line);
            // Each line is aligned by its own width: 60 wide in a box of 100 at pivot 0.5 starts
            // 20 in.
            float x = r.X + (r.Width - lineW) * pivot.X + piece.X + offset.X;
            float y = top + piece.Line * lineHeight + offset.Y;
            var color = useFixed ? fixedColor : mFont.Tint(text.GetRunColor(runs[piece.Run]));
            if (color.A == 0) continue;
            // Whole pixels keep the glyphs from landing between two and blurring.
            mFont.Draw(text.text.AsSpan(piece.Start, piece.Length), new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
        }
    }
}
