/*
 * Tests a UnitSpawner built by hand around a running match, so its effects show in that match's
 * lists, its last-spawned fields and the shared object pool. The Battle helper starts a headless
 * game from chosen saved values and returns it with the manager and the spawner; each test then
 * calls the spawner directly, without stepping frames, and disposes the game at its end.
 */
using Siegeline.Game;

namespace Siegeline.Content.Tests.Battle;

/// <summary>The unit spawner on its own, handed the match whose sides it fills.</summary>
public sealed class UnitSpawnerTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. The saved Human level of 5 matters to
    /// the last test, and tipShown decides whether the kind counts as already met.
    /// </summary>
    static (HeadlessGame game, GameManager gm, UnitSpawner spawner) Battle(int tipShown)
    {
        var game = HeadlessGame.Create(new HeadlessGameOptions
        {
            StoreValues = new Dictionary<string, int>
            {
                ["Login_First"] = 1, ["Level"] = 4, [GameKeys.ArmyTutorial((int)TYPE_ARMY.HUMAN)] = tipShown, [GameKeys.LevelArmy(TYPE_ARMY.HUMAN)] = 5,
            },
        });
        game.StartBattle(3, TYPE_ARMY.HUMAN);
        var gm = GameManager.Instance;
        return (game, gm, new UnitSpawner(gm, game.Host.World, new ProgressLedger(gm, GameStore.Current)));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void An_enemy_joins_its_side_once_and_a_kind_met_first_opens_its_tip_and_is_marked_met(int tipShown, bool opens)
    {
        var (game, gm, spawner) = Battle(tipShown);
        using var _ = game;
        var tip = UIManager.Instance.panelTip;

        var enemy = spawner.SpawnEnemy(TYPE_ARMY.HUMAN)!;
        spawner.AddActive(gm.listEnemyActive, enemy, TYPE_ARMY.HUMAN);

        // Single fails on a duplicate as well as on a missing entry, so SpawnEnemy and AddActive
        // together must list the unit exactly once.
        Assert.Single(gm.listEnemyActive, u => u == enemy);
        Assert.DoesNotContain(enemy, gm.listArmyActive);
        Assert.Same(enemy, gm.mEnemyFromPool);
        Assert.Equal(opens, tip.gameObject.activeSelf);
        // Marked as met: the next one of the kind opens nothing.
        Assert.Equal(1, game.Store.GetInt(GameKeys.ArmyTutorial((int)TYPE_ARMY.HUMAN)));
        Assert.False(gm.CheckArmyTutorial(TYPE_ARMY.HUMAN));
    }

    [Fact]
    public void A_reset_empties_both_sides_and_takes_back_whatever_is_still_in_flight()
    {
        var (game, gm, spawner) = Battle(1);
        using var _ = game;
        spawner.SpawnPlayer(TYPE_ARMY.HUMAN, gm.arrayCurrenLevelArmyInfor[(int)TYPE_ARMY.HUMAN]);
        spawner.SpawnEnemy(TYPE_ARMY.HUMAN);
        // An arrow is taken too, so that the pool check at the end covers more than the units on
        // the two lists.
        spawner.Take(TYPE_ARMY.ARROW);

        spawner.Reset();

        Assert.Empty(gm.listArmyActive);
        Assert.Empty(gm.listEnemyActive);
        Assert.Empty(game.Host.World.Pools[GameConfig.TEXT_POOL].Spawned);
    }

    [Theory]
    [InlineData(GameState.Tutorial, 2)]
    [InlineData(GameState.Playing, 5)]
    public void A_unit_sent_in_the_tutorial_takes_its_button_s_level_and_otherwise_the_kind_s_own(GameState state, int row)
    {
        var (game, gm, spawner) = Battle(1);
        using var _ = game;
        gm.gameState = state;

        spawner.SendPlayerUnit(TYPE_ARMY.HUMAN, 2);

        // The button sends level 2 in both cases; row 5 is the level saved by the helper. Same
        // compares the row object itself, not equal numbers.
        Assert.Same(gm.dataArmy.lstArmy[(int)TYPE_ARMY.HUMAN].GetArmyInforPerLevel(row), gm.mArmyFromPool!.armyInfor);
        Assert.Contains(gm.mArmyFromPool, gm.listArmyActive);
    }
}
