/*
 * Keeps a world-space centre and radius alongside the enclosing bounds, all written together by
 * UpdateBounds. OverlapPoint refreshes them itself; Overlaps relies on the values stored in both
 * colliders.
 */
using System.Numerics;

namespace Siegeline.Engine;

/// <summary>A circle collider; its radius scales with the larger of the object's X and Y scale.</summary>
public sealed class CircleCollider : Collider
{
    public CircleCollider() : base(box: false) { }

    public float radius = 0.5f;
    internal float mCx, mCy, mR;

    internal override void UpdateBounds()
    {
        var m = transform.localToWorldMatrix;
        mCx = offset.X * m.M11 + offset.Y * m.M21 + m.M41;
        mCy = offset.X * m.M12 + offset.Y * m.M22 + m.M42;
        // The matrix's first two rows have the X and Y scales as their lengths, whatever the
        // rotation: scales 2 and 3 with radius 0.5 give mR 1.5.
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        mR = radius * MathF.Max(sx, sy);
        mMinX = mCx - mR; mMaxX = mCx + mR; mMinY = mCy - mR; mMaxY = mCy + mR;
    }

    private protected override Vector2 Shape => new(radius, 0f);

    public override bool OverlapPoint(Vector2 point)
    {
        UpdateBounds();
        float dx = point.X - mCx, dy = point.Y - mCy;
        return dx * dx + dy * dy <= mR * mR;
    }

    internal override bool Overlaps(Collider other)
    {
        if (other is CircleCollider c)
        {
            float dx = c.mCx - mCx, dy = c.mCy - mCy, r = c.mR + mR;
            return dx * dx + dy * dy <= r * r;
        }
        // Closest point of the other box to the centre.
        float px = Math.Clamp(mCx, other.mMinX, other.mMaxX);
        float py = Math.Clamp(mCy, other.mMinY, other.mMaxY);
        // A centre inside the box clamps to itself, so the distance is zero and they overlap.
        float ddx = px - mCx, ddy = py - mCy;
        return ddx * ddx + ddy * ddy <= mR * mR;
    }
}
