/*
 * Tests the skill screen, where a skill has three levels and shows a single figure row that
 * depends on its kind. Levels are stored under the bare skill name, such as THUNDER, without the
 * prefix that heroes and units use. Expected figures come from the game's own skill records, whose
 * GetLevelInfo takes no level and answers for the record's current one, so the moment of the call
 * matters.
 */
using Siegeline.Game;

namespace Siegeline.Content.Tests.Progression;

/// <summary>The skill screen: the figure row each skill shows, prices by level up to the top, short gold.</summary>
public sealed class SkillUpgradeTests
{
    static string EntryPath(SkillType skill) => UpgradeRig.Skill + "Skill" + skill.Name();

    /// <summary>
    /// Indexed by the enum's number, so the order of lstSkillInfo must match SkillType.
    /// </summary>
    static SkillInfo Record(SkillType skill) => GameManager.Instance.dataSkill.lstSkillInfo[(int)skill];

    [Theory]
    [InlineData(SkillType.FREEZE, "RowTime")]
    [InlineData(SkillType.THUNDER, "RowDamage")]
    [InlineData(SkillType.HEAL, "RowHeal")]
    [InlineData(SkillType.BERSERK, "RowTime")]
    public void Each_skill_shows_only_its_own_figure(SkillType skill, string row)
    {
        using var rig = new UpgradeRig(gold: 0);
        rig.OpenSkills();
        rig.Click(EntryPath(skill));
        var screen = rig.Skills;

        Assert.Equal(skill, screen.skillType);
        // Each figure's text sits in a row object. The row whose name equals the expected one must
        // be active and the other two inactive.
        foreach (var text in new[] { screen.txtTime!, screen.txtDamage!, screen.txtHealth! })
            Assert.Equal(text.transform.parent!.name == row, text.transform.parent.gameObject.activeSelf);
        var info = Record(skill).GetLevelInfo();
        Assert.Equal(info.soulValue.ToString(), screen.txtSpirit!.text);
        Assert.Equal(info.description, screen.txtDescription!.text);
        string figure = skill switch
        {
            SkillType.THUNDER => screen.txtDamage!.text,
            SkillType.HEAL => screen.txtHealth!.text,
            _ => screen.txtTime!.text,
        };
        // HEAL is compared with info.damage too: the record keeps the healed amount in that field.
        // Times are formatted with the invariant culture so that a decimal comma on the machine
        // cannot fail the test.
        Assert.Equal(skill is SkillType.FREEZE or SkillType.BERSERK
            ? info.timeRemain.ToString(System.Globalization.CultureInfo.InvariantCulture) : info.damage.ToString(), figure);
    }

    [Fact]
    public void It_opens_on_the_first_skill_with_every_level_in_pips()
    {
        using var rig = new UpgradeRig(gold: 0, new Dictionary<string, int> { ["HEAL"] = 3, ["THUNDER"] = 2 });
        rig.OpenSkills();
        var screen = rig.Skills;

        Assert.Equal(SkillType.FREEZE, screen.skillType);
        foreach (var element in screen.arrSkill)
        {
            // A skill absent from the seeded store is expected at level 1, not 0.
            int level = element.skillType switch { SkillType.HEAL => 3, SkillType.THUNDER => 2, _ => 1 };
            Assert.Equal(level, element.level);
            // Pip i is lit when i is below the level: level 2 gives lit, lit, dark.
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i < level), element.arrLevelImage.Select(p => p.activeSelf));
        }
        rig.Click(EntryPath(SkillType.HEAL));
        Assert.False(screen.btnUpgrade!.activeSelf);
    }

    [Fact]
    public void Level_two_costs_the_base_price_level_three_twice_it_then_the_button_goes()
    {
        using var rig = new UpgradeRig(gold: 20000);
        rig.OpenSkills();
        rig.Click(EntryPath(SkillType.THUNDER));
        var screen = rig.Skills;
        int basePrice = Record(SkillType.THUNDER).price;
        // Parsed before the purchase, because the same text object is rewritten by it.
        int damage1 = int.Parse(screen.txtDamage!.text);

        Assert.Equal(basePrice.ToString(), screen.txtPrice!.text);
        rig.Click(UpgradeRig.SkillDetail + "BtnUpgrade");
        Assert.Equal(20000 - basePrice, rig.Store.GetInt("Gold"));
        Assert.Equal(2, rig.Store.GetInt("THUNDER"));
        Assert.Equal((2 * basePrice).ToString(), screen.txtPrice.text);
        Assert.True(int.Parse(screen.txtDamage.text) > damage1);
        Assert.Equal(2, screen.arrSkill[(int)SkillType.THUNDER].level);

        rig.Click(UpgradeRig.SkillDetail + "BtnUpgrade");
        // One base price for level two plus two for level three makes three in total.
        Assert.Equal(20000 - 3 * basePrice, rig.Store.GetInt("Gold"));
        Assert.Equal(3, rig.Store.GetInt("THUNDER"));
        Assert.False(screen.btnUpgrade!.activeSelf);
        Assert.True(screen.arrSkill[(int)SkillType.THUNDER].arrLevelImage[2].activeSelf);
        // Read after both purchases, so it yields the level 3 figures.
        var top = Record(SkillType.THUNDER).GetLevelInfo();
        Assert.Equal(3, Record(SkillType.THUNDER).levelCurrent);
        Assert.Equal(top.damage.ToString(), screen.txtDamage.text);
    }

    [Fact]
    public void Short_gold_offers_a_video_and_leaves_the_level()
    {
        using var rig = new UpgradeRig(gold: 100);
        rig.OpenSkills();

        // No entry is clicked first, since the screen opens on FREEZE, the skill whose level is
        // checked below.
        rig.Click(UpgradeRig.SkillDetail + "BtnUpgrade");

        rig.AssertGoldShortOffer("Upgrade skill");
        Assert.Equal(100, rig.Store.GetInt("Gold"));
        Assert.Equal(1, rig.Store.GetInt("FREEZE"));
    }
}
