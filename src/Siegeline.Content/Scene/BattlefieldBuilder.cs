using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The lane of a battle: the backdrop of the stage's region, both castles at its ends, the spawn
/// points in front of them, the effect driver, the boss's entry flash and the pool templates.
/// </summary>
internal static class BattlefieldBuilder
{
    const float BossEffectSeconds = 1f;
    static readonly Quaternion FacingLeft = MathUtil.FromEuler(0f, 180f, 0f);

    // Drawing orders: the backdrop far behind everything, its decorations in front of it, and both
    // behind the castles (2) and every unit, effect and text of the lane.
    public const int BackgroundSorting = -100;
    public const int DecorationSorting = -90;
    public const int CastleSorting = 2;
    // The hit flash: a hot red light over the figure, which reads on both sides' colours and on stone.
    static readonly Color HitFlash = new(1f, 0.5f, 0.42f);

    public static void Build(World world, GameContent content, GameManager manager, ArtSet art)
    {
        var field = content.battlefield;
        manager.colorBlink = HitFlash;
        RangeLayerHearsOnlyBodies(world.Triggers.Layers);

        var lane = world.CreateObject("Battlefield");
        manager.map = Backdrop.Build(world, lane, field, art);
        manager.castle = Castle<CastleControl>(world, lane, "CastlePlayer", field.playerCastleX, field.groundY, Quaternion.Identity, art, ArtSide.Player);
        manager.castleEnemy = Castle<CastleEnemyControl>(world, lane, "CastleEnemy", field.enemyCastleX, field.groundY, FacingLeft, art, ArtSide.Enemy);
        manager.positionInitPlayer = Point(world, lane, "PositionInitPlayer", new Vector3(field.playerSpawnX, field.groundY, 0f));
        manager.positionInitEnemy = Point(world, lane, "PositionInitEnemy", new Vector3(field.enemySpawnX, field.groundY, 0f));

        var boss = Point(world, lane, "BossAppearEffect", Vector3.Zero);
        var bossRenderer = boss.AddComponent<SpriteRenderer>();
        var flash = boss.AddComponent<Flipbook>();
        flash.frames = art.Frames(ArtNames.BossAppear);
        flash.seconds = BossEffectSeconds;
        flash.target = bossRenderer;
        bossRenderer.sprite = flash.frames[0];
        bossRenderer.sortingOrder = 14;
        boss.AddComponent<TimeToLive>().time = BossEffectSeconds;
        boss.SetActive(false);
        manager.bossAppearEffect = boss;

        world.CreateObject("EffectHandler").AddComponent<EffectHandler>();
        UnitTemplates.Register(world, field, art);
        RangedTemplates.Register(world, field, art);
    }

    static void RangeLayerHearsOnlyBodies(LayerMatrix layers)
    {
        // Clearing has to come first: run after the four pairs below, it would wipe them out
        // again.
        foreach (int range in new[] { UnitTemplates.LAYER_RANGE, UnitTemplates.LAYER_RANGE_PLAYER, UnitTemplates.LAYER_RANGE_ENEMY })
            for (int layer = 0; layer < 32; layer++) layers.SetCollision(range, layer, false);
        layers.SetCollision(UnitTemplates.LAYER_RANGE, GameConfig.LAYER_PLAYER, true);
        layers.SetCollision(UnitTemplates.LAYER_RANGE, GameConfig.LAYER_ENEMY, true);
        // A side's own reach layer pairs only with the opposing bodies, while the plain range
        // layer above pairs with both sides.
        layers.SetCollision(UnitTemplates.LAYER_RANGE_PLAYER, GameConfig.LAYER_ENEMY, true);
        layers.SetCollision(UnitTemplates.LAYER_RANGE_ENEMY, GameConfig.LAYER_PLAYER, true);
    }

    static T Castle<T>(World world, GameObject lane, string name, float x, float groundY, Quaternion facing, ArtSet art, ArtSide side) where T : CastleArmy, new()
    {
        var obj = world.CreateObject(name, lane.transform);
        obj.transform.SetPositionAndRotation(new Vector3(x, groundY, 0f), facing);
        var intact = art.Sprite(ArtNames.CastleIntact(side));
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = CastleSorting;
        // Stone takes a strong flash: the castle's hits are what the player watches.
        renderer.GlowTint = 0.7f;
        // The body is the picture above the ground line, as wide as the picture.
        var body = obj.AddComponent<BoxCollider>();
        float height = intact.size.Y * (1f - intact.pivot.Y);
        body.size = new Vector2(intact.size.X, height);
        body.offset = new Vector2(0f, height * 0.5f);
        var castle = obj.AddComponent<T>();
        castle.mSpriteRenderer = renderer;
        castle.spriteDefault = intact;
        castle.arraySpriteAnimation = art.Frames(ArtNames.CastleDamage(side));
        castle.arraySpriteAnimationDead = art.Frames(ArtNames.CastleRuin(side));
        renderer.sprite = castle.spriteDefault;
        return castle;
    }

    static GameObject Point(World world, GameObject lane, string name, Vector3 position)
    {
        var obj = world.CreateObject(name, lane.transform);
        obj.transform.position = position;
        return obj;
    }
}
