using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Bench;

/// <summary>
/// Two armies walking through each other on one lane: each unit has a body box and a range trigger
/// ahead of it, and ranges only see bodies of the other side. Units come out of the pool "Pool", as
/// the game's do. With deaths on, once a second a tenth of the units die (returned to the pool, so
/// their colliders are disabled) and as many are spawned again at their own end of the lane.
/// Built the same way every time (fixed seeds).
/// </summary>
public sealed class LaneScenario
{
    public const float Dt = 1f / 60f;
    public const int Seed = 1234;
    public const int DeathSeed = 4321;
    public const int StepsPerDeathRound = 60;
    /// <summary>A death round takes this fraction of the units.</summary>
    public const int DeathDivisor = 10;

    public const int LeftBodyLayer = 8;
    public const int RightBodyLayer = 9;
    public const int LeftRangeLayer = 10;
    public const int RightRangeLayer = 11;

    public const string PoolName = "Pool";
    public const string LeftTemplate = "LEFT_UNIT";
    public const string RightTemplate = "RIGHT_UNIT";

    static readonly Vector2 BodySize = new(0.4f, 1.0f);
    static readonly Vector2 RangeSize = new(1.6f, 1.0f);
    const float RangeAhead = 1.0f;
    static readonly Quaternion Mirrored = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public readonly World World;
    public readonly int UnitCount;
    public readonly LaneSpread Spread;
    public readonly bool Deaths;
    readonly ObjectPool mPool;
    readonly LaneUnit[] mUnits;              // the units on the lane, one slot per unit
    readonly List<RangeCounter> mCounters = new();
    readonly GameRandom mDeathRandom = new(DeathSeed);
    readonly int[] mDyingSlots;
    readonly bool[] mDead;
    int mSteps;

    public LaneScenario(int unitCount, LaneSpread spread, bool deaths = false)
    {
        if (unitCount < 2 || unitCount % 2 != 0) throw new ArgumentOutOfRangeException(nameof(unitCount), unitCount, "the unit count must be even and at least 2 (half per side)");
        UnitCount = unitCount;
        Spread = spread;
        Deaths = deaths;
        World = new World(Seed);

        var layers = World.Triggers.Layers;
        layers.DisableAll();
        layers.SetCollision(LeftRangeLayer, RightBodyLayer, true);
        layers.SetCollision(RightRangeLayer, LeftBodyLayer, true);

        mPool = World.Pools[PoolName];
        mPool.RegisterTemplate(LeftTemplate, w => BuildTemplate(w, left: true));
        mPool.RegisterTemplate(RightTemplate, w => BuildTemplate(w, left: false));

        mUnits = new LaneUnit[unitCount];
        mDyingSlots = new int[unitCount / DeathDivisor];
        mDead = new bool[unitCount];
        int half = unitCount / 2;
        var random = World.Random;
        for (int i = 0; i < half; i++)
        {
            float x = StartX(i, half, spread);
            // Draw order: left y, left speed, right y, right speed, unit by unit.
            float leftY = random.Range(0f, 0.3f), leftSpeed = random.Range(1.0f, 1.5f);
            float rightY = random.Range(0f, 0.3f), rightSpeed = random.Range(1.0f, 1.5f);
            Spawn(2 * i, x, leftY, leftSpeed);
            Spawn(2 * i + 1, -x, rightY, rightSpeed);
        }
        // Created after the units, so in a full tick it runs once they have all moved.
        World.CreateObject("reaper").AddComponent<LaneReaper>().scenario = this;
    }

    static float StartX(int i, int perSide, LaneSpread spread)
    {
        if (spread == LaneSpread.StartBand)
            return perSide == 1 ? -LaneUnit.LaneEnd : -LaneUnit.LaneEnd + 10f * i / (perSide - 1);
        // The walk is a loop (19 wraps to −19), so the whole-lane spacing leaves out the far end.
        return -LaneUnit.LaneEnd + LaneUnit.LaneLength * i / perSide;
    }

    GameObject BuildTemplate(World world, bool left)
    {
        var unit = world.CreateObject(left ? LeftTemplate : RightTemplate);
        unit.layer = left ? LeftBodyLayer : RightBodyLayer;
        var body = unit.AddComponent<BoxCollider>();
        body.size = BodySize;
        var mover = unit.AddComponent<LaneUnit>();
        mover.direction = left ? 1f : -1f;

        var rangeObject = world.CreateObject("range", unit.transform);
        rangeObject.layer = left ? LeftRangeLayer : RightRangeLayer;
        rangeObject.transform.localPosition = new Vector3(RangeAhead, 0f, 0f);
        var range = rangeObject.AddComponent<BoxCollider>();
        range.size = RangeSize;
        range.isTrigger = true;
        mCounters.Add(rangeObject.AddComponent<RangeCounter>());
        return unit;
    }

    /// <summary>Takes a unit of slot <paramref name="index"/>'s side out of the pool and puts it on the lane.</summary>
    void Spawn(int index, float x, float y, float speed)
    {
        bool left = index % 2 == 0;
        var unit = mPool.Spawn(left ? LeftTemplate : RightTemplate);
        // The pool hands it out unrotated at the origin: the right side is turned to face left.
        if (!left) unit.transform.localRotation = Mirrored;
        unit.transform.position = new Vector3(x, y, 0f);
        var mover = unit.GetComponent<LaneUnit>()!;
        mover.speed = speed;
        mUnits[index] = mover;
        CheckRange(unit, left);
    }

    static void CheckRange(GameObject unit, bool left)
    {
        // The right side is mirrored by its rotation: its range must end up on its −x side.
        var body = unit.GetComponent<BoxCollider>()!;
        var range = unit.transform.GetChild(0).gameObject.GetComponent<BoxCollider>()!;
        float ahead = range.bounds.Center.X - body.bounds.Center.X;
        float want = left ? RangeAhead : -RangeAhead;
        if (MathF.Abs(ahead - want) > 1e-4f || MathF.Abs(range.bounds.Size.X - RangeSize.X) > 1e-4f)
            throw new InvalidOperationException($"unit {unit.name}: range centre is {ahead:0.###} from the body, expected {want:0.###}");
    }

    /// <summary>Moves every unit as its Update would, without running the rest of the frame.</summary>
    public void MoveUnits(float dt)
    {
        var units = mUnits;
        for (int i = 0; i < units.Length; i++) units[i].Move(dt);
    }

    /// <summary>The end of a step's updates: once a second with deaths on, a death round.</summary>
    public void AfterMoves()
    {
        if (!Deaths || ++mSteps % StepsPerDeathRound != 0) return;
        DeathRounds++;
        // All of a round's dead go back before any is spawned, so the pool reuses them.
        var slots = mDyingSlots;
        for (int d = 0; d < slots.Length; d++)
        {
            int slot;
            do slot = mDeathRandom.Range(0, mUnits.Length); while (mDead[slot]);
            mDead[slot] = true;
            slots[d] = slot;
            mPool.Despawn(mUnits[slot].gameObject);
        }
        for (int d = 0; d < slots.Length; d++)
        {
            int slot = slots[d];
            mDead[slot] = false;
            float x = slot % 2 == 0 ? -LaneUnit.LaneEnd : LaneUnit.LaneEnd;
            Spawn(slot, x, mDeathRandom.Range(0f, 0.3f), mDeathRandom.Range(1.0f, 1.5f));
        }
    }

    /// <summary>One step of the chosen kind.</summary>
    public void Step(TriggerStepMode mode)
    {
        if (mode == TriggerStepMode.FullTick) World.Tick(Dt);
        else { MoveUnits(Dt); AfterMoves(); World.Triggers.Step(); }
    }

    /// <summary>Death rounds run so far.</summary>
    public int DeathRounds { get; private set; }

    /// <summary>Instances the pool has made: with deaths, the dead come back, so this stays at the unit count.</summary>
    public int InstancesMade => mCounters.Count;

    /// <summary>Enters reported to the range behaviours since the world started.</summary>
    public long Enters { get { long n = 0; foreach (var c in mCounters) n += c.enters; return n; } }

    /// <summary>Exits reported to the range behaviours since the world started.</summary>
    public long Exits { get { long n = 0; foreach (var c in mCounters) n += c.exits; return n; } }
}
