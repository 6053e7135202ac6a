using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// Rotation and vector helpers the game's rules call, on the System.Numerics types themselves
/// (<c>Quaternion.LookRotation</c>, <c>Vector3.MoveTowards</c>). The numerics library's own
/// <c>Vector3.Lerp</c> does not clamp; use <see cref="MathUtil.Lerp(Vector3, Vector3, float)"/> for that.
/// </summary>
public static class VectorMath
{
    extension(Quaternion)
    {
        /// <summary>
        /// The rotation that turns the object's forward (+z) onto <paramref name="forward"/> and its up
        /// (+y) as near to <paramref name="upwards"/> as it can. A zero forward gives no rotation; a
        /// forward along the up direction keeps the up it can (the world's z or x axis).
        /// </summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
        {
            if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
            var f = Vector3.Normalize(forward);
            var right = Vector3.Cross(upwards, f);
            if (right.LengthSquared() < 1e-12f)
            {
                // Looking straight along the up direction: any up at right angles will do.
                right = Vector3.Cross(MathF.Abs(f.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX, f);
            }
            right = Vector3.Normalize(right);
            var up = Vector3.Cross(f, right);
            // Row-vector matrices: each row is where a local axis ends up.
            var m = new Matrix4x4(
                right.X, right.Y, right.Z, 0f,
                up.X, up.Y, up.Z, 0f,
                f.X, f.Y, f.Z, 0f,
                0f, 0f, 0f, 1f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }

        /// <summary>The look rotation with the world's up (+y).</summary>
        public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);
    }

    extension(Vector3)
    {
        /// <summary>Steps from <paramref name="current"/> straight towards <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
        {
            var delta = target - current;
            float distance = delta.Length();
            if (distance <= maxDistanceDelta || distance == 0f) return target;
            return current + delta / distance * maxDistanceDelta;
        }
    }

    extension(Vector2)
    {
        /// <summary>Steps from <paramref name="current"/> straight towards <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
        {
            var delta = target - current;
            float distance = delta.Length();
            if (distance <= maxDistanceDelta || distance == 0f) return target;
            return current + delta / distance * maxDistanceDelta;
        }
    }
}
