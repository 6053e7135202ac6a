using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The pool templates of the ranged and magic kinds, their arrows and spell objects, and the arrow
/// pictures the match manager hands out. Projectiles are tagged "Arrow", so unit ranges never take
/// them for opponents; their own trigger finds what they hit.
/// </summary>
public static class RangedTemplates
{
    /// <summary>
    /// The priest's own template. The kind name PIREST carries the tornado mage, which draws the
    /// PIREST looks and gives the kind its fight; a priest does nothing, so no button or wave sends it.
    /// </summary>
    public const string PriestTemplate = "Priest";

    static readonly Vector3 ShootingPoint = new(0.45f, 0.5f, 0f);
    // Taller than the picture, so an arrow meets units of every lift.
    static readonly Vector2 ArrowHit = new(0.5f, 0.3f);
    static readonly Vector2 BoltArea = new(1.6f, 2.0f);
    static readonly Vector2 FireArea = new(2.4f, 1.6f);
    static readonly Vector2 HealArea = new(3.0f, 2.0f);
    static readonly Vector2 SpellBody = new(0.4f, 0.4f);
    static readonly Vector2 TornadoSize = new(0.8f, 1.4f);
    const float GangdasPause = 1.5f;
    const float FireMageFrameTime = 0.07f;
    const int ProjectileSorting = 12;

    public static void Register(World world, BattlefieldContent battlefield, ArtSet art)
    {
        var bar = UnitTemplates.BarArt.Of(art);
        var pool = world.Pools[GameConfig.TEXT_POOL];
        RegisterUnit<Archers>(pool, battlefield, bar, TYPE_ARMY.ARCHERS);
        RegisterUnit<ArcherFire>(pool, battlefield, bar, TYPE_ARMY.ARCHERS_FIRE);
        RegisterUnit<ArcherPoision>(pool, battlefield, bar, TYPE_ARMY.ARCHERS_POISION);
        RegisterUnit<Magic>(pool, battlefield, bar, TYPE_ARMY.MAGIC);
        RegisterUnit<MagicFire>(pool, battlefield, bar, TYPE_ARMY.MagicFire);
        RegisterUnit<MagicTornado>(pool, battlefield, bar, TYPE_ARMY.PIREST);
        RegisterUnit<Gangdas>(pool, battlefield, bar, TYPE_ARMY.GANGDAS);
        RegisterUnit<Priest>(pool, battlefield, bar, TYPE_ARMY.PIREST, PriestTemplate);

        pool.RegisterTemplate(TYPE_ARMY.ARROW.Name(), static w => BuildArrow(w));
        pool.RegisterTemplate(TYPE_EFFECT.ARROW_EFFECT.Name(), static w =>
        {
            var obj = w.CreateObject(TYPE_EFFECT.ARROW_EFFECT.Name());
            obj.AddComponent<SpriteRenderer>().sortingOrder = ProjectileSorting;
            obj.AddComponent<ArrowCastleControl>();
            return obj;
        });
        pool.RegisterTemplate(TYPE_ARMY.EFFECT_THUNDER.Name(), static w => BuildArea<ThunderControl>(w, TYPE_ARMY.EFFECT_THUNDER, BoltArea, GameConfig.LAYER_ENEMY));
        pool.RegisterTemplate(TYPE_ARMY.EFFECT_THUNDER_GANDAS.Name(), static w => BuildArea<Thunder_GangDas>(w, TYPE_ARMY.EFFECT_THUNDER_GANDAS, BoltArea, GameConfig.LAYER_PLAYER));
        pool.RegisterTemplate(TYPE_ARMY.EFFECT_FIRE_ATTACK.Name(), static w => BuildArea<FireAttack>(w, TYPE_ARMY.EFFECT_FIRE_ATTACK, FireArea, GameConfig.LAYER_PLAYER));
        pool.RegisterTemplate(TYPE_ARMY.EFFECT_HEAL.Name(), static w => BuildArea<Heal>(w, TYPE_ARMY.EFFECT_HEAL, HealArea, GameConfig.LAYER_PLAYER));

        var tornadoFrames = art.Frames(ArtNames.Tornado);
        pool.RegisterTemplate(TYPE_ARMY.TORNADO.Name(), w =>
        {
            var obj = w.CreateObject(TYPE_ARMY.TORNADO.Name());
            obj.layer = GameConfig.LAYER_ARROW;
            obj.tag = GameConfig.TAG_ARROW;
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.sortingOrder = ProjectileSorting;
            renderer.sprite = tornadoFrames[0];
            StandingBox(obj, TornadoSize, isTrigger: true);
            var tornado = obj.AddComponent<TernadoControl>();
            tornado.arrSprite = tornadoFrames;
            tornado.spriteRender = renderer;
            return obj;
        });
    }

    static void RegisterUnit<T>(ObjectPool pool, BattlefieldContent battlefield, UnitTemplates.BarArt bar, TYPE_ARMY kind, string? templateName = null) where T : Army, new()
    {
        var body = battlefield.Of(kind)
            ?? throw new InvalidOperationException($"{BattlefieldContent.File} has no body for {kind.Name()}, which the pool makes");
        pool.RegisterTemplate(templateName ?? kind.Name(), w => BuildUnit<T>(w, kind, body.reach, body.feet, bar));
    }

    static GameObject BuildUnit<T>(World world, TYPE_ARMY kind, float reach, float feet, UnitTemplates.BarArt bar) where T : Army, new()
    {
        var obj = UnitTemplates.BuildUnit<T>(world, kind, reach, feet, bar);
        var unit = obj.GetComponent<T>()!;
        switch (unit)
        {
            case Archers archer:
                // Archers look for targets by distance; a range trigger would only drop them early.
                unit.range!.gameObject.SetActive(false);
                unit.range = null;
                var shoot = world.CreateObject("positionShoot", obj.transform);
                // Half way up the body, which stands below a raised origin.
                shoot.transform.localPosition = ShootingPoint - new Vector3(0f, feet, 0f);
                archer.positionShoot = shoot;
                break;
            case Gangdas gangdas:
                gangdas.timeDelay = GangdasPause;
                break;
            case MagicFire:
                unit.timeAnim = FireMageFrameTime;
                break;
        }
        return obj;
    }

    static GameObject BuildArrow(World world)
    {
        var obj = world.CreateObject(TYPE_ARMY.ARROW.Name());
        obj.layer = GameConfig.LAYER_ARROW;
        obj.tag = GameConfig.TAG_ARROW;
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = ArrowHit;
        var child = world.CreateObject("arrowChild", obj.transform);
        child.AddComponent<SpriteRenderer>().sortingOrder = ProjectileSorting;
        var arrow = obj.AddComponent<ArrowControl>();
        arrow.arrowChild = child;
        return obj;
    }

    /// <summary>A spell object: a small body arrows can hit, on its side's layer, and an area on the range layer.</summary>
    static GameObject BuildArea<T>(World world, TYPE_ARMY kind, Vector2 area, int layer) where T : Army, new()
    {
        var obj = world.CreateObject(kind.Name());
        obj.layer = layer;
        obj.tag = GameConfig.TAG_ARROW;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = ProjectileSorting;
        StandingBox(obj, SpellBody, isTrigger: false);
        var spell = obj.AddComponent<T>();
        spell.mSpriteRenderer = renderer;

        var rangeObj = world.CreateObject("range", obj.transform);
        rangeObj.layer = UnitTemplates.LAYER_RANGE;
        StandingBox(rangeObj, area, isTrigger: true);
        var range = rangeObj.AddComponent<ArmyRange>();
        range.army = spell;
        spell.range = range;
        return obj;
    }

    /// <summary>A box standing on the object's origin.</summary>
    static void StandingBox(GameObject obj, Vector2 size, bool isTrigger)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.isTrigger = isTrigger;
        box.size = size;
        box.offset = new Vector2(0f, size.Y * 0.5f);
    }
}
