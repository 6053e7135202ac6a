using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// An orthographic camera looking down −Z at its object's position. <see cref="orthographicSize"/> is
/// half the visible height in world units; the width follows from the screen's aspect.
/// Screen space is window pixels with the origin at the top left.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f);

    internal override bool WantsUpdate => false;

    public float aspect => world.Screen.aspect;

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => orthographicSize * aspect;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var s = world.Screen;
        var p = transform.position;
        float x = p.X + (screen.X / s.width - 0.5f) * 2f * HalfWidth;
        float y = p.Y + (0.5f - screen.Y / s.height) * 2f * orthographicSize;
        return new Vector3(x, y, p.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var s = world.Screen;
        var p = transform.position;
        float x = ((worldPoint.X - p.X) / (2f * HalfWidth) + 0.5f) * s.width;
        float y = (0.5f - (worldPoint.Y - p.Y) / (2f * orthographicSize)) * s.height;
        return new Vector3(x, y, worldPoint.Z - p.Z);
    }

    /// <summary>The world rectangle the camera shows.</summary>
    public Bounds2 ViewBounds
    {
        get
        {
            var p = transform.position;
            return new Bounds2(p.X - HalfWidth, p.Y - orthographicSize, p.X + HalfWidth, p.Y + orthographicSize);
        }
    }
}
