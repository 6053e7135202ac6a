using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Bench;

/// <summary>
/// Two armies walking through each other on one lane: each unit has a body box and a range trigger
/// ahead of it, and ranges only see bodies of the other side. Built the same way every time (fixed seed).
/// </summary>
public sealed class LaneScenario
{
    public const float Dt = 1f / 60f;
    public const int Seed = 1234;

    public const int LeftBodyLayer = 8;
    public const int RightBodyLayer = 9;
    public const int LeftRangeLayer = 10;
    public const int RightRangeLayer = 11;

    static readonly Vector2 BodySize = new(0.4f, 1.0f);
    static readonly Vector2 RangeSize = new(1.6f, 1.0f);
    const float RangeAhead = 1.0f;

    public readonly World World;
    public readonly int UnitCount;
    public readonly LaneSpread Spread;
    readonly LaneUnit[] mUnits;
    readonly RangeCounter[] mCounters;

    public LaneScenario(int unitCount, LaneSpread spread)
    {
        if (unitCount < 2 || unitCount % 2 != 0) throw new ArgumentOutOfRangeException(nameof(unitCount), unitCount, "the unit count must be even and at least 2 (half per side)");
        UnitCount = unitCount;
        Spread = spread;
        World = new World(Seed);

        var layers = World.Triggers.Layers;
        layers.DisableAll();
        layers.SetCollision(LeftRangeLayer, RightBodyLayer, true);
        layers.SetCollision(RightRangeLayer, LeftBodyLayer, true);

        mUnits = new LaneUnit[unitCount];
        mCounters = new RangeCounter[unitCount];
        int half = unitCount / 2;
        var random = World.Random;
        for (int i = 0; i < half; i++)
        {
            float x = StartX(i, half, spread);
            // Draw order: left y, left speed, right y, right speed, unit by unit.
            float leftY = random.Range(0f, 0.3f), leftSpeed = random.Range(1.0f, 1.5f);
            float rightY = random.Range(0f, 0.3f), rightSpeed = random.Range(1.0f, 1.5f);
            Build(2 * i, left: true, x, leftY, leftSpeed);
            Build(2 * i + 1, left: false, -x, rightY, rightSpeed);
        }
    }

    static float StartX(int i, int perSide, LaneSpread spread)
    {
        if (spread == LaneSpread.StartBand)
            return perSide == 1 ? -LaneUnit.LaneEnd : -LaneUnit.LaneEnd + 10f * i / (perSide - 1);
        // The walk is a loop (19 wraps to −19), so the whole-lane spacing leaves out the far end.
        return -LaneUnit.LaneEnd + LaneUnit.LaneLength * i / perSide;
    }

    void Build(int index, bool left, float x, float y, float speed)
    {
        var unit = World.CreateObject((left ? "L" : "R") + index);
        unit.layer = left ? LeftBodyLayer : RightBodyLayer;
        if (!left) unit.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        unit.transform.position = new Vector3(x, y, 0f);
        var body = unit.AddComponent<BoxCollider>();
        body.size = BodySize;
        var mover = unit.AddComponent<LaneUnit>();
        mover.speed = speed;
        mover.direction = left ? 1f : -1f;

        var rangeObject = World.CreateObject("range", unit.transform);
        rangeObject.layer = left ? LeftRangeLayer : RightRangeLayer;
        rangeObject.transform.localPosition = new Vector3(RangeAhead, 0f, 0f);
        var range = rangeObject.AddComponent<BoxCollider>();
        range.size = RangeSize;
        range.isTrigger = true;
        var counter = rangeObject.AddComponent<RangeCounter>();

        // The right side is mirrored by its rotation: its range must end up on its −x side.
        float ahead = range.bounds.Center.X - body.bounds.Center.X;
        float want = left ? RangeAhead : -RangeAhead;
        if (MathF.Abs(ahead - want) > 1e-4f || MathF.Abs(range.bounds.Size.X - RangeSize.X) > 1e-4f)
            throw new InvalidOperationException($"unit {unit.name}: range centre is {ahead:0.###} from the body, expected {want:0.###}");

        mUnits[index] = mover;
        mCounters[index] = counter;
    }

    /// <summary>Moves every unit as its Update would, without running the rest of the frame.</summary>
    public void MoveUnits(float dt)
    {
        var units = mUnits;
        for (int i = 0; i < units.Length; i++) units[i].Move(dt);
    }

    /// <summary>One step of the chosen kind.</summary>
    public void Step(TriggerStepMode mode)
    {
        if (mode == TriggerStepMode.FullTick) World.Tick(Dt);
        else { MoveUnits(Dt); World.Triggers.Step(); }
    }

    /// <summary>Enters reported to the range behaviours since the world started.</summary>
    public long Enters { get { long n = 0; foreach (var c in mCounters) n += c.enters; return n; } }

    /// <summary>Exits reported to the range behaviours since the world started.</summary>
    public long Exits { get { long n = 0; foreach (var c in mCounters) n += c.exits; return n; } }
}
