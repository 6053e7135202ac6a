/*
 * Checks the transform hierarchy by setting local or world values on small object trees and
 * reading the derived pose back. Results are compared through Near, because rotations go through
 * floating-point quaternions and rarely land on exact numbers. The objects of a test share one
 * World, which xUnit creates anew for each test case.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class TransformTests
{
    readonly World world = new(1);

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_position_follows_parent_position_rotation_and_scale()
    {
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);
        parent.transform.position = new Vector3(10, 5, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        // Scale applies before the parent's offset: 1 * 2 + 10 = 12 in x, and 0 + 5 in y.
        Near(new Vector3(12, 5, 0), child.transform.position);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        // The quarter turn about Z carries the scaled offset (2, 0) to (0, 2), giving (10, 5 + 2).
        Near(new Vector3(10, 7, 0), child.transform.position);
    }

    [Fact]
    public void A_half_turn_about_Y_mirrors_right_and_Translate_Self_moves_backwards_in_world_x()
    {
        var enemy = world.CreateObject("e");
        enemy.transform.localRotation = MathUtil.FromEuler(0, 180, 0);
        Near(new Vector3(-1, 0, 0), enemy.transform.right);
        // With no space given the move follows the object's own axes, so +2 along its mirrored
        // right lands at world x = -2.
        enemy.transform.Translate(new Vector3(2, 0, 0));
        Near(new Vector3(-2, 0, 0), enemy.transform.position);
        enemy.transform.Translate(new Vector3(2, 0, 0), Space.World);
        Near(Vector3.Zero, enemy.transform.position);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_when_asked_and_local_values_otherwise()
    {
        var a = world.CreateObject("a");
        a.transform.position = new Vector3(3, 0, 0);
        var b = world.CreateObject("b");
        b.transform.position = new Vector3(5, 1, 0);
        b.transform.SetParent(a.transform, true);
        Near(new Vector3(5, 1, 0), b.transform.position);
        // Keeping the world pose means recomputing the local one: (5, 1) minus the parent's (3,
        // 0).
        Near(new Vector3(2, 1, 0), b.transform.localPosition);
        var c = world.CreateObject("c");
        c.transform.localPosition = new Vector3(1, 0, 0);
        c.transform.SetParent(a.transform, false);
        // Here the local (1, 0, 0) is kept instead, so the object jumps to 3 + 1 = 4.
        Near(new Vector3(4, 0, 0), c.transform.position);
        // c is already a child of a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(c.transform));
    }

    [Theory]
    [InlineData(0, 0, 130)]
    [InlineData(0, 180, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 350)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(x, y, z);
        var back = MathUtil.FromEuler(MathUtil.ToEuler(q));
        // Different angles can describe one rotation, so quaternions are compared; q and -q are
        // the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{MathUtil.ToEuler(q)}");
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var p = world.CreateObject("p");
        var a = world.CreateObject("a", p.transform);
        var b = world.CreateObject("b", p.transform);
        a.transform.SetAsLastSibling();
        Assert.Same(b.transform, p.transform.GetChild(0));
        Assert.Equal(1, a.transform.GetSiblingIndex());
    }
}
