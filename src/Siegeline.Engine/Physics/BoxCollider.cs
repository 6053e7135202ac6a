/*
 * Turns size, offset and the transform into world-space bounds that enclose the box. OverlapPoint
 * rebuilds them first, but Overlaps compares the stored ones, so both colliders must be up to date
 * before it runs.
 */
using System.Numerics;

namespace Siegeline.Engine;

/// <summary>A box collider; rotated boxes are treated as the box around them.</summary>
public sealed class BoxCollider : Collider
{
    public BoxCollider() : base(box: true) { }

    public Vector2 size = Vector2.One;

    internal override void UpdateBounds()
    {
        var m = transform.localToWorldMatrix;
        float hx = size.X * 0.5f, hy = size.Y * 0.5f;
        float cx = offset.X * m.M11 + offset.Y * m.M21 + m.M41;
        float cy = offset.X * m.M12 + offset.Y * m.M22 + m.M42;
        // Absolute values stop rotated or mirrored terms from cancelling: at unit scale, a 2 by 1
        // box turned 90 degrees gets ex 0.5, ey 1.
        float ex = MathF.Abs(m.M11) * hx + MathF.Abs(m.M21) * hy;
        float ey = MathF.Abs(m.M12) * hx + MathF.Abs(m.M22) * hy;
        mMinX = cx - ex; mMaxX = cx + ex; mMinY = cy - ey; mMaxY = cy + ey;
    }

    private protected override Vector2 Shape => size;

    public override bool OverlapPoint(Vector2 point)
    {
        UpdateBounds();
        return point.X >= mMinX && point.X <= mMaxX && point.Y >= mMinY && point.Y <= mMaxY;
    }

    internal override bool Overlaps(Collider other)
    {
        if (other is CircleCollider circle) return circle.Overlaps(this);
        return mMinX <= other.mMaxX && other.mMinX <= mMaxX && mMinY <= other.mMaxY && other.mMinY <= mMaxY;
    }
}
