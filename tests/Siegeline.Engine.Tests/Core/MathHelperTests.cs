/*
 * Checks the scalar and vector helpers for sign, interpolation and stepping, and the rotation that
 * looks along a direction. The same table rows drive the float and vector versions, by laying the
 * numbers along an axis or a diagonal, so the versions cannot drift apart unnoticed. Near compares
 * vectors by distance, because rotated and normalized values carry rounding errors.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class MathHelperTests
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1e-30f, 1f)]
    [InlineData(-1e-30f, -1f)]
    [InlineData(-7f, -1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Sign_counts_zero_as_positive(float value, float expected)
    {
        Assert.Equal(expected, MathUtil.Sign(value));
        // A zero row is tried again as negative zero, which must also give 1; other rows just
        // repeat the check above.
        Assert.Equal(expected, MathUtil.Sign(value == 0f ? -0f : value)); // negative zero too
    }

    /// <summary>
    /// With ends 10 and 20, t = 1.5 would give 25; the clamped form stops at 20, and at t = -1 it
    /// stays at 10 where the other goes on to 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 12.5f, 12.5f)]
    [InlineData(1.5f, 20f, 25f)]
    [InlineData(-1f, 10f, 0f)]
    public void Lerp_holds_t_to_the_ends_and_LerpUnclamped_runs_past_them(float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, MathUtil.Lerp(10f, 20f, t), 4);
        Assert.Equal(unclamped, MathUtil.LerpUnclamped(10f, 20f, t), 4);
        Near(new Vector3(clamped, 0, 0), MathUtil.Lerp(new Vector3(10, 0, 0), new Vector3(20, 0, 0), t));
        Near(new Vector3(unclamped, 0, 0), MathUtil.LerpUnclamped(new Vector3(10, 0, 0), new Vector3(20, 0, 0), t));
        Assert.Equal(clamped, MathUtil.Lerp(new Vector2(10, 0), new Vector2(20, 0), t).X, 4);
    }

    // From, to, step: the result never passes the target and lands on it exactly.
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(5f, -5f, 2f, 3f)]
    [InlineData(4f, 4f, 1f, 4f)]
    public void MoveTowards_steps_at_most_the_delta_and_stops_on_the_target(float from, float to, float step, float expected)
    {
        Assert.Equal(expected, MathUtil.MoveTowards(from, to, step), 4);
        // Along a diagonal the step is a distance, not a per-axis amount.
        var dir = Vector3.Normalize(new Vector3(3, 4, 0));
        // The scalar positions are laid along a unit vector, so going from 0 towards 10 by 3 must
        // end 3 units along the diagonal.
        Near(dir * expected, Vector3.MoveTowards(dir * from, dir * to, step));
        var dir2 = new Vector2(dir.X, dir.Y);
        Assert.True(Vector2.Distance(dir2 * expected, Vector2.MoveTowards(dir2 * from, dir2 * to, step)) < 1e-4f);
    }

    /// <summary>
    /// The directions are not all of unit length, so LookRotation has to cope with unnormalized
    /// input.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Looks => new()
    {
        { Vector3.UnitZ, Vector3.UnitY },
        { -Vector3.UnitZ, Vector3.UnitY },
        { new Vector3(1, 0, 0), Vector3.UnitY },
        { new Vector3(1, 2, 3), Vector3.UnitY },
        { new Vector3(0, 5, 0), Vector3.UnitY },      // straight up: some up at right angles
        { new Vector3(0, 0, 2), new Vector3(1, 1, 0) },
    };

    [Theory, MemberData(nameof(Looks))]
    public void LookRotation_turns_forward_onto_the_direction_with_up_as_near_as_it_goes(Vector3 forward, Vector3 up)
    {
        var q = Quaternion.LookRotation(forward, up);
        Near(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, q));
        var newUp = Vector3.Transform(Vector3.UnitY, q);
        // The turned up must stay at right angles to the view, even when the wanted up does not.
        Assert.Equal(0f, Vector3.Dot(newUp, Vector3.Normalize(forward)), 4);
        // When up and forward are parallel, as for (0, 5, 0), their cross product is zero and no
        // side is preferred, so only the right angle is checked.
        if (Vector3.Cross(up, forward).LengthSquared() > 1e-6f)
        {
            // The up lies in the plane of forward and the wanted up, on the wanted up's side.
            Assert.True(Vector3.Dot(newUp, up) > 0f);
            Assert.Equal(0f, Vector3.Dot(newUp, Vector3.Cross(up, forward)), 4);
        }
    }

    [Fact]
    public void Looking_back_along_z_is_the_enemy_half_turn_and_a_zero_forward_is_no_turn()
    {
        var q = Quaternion.LookRotation(-Vector3.UnitZ);
        // A half turn about Y also flips X, which tells it apart from one about X that would leave
        // X alone.
        Near(new Vector3(-1, 0, 0), Vector3.Transform(Vector3.UnitX, q));
        // A quaternion and its negative are the same rotation, so the dot product may be 1 or -1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(q, MathUtil.FromEuler(0, 180, 0))), 4);
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero, Vector3.UnitY));
    }
}
