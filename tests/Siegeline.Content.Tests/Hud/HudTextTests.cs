/*
 * Checks the strings that the HUD writes for the clock, the mana and the skills, and follows two
 * small panels, the enemy tip and the skills pop-up, from opening to closing. The text tests call
 * the HUD's setters directly with no battle started. The panel tests need a running battle and
 * advance the host so that the panels' movement can finish before they are read.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Hud;

/// <summary>The HUD's texts and its smaller panels.</summary>
public sealed class HudTextTests
{
    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(600, "10:00")]
    [InlineData(245, "04:05")]
    [InlineData(0, "00:00")]
    public void The_clock_reads_minutes_and_seconds_with_two_digits_each(int seconds, string shown)
    {
        using var rig = new HudRig();
        rig.Hud.SetTextTime(seconds);
        Assert.Equal(shown, rig.Hud.txtTime!.text);
        // The parts are kept as numbers beside the text: 245 gives minute 4 and second 5, shown as
        // 04:05.
        Assert.Equal(seconds / 60, rig.Hud.mMinute);
        Assert.Equal(seconds % 60, rig.Hud.mSec);
    }

    [Fact]
    public void A_text_shown_again_is_the_same_string_so_the_frames_build_none()
    {
        using var rig = new HudRig();
        rig.Hud.SetManaText(37, 100);
        var first = rig.Hud.mana!.text;
        // A different value in between makes the text really change, so the third call has to find
        // the earlier string again. Assert.Same compares references, and an equal but newly built
        // string would fail.
        rig.Hud.SetManaText(38, 100);
        rig.Hud.SetManaText(37, 100);
        Assert.Equal("37/100", rig.Hud.mana.text);
        Assert.Same(first, rig.Hud.mana.text);
    }

    [Fact]
    public void An_enemy_met_for_the_first_time_is_introduced_while_the_battle_goes_on()
    {
        using var rig = new HudRig().Battle(3);
        var kind = rig.Gm.levelInfor!.armyList[^1];
        rig.Gm.InitEnemy(kind);
        rig.Host.Advance(0.5f);
        var tip = UIManager.Instance.panelTip!;
        Assert.True(tip.isShowing);
        Assert.Equal(kind.Name(), tip.txtName!.text);
        Assert.Equal(rig.Gm.dataArmy.lstArmy[(int)kind].description, tip.txtDescription!.text);
        Assert.Equal(GameState.Playing, rig.Gm.gameState);

        rig.Key(KeyCode.Enter);
        rig.Host.Advance(0.5f);
        Assert.False(tip.gameObject.activeSelf);
    }

    [Fact]
    public void The_skills_pop_up_lists_each_skill_at_its_level_and_steps_three_times_at_most()
    {
        // The stored level of 2 shows that the damage in the pop-up follows the saved skill level.
        using var rig = new HudRig(store: new Dictionary<string, int> { ["THUNDER"] = 2 }).Battle(3);
        rig.Key(KeyCode.Tab);
        var popup = rig.World.FindObjectOfType<PanelSkillControl>()!;
        var info = popup.GetComponent<PanelSkillInfo>()!;
        Assert.True(popup.gameObject.activeSelf);
        var thunder = info.arrSkillInfo[(int)SkillType.THUNDER];
        Assert.Equal(rig.Gm.dataSkill.lstSkillInfo[1].GetLevelInfo().damage.ToString(), thunder.txtDamageValue!.text);
        Assert.Equal("-", info.arrSkillInfo[(int)SkillType.FREEZE].txtDamageValue!.text); // no damage, nothing written

        var start = info.mLastPos;
        // Four presses are more than the list allows: step stops at 2, and the target stays at the
        // start plus two times stepY.
        for (int i = 0; i < 4; i++) info.BtnBottom();
        Assert.Equal(2, info.step);
        Assert.Equal(start.Y + 2 * info.stepY, info.mLastPos.Y);
        // mLastPos holds the target as soon as a button is pressed; the panel itself slides there
        // and needs this time to arrive.
        rig.Host.Advance(1.1f);
        Assert.Equal(info.mLastPos, info.panelSkill!.anchoredPosition);

        popup.DeActive();
        rig.Host.Advance(0.5f);
        Assert.False(popup.gameObject.activeSelf);
    }
}
