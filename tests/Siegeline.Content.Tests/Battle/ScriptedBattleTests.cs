using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Battle;

/// <summary>
/// Whole matches against the shipped stages, with a player who sends units of every kind whenever mana
/// and cooldowns allow, and an enemy that fields every kind besides its stage's own.
/// </summary>
public sealed class ScriptedBattleTests
{
    const int Fps = 60;
    // Long enough for bolts, tornadoes and storms still under way at the end to finish.
    const int SettleFrames = 10 * Fps;
    const int SameFrameSlack = 2;

    // Every kind the player can send, with its level (a little above each stage's enemies).
    static readonly TYPE_ARMY[] sArmy = AllUnitKinds();

    static TYPE_ARMY[] AllUnitKinds()
    {
        var kinds = new List<TYPE_ARMY>();
        foreach (var kind in Enum.GetValues<TYPE_ARMY>())
            if (ArmyKinds.IsUnit(kind)) kinds.Add(kind);
        return kinds.ToArray();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(44)]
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
        var seen = new HashSet<(OBJECT_TYPE, Type)>();
        // The battle opens with one of every kind on each side: the enemy's besides its stage's own, the
        // player's sent without paying, and a priest each, which no button or wave sends.
        foreach (var kind in OtherEnemyKinds(b)) FieldEnemy(b, kind);
        foreach (var kind in sArmy)
        {
            gm.InitArmy(kind, level);
            spawns++;
        }
        FieldPriests(b);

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
            NoteSides(gm, seen);
            if (frame % Fps == 0) AssertOnlyTheLivingAreOut(gm, pool);
        }

        Assert.True(gm.gameState is GameState.Win or GameState.Lose, $"stage {stage} ended {gm.gameState}");
        Assert.True(spawns > 10);
        foreach (var side in new[] { OBJECT_TYPE.MY_ARMY, OBJECT_TYPE.ENEMY })
            foreach (var kind in sKinds)
                Assert.True(seen.Contains((side, kind)), $"stage {stage}: no {kind.Name} fought for {side}");
        // Objects are made only when none is free: the pool holds no more of a kind than were out at once,
        // give or take those that fell later in a frame that had already made a new one.
        foreach (var (kind, most) in peak)
            Assert.True(pool.FreeCount(kind) + Out(pool, kind) <= most + SameFrameSlack,
                $"{kind}: {pool.FreeCount(kind) + Out(pool, kind)} made, at most {most} out at once at a frame's end");

        gm.ResetAllArmy();
        Assert.Equal(0, UnitsOut(pool));
        b.Step(SettleFrames);
        Assert.Equal(0, CombatObjectsOut(pool));
        Assert.Empty(b.World.Pools[GameConfig.TextPoolEffect].Spawned);
    }

    // Every class a pooled unit can be: MagicTornado under PIREST, FighterTestMachine under FIGHTER, the priest.
    static readonly Type[] sKinds =
    [
        typeof(Human), typeof(Archers), typeof(FighterTestMachine), typeof(Knight), typeof(Magic), typeof(Olaf),
        typeof(ArcherPoision), typeof(MagicTornado), typeof(Warrior), typeof(Paladin), typeof(ArcherFire), typeof(Berserk),
        typeof(Gangdas), typeof(Boomer), typeof(MagicFire), typeof(Priest),
    ];

    static void NoteSides(GameManager gm, HashSet<(OBJECT_TYPE, Type)> seen)
    {
        foreach (var unit in gm.listArmyActive) seen.Add((OBJECT_TYPE.MY_ARMY, unit.GetType()));
        foreach (var unit in gm.listEnemyActive) seen.Add((OBJECT_TYPE.ENEMY, unit.GetType()));
    }

    static List<TYPE_ARMY> OtherEnemyKinds(Battle b)
    {
        var others = new List<TYPE_ARMY>();
        foreach (var kind in sArmy)
            if (Array.IndexOf(b.Gm.levelInfor!.armyList, kind) < 0) others.Add(kind);
        return others;
    }

    /// <summary>One enemy of <paramref name="kind"/> at the level of the stage's first kind.</summary>
    static void FieldEnemy(Battle b, TYPE_ARMY kind)
    {
        int level = b.Gm.levelInfor!.armyLevel[0];
        b.Spawn<Army>(kind, OBJECT_TYPE.ENEMY, b.Gm.dataEnemy.lstArmy[(int)kind].GetArmyInforPerLevel(level)!);
    }

    /// <summary>A priest on each side: no button or wave sends one.</summary>
    static void FieldPriests(Battle b)
    {
        var row = b.Gm.dataEnemy.lstArmy[(int)TYPE_ARMY.PIREST].GetArmyInforPerLevel(b.Gm.levelInfor!.armyLevel[0])!;
        foreach (var side in new[] { OBJECT_TYPE.ENEMY, OBJECT_TYPE.MY_ARMY })
        {
            var unit = b.World.Pools[GameConfig.TEXT_POOL].Spawn(RangedTemplates.PriestTemplate).GetComponent<Army>()!;
            unit.Init(side, row, false);
            (side == OBJECT_TYPE.MY_ARMY ? b.Gm.listArmyActive : b.Gm.listEnemyActive).Add(unit);
        }
    }

    // A priest leaves its side as it starts dying; every other unit stays on its side until its death is over.
    static void AssertOnlyTheLivingAreOut(GameManager gm, ObjectPool pool)
    {
        foreach (var obj in pool.Spawned)
        {
            var unit = obj.GetComponent<Army>();
            if (unit == null || !ArmyKinds.IsUnit(unit.GetTypeArmy())) continue;
            Assert.True(gm.listArmyActive.Contains(unit) || gm.listEnemyActive.Contains(unit) || unit is Priest && unit.IsDying,
                $"{obj.name} is out of the pool but on neither side");
        }
    }

    static int UnitsOut(ObjectPool pool)
    {
        int n = 0;
        foreach (var obj in pool.Spawned)
            if (obj.GetComponent<Army>() is { } unit && ArmyKinds.IsUnit(unit.GetTypeArmy())) n++;
        return n;
    }

    /// <summary>Units, arrows, bolts and tornadoes out of the pool.</summary>
    static int CombatObjectsOut(ObjectPool pool)
    {
        int n = 0;
        foreach (var obj in pool.Spawned)
            if (obj.GetComponent<Army>() != null || obj.GetComponent<TernadoControl>() != null || obj.GetComponent<ArrowCastleControl>() != null) n++;
        return n;
    }

    // Units, arrows, bolts, tornadoes and falling arrows: each is made only when none is free.
    static void CountOut(ObjectPool pool, Dictionary<string, int> peak)
    {
        var now = new Dictionary<string, int>();
        foreach (var obj in pool.Spawned)
            if (obj.GetComponent<Army>() != null || obj.GetComponent<TernadoControl>() != null || obj.GetComponent<ArrowCastleControl>() != null)
                now[obj.name] = now.GetValueOrDefault(obj.name) + 1;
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
