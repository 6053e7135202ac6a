using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Hero;

/// <summary>
/// A shipped game with <see cref="HeroType"/> chosen and a match of stage 2 running, so the hero
/// stands at the player's spawn point. Spell objects the scene has no template for yet get a plain
/// one here: a body with its class and, for the area objects, a range trigger.
/// </summary>
internal sealed class HeroField : IDisposable
{
    const int RangeLayer = 11;
    public const int Stage = 2;

    public readonly HeadlessGame Game;
    public readonly GameManager Gm;
    public readonly PlayerController Hero;

    public HeroField(HeroType hero, int heroLevel = 1, IReadOnlyDictionary<string, int>? store = null, int seed = 1)
    {
        var values = new Dictionary<string, int>
        {
            ["Login_First"] = 1,
            ["Level"] = Stage + 1,
            ["Hero_Select"] = (int)hero,
            ["Level_Hero" + hero] = heroLevel,
        };
        if (store != null)
            foreach (var (key, value) in store) values[key] = value;
        Game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = values, Seed = seed });
        Gm = GameManager.Instance;
        AddMissingSpellTemplates(Game.Host.World);
        Gm.Init(Stage);
        Gm.Play();
        Gm.gameState = GameState.Playing;
        Hero = Gm.player!;
    }

    public World World => Game.Host.World;

    public ObjectPool Pool => World.Pools[GameConfig.TEXT_POOL];

    public void Step(int frames = 1) => Game.Host.Step(frames);

    /// <summary>A standing enemy <paramref name="dx"/> ahead of the hero, in contact from the next trigger step when that is within reach.</summary>
    public Army Enemy(float dx, TYPE_ARMY kind = TYPE_ARMY.HUMAN)
    {
        var enemy = Gm.InitEnemy(kind)!;
        enemy.mSpeed = 0f;
        var p = Hero.transform.position;
        enemy.transform.position = new Vector3(p.X + dx, p.Y, 0f);
        return enemy;
    }

    /// <summary>Spawned objects of the pool "Pool" with <paramref name="template"/>'s name, active ones only.</summary>
    public List<GameObject> Spawned(string template)
    {
        var found = new List<GameObject>();
        foreach (var obj in Pool.Spawned)
            if (obj.activeSelf && obj.GetComponent<PooledObject>()?.TemplateName == template) found.Add(obj);
        return found;
    }

    static void AddMissingSpellTemplates(World world)
    {
        var pool = world.Pools[GameConfig.TEXT_POOL];
        AddArea<Thunder_GangDas>(pool, TYPE_ARMY.EFFECT_THUNDER_GANDAS.Name(), 1.5f);
        AddArea<Heal>(pool, TYPE_ARMY.EFFECT_HEAL.Name(), 2f);
        Add(pool, TYPE_ARMY.TORNADO.Name(), obj =>
        {
            obj.AddComponent<SpriteRenderer>();
            var trigger = obj.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = new Vector2(0.8f, 1.6f);
            obj.AddComponent<TernadoControl>();
        });
        Add(pool, TYPE_ARMY.ARROW.Name(), obj =>
        {
            var child = world.CreateObject("arrowChild", obj.transform);
            child.AddComponent<SpriteRenderer>();
            var trigger = obj.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = new Vector2(0.4f, 0.1f);
            obj.AddComponent<ArrowControl>().arrowChild = child;
        });
        Add(pool, TYPE_EFFECT.ARROW_EFFECT.Name(), obj =>
        {
            obj.AddComponent<SpriteRenderer>();
            obj.AddComponent<ArrowCastleControl>();
        });
    }

    static void AddArea<T>(ObjectPool pool, string name, float size) where T : Army, new()
        => Add(pool, name, obj =>
        {
            obj.AddComponent<SpriteRenderer>();
            var area = obj.AddComponent<T>();
            var rangeObj = obj.world.CreateObject("range", obj.transform);
            rangeObj.layer = RangeLayer;
            var trigger = rangeObj.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = new Vector2(size, 3f);
            var range = rangeObj.AddComponent<ArmyRange>();
            range.army = area;
            area.range = range;
        });

    static void Add(ObjectPool pool, string name, Action<GameObject> build)
    {
        if (pool.HasTemplate(name)) return;
        pool.RegisterTemplate(name, w =>
        {
            var obj = w.CreateObject(name);
            build(obj);
            return obj;
        });
    }

    public void Dispose() => Game.Dispose();
}
