/*
 * Checks the geometry an Image produces when filled, sliced, aspect-fitted or left plain. Build
 * puts one image in a fresh scene, lets the draw list lay it out and has the image write its mesh;
 * the tests then compare vertices, UVs and triangle counts with the laid-out rect. Positions are
 * screen pixels with y down, so Rect.Y is the top edge.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.UI;

public class ImageMeshTests
{
    static readonly Texture Atlas = new("atlas", 128, 128);

    /// <summary>
    /// The setup callback runs before the draw list is built, so the layout already reflects what
    /// it changed. At the default 1280×720 one canvas unit is one pixel. The item is returned too
    /// because its rect is what the vertices must be measured against.
    /// </summary>
    static (UiMesh mesh, UiDrawItem item) Build(Action<Image> setup, float w = 200, float h = 100, int screenW = 1280, int screenH = 720)
    {
        var scene = new UiScene(screenW, screenH);
        var img = scene.ImageBox("Img", 0, 0, w, h);
        setup(img);
        scene.drawList.Build();
        var mesh = new UiMesh();
        img.BuildMesh(scene.drawList[0], mesh);
        return (mesh, scene.drawList[0]);
    }

    /// <summary>
    /// An amount of 0 expects zero area, which an empty mesh also meets. The radial 0.125 case
    /// covers one triangle from the centre to a bottom half-edge: 100 × 50 / 2 = 2500 of 20000
    /// square pixels.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, true, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.7f)]
    [InlineData(FillMethod.Vertical, 0, true, 0.4f)]
    [InlineData(FillMethod.Vertical, 1, true, 0f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, false, 0.625f)]
    [InlineData(FillMethod.Radial360, 3, true, 0.875f)]
    [InlineData(FillMethod.Radial360, 1, false, 1f)]
    public void Filled_images_cover_their_share_with_on_screen_counter_clockwise_triangles(FillMethod method, int origin, bool clockwise, float amount)
    {
        var (mesh, item) = Build(img =>
        {
            img.type = ImageType.Filled;
            img.fillMethod = method; img.fillOrigin = origin; img.fillClockwise = clockwise; img.fillAmount = amount;
        });
        float area = 0f;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector2 a = v[idx[t]].Position, b = v[idx[t + 1]].Position, c = v[idx[t + 2]].Position;
            // With y pointing down, a triangle that looks counter-clockwise gives a negative cross
            // product: (0,0), (0,1), (1,0) gives -1. Subtracting half of it therefore adds a
            // positive area.
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(cross < 0f, "triangles must wind counter-clockwise on a y-down screen");
            area -= cross * 0.5f;
        }
        // Radial cases sit on multiples of 1/8, where the swept share of the square equals the fill.
        Assert.Equal(amount * item.Rect.Width * item.Rect.Height, area, 1);
    }

    [Fact]
    public void Radial_fill_clockwise_from_the_bottom_turns_towards_the_left()
    {
        // Origin and direction are left at their defaults, which this test pins down as well. A
        // quarter turn from the bottom must stay in the lower left quadrant.
        var (mesh, item) = Build(img => { img.type = ImageType.Filled; img.fillMethod = FillMethod.Radial360; img.fillAmount = 0.25f; });
        var r = item.Rect;
        foreach (var vertex in mesh.Vertices)
        {
            Assert.InRange(vertex.Position.X, r.X, r.Center.X + 0.01f);
            Assert.InRange(vertex.Position.Y, r.Center.Y - 0.01f, r.YMax); // bottom half on screen
        }
    }

    [Fact]
    public void Nine_slice_corners_keep_their_scaled_size_and_shrink_when_the_rect_is_too_small()
    {
        // The region spans u 32/128 = 0.25 to 64/128 = 0.5, and an 8 px border is 0.0625 of the
        // atlas, so the inner cuts lie at 0.3125 and 0.4375.
        var sprite = Sprite.FromRegion("panel", Atlas, new RectI(32, 0, 32, 32), border: new Vector4(8, 8, 8, 8));
        var (mesh, item) = Build(img => { img.sprite = sprite; img.type = ImageType.Sliced; }, screenW: 1920, screenH: 1080);
        // Nine patches of two triangles each.
        Assert.Equal(18, mesh.TriangleCount);
        var xs = new SortedSet<float>();
        var us = new SortedSet<float>();
        foreach (var vertex in mesh.Vertices) { xs.Add(vertex.Position.X); us.Add(vertex.Uv.X); }
        Assert.Equal(new[] { 0f, 12f, 288f, 300f }, xs);                  // 8 px border × canvas scale 1.5
        Assert.Equal(new[] { 0.25f, 0.3125f, 0.4375f, 0.5f }, us);

        (mesh, _) = Build(img => { img.sprite = sprite; img.type = ImageType.Sliced; }, w: 10, h: 100);
        // At scale 1 the two borders ask for 8 + 8 = 16 pixels in a width of 10, so each shrinks
        // to 5 and the inner edges meet.
        xs.Clear();
        foreach (var vertex in mesh.Vertices) xs.Add(vertex.Position.X);
        Assert.Equal(new[] { 0f, 5f, 10f }, xs);                          // the centre column vanishes
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_by_the_pivot_and_no_sprite_is_a_white_quad()
    {
        var wide = Sprite.FromRegion("wide", Atlas, new RectI(0, 0, 64, 32));
        // A 64×32 sprite in a 100×100 box is limited by the width: 100 wide, 50 tall. The pivot's
        // y counts upwards, so 1 means the top.
        var (mesh, item) = Build(img => { img.sprite = wide; img.preserveAspect = true; img.rectTransform.pivot = new Vector2(0.5f, 1f); }, w: 100, h: 100);
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var vertex in mesh.Vertices) { top = MathF.Min(top, vertex.Position.Y); bottom = MathF.Max(bottom, vertex.Position.Y); }
        Assert.Equal(item.Rect.Y, top, 3);                                 // pivot at the top: pinned to the top
        Assert.Equal(50f, bottom - top, 3);

        (mesh, _) = Build(_ => { });
        Assert.Same(Texture.WhitePixel, mesh.Texture);
        Assert.Equal(2, mesh.TriangleCount);
        // Assert.Throws wants exactly ArgumentException; a derived type would fail.
        Assert.Throws<ArgumentException>(() => Build(img => img.sprite = Sprite.Composite("rig", Vector2.One, new Vector2(0.5f),
            [new SpritePart(Atlas, new RectI(0, 0, 8, 8), Vector2.One, Matrix3x2.Identity, Color.white)])));
    }
}
