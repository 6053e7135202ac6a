using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Ranged;

/// <summary>
/// A running match of the shipped game with its enemy spawner kept quiet, so only what a test puts
/// on the lane fights; helpers to spawn units and projectiles from the pool and to step frames.
/// </summary>
internal sealed class RangedField : IDisposable
{
    public readonly HeadlessGame Game;
    public readonly GameManager Gm;

    public RangedField(int stage = 1, IReadOnlyDictionary<string, int>? store = null, int seed = 1)
    {
        var values = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = stage };
        if (store != null)
            foreach (var (key, value) in store) values[key] = value;
        Game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = values, Seed = seed });
        Gm = GameManager.Instance;
        Gm.Init(stage);
        Gm.Play();
        Gm.gameState = GameState.Playing;
        Gm.mNextMana = int.MaxValue;
        Gm.mReadyWave = false;
        Gm.mIsHaveBoss = false;
    }

    public World World => Game.Host.World;
    public ObjectPool Pool => World.Pools[GameConfig.TEXT_POOL];
    public float Ground => Gm.positionInitEnemy!.transform.position.Y;

    public static Army_Infor Row(int health = 1000, int damage = 10, float speed = 0f, int crit = 0, int stun = 0,
        int armor = 0, int resismagic = 0)
        => new()
        {
            baseHealth = health, baseDamage = damage, baseSpeed = speed, baseCritPercent = crit, baseStunPercent = stun,
            armor = armor, resismagic = resismagic,
        };

    /// <summary>A unit out of the pool under <paramref name="template"/>, set up and put in its side's set, at <paramref name="x"/> if given.</summary>
    public T Spawn<T>(string template, OBJECT_TYPE side, Army_Infor row, bool boss = false, float? x = null) where T : Army
    {
        var unit = Pool.Spawn(template).GetComponent<T>()!;
        unit.Init(side, row, boss);
        (side == OBJECT_TYPE.MY_ARMY ? Gm.listArmyActive : Gm.listEnemyActive).Add(unit);
        if (x is float at) Place(unit, at);
        return unit;
    }

    public T Spawn<T>(TYPE_ARMY kind, OBJECT_TYPE side, Army_Infor row, bool boss = false, float? x = null) where T : Army
        => Spawn<T>(kind.Name(), side, row, boss, x);

    /// <summary>Moves an object along the lane, keeping its height and depth.</summary>
    public static void Place(Component unit, float x)
    {
        var p = unit.transform.position;
        unit.transform.position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>A combat arrow launched the way a shooter launches it, from <paramref name="from"/>.</summary>
    public ArrowControl Shoot(Army shooter, Vector3 from, ArrowType tip = ArrowType.Null, bool crit = false)
    {
        var arrow = Pool.Spawn(TYPE_ARMY.ARROW.Name()).GetComponent<ArrowControl>()!;
        arrow.SetOwner(shooter);
        arrow.transform.position = from;
        arrow.SetArrowType(tip);
        arrow.Init(shooter.mType, shooter.armyInfor, false);
        arrow.SetCritDamage(crit);
        return arrow;
    }

    public T Take<T>(TYPE_ARMY kind) where T : Component => Pool.Spawn(kind.Name()).GetComponent<T>()!;

    /// <summary>How many objects made from <paramref name="template"/> are out of the pool now.</summary>
    public int Out(string template)
    {
        int n = 0;
        foreach (var obj in Pool.Spawned)
            if (obj.name == template) n++;
        return n;
    }

    public int StepUntil(Func<bool> done, int limit = 60 * 60)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return i;
            Game.Host.Step();
        }
        throw new TimeoutException($"not done after {limit} frames");
    }

    public void Step(int frames = 1) => Game.Host.Step(frames);

    public static bool Has(Army unit, State effect) => unit.currentEffect.Exists(e => e.GetTypeState() == effect);

    public void Dispose() => Game.Dispose();
}
