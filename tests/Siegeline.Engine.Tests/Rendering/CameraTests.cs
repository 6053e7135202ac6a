/*
 * Checks that the camera turns screen points into world points and back. Screen y grows downward
 * and world y upward, so the top edge maps to positive y.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class CameraTests
{
    /// <summary>
    /// Half the view height is 5 and half the width is 5 * 1280 / 720 = 8.8889, so the top left
    /// corner is (-8.8889, 5).
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, -8.8889, 5)]
    [InlineData(1280, 720, 640, 360, 0, 0)]
    [InlineData(1280, 720, 1280, 720, 8.8889, -5)]
    [InlineData(800, 600, 400, 0, 0, 5)]
    public void Screen_points_map_to_the_visible_world_rectangle(int w, int h, float sx, float sy, float wx, float wy)
    {
        var world = new World(1);
        world.Screen.SetSize(w, h);
        var cam = world.CreateObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 5f;
        var p = cam.ScreenToWorldPoint(new Vector3(sx, sy, 0));
        Assert.Equal(wx, p.X, 3);
        Assert.Equal(wy, p.Y, 3);
        var back = cam.WorldToScreenPoint(p);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Fact]
    public void Camera_position_offsets_the_mapping()
    {
        var world = new World(1);
        var cam = world.CreateObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(10, 2, -10);
        // Depth 10 in front of a camera at z -10 lands on z 0.
        var p = cam.ScreenToWorldPoint(new Vector3(640, 360, 10));
        Assert.Equal(new Vector3(10, 2, 0), p);
    }
}
