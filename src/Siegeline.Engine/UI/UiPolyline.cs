using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// A line through evenly spaced values across its rectangle, the lowest of <see cref="min"/> at the
/// bottom edge and <see cref="max"/> at the top: the line of a chart. The values are the caller's
/// array, read when the line is drawn; it takes no presses.
/// </summary>
public sealed class UiPolyline : Graphic
{
    float[] mValues = [];
    int mCount;

    /// <summary>Width of the line in canvas units.</summary>
    public float thickness = 3f;
    public float min;
    public float max = 1f;

    public UiPolyline() => raycastTarget = false;

    public int Count => mCount;

    /// <summary>The first <paramref name="count"/> values of <paramref name="values"/> become the line.</summary>
    public void SetValues(float[] values, int count)
    {
        ArgumentNullException.ThrowIfNull(values);
        mValues = values;
        mCount = Math.Clamp(count, 0, values.Length);
    }

    /// <summary>Where value <paramref name="index"/> sits in screen pixels inside <paramref name="rect"/>.</summary>
    public Vector2 PointAt(in RectF rect, int index)
    {
        float span = max - min;
        float t = span > 0f ? Math.Clamp((mValues[index] - min) / span, 0f, 1f) : 0f;
        float x = mCount > 1 ? rect.X + rect.Width * index / (mCount - 1) : rect.X;
        return new Vector2(x, rect.YMax - rect.Height * t);
    }

    /// <summary>One quad per stretch between two values, as wide as <see cref="thickness"/>.</summary>
    public void BuildMesh(in UiDrawItem item, UiMesh mesh)
    {
        mesh.Clear(Texture.WhitePixel);
        if (mCount < 2) return;
        float half = thickness * item.CanvasScale * 0.5f;
        var uv = new Vector2(0.5f, 0.5f);
        var previous = PointAt(item.Rect, 0);
        for (int i = 1; i < mCount; i++)
        {
            var next = PointAt(item.Rect, i);
            var along = next - previous;
            float length = along.Length();
            if (length > 0f)
            {
                // The ends reach half a width further, so the stretches overlap at their joins.
                var d = along / length * half;
                var side = new Vector2(-d.Y, d.X);
                var a = previous - d;
                var b = next + d;
                int v0 = mesh.AddVertex(a + side, uv), v1 = mesh.AddVertex(b + side, uv);
                int v2 = mesh.AddVertex(b - side, uv), v3 = mesh.AddVertex(a - side, uv);
                mesh.AddTriangle(v0, v1, v2);
                mesh.AddTriangle(v0, v2, v3);
            }
            previous = next;
        }
    }
}
