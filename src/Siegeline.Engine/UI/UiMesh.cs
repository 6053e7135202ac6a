using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// Triangles for one image, filled by <see cref="Image.BuildMesh"/> and reused from frame to frame.
/// Every triangle winds counter-clockwise as seen on screen, like raylib's own quads, so back-face
/// culling keeps it. One colour (the draw item's) applies to the whole mesh.
/// </summary>
public sealed class UiMesh
{
    UiVertex[] mVertices = new UiVertex[16];
    int[] mIndices = new int[54];
    int mVertexCount, mIndexCount;

    public Texture Texture = Texture.WhitePixel;

    public ReadOnlySpan<UiVertex> Vertices => mVertices.AsSpan(0, mVertexCount);
    /// <summary>Three indices into <see cref="Vertices"/> per triangle.</summary>
    public ReadOnlySpan<int> Indices => mIndices.AsSpan(0, mIndexCount);
    public int TriangleCount => mIndexCount / 3;

    public void Clear(Texture texture)
    {
        this.Texture = texture;
        mVertexCount = 0;
        mIndexCount = 0;
    }

    internal int AddVertex(Vector2 position, Vector2 uv)
    {
        if (mVertexCount == mVertices.Length) Array.Resize(ref mVertices, mVertices.Length * 2);
        mVertices[mVertexCount] = new UiVertex(position, uv);
        return mVertexCount++;
    }

    internal void AddTriangle(int a, int b, int c)
    {
        var pa = mVertices[a].Position;
        float cross = (mVertices[b].Position.X - pa.X) * (mVertices[c].Position.Y - pa.Y)
                    - (mVertices[b].Position.Y - pa.Y) * (mVertices[c].Position.X - pa.X);
        if (cross == 0f) return;            // degenerate: nothing to draw
        if (cross > 0f) (b, c) = (c, b);    // y runs down, so a negative cross is counter-clockwise on screen
        if (mIndexCount + 3 > mIndices.Length) Array.Resize(ref mIndices, mIndices.Length * 2);
        mIndices[mIndexCount++] = a;
        mIndices[mIndexCount++] = b;
        mIndices[mIndexCount++] = c;
    }

    /// <summary>A screen rectangle showing a texture rectangle (both given by their corners).</summary>
    internal void AddQuad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        int tl = AddVertex(new Vector2(x0, y0), new Vector2(u0, v0));
        int bl = AddVertex(new Vector2(x0, y1), new Vector2(u0, v1));
        int br = AddVertex(new Vector2(x1, y1), new Vector2(u1, v1));
        int tr = AddVertex(new Vector2(x1, y0), new Vector2(u1, v0));
        AddTriangle(tl, bl, br);
        AddTriangle(tl, br, tr);
    }
}
