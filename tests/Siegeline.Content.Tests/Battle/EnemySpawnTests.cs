using Siegeline.Game;

namespace Siegeline.Content.Tests.Battle;

/// <summary>The enemy's own spawns: the end-of-wave units on their timetable, the castle boss, the first-meeting tip.</summary>
public sealed class EnemySpawnTests
{
    const int Fps = 60;
    const int Stage = 6;   // a FIGHTER boss with every end of the waves

    /// <summary>A match on stage 6 with <paramref name="waves"/> small waves, the player's castle out of reach.</summary>
    static Battle WithWaves(int waves)
    {
        var b = new Battle(stage: Stage, quietEnemy: false);
        var stage = b.Gm.arrayLevelGame[Stage];
        stage.numWave = waves;
        stage.meatInWave = [300, 300, 300, 300];
        stage.haveBoss = false;
        // The match the fixture started leaves its wave scheduled; a new preparation does not clear that.
        b.Gm.mReadyWave = false;
        b.Gm.Init(Stage);
        b.BenchHero();
        b.Gm.castle!.mHealth = int.MaxValue / 2;
        b.Gm.Play();
        b.Gm.gameState = GameState.Playing;
        return b;
    }

    /// <summary>Stage bosses on the field: each end of the waves brings one.</summary>
    static int Bosses(Battle b) => b.Gm.listEnemyActive.Count(u => u.mIsBoss && u.mTypeArmy == TYPE_ARMY.FIGHTER);

    [Theory]
    // waves, stage bosses at the start, after each spent wave in turn
    [InlineData(3, 0, new[] { 1, 1, 2 })]
    [InlineData(2, 1, new[] { 1, 2 })]
    [InlineData(1, 0, new[] { 1 })]
    [InlineData(0, 1, new int[0])]
    public void The_end_of_wave_units_come_when_the_second_to_last_wave_is_scheduled_and_after_the_last(int waves, int atStart, int[] afterWave)
    {
        using var b = WithWaves(waves);
        Assert.Equal(atStart, Bosses(b));

        for (int w = 0; w < afterWave.Length; w++)
        {
            b.StepUntil(() => b.Gm.mIsInWave, 40 * Fps);
            b.StepUntil(() => !b.Gm.mIsInWave, 20 * Fps);
            Assert.Equal(afterWave[w], Bosses(b));
        }
        b.Step(40 * Fps);
        Assert.False(b.Gm.mIsInWave);
        Assert.Equal(afterWave.Length == 0 ? atStart : afterWave[^1], Bosses(b));
    }

    [Fact]
    public void The_castle_boss_enters_once_pushes_the_players_units_back_and_makes_the_enemies_look_anew()
    {
        using var b = new Battle(stage: 9);
        b.Gm.mIsHaveBoss = true;
        var mine = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.MY_ARMY, Battle.Row(health: 1000, speed: 0f), x: 0f);
        var enemy = b.Spawn<Human>(TYPE_ARMY.HUMAN, OBJECT_TYPE.ENEMY, Battle.Row(health: 1000, speed: 0f), x: 0.8f);
        b.Step(2);
        Assert.NotEmpty(enemy.listArmyCollision);

        b.Gm.castleEnemy!.mHealth = 4000;
        b.Step();

        var boss = Assert.Single(b.Gm.listEnemyActive, u => u.mTypeArmy == TYPE_ARMY.BERSERKER);
        Assert.True(boss.mIsBoss);
        Assert.Same(b.Gm.dataEnemy.lstArmy[(int)TYPE_ARMY.BERSERKER].GetArmyInforPerLevel(1), boss.armyInfor);
        Assert.Same(mine.jumpBackState, mine.currentState);
        Assert.Empty(enemy.listArmyCollision);
        Assert.True(b.Gm.bossAppearEffect!.activeSelf);

        b.Gm.castleEnemy.mHealth = 100;
        b.Step(5 * Fps);
        Assert.Single(b.Gm.listEnemyActive, u => u.mTypeArmy == TYPE_ARMY.BERSERKER);
    }

    [Fact]
    public void A_kinds_tip_is_marked_on_its_first_trickle_spawn_only_and_never_by_special_units_or_bosses()
    {
        using var b = new Battle(stage: 6, store: new Dictionary<string, int> { ["army_tutorial0"] = 0 });
        Assert.Equal(0, b.Game.Store.GetInt("army_tutorial0"));

        b.Gm.SpawnBossEnemy(TYPE_ARMY.FIGHTER);
        b.Gm.InitEnemyEndWave();
        Assert.False(b.Game.Store.HasKey("army_tutorial2"));

        var first = b.Gm.InitEnemy(TYPE_ARMY.HUMAN);
        Assert.NotNull(first);
        Assert.Same(first, b.Gm.mEnemyFromPool);
        Assert.Equal(1, b.Game.Store.GetInt("army_tutorial0"));
        Assert.Contains(first, b.Gm.listEnemyActive);
    }

    [Theory]
    [InlineData(4, false, false)]
    [InlineData(5, true, true)]
    [InlineData(40, true, false)]
    public void Stages_bring_their_special_unit_and_their_band_boss(int stage, bool special, bool bandBoss)
    {
        using var b = new Battle(stage: stage);
        b.Gm.listEnemyActive.Clear();
        // Only GuanYu fights in this part of the game; GANGDAS joins with the mages.
        int tries = 0, specials = 0;
        while (tries++ < 20)
        {
            b.Gm.InitEnemyEndWave();
            specials += b.Gm.listEnemyActive.Count(u => u.mTypeArmy == TYPE_ARMY.GuanYu && !u.mIsBoss);
            bool boss = b.Gm.listEnemyActive.Exists(u => u.mIsBoss);
            Assert.Equal(bandBoss, boss);
            b.Gm.ResetAllArmy();
        }
        Assert.Equal(special, specials > 0);
    }
}
