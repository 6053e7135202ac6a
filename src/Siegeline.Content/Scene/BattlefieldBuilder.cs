using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The lane of a battle: both castles at its ends, the spawn points in front of them, the effect
/// driver, the boss's entry flash, the sprite tables of both sides and the pool templates.
/// </summary>
public static class BattlefieldBuilder
{
    const float BossEffectSeconds = 1f;
    static readonly Quaternion sFacingLeft = MathUtil.FromEuler(0f, 180f, 0f);

    public static void Build(World world, GameContent content, GameManager manager)
    {
        var field = content.battlefield;
        RangeLayerHearsOnlyBodies(world.Triggers.Layers);

        manager.arraySpritePerLevelArmy = UnitLooks.Build(content.dataArmy, field, "army");
        manager.arraySpritePerLevelEnemy = UnitLooks.Build(content.dataEnemy, field, "enemy");

        var lane = world.CreateObject("Battlefield");
        manager.castle = Castle<CastleControl>(world, lane, "CastlePlayer", field, field.playerCastleX, Quaternion.Identity);
        manager.castleEnemy = Castle<CastleEnemyControl>(world, lane, "CastleEnemy", field, field.enemyCastleX, sFacingLeft);
        manager.positionInitPlayer = Point(world, lane, "PositionInitPlayer", new Vector3(field.playerSpawnX, field.groundY, 0f));
        manager.positionInitEnemy = Point(world, lane, "PositionInitEnemy", new Vector3(field.enemySpawnX, field.groundY, 0f));

        var boss = Point(world, lane, "BossAppearEffect", Vector3.Zero);
        var bossRenderer = boss.AddComponent<SpriteRenderer>();
        bossRenderer.sprite = UnitLooks.Frames("effect.bossAppear", 1, new Vector2(2f, 2f), new Vector2(0.5f, 0.5f), new Color(1f, 0.9f, 0.4f, 0.6f))[0];
        bossRenderer.sortingOrder = 14;
        boss.AddComponent<TimeToLive>().time = BossEffectSeconds;
        boss.SetActive(false);
        manager.bossAppearEffect = boss;

        world.CreateObject("EffectHandler").AddComponent<EffectHandler>();
        UnitTemplates.Register(world, field);
        RangedTemplates.Register(world, field, manager);
    }

    static void RangeLayerHearsOnlyBodies(LayerMatrix layers)
    {
        foreach (int range in new[] { UnitTemplates.LAYER_RANGE, UnitTemplates.LAYER_RANGE_PLAYER, UnitTemplates.LAYER_RANGE_ENEMY })
            for (int layer = 0; layer < 32; layer++) layers.SetCollision(range, layer, false);
        layers.SetCollision(UnitTemplates.LAYER_RANGE, GameConfig.LAYER_PLAYER, true);
        layers.SetCollision(UnitTemplates.LAYER_RANGE, GameConfig.LAYER_ENEMY, true);
        layers.SetCollision(UnitTemplates.LAYER_RANGE_PLAYER, GameConfig.LAYER_ENEMY, true);
        layers.SetCollision(UnitTemplates.LAYER_RANGE_ENEMY, GameConfig.LAYER_PLAYER, true);
    }

    static T Castle<T>(World world, GameObject lane, string name, BattlefieldContent field, float x, Quaternion facing) where T : CastleArmy, new()
    {
        var obj = world.CreateObject(name, lane.transform);
        obj.transform.SetPositionAndRotation(new Vector3(x, field.groundY, 0f), facing);
        var size = new Vector2(field.castleWidth, field.castleHeight);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = 2;
        var body = obj.AddComponent<BoxCollider>();
        body.size = size;
        body.offset = new Vector2(0f, size.Y * 0.5f);
        var castle = obj.AddComponent<T>();
        castle.mSpriteRenderer = renderer;
        var colour = typeof(T) == typeof(CastleControl) ? UnitLooks.SideColour("army") : UnitLooks.SideColour("enemy");
        castle.spriteDefault = UnitLooks.Frames(name + ".default", 1, size, tint: colour)[0];
        castle.arraySpriteAnimation = UnitLooks.Frames(name + ".damage", field.castleDamageFrames, size, tint: colour * 0.8f);
        castle.arraySpriteAnimationDead = UnitLooks.Frames(name + ".ruin", field.castleRuinFrames, size, tint: colour * 0.5f);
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
