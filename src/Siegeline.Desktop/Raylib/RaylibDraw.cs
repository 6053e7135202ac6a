using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.RaylibHost;

/// <summary>
/// The renderer's drawing primitives, in screen space (window pixels, origin top left). Everything
/// goes through rlgl's quad batch: consecutive quads on the same texture become one draw call.
/// Nothing here allocates.
/// </summary>
public static class RaylibDraw
{
    const int MaxScissorDepth = 16;

    static readonly int[] mScissor = new int[MaxScissorDepth * 4];
    static int mScissorDepth;

    /// <summary>
    /// Draws the <paramref name="source"/> region (texels) of <paramref name="texture"/> over the
    /// <paramref name="local"/> rectangle, mapped through <paramref name="transform"/> to the screen.
    /// Any 2×3 affine works: mirrored (negative scale), rotated, sheared. The region's top left lands
    /// on the local rectangle's top left (smallest x, smallest y).
    /// </summary>
    public static void TexturedQuad(Texture2D texture, Rectangle source, Rectangle local, in Matrix3x2 transform, Color tint)
    {
        float x1 = local.X + local.Width, y1 = local.Y + local.Height;
        Vector2 tl = Vector2.Transform(new Vector2(local.X, local.Y), transform);
        Vector2 tr = Vector2.Transform(new Vector2(x1, local.Y), transform);
        Vector2 br = Vector2.Transform(new Vector2(x1, y1), transform);
        Vector2 bl = Vector2.Transform(new Vector2(local.X, y1), transform);
        TexturedQuad(texture, source, tl, tr, br, bl, tint);
    }

    /// <summary>The same, with the local rectangle being the region's own size at the origin.</summary>
    public static void TexturedQuad(Texture2D texture, Rectangle source, in Matrix3x2 transform, Color tint)
        => TexturedQuad(texture, source, new Rectangle(0, 0, source.Width, source.Height), transform, tint);

    /// <summary>
    /// A textured quad from four screen corners, given clockwise on screen from the one that takes
    /// the region's top left. Repeat a corner for a triangle (radial fills).
    /// </summary>
    public static void TexturedQuad(Texture2D texture, Rectangle source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint)
    {
        if (texture.Width <= 0 || texture.Height <= 0) return;
        float iw = 1f / texture.Width, ih = 1f / texture.Height;
        float u0 = source.X * iw, v0 = source.Y * ih;
        float u1 = (source.X + source.Width) * iw, v1 = (source.Y + source.Height) * ih;
        Emit(texture.Id, topLeft, new Vector2(u0, v0), topRight, new Vector2(u1, v0),
            bottomRight, new Vector2(u1, v1), bottomLeft, new Vector2(u0, v1), tint);
    }

    /// <summary>A textured quad with a UV per corner (nine-slice pieces, partial fills).</summary>
    public static void TexturedQuad(Texture2D texture, Vector2 topLeft, Vector2 uvTopLeft, Vector2 topRight, Vector2 uvTopRight,
        Vector2 bottomRight, Vector2 uvBottomRight, Vector2 bottomLeft, Vector2 uvBottomLeft, Color tint)
        => Emit(texture.Id, topLeft, uvTopLeft, topRight, uvTopRight, bottomRight, uvBottomRight, bottomLeft, uvBottomLeft, tint);

    public static void FilledRect(Rectangle rect, Color color)
    {
        float x1 = rect.X + rect.Width, y1 = rect.Y + rect.Height;
        FilledQuad(new Vector2(rect.X, rect.Y), new Vector2(x1, rect.Y), new Vector2(x1, y1), new Vector2(rect.X, y1), color);
    }

    public static void FilledRect(Rectangle local, in Matrix3x2 transform, Color color)
    {
        float x1 = local.X + local.Width, y1 = local.Y + local.Height;
        FilledQuad(Vector2.Transform(new Vector2(local.X, local.Y), transform), Vector2.Transform(new Vector2(x1, local.Y), transform),
            Vector2.Transform(new Vector2(x1, y1), transform), Vector2.Transform(new Vector2(local.X, y1), transform), color);
    }

    /// <summary>A solid quad from four corners in order around it (either direction).</summary>
    public static void FilledQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        // raylib's 1×1 white texture keeps fills in the same batch as each other.
        Vector2 uv = new(0.5f, 0.5f);
        Emit(Rlgl.GetTextureIdDefault(), a, uv, b, uv, c, uv, d, uv, color);
    }

    static void Emit(uint textureId, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3, Color tint)
    {
        DrawStats.Draw(textureId, 1);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // raylib's front faces run counter-clockwise on screen (y down); keep that whatever the
        // transform did, so the quad survives even if someone turns culling back on.
        // Signed area (shoelace) rather than one corner's cross product: a repeated corner is fine.
        float area = p0.X * p1.Y - p1.X * p0.Y + p1.X * p2.Y - p2.X * p1.Y + p2.X * p3.Y - p3.X * p2.Y + p3.X * p0.Y - p0.X * p3.Y;
        if (area >= 0f)
        {
            Vertex(p0, t0); Vertex(p3, t3); Vertex(p2, t2); Vertex(p1, t1);
        }
        else
        {
            Vertex(p0, t0); Vertex(p1, t1); Vertex(p2, t2); Vertex(p3, t3);
        }
        Rlgl.End();
        // Leave no texture bound, like raylib's own shapes do, so a later raw Rlgl quad is not ours.
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Clips drawing to a screen rectangle until <see cref="EndScissor"/>. Nested clips intersect
    /// (a scroll view inside a panel). Each change flushes the batch.
    /// </summary>
    public static void BeginScissor(int x, int y, int width, int height)
    {
        if (mScissorDepth == MaxScissorDepth)
            throw new InvalidOperationException($"RaylibDraw.BeginScissor: more than {MaxScissorDepth} nested clips; an EndScissor is missing.");
        int x1 = x + Math.Max(0, width), y1 = y + Math.Max(0, height);
        if (mScissorDepth > 0)
        {
            int o = (mScissorDepth - 1) * 4;
            x = Math.Max(x, mScissor[o]); y = Math.Max(y, mScissor[o + 1]);
            x1 = Math.Min(x1, mScissor[o + 2]); y1 = Math.Min(y1, mScissor[o + 3]);
        }
        if (x1 < x) x1 = x;
        if (y1 < y) y1 = y;
        int i = mScissorDepth * 4;
        mScissor[i] = x; mScissor[i + 1] = y; mScissor[i + 2] = x1; mScissor[i + 3] = y1;
        mScissorDepth++;
        DrawStats.Break();
        Raylib.BeginScissorMode(x, y, x1 - x, y1 - y);
    }

    public static void EndScissor()
    {
        if (mScissorDepth == 0) throw new InvalidOperationException("RaylibDraw.EndScissor: no clip is open.");
        mScissorDepth--;
        DrawStats.Break();
        if (mScissorDepth == 0) { Raylib.EndScissorMode(); return; }
        int o = (mScissorDepth - 1) * 4;
        Raylib.BeginScissorMode(mScissor[o], mScissor[o + 1], mScissor[o + 2] - mScissor[o], mScissor[o + 3] - mScissor[o + 1]);
    }

    public static int ScissorDepth => mScissorDepth;

    /// <summary>Closes clips left open; the window calls it at the end of each frame.</summary>
    internal static void EndAllScissors()
    {
        if (mScissorDepth == 0) return;
        mScissorDepth = 0;
        Raylib.EndScissorMode();
    }
}
