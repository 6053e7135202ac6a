/*
 * Stores four edges and computes the rest from them on each call; edges are inclusive, so boxes
 * that share only a border intersect, and a box whose minimum exceeds its maximum contains no
 * point.
 */
using System.Numerics;

namespace Siegeline.Engine;

/// <summary>An axis-aligned box on the XY plane.</summary>
public readonly record struct Bounds2(float MinX, float MinY, float MaxX, float MaxY)
{
    public Vector2 Min => new(MinX, MinY);
    public Vector2 Max => new(MaxX, MaxY);
    public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);
    public Vector2 Size => new(MaxX - MinX, MaxY - MinY);
    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;
    public bool Intersects(Bounds2 o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;
}
