/*
 * Covers unlocking achievements from counters, and how both are kept in the store. Most cases
 * build a TestGame with chosen achievements, raise a counter through AddValue and then call
 * CheckAchievements, which does the unlocking. The loading case builds its own host, because the
 * stored value must be there before the manager exists. Store keys are spelled out in full, so a
 * changed key format fails here.
 */
using Siegeline.Game.Tests.Support;

namespace Siegeline.Game.Tests.Achievements;

public sealed class AchievementManagerTests
{
    /// <summary>
    /// An achievement with a single condition on the kill counter, so the outcome depends on that
    /// one comparison.
    /// </summary>
    static Achievement Kills(AchievementType type, ActivationMode mode, int value) => new()
    {
        type = type,
        conditions = [new Condition { type = PropertyType.NumberKill, activationMode = mode, activationValue = value }],
    };

    /// <summary>
    /// GreaterThan and LessThan exclude the limit itself: with a limit of 20, 20 kills fail and 21
    /// pass.
    /// </summary>
    [Theory]
    [InlineData(ActivationMode.GreaterThan, 20, 20, false)]
    [InlineData(ActivationMode.GreaterThan, 20, 21, true)]
    [InlineData(ActivationMode.LessThan, 5, 5, false)]
    [InlineData(ActivationMode.LessThan, 5, 4, true)]
    [InlineData(ActivationMode.Equals, 7, 7, true)]
    [InlineData(ActivationMode.Equals, 7, 8, false)]
    public void A_condition_compares_strictly_or_for_equality(ActivationMode mode, int value, int kills, bool holds)
    {
        using var game = new TestGame(achievements: [Kills(AchievementType.Kill20Enemy, mode, value)]);
        game.Achievements.AddValue(PropertyType.NumberKill, kills);

        Assert.Equal(holds, game.Achievements.listAchievements[0].conditions[0].IsActive());
        Assert.Equal(holds ? 1 : 0, game.Achievements.CheckAchievements().Count);
        // A missing key reads as 0, so this also covers the case where nothing was unlocked.
        Assert.Equal(holds ? 1 : 0, game.Store.GetInt("achievement_Kill20Enemy"));
    }

    [Fact]
    public void Achievements_unlock_only_when_checked_and_only_once()
    {
        var heard = new List<string>();
        // Level1 has no conditions, so the first check unlocks it without any counter.
        using var game = new TestGame(achievements: [Kills(AchievementType.Kill20Enemy, ActivationMode.GreaterThan, 20), new Achievement { type = AchievementType.Level1 }]);
        AchievementManager.onUnlockAchievement += a => heard.Add(a.ToString());
        game.Achievements.AddValue(PropertyType.NumberKill, 25);

        // Raising the counter past 20 is not enough: flag and store stay untouched until
        // CheckAchievements runs.
        Assert.False(game.Achievements.listAchievements[0].unclocked);
        Assert.False(game.Store.HasKey("achievement_Kill20Enemy"));

        var first = game.Achievements.CheckAchievements();
        var second = game.Achievements.CheckAchievements();
        Assert.Equal(["Kill20Enemy", "Level1"], first.Select(a => a.ToString()));
        // The second check returns nothing and raises no event, since both are already unlocked.
        Assert.Empty(second);
        Assert.Equal(["Kill20Enemy", "Level1"], heard);
    }

    [Fact]
    public void A_condition_on_a_counter_the_game_does_not_keep_never_holds()
    {
        using var game = new TestGame(achievements: [new Achievement
        {
            // LessThan 5 would hold if a missing counter were read as 0, so the empty result shows
            // that it is not.
            type = AchievementType.Level1,
            conditions = [new Condition { type = PropertyType.Payment, activationMode = ActivationMode.LessThan, activationValue = 5 }],
        }]);

        Assert.Empty(game.Achievements.CheckAchievements());
        // Adding to a missing counter neither throws nor creates a store key.
        game.Achievements.AddValue(PropertyType.Payment, 1);
        Assert.False(game.Store.HasKey("property_Payment"));
    }

    /// <summary>
    /// The loaded value is the larger of the two: 100 authored with 40 stored gives 100, with 400
    /// stored gives 400.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 40)]
    [InlineData(100, 40, 100)]
    [InlineData(100, 400, 400)]
    public void A_stored_counter_never_loads_below_its_authored_start(int authored, int stored, int loaded)
    {
        using var host = new Siegeline.Engine.HeadlessHost();
        host.Store.SetInt("property_NumberKill", stored);
        GameInstances.BeginGame(host.World);
        try
        {
            AchievementManager manager;
            // The authored counter is added inside the build scope, and the result is read after
            // the scope closes.
            using (host.World.BeginBuild())
            {
                manager = host.World.CreateObject("AchievementManager").AddComponent<AchievementManager>();
                manager.listProps.Add(new Property { type = PropertyType.NumberKill, value = authored });
            }
            Assert.Equal(loaded, manager.GetProperty(PropertyType.NumberKill)!.value);
        }
        finally { GameInstances.EndGame(host.World); }
    }

    /// <summary>
    /// The values 2 and -1 show that the flag is a comparison with 1, not a test for non-zero.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_1_counts_as_unlocked_or_claimed(int stored, bool set)
    {
        using var game = new TestGame(store: new Dictionary<string, int> { ["achievement_Have10KGold"] = stored, ["claim_Have10KGold"] = stored },
            achievements: [new Achievement { type = AchievementType.Have10KGold, conditions = [new Condition { type = PropertyType.Gold, activationValue = int.MaxValue }] }]);
        var achievement = game.Achievements.listAchievements[0];

        Assert.Equal(set, achievement.unclocked);
        Assert.Equal(set, achievement.claimed);
        Assert.Equal("achievement_Have10KGold", achievement.GetSaveString());
        Assert.Equal("claim_Have10KGold", achievement.GetSaveClaimString());
    }

    [Fact]
    public void A_counter_that_does_not_save_itself_changes_only_in_memory()
    {
        using var game = new TestGame();
        var kills = game.Achievements.GetProperty(PropertyType.NumberKill)!;
        // With autoSave off, AddValue leaves the store alone until SaveValue is called.
        kills.autoSave = false;
        kills.AddValue(5);
        Assert.Equal(0, game.Store.GetInt("property_NumberKill"));

        kills.SaveValue();
        Assert.Equal(5, game.Store.GetInt(kills.GetSaveString()));
    }
}
