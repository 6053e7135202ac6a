using System.Numerics;
using Siegeline.Content.Tests.Battle;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Hero;

/// <summary>
/// A quiet match of the shipped game with <see cref="HeroType"/> chosen, standing at the player's
/// spawn point, and every sound type bound to a clip of its own name. Spell objects the scene has no
/// template for yet get a plain one here: their class on a body and, for the area objects, a range.
/// </summary>
internal sealed class HeroField : IDisposable
{
    const int RangeLayer = 11;
    public const int Stage = 2;

    public readonly Battle.Battle B;
    public readonly GameManager Gm;
    public readonly PlayerController Hero;

    public HeroField(HeroType hero, int heroLevel = 1, IReadOnlyDictionary<string, int>? store = null, int seed = 1)
    {
        var values = new Dictionary<string, int>
        {
            ["Level"] = Stage + 1,
            ["Hero_Select"] = (int)hero,
            // Every save owns ARCHER from the start.
            ["Level_HeroARCHER"] = 1,
            ["Level_Hero" + hero] = heroLevel,
        };
        if (store != null)
            foreach (var (key, value) in store) values[key] = value;
        B = new Battle.Battle(Stage, store: values, seed: seed, hero: true);
        Gm = B.Gm;
        Hero = Gm.player!;
        AddMissingSpellTemplates(World);
        var clips = new List<Sound>();
        foreach (var type in Enum.GetValues<SoundType>())
            clips.Add(new Sound { type = type, clip = new AudioClip(type.ToString(), new short[8], 1, 8000) });
        SoundManager.Instance.mClips = clips.ToArray();
    }

    public World World => B.World;

    public ObjectPool Pool => World.Pools[GameConfig.TEXT_POOL];

    public void Step(int frames = 1) => B.Step(frames);

    public int StepUntil(Func<bool> done, int limit = 60 * 60) => B.StepUntil(done, limit);

    /// <summary>A standing enemy <paramref name="dx"/> ahead of the hero on the ground; in contact from the next trigger step when within reach.</summary>
    public Army Enemy(float dx, TYPE_ARMY kind = TYPE_ARMY.HUMAN)
    {
        var enemy = Gm.InitEnemy(kind)!;
        enemy.mSpeed = 0f;
        var p = enemy.transform.position;
        enemy.transform.position = new Vector3(Hero.transform.position.X + dx, p.Y, 0f);
        return enemy;
    }

    /// <summary>The active objects of the pool "Pool" made from <paramref name="template"/>.</summary>
    public List<GameObject> Spawned(string template)
    {
        var found = new List<GameObject>();
        foreach (var obj in Pool.Spawned)
            if (obj.activeSelf && obj.GetComponent<PooledObject>()?.TemplateName == template) found.Add(obj);
        return found;
    }

    /// <summary>The sound effects played so far, by name.</summary>
    public List<string> Sounds()
    {
        var names = new List<string>();
        foreach (var call in B.Game.Host.AudioBackend.CallsOf(AudioOperation.PlayEffect)) names.Add(call.Clip!.Name);
        return names;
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
            var child = obj.world.CreateObject("arrowChild", obj.transform);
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

    public void Dispose() => B.Dispose();
}
