/*
 * Checks how SkillInfo turns its authored base values and a stored level into the values for that
 * level. GetLevelInfo reads the level from the store under the name of the skill type, notes it on
 * the skill and returns a separate SkillInfo, while UpgradeLevel raises the stored number. The
 * store is reached through GameStore.Current, so a StoreScope has to be in place before a skill is
 * used.
 */
namespace Siegeline.Game.Tests.Core;

public sealed class SkillInfoTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so stored levels do not carry
    /// over from one case to the next.
    /// </summary>
    readonly StoreScope _scope = new();

    public void Dispose() => _scope.Dispose();

    static SkillInfo Thunder(float timeRecall = 10f) => new()
    {
        type = SkillType.THUNDER, damage = 100, timeRecall = timeRecall, timeRemain = 5f,
        soulValue = 4, price = 700, description = "bolts",
    };

    // Each level adds a fifth of the base damage and duration and takes a fifth off the recall time.
    [Theory]
    [InlineData(0, 100, 10f, 5f, 0)]
    [InlineData(1, 120, 8f, 6f, 700)]
    [InlineData(2, 140, 6f, 7f, 1400)]
    [InlineData(3, 160, 4f, 8f, 2100)]
    public void Level_values_grow_from_the_stored_level(int stored, int damage, float recall, float remain, int price)
    {
        _scope.Store.SetInt("THUNDER", stored);
        var skill = Thunder();

        var r = skill.GetLevelInfo();

        Assert.Equal(damage, r.damage);
        Assert.Equal(recall, r.timeRecall, 4);
        Assert.Equal(remain, r.timeRemain, 4);
        Assert.Equal(price, r.price);
        // The returned object keeps levelCurrent at 0; the level that was read is noted on the
        // source skill only.
        Assert.Equal((4, "bolts", SkillType.THUNDER, 0), (r.soulValue, r.description, r.type, r.levelCurrent));
        // The price is the base times the stored level, so level 0 costs 0 and level 3 costs 3 ×
        // 700 = 2100.
        Assert.Equal(stored, skill.levelCurrent);
        Assert.NotSame(skill, r);
    }

    [Fact]
    public void A_skill_never_set_up_reads_level_0_and_gives_the_base_values()
    {
        var r = Thunder().GetLevelInfo();
        Assert.Equal((100, 10f, 5f, 0), (r.damage, r.timeRecall, r.timeRemain, r.price));
    }

    /// <summary>
    /// The factor is 1 + 0.2 × level: 55 × 1.2 = 66 has nothing to cut off, and 7 × 1.6 = 11.2
    /// becomes 11.
    /// </summary>
    [Theory]
    [InlineData(55, 1, 66)]
    [InlineData(33, 1, 39)]  // 39.6 truncates toward zero
    [InlineData(7, 3, 11)]   // 11.2
    [InlineData(-10, 1, -12)]
    [InlineData(-7, 3, -11)] // -11.2 truncates toward zero, not down
    public void Damage_is_truncated_toward_zero(int baseDamage, int stored, int expected)
    {
        _scope.Store.SetInt("HEAL", stored);
        var heal = new SkillInfo { type = SkillType.HEAL, damage = baseDamage };
        Assert.Equal(expected, heal.GetLevelInfo().damage);
    }

    [Fact]
    public void A_short_base_recall_is_floored_at_one_second_after_the_values_are_taken()
    {
        _scope.Store.SetInt("THUNDER", 1);
        var skill = Thunder(timeRecall: 0.5f);

        var r = skill.GetLevelInfo();

        // The first call works from 0.5 and returns 0.5 × 0.8 = 0.4, and only then raises the
        // skill's own base to 1. Calling twice therefore gives different results.
        Assert.Equal(1.0f, skill.timeRecall);
        Assert.Equal(0.4f, r.timeRecall, 5);
        Assert.Equal(0.8f, skill.GetLevelInfo().timeRecall, 5); // the floored base now drives the level value
    }

    [Fact]
    public void A_recall_above_one_second_is_left_as_authored()
    {
        var skill = Thunder(timeRecall: 1.5f);
        skill.GetLevelInfo();
        Assert.Equal(1.5f, skill.timeRecall);
    }

    [Fact]
    public void Upgrade_adds_one_to_the_key_of_the_skill_name_without_a_limit_of_its_own()
    {
        var freeze = new SkillInfo { type = SkillType.FREEZE };
        for (int i = 0; i < 4; i++) freeze.UpgradeLevel();

        Assert.Equal(4, _scope.Store.GetInt("FREEZE"));
        Assert.False(_scope.Store.HasKey("THUNDER"));
        // UpgradeLevel is checked through the store; levelCurrent is read after GetLevelInfo,
        // which copies the stored level into it.
        freeze.GetLevelInfo();
        Assert.Equal(4, freeze.levelCurrent);
    }
}
