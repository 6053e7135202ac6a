using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The pool templates of the fighting units, floating texts, spirit orbs and overlays. A unit is a
/// body on its side's layer (set by its spawn) with a range child on the range layer, a health bar
/// and the anchors its overlays sit on.
/// </summary>
internal static class UnitTemplates
{
    /// <summary>Ranges sit on a layer of their own, so they hear bodies and nothing else.</summary>
    public const int LAYER_RANGE = 11;
    /// <summary>A unit's range on the player's side hears only enemy bodies, and the other way round: a crowd of one side makes no pairs among itself.</summary>
    public const int LAYER_RANGE_PLAYER = 12;
    public const int LAYER_RANGE_ENEMY = 13;

    static readonly Vector2 BodySize = new(0.6f, 1.2f);
    const float BarHeight = 1.5f;
    const float TextScale = 5.5f;
    const float FigureGlow = 0.3f;
    // The highest a floating text rises: under the HUD's top bar and the lane strip.
    const float TextCeiling = 1.4f;
    // The bar's gap over the top of a kind's figure.
    const float BarOverHead = 0.08f;

    /// <summary>
    /// The art's health bar: a frame and a fill per side, all pivoted at their left end and centred
    /// in height, and the art itself, whose figures say how tall each kind stands.
    /// </summary>
    internal readonly record struct BarArt(Sprite frame, Sprite fillPlayer, Sprite fillEnemy, ArtSet? art)
    {
        public static BarArt Of(ArtSet art) => new(art.Sprite(ArtNames.HealthBarFrame), art.Sprite(ArtNames.HealthBarFill(ArtSide.Player)),
            art.Sprite(ArtNames.HealthBarFill(ArtSide.Enemy)), art);

        /// <summary>The bar's height over a unit's origin: just over the taller side's running figure of the kind.</summary>
        public float HeightOver(TYPE_ARMY kind, float feet)
        {
            float top = MathF.Max(TopOf(ArtSide.Player, kind), TopOf(ArtSide.Enemy, kind));
            return float.IsFinite(top) ? top + BarOverHead : BarHeight - feet;
        }

        float TopOf(ArtSide side, TYPE_ARMY kind)
            => art != null && art.HasUnit(side, (int)kind) && art.Unit(side, (int)kind).looks[0].run is { Length: > 0 } run
                ? FigureTop(run[0]) : float.NegativeInfinity;
    }

    /// <summary>The highest point of a figure over its pivot, its parts turned as they are drawn.</summary>
    internal static float FigureTop(Sprite figure)
    {
        if (figure.Parts is not { Length: > 0 } parts) return figure.LocalBounds.MaxY;
        float top = float.NegativeInfinity;
        foreach (var part in parts)
        {
            var m = part.Local;
            top = MathF.Max(top, m.M32 + MathF.Abs(m.M12 * part.Size.X * 0.5f) + MathF.Abs(m.M22 * part.Size.Y * 0.5f));
        }
        return top;
    }

    public static void Register(World world, BattlefieldContent battlefield, ArtSet art)
    {
        var bar = BarArt.Of(art);
        var pool = world.Pools[GameConfig.TEXT_POOL];
        RegisterUnit<Human>(pool, battlefield, bar, TYPE_ARMY.HUMAN);
        // The shield fighter with its boss trick and the evolved fighter's sting: see FighterTestMachine.
        RegisterUnit<FighterTestMachine>(pool, battlefield, bar, TYPE_ARMY.FIGHTER);
        RegisterUnit<Knight>(pool, battlefield, bar, TYPE_ARMY.KNIGHT);
        RegisterUnit<Olaf>(pool, battlefield, bar, TYPE_ARMY.OLAF);
        RegisterUnit<Warrior>(pool, battlefield, bar, TYPE_ARMY.WARRIOR);
        RegisterUnit<Paladin>(pool, battlefield, bar, TYPE_ARMY.GuanYu);
        RegisterUnit<Berserk>(pool, battlefield, bar, TYPE_ARMY.BERSERKER);
        RegisterUnit<Boomer>(pool, battlefield, bar, TYPE_ARMY.BOMMER);

        pool.RegisterTemplate(TYPE_EFFECT.TEXT_DAMAGE.Name(), static w =>
        {
            var obj = w.CreateObject(TYPE_EFFECT.TEXT_DAMAGE.Name());
            var text = obj.AddComponent<TextMesh>();
            text.sortingOrder = 20;
            // The rules' sizes (4, swelling to 15) read as glyphs a fifth of a unit high and up.
            text.characterSize = TextScale;
            text.outline = true;
            var floating = obj.AddComponent<TextDamage>();
            floating.textMesh = text;
            floating.ceiling = TextCeiling;
            return obj;
        });
        var spiritFrames = art.Frames(ArtNames.Spirit);
        pool.RegisterTemplate(TYPE_EFFECT.SPIRIT.Name(), w =>
        {
            var obj = w.CreateObject(TYPE_EFFECT.SPIRIT.Name());
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.sprite = spiritFrames[0];
            renderer.sortingOrder = 15;
            obj.AddComponent<SpiritControl>();
            return obj;
        });

        var effects = world.Pools[GameConfig.TextPoolEffect];
        RegisterOverlay<Freeze>(effects, art.Frames(ArtNames.Freeze), TYPE_EFFECT.FREEZE, stopAtEndFrame: true);
        RegisterOverlay<Stun>(effects, art.Frames(ArtNames.Stun), TYPE_EFFECT.STUN, stopAtEndFrame: false);
        RegisterOverlay<Shield>(effects, art.Frames(ArtNames.Shield), TYPE_EFFECT.SHIELD, stopAtEndFrame: false);
        RegisterOverlay<Poision>(effects, art.Frames(ArtNames.Poison), TYPE_EFFECT.POISION, stopAtEndFrame: false, sortingOrder: 8);
        RegisterOverlay<FireEffect>(effects, art.Frames(ArtNames.Fire), TYPE_EFFECT.FIRE_EFFECT, stopAtEndFrame: false, sortingOrder: 8);
        var healFrames = art.Frames(ArtNames.HealSparkle);
        effects.RegisterTemplate(TYPE_EFFECT.HEAL_EFFECT.Name(), w =>
        {
            var obj = w.CreateObject(TYPE_EFFECT.HEAL_EFFECT.Name());
            obj.AddComponent<SpriteRenderer>().sortingOrder = 12;
            obj.AddComponent<HealEffect>().arrSprite = healFrames;
            return obj;
        });
    }

    static void RegisterUnit<T>(ObjectPool pool, BattlefieldContent battlefield, BarArt bar, TYPE_ARMY kind) where T : Army, new()
    {
        var body = battlefield.Of(kind)
            ?? throw new InvalidOperationException($"{BattlefieldContent.File} has no body for {kind.Name()}, which the pool makes");
        pool.RegisterTemplate(kind.Name(), w => BuildUnit<T>(w, kind, body.reach, body.feet, bar));
    }

    internal static GameObject BuildUnit<T>(World world, TYPE_ARMY kind, float reach, float feet, BarArt bar) where T : Army, new()
        => BuildUnit<T>(world, kind.Name(), reach, feet, bar, bar.HeightOver(kind, feet));

    /// <summary>A unit's body with its range, health bar and overlay anchors, named <paramref name="name"/>, standing <paramref name="feet"/> below its origin.</summary>
    internal static GameObject BuildUnit<T>(World world, string name, float reach, float feet, BarArt bar, float barHeight) where T : Army, new()
    {
        var obj = world.CreateObject(name);
        var renderer = obj.AddComponent<SpriteRenderer>();
        // A status tint or the hit flash lights the figure up; its side's colours stay.
        renderer.GlowTint = FigureGlow;
        var collider = obj.AddComponent<BoxCollider>();
        collider.size = BodySize;
        float middle = BodySize.Y * 0.5f - feet;
        collider.offset = new Vector2(0f, middle);
        var unit = obj.AddComponent<T>();
        unit.mSpriteRenderer = renderer;

        unit.range = AddRange(world, obj, unit, "range", reach, feet);

        var barObj = Child(world, obj, "healthBar", new Vector3(-bar.frame.size.X * 0.5f, barHeight, 0f));
        var fill = Child(world, barObj, "fill", Vector3.Zero);
        // The art's frame behind a fill that the bar shrinks from its left end; one template serves
        // both sides, so the fill takes its side's colour at each spawn.
        var (frameSprite, fillSprite, enemyFill, _) = bar;
        var frameRenderer = barObj.AddComponent<SpriteRenderer>();
        frameRenderer.sprite = frameSprite;
        frameRenderer.sortingOrder = 9;
        fill.transform.localPosition = new Vector3((frameSprite.size.X - fillSprite.size.X) * 0.5f, 0f, 0f);
        var fillRenderer = fill.AddComponent<SpriteRenderer>();
        fillRenderer.sprite = fillSprite;
        fillRenderer.sortingOrder = 10;
        var healthBar = barObj.AddComponent<HealthBar>();
        healthBar.percentHealth = fill;
        healthBar.fillRenderer = fillRenderer;
        healthBar.fillPlayer = fillSprite;
        healthBar.fillEnemy = enemyFill;
        unit.healthBar = healthBar;

        unit.posFreeze = Child(world, obj, "posFreeze", new Vector3(0f, 0.6f, 0f));
        unit.posStun = Child(world, obj, "posStun", new Vector3(0f, 1.3f, 0f));
        unit.posPoision = Child(world, obj, "posPoision", new Vector3(0f, 0.7f, 0f));
        unit.posFireBurn = Child(world, obj, "posFireBurn", new Vector3(0f, 0.4f, 0f));
        unit.posShield = Child(world, obj, "posShield", new Vector3(0f, 0.6f, 0f));
        unit.positionEffect = Child(world, obj, "positionEffect", new Vector3(0.4f, 0.8f, 0f));
        if (unit is Fighter fighter)
        {
            var shield = Child(world, obj, "effectShield", new Vector3(0.25f, 0.6f, 0f));
            fighter.effectShield = shield.AddComponent<SpriteRenderer>();
        }
        return obj;
    }

    /// <summary>A range trigger on the range layer, from the unit's middle to <paramref name="reach"/> in front of it whichever way it faces.</summary>
    internal static ArmyRange AddRange(World world, GameObject body, Army unit, string name, float reach, float feet)
    {
        var rangeObj = Child(world, body, name, Vector3.Zero);
        rangeObj.layer = LAYER_RANGE;
        var trigger = rangeObj.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector2(reach, BodySize.Y);
        trigger.offset = new Vector2(reach * 0.5f, BodySize.Y * 0.5f - feet);
        var range = rangeObj.AddComponent<ArmyRange>();
        range.army = unit;
        range.playerRangeLayer = LAYER_RANGE_PLAYER;
        range.enemyRangeLayer = LAYER_RANGE_ENEMY;
        return range;
    }

    static void RegisterOverlay<T>(ObjectPool pool, Sprite[] frames, TYPE_EFFECT kind, bool stopAtEndFrame, int? sortingOrder = null)
        where T : Effect, new()
    {
        pool.RegisterTemplate(kind.Name(), w =>
        {
            var obj = w.CreateObject(kind.Name());
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.sprite = frames[0];
            if (sortingOrder is int order) renderer.sortingOrder = order;
            var overlay = obj.AddComponent<T>();
            overlay.arrSprite = frames;
            overlay.stopAtEndFrame = stopAtEndFrame;
            overlay.mSpriteRender = renderer;
            return obj;
        });
    }

    internal static GameObject Child(World world, GameObject parent, string name, Vector3 localPosition)
    {
        var child = world.CreateObject(name, parent.transform);
        child.transform.localPosition = localPosition;
        return child;
    }
}
