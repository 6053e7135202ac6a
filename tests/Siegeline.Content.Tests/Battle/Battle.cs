using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Battle;

/// <summary>
/// A running match of the shipped game, with helpers to put units of given rows on the lane and
/// look at what they show. The enemy spawner is kept quiet unless a test wants it.
/// </summary>
internal sealed class Battle : IDisposable
{
    public readonly HeadlessGame Game;
    public readonly GameManager Gm;

    public Battle(int stage = 1, bool quietEnemy = true, IReadOnlyDictionary<string, int>? store = null, int seed = 1, bool hero = false)
    {
        var values = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = stage, ["Level_ArmyCASTLE"] = 1 };
        if (store != null)
            foreach (var (key, value) in store) values[key] = value;
        Game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = values, Seed = seed });
        Gm = GameManager.Instance;
        Gm.Init(stage);
        Gm.Play();
        Gm.gameState = GameState.Playing;
        if (quietEnemy) Quiet();
        if (!hero) BenchHero();
    }

    /// <summary>The hero leaves the lane: these matches are about the units and the castles, and a fallen hero would end them.</summary>
    public void BenchHero()
    {
        var hero = Gm.player;
        if (hero == null) return;
        hero.Reset();
        Gm.Remove(hero);
    }

    public World World => Game.Host.World;

    /// <summary>No trickle, no wave and no boss: only the units a test places fight.</summary>
    public void Quiet()
    {
        Gm.mNextMana = int.MaxValue;
        Gm.mReadyWave = false;
        Gm.mIsHaveBoss = false;
    }

    /// <summary>A row with the given stats; everything else zero.</summary>
    public static Army_Infor Row(int health = 100, int damage = 10, float speed = 1f, int manaDead = 0, int shield = 0,
        int berserk = 0, int stun = 0, int armor = 0, int resismagic = 0)
        => new()
        {
            baseHealth = health, baseDamage = damage, baseSpeed = speed, manaDead = manaDead, baseShieldPercent = shield,
            baseBerserk = berserk, baseStunPercent = stun, armor = armor, resismagic = resismagic,
        };

    /// <summary>A unit of <paramref name="kind"/> out of the pool, set up with <paramref name="row"/> and put in its side's set.</summary>
    public T Spawn<T>(TYPE_ARMY kind, OBJECT_TYPE side, Army_Infor row, bool boss = false, float? x = null) where T : Army
    {
        var unit = World.Pools[GameConfig.TEXT_POOL].Spawn(kind.Name()).GetComponent<T>()!;
        unit.Init(side, row, boss);
        (side == OBJECT_TYPE.MY_ARMY ? Gm.listArmyActive : Gm.listEnemyActive).Add(unit);
        if (x is float at) Place(unit, at);
        return unit;
    }

    /// <summary>Moves a unit along the lane, keeping its height.</summary>
    public static void Place(Army unit, float x)
    {
        var p = unit.transform.position;
        unit.transform.position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>Frames until <paramref name="done"/> holds (at most <paramref name="limit"/>); the frames it took.</summary>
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

    /// <summary>The floating texts on screen, oldest first.</summary>
    public List<TextDamage> Texts()
    {
        var texts = new List<TextDamage>();
        foreach (var obj in World.Pools[GameConfig.TEXT_POOL].Spawned)
            if (obj.GetComponent<TextDamage>() is { } text) texts.Add(text);
        return texts;
    }

    public List<string> TextStrings() => Texts().ConvertAll(t => t.textMesh!.text);

    /// <summary>The overlays of <paramref name="kind"/> out of the "Effect" pool now.</summary>
    public int Overlays(TYPE_EFFECT kind)
    {
        int n = 0;
        foreach (var obj in World.Pools[GameConfig.TextPoolEffect].Spawned)
            if (obj.name == kind.Name()) n++;
        return n;
    }

    public bool Has(Army unit, State effect) => unit.currentEffect.Exists(e => e.GetTypeState() == effect);

    public void Dispose() => Game.Dispose();
}
