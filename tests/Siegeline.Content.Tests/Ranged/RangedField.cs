using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Ranged;

/// <summary>
/// The quiet match of <see cref="Battle.Battle"/>, with helpers for the ranged kinds: units by template
/// name, rows with a crit chance, arrows launched as a shooter launches them, projectiles out of the pool.
/// </summary>
internal sealed class RangedField : IDisposable
{
    readonly Battle.Battle mBattle;
    public readonly HeadlessGame Game;
    public readonly GameManager Gm;

    public RangedField(int stage = 1, IReadOnlyDictionary<string, int>? store = null, int seed = 1)
    {
        mBattle = new Battle.Battle(stage, quietEnemy: true, store: store, seed: seed);
        Game = mBattle.Game;
        Gm = mBattle.Gm;
    }

    public World World => Game.Host.World;
    public ObjectPool Pool => World.Pools[GameConfig.TEXT_POOL];
    public float Ground => Gm.positionInitEnemy!.transform.position.Y;

    public static Army_Infor Row(int health = 1000, int damage = 10, float speed = 0f, int crit = 0, int stun = 0)
    {
        var row = Battle.Battle.Row(health, damage, speed, stun: stun);
        row.baseCritPercent = crit;
        return row;
    }

    /// <summary>A unit out of the pool under <paramref name="template"/>, set up and put in its side's set, at <paramref name="x"/> if given.</summary>
    public T Spawn<T>(string template, OBJECT_TYPE side, Army_Infor row, bool boss = false, float? x = null) where T : Army
    {
        var unit = Pool.Spawn(template).GetComponent<T>()!;
        unit.Init(side, row, boss);
        (side == OBJECT_TYPE.MY_ARMY ? Gm.listArmyActive : Gm.listEnemyActive).Add(unit);
        if (x is float at) Battle.Battle.Place(unit, at);
        return unit;
    }

    public T Spawn<T>(TYPE_ARMY kind, OBJECT_TYPE side, Army_Infor row, bool boss = false, float? x = null) where T : Army
        => mBattle.Spawn<T>(kind, side, row, boss, x);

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

    public int StepUntil(Func<bool> done, int limit = 60 * 60) => mBattle.StepUntil(done, limit);

    public void Step(int frames = 1) => mBattle.Step(frames);

    public bool Has(Army unit, State effect) => mBattle.Has(unit, effect);

    public void Dispose() => mBattle.Dispose();
}
