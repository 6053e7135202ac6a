using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Bench;

/// <summary>Walks a unit along its own right and wraps it from the far end back to its own end.</summary>
public sealed class LaneUnit : Behaviour
{
    public const float LaneEnd = 19f;
    public const float LaneLength = 38f;

    public float speed;
    /// <summary>+1 for the left side (walks towards +x), −1 for the right side.</summary>
    public float direction = 1f;
    Transform mTransform = null!;

    protected override void Awake() => mTransform = transform;

    protected override void Update() => Move(world.Time.deltaTime);

    public void Move(float dt)
    {
        var t = mTransform;
        t.Translate(speed * dt, 0f, 0f);
        var p = t.position;
        if (direction > 0f ? p.X >= LaneEnd : p.X <= -LaneEnd)
            t.position = new Vector3(p.X - LaneLength * direction, p.Y, p.Z);
    }
}
