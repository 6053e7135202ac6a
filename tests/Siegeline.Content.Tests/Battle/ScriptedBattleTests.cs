using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Battle;

/// <summary>Whole matches against the shipped stages, with a player who sends units whenever mana and cooldowns allow.</summary>
public sealed class ScriptedBattleTests
{
    const int Fps = 60;

    // The melee kinds the player owns in these matches, with their levels (a little above each stage's enemies).
    static readonly TYPE_ARMY[] sArmy = [TYPE_ARMY.HUMAN, TYPE_ARMY.FIGHTER, TYPE_ARMY.KNIGHT, TYPE_ARMY.OLAF, TYPE_ARMY.WARRIOR, TYPE_ARMY.BOMMER];

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(30)]
    public void A_stage_is_played_to_its_end_and_every_fallen_unit_is_back_in_its_pool(int stage)
    {
        int level = Math.Clamp(stage / 3 + 1, 1, 15);
        var save = new Dictionary<string, int> { ["Level_ArmyCASTLE"] = level };
        foreach (var kind in sArmy) save["Level_Army" + kind.Name()] = level;
        using var b = new Battle(stage, quietEnemy: false, store: save);
        var gm = b.Gm;
        var pool = b.World.Pools[GameConfig.TEXT_POOL];
        var cooldown = new float[sArmy.Length];
        int spawns = 0;
        var peak = new Dictionary<string, int>();

        for (int frame = 0; frame < (GameConfig.TIME_PER_LEVEL + 5) * Fps && gm.gameState == GameState.Playing; frame++)
        {
            for (int i = sArmy.Length - 1; i >= 0; i--)
            {
                cooldown[i] -= 1f / Fps;
                var record = gm.dataArmy.lstArmy[(int)sArmy[i]];
                if (cooldown[i] > 0f || gm.mana < record.mana) continue;
                gm.InitArmy(sArmy[i], level);
                gm.mana -= record.mana;
                cooldown[i] = record.timeDelay;
                spawns++;
            }
            b.Step();
            CountOut(pool, peak);
            if (frame % Fps == 0) AssertOnlyTheLivingAreOut(gm, pool);
        }

        Assert.True(gm.gameState is GameState.Win or GameState.Lose, $"stage {stage} ended {gm.gameState}");
        Assert.True(spawns > 10);
        // Units are made only when none is free: the pool never holds more of a kind than were out at once.
        foreach (var (kind, most) in peak)
            Assert.True(pool.FreeCount(kind) + Out(pool, kind) <= most, $"{kind}: {pool.FreeCount(kind) + Out(pool, kind)} made, at most {most} out at once");

        gm.ResetAllArmy();
        Assert.Equal(0, UnitsOut(pool));
        Assert.Empty(b.World.Pools[GameConfig.TextPoolEffect].Spawned);
    }

    static void AssertOnlyTheLivingAreOut(GameManager gm, ObjectPool pool)
    {
        foreach (var obj in pool.Spawned)
        {
            var unit = obj.GetComponent<Army>();
            // Arrows and spell objects in flight belong to no side.
            if (unit == null || obj.tag == GameConfig.TAG_ARROW) continue;
            Assert.True(gm.listArmyActive.Contains(unit) || gm.listEnemyActive.Contains(unit), $"{obj.name} is out of the pool but on neither side");
        }
    }

    static int UnitsOut(ObjectPool pool)
    {
        int n = 0;
        foreach (var obj in pool.Spawned)
            if (obj.GetComponent<Army>() != null && obj.tag != GameConfig.TAG_ARROW) n++;
        return n;
    }

    static void CountOut(ObjectPool pool, Dictionary<string, int> peak)
    {
        var now = new Dictionary<string, int>();
        foreach (var obj in pool.Spawned)
            if (obj.GetComponent<Army>() != null) now[obj.name] = now.GetValueOrDefault(obj.name) + 1;
        foreach (var (kind, n) in now) peak[kind] = Math.Max(peak.GetValueOrDefault(kind), n);
    }

    static int Out(ObjectPool pool, string kind)
    {
        int n = 0;
        foreach (var obj in pool.Spawned)
            if (obj.name == kind) n++;
        return n;
    }
}
