using Siegeline.Game;

namespace Siegeline.Content.Tests.Hud;

/// <summary>The lane drawn small under the top bar: marks that follow the units, and a strip that never steers the camera.</summary>
public sealed class LaneOverviewTests
{
    const string Strip = HudRig.Top + "LaneStrip/LaneOverview";

    // The marks are placed before the units walk their frame: a mark may lag its unit by one frame's step.
    const float Frame = 1f;

    static LaneOverview Overview(HudRig rig) => rig.World.Find(Strip)!.GetComponent<LaneOverview>()!;

    [Fact]
    public void Every_unit_has_a_mark_in_its_sides_colour_that_follows_it_along_the_lane()
    {
        using var rig = new HudRig().Battle(4, TYPE_ARMY.HUMAN, TYPE_ARMY.ARCHERS);
        var overview = Overview(rig);
        rig.Gm.mana = 1000;
        rig.Key(Siegeline.Engine.KeyCode.Alpha1);
        rig.Key(Siegeline.Engine.KeyCode.Alpha2);
        var enemy = rig.Gm.InitEnemy(rig.Gm.levelInfor!.armyList[0])!;
        rig.Host.Step();

        int mine = rig.Gm.listArmyActive.Count - 1; // the hero has a mark of its own
        Assert.Equal(2, mine);
        Assert.Equal(mine, Array.FindAll(overview.playerMarks, m => m.enabled).Length);
        Assert.Single(Array.FindAll(overview.enemyMarks, m => m.enabled));
        Assert.True(overview.heroMark.enabled);

        float before = overview.enemyMarks[0].rectTransform.anchoredPosition.X;
        Assert.Equal(overview.MarkX(enemy.transform.position.X), before, Frame);
        rig.Host.Advance(3f);
        // The enemy walks towards the player's castle, and its mark with it.
        Assert.Equal(overview.MarkX(enemy.transform.position.X), overview.enemyMarks[0].rectTransform.anchoredPosition.X, Frame);
        Assert.True(overview.enemyMarks[0].rectTransform.anchoredPosition.X < before);

        enemy.Reset();
        rig.Gm.Remove(enemy);
        rig.Host.Step();
        Assert.DoesNotContain(overview.enemyMarks, m => m.enabled);
    }

    [Fact]
    public void A_click_on_the_strip_leaves_the_camera_where_it_is()
    {
        using var rig = new HudRig().Battle(4, TYPE_ARMY.HUMAN);
        rig.Host.Advance(1f);
        var camera = rig.World.MainCamera!.transform;
        var at = camera.position;
        rig.Host.Click(Strip);
        rig.Host.Hold(Strip, 30);
        rig.Host.Release(Strip);
        rig.Host.Advance(1f);
        Assert.Equal(at, camera.position);
    }
}
