using System.Numerics;

namespace Siegeline.Engine;

public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>A rotation from Euler angles in degrees, applied Z first, then X, then Y.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Deg2Rad);
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Deg2Rad);
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Deg2Rad);
        return Quaternion.Concatenate(Quaternion.Concatenate(z, x), y);
    }

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Euler angles in degrees (0..360) of a rotation, in the order of <see cref="FromEuler(Vector3)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Rotation matrix R = Rz * Rx * Ry applied to column vectors; solve for the angles.
        var m = Matrix4x4.CreateFromQuaternion(q);
        // System.Numerics matrices are row-vector matrices: element Mij maps axis i to component j.
        float sinX = -m.M32;
        sinX = Math.Clamp(sinX, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        return new Vector3(Wrap(x * Rad2Deg), Wrap(y * Rad2Deg), Wrap(z * Rad2Deg));
    }

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0f) degrees += 360f;
        if (degrees >= 359.9995f) degrees = 0f;
        return degrees;
    }

    /// <summary>Clamped: <paramref name="t"/> is held to 0..1, so the result stays between a and b.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    /// <summary>Unclamped: a <paramref name="t"/> outside 0..1 runs on past a or b.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>Clamped, like <see cref="Lerp(float, float, float)"/>; System.Numerics' own Vector3.Lerp is not.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp01(t);
    /// <summary>Unclamped, like <see cref="LerpUnclamped(float, float, float)"/>.</summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    /// <summary>Clamped, like <see cref="Lerp(float, float, float)"/>.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Clamp01(t);
    /// <summary>Unclamped, like <see cref="LerpUnclamped(float, float, float)"/>.</summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    /// <summary>Steps towards <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    /// <summary>+1 for zero and above, −1 below: unlike MathF.Sign, zero counts as positive.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;
}
