using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// A sprite (or, without one, a plain coloured rectangle) in the element's rectangle: stretched
/// (Simple), nine-sliced by the sprite's border (Sliced), or partly shown (Filled).
/// <see cref="fillOrigin"/>: Horizontal 0 = left, 1 = right; Vertical 0 = bottom, 1 = top;
/// Radial360 0 = bottom, 1 = right, 2 = top, 3 = left.
/// </summary>
public sealed class Image : Graphic
{
    Sprite? mSprite;
    float mFillAmount = 1f;

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Fit the sprite's aspect inside the rectangle, placed by the pivot (Simple and Filled).</summary>
    public bool preserveAspect;

    /// <summary>A single-region sprite; composite sprites are for world renderers only.</summary>
    public Sprite? sprite
    {
        get => mSprite;
        set
        {
            if (value != null && value.IsComposite)
                throw new ArgumentException($"image '{name}' needs a single-region sprite, '{value.name}' is a composite", nameof(value));
            mSprite = value;
        }
    }

    public float fillAmount
    {
        get => mFillAmount;
        set => mFillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Makes the rectangle the sprite's size in pixels (one pixel per canvas unit). Stretched anchors
    /// close on the point the pivot sits at, so the pivot stays where it is and the size stays fixed.
    /// Without a sprite nothing changes.
    /// </summary>
    public void SetNativeSize()
    {
        if (mSprite == null) return;
        var rt = rectTransform;
        var anchor = rt.anchorMin + (rt.anchorMax - rt.anchorMin) * rt.pivot;
        rt.SetAnchor(anchor);
        rt.sizeDelta = new Vector2(mSprite.Region.Width, mSprite.Region.Height);
    }

    /// <summary>Fills <paramref name="mesh"/> with this image's triangles for a draw item of it.</summary>
    public void BuildMesh(in UiDrawItem item, UiMesh mesh)
    {
        var s = mSprite;
        var tex = s?.texture ?? Texture.WhitePixel;
        mesh.Clear(tex);
        var uv = new UvRect(0f, 0f, 1f, 1f);
        if (s != null)
        {
            var reg = s.Region;
            uv = new UvRect((float)reg.X / tex.Width, (float)reg.Y / tex.Height, (float)reg.Right / tex.Width, (float)reg.Bottom / tex.Height);
        }
        var r = item.Rect;

        if (type == ImageType.Sliced && s != null && s.border != Vector4.Zero)
        {
            BuildSliced(s, tex, r, item, mesh);
            return;
        }
        if (preserveAspect && type != ImageType.Sliced) r = FitAspect(r);
        if (type == ImageType.Filled) BuildFilled(r, uv, mesh);
        else mesh.AddQuad(r.X, r.Y, r.XMax, r.YMax, uv.U0, uv.V0, uv.U1, uv.V1);
    }

    RectF FitAspect(RectF r)
    {
        if (mSprite == null || r.Width <= 0f || r.Height <= 0f) return r;
        float aspect = (float)mSprite.Region.Width / mSprite.Region.Height;
        var pivot = rectTransform.pivot;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        // Screen y runs down, the pivot's y runs up.
        return new RectF(r.X, r.Y + (r.Height - h) * (1f - pivot.Y), r.Width, h);
    }

    static void BuildSliced(Sprite s, Texture tex, RectF r, in UiDrawItem item, UiMesh mesh)
    {
        // Border pixels are canvas units (100 px per unit on both sides), so they follow the item's scale.
        var b = s.border;
        float sx = MathF.Abs(item.Scale.X) * item.CanvasScale, sy = MathF.Abs(item.Scale.Y) * item.CanvasScale;
        float left = b.X * sx, bottom = b.Y * sy, right = b.Z * sx, top = b.W * sy;
        if (left + right > r.Width) { float f = r.Width / (left + right); left *= f; right *= f; }
        if (top + bottom > r.Height) { float f = r.Height / (top + bottom); top *= f; bottom *= f; }

        var reg = s.Region;
        Span<float> xs = [r.X, r.X + left, r.XMax - right, r.XMax];
        Span<float> ys = [r.Y, r.Y + top, r.YMax - bottom, r.YMax];
        Span<float> us = [reg.X / (float)tex.Width, (reg.X + b.X) / tex.Width, (reg.Right - b.Z) / tex.Width, reg.Right / (float)tex.Width];
        Span<float> vs = [reg.Y / (float)tex.Height, (reg.Y + b.W) / tex.Height, (reg.Bottom - b.Y) / tex.Height, reg.Bottom / (float)tex.Height];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                mesh.AddQuad(xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1]);
    }

    void BuildFilled(RectF r, UvRect uv, UiMesh mesh)
    {
        float f = mFillAmount;
        if (f <= 0f) return;
        if (f >= 1f) { mesh.AddQuad(r.X, r.Y, r.XMax, r.YMax, uv.U0, uv.V0, uv.U1, uv.V1); return; }
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                if (fillOrigin == 1) mesh.AddQuad(r.XMax - r.Width * f, r.Y, r.XMax, r.YMax, uv.U1 - (uv.U1 - uv.U0) * f, uv.V0, uv.U1, uv.V1);
                else mesh.AddQuad(r.X, r.Y, r.X + r.Width * f, r.YMax, uv.U0, uv.V0, uv.U0 + (uv.U1 - uv.U0) * f, uv.V1);
                break;
            case FillMethod.Vertical:
                if (fillOrigin == 1) mesh.AddQuad(r.X, r.Y, r.XMax, r.Y + r.Height * f, uv.U0, uv.V0, uv.U1, uv.V0 + (uv.V1 - uv.V0) * f);
                else mesh.AddQuad(r.X, r.YMax - r.Height * f, r.XMax, r.YMax, uv.U0, uv.V1 - (uv.V1 - uv.V0) * f, uv.U1, uv.V1);
                break;
            default:
                BuildRadial(r, uv, f, mesh);
                break;
        }
    }

    void BuildRadial(RectF r, UvRect uv, float f, UiMesh mesh)
    {
        // A fan from the centre over the rectangle's outline, with angles measured in the rectangle's
        // own unit square; origins sit on edge midpoints, so corners come every 90° from 45° on.
        float start = (fillOrigin & 3) switch { 1 => 0f, 2 => MathF.PI * 0.5f, 3 => MathF.PI, _ => -MathF.PI * 0.5f };
        float dir = fillClockwise ? -1f : 1f;
        float sweep = f * MathF.Tau;
        int centre = RadialVertex(r, uv, 0f, 0f, mesh);
        int prev = OutlineVertex(r, uv, start, mesh);
        for (float corner = MathF.PI * 0.25f; corner < sweep; corner += MathF.PI * 0.5f)
        {
            int next = OutlineVertex(r, uv, start + dir * corner, mesh);
            mesh.AddTriangle(centre, prev, next);
            prev = next;
        }
        mesh.AddTriangle(centre, prev, OutlineVertex(r, uv, start + dir * sweep, mesh));
    }

    static int OutlineVertex(RectF r, UvRect uv, float angle, UiMesh mesh)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float m = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return RadialVertex(r, uv, dx / m, dy / m, mesh);
    }

    /// <summary>A vertex at (nx, ny) of the rectangle's unit square, -1..1 with y up.</summary>
    static int RadialVertex(RectF r, UvRect uv, float nx, float ny, UiMesh mesh)
    {
        float fx = (nx + 1f) * 0.5f, fy = 1f - (ny + 1f) * 0.5f; // fy runs down like the screen
        return mesh.AddVertex(new Vector2(r.X + r.Width * fx, r.Y + r.Height * fy),
                              new Vector2(uv.U0 + (uv.U1 - uv.U0) * fx, uv.V0 + (uv.V1 - uv.V0) * fy));
    }

    readonly record struct UvRect(float U0, float V0, float U1, float V1);
}
