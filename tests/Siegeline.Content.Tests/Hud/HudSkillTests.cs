/*
 * Plays the battle's skills, arrow rain and mana upgrade through keys, clicks and pointer drags,
 * then reads spirit, mana, timers, overlays and pooled objects to see what each press did. Skills
 * start a battle cooling, so tests that cast one first call SkillsReady, and those that need
 * spirit or mana set it by hand. The arrow rain is brought to readiness by moving its timer to
 * just short of its delay and stepping. Presses that should be refused are checked by the balance
 * staying the same.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Hud;

/// <summary>The battle skills, the arrow rain and the mana upgrade, pressed as a player presses them.</summary>
public sealed class HudSkillTests
{
    const string Thunder = HudRig.Bottom + "ButtonSkillTHUNDER";

    /// <summary>
    /// The same skill is pressed in three states: cooling from the start, ready, and cooling again
    /// after its cast. Only the ready press may lower the spirit, and both the click and the key
    /// are tried against the first overlay.
    /// </summary>
    [Fact]
    public void Every_skill_starts_cooling_and_its_overlay_takes_the_presses_until_ready()
    {
        using var rig = new HudRig().Battle(3);
        rig.Gm.AddSpirit(20);
        var freeze = rig.Skill(SkillType.FREEZE);
        Assert.True(freeze.imgDelay!.gameObject.activeSelf);
        rig.Host.Click(HudRig.Bottom + "ButtonSkillFREEZE");
        rig.Key(KeyCode.Q);
        Assert.Equal(20, rig.Gm.spiritNumber);

        rig.SkillsReady();
        Assert.False(freeze.imgDelay.gameObject.activeSelf);
        Assert.True(freeze.effectCanActive!.activeSelf);
        rig.Key(KeyCode.Q);
        Assert.Equal(20 - freeze.numberSpirit, rig.Gm.spiritNumber);
        Assert.True(freeze.imgDelay.gameObject.activeSelf);
        rig.Key(KeyCode.Q);
        Assert.Equal(20 - freeze.numberSpirit, rig.Gm.spiritNumber);
    }

    [Theory]
    [InlineData(SkillType.FREEZE, KeyCode.Q)]
    [InlineData(SkillType.HEAL, KeyCode.E)]
    [InlineData(SkillType.BERSERK, KeyCode.R)]
    [InlineData(SkillType.THUNDER, KeyCode.W)]
    public void One_press_pays_the_skill_once(SkillType type, KeyCode key)
    {
        using var rig = new HudRig().Battle(3);
        rig.Gm.AddSpirit(20);
        rig.SkillsReady();
        // The skill list is indexed by the enum's number, so its order must match SkillType.
        int cost = rig.Gm.dataSkill.lstSkillInfo[(int)type].soulValue;
        // This property rises by one when a skill is paid for, so its value before the press is
        // kept for comparison.
        var spent = AchievementManager.Instance.listProps.First(p => p.type == PropertyType.NumberKill);
        int counted = spent.value;
        rig.Key(key);
        Assert.Equal(20 - cost, rig.Gm.spiritNumber);
        Assert.True(rig.Skill(type).mIsStartDelay);
        // One payment, one count: the thunder's free press through the holder counts nothing.
        Assert.Equal(counted + 1, spent.value);
    }

    [Fact]
    public void Thunder_aims_with_the_pointer_and_strikes_at_lane_height_where_it_is_let_go()
    {
        using var rig = new HudRig().Battle(3);
        var gm = rig.Gm;
        gm.AddSpirit(20);
        rig.SkillsReady();
        var marker = gm.effectSkillSpecific!;
        // Press holds the pointer down without letting go, which starts the aiming; the cast comes
        // only with PointerUp.
        rig.Host.Press(Thunder);
        Assert.True(marker.gameObject.activeSelf);
        Assert.True(gm.cameraControl!.isUseSkill);

        // Dragged up over the sky, let go there: the bolts stand on the lane all the same.
        var sky = new Vector2(640f, 60f);
        rig.Host.PointerAt(sky);
        rig.Host.Step();
        var aimed = rig.World.MainCamera!.ScreenToWorldPoint(new Vector3(sky, 0f));
        // The marker follows the pointer in X. The expected place comes from the same camera,
        // after the step, and is compared to two decimals.
        Assert.Equal(aimed.X, marker.transform.position.X, 2);
        rig.Host.PointerUp();
        rig.Host.Step();
        Assert.False(marker.gameObject.activeSelf);
        Assert.Equal(20 - 5, gm.spiritNumber);
        var bolts = rig.World.Pools[GameConfig.TEXT_POOL].Spawned
            .Where(o => o.GetComponent<PooledObject>()!.TemplateName == TYPE_ARMY.EFFECT_THUNDER_GANDAS.Name()).ToList();
        Assert.Equal(5, bolts.Count);
        float lane = gm.positionInitPlayer!.transform.position.Y;
        // Bolts may stand up to 1 below the lane and from 1.5 left to 0.5 right of the aim; the
        // extra 0.01 is float slack. A bolt placed at the pointer's height in the sky would fail
        // the first range.
        Assert.All(bolts, b => Assert.InRange(b.transform.position.Y, lane - 1.01f, lane + 0.01f));
        Assert.All(bolts, b => Assert.InRange(b.transform.position.X, aimed.X - 1.51f, aimed.X + 0.51f));
    }

    /// <summary>
    /// Spirit is 5 at the press and 4 at the release, so the price must be checked when the pointer
    /// is let go, not only when aiming starts. The second half shows that exactly 5 is enough and
    /// leaves 0.
    /// </summary>
    [Fact]
    public void A_thunder_let_go_short_of_spirit_casts_nothing_and_keeps_the_marker()
    {
        using var rig = new HudRig().Battle(3);
        var gm = rig.Gm;
        rig.SkillsReady();
        var thunder = rig.Skill(SkillType.THUNDER);
        gm.spiritNumber = 5;
        rig.Host.Press(Thunder);
        gm.spiritNumber = 4;
        rig.Host.Release(Thunder);
        Assert.True(gm.effectSkillSpecific!.gameObject.activeSelf);
        Assert.Equal(4, gm.spiritNumber);
        Assert.False(thunder.mIsStartDelay);

        gm.spiritNumber = 5;
        rig.Host.Press(Thunder);
        rig.Host.Release(Thunder);
        Assert.Equal(0, gm.spiritNumber);
        Assert.True(thunder.mIsStartDelay);
    }

    [Fact]
    public void Skill_cooldowns_run_through_a_pause_and_arrow_rain_and_hero_skill_stand_still()
    {
        using var rig = new HudRig().Battle(3);
        var freeze = rig.Skill(SkillType.FREEZE);
        var rain = rig.Hud.buttonSkill!;
        var hero = rig.Hud.btnSkillHero!;
        rig.Hud.PauseGame();
        // All three timers are read after the pause began, so whatever they gained before it
        // doesn't count.
        float skill = freeze.mTimeDelay, rainTime = rain.mTime, heroTime = hero.mTime;
        rig.Host.Advance(2f);
        // The cooldown counts down in frames, so it is compared to one decimal, while the two
        // halted timers must match exactly.
        Assert.Equal(skill - 2f, freeze.mTimeDelay, 1);
        Assert.Equal(rainTime, rain.mTime);
        Assert.Equal(heroTime, hero.mTime);
    }

    [Theory]
    [InlineData(1f, 0.3f)]
    [InlineData(2f, 0.15f)]
    public void An_arrow_rain_is_fifteen_volleys_of_fifty_arrows_with_gaps_shortened_by_speed(float speed, float longestGap)
    {
        using var rig = new HudRig(seed: 3).Battle(3);
        var rain = rig.Hud.buttonSkill!;
        rig.Gm.gameSpeed = speed;
        // One frame lasts about 0.0167 seconds, more than the 0.01 left, so the steps below carry
        // the timer past its delay.
        rain.mTime = rain.timeDelay - 0.01f;
        rig.Host.Step(2);
        Assert.True(rain.imageCanActive!.activeSelf);

        rig.Key(KeyCode.F);
        var volleys = new List<int>();
        int arrows = 0;
        // The loop ends when the rain's index passes 15, or after 600 frames, ten seconds, so a
        // rain that stalls fails the counts below instead of hanging. Counting comes before
        // stepping, so a volley already placed by the key press is not missed.
        for (int frame = 0; frame < 600 && rain.mIndexEffect <= 15; frame++)
        {
            // An arrow's first frame is the one it is placed in: up at the rain's height.
            int fresh = rig.World.Pools[GameConfig.TEXT_POOL].Spawned.Count(o =>
                o.GetComponent<PooledObject>()!.TemplateName == TYPE_EFFECT.ARROW_EFFECT.Name() && o.transform.position.Y == 7f);
            if (fresh > 0) { volleys.Add(rig.Host.Frame); arrows += fresh; }
            rig.Host.Step();
        }
        Assert.Equal(15, volleys.Count);
        Assert.Equal(15 * 50, arrows);
        // Two frames of slack are allowed on each gap: at speed 1 that is 0.3 + 0.033, about 20
        // frames, and at speed 2 0.15 + 0.033, about 11.
        for (int i = 1; i < volleys.Count; i++)
            Assert.InRange((volleys[i] - volleys[i - 1]) / 60f, 0f, longestGap + 2f / 60f);
        Assert.True(rain.isDelay);
    }

    [Fact]
    public void In_the_tutorial_the_ready_arrow_rain_stops_the_battle_until_it_is_used()
    {
        using var rig = new HudRig(progress: 0, store: new Dictionary<string, int> { ["Login_First"] = 0 });
        rig.Game.StartTutorial();
        var rain = rig.Hud.buttonSkill!;
        Assert.True(rain.mIsTutorial);
        // The timer is full after these steps, yet the rain must stay delayed until a unit key has
        // answered the earlier hint.
        rain.mTime = rain.timeDelay - 0.01f;
        // Its turn comes after the hint at the unit buttons has been followed.
        rig.Host.Step(2);
        Assert.Equal(GameState.Tutorial, rig.Gm.gameState);
        Assert.True(rain.isDelay);
        rig.Key(KeyCode.Alpha1);
        rig.Host.Step(2);
        Assert.Equal(GameState.Pause, rig.Gm.gameState);
        Assert.True(rain.txtTutorial!.activeSelf);

        rig.Key(KeyCode.F);
        // The battle returns to the Tutorial state it was paused from, not to Playing.
        Assert.Equal(GameState.Tutorial, rig.Gm.gameState);
        Assert.False(rain.txtTutorial.activeSelf);
        Assert.False(rain.mIsTutorial);
        Assert.True(rain.isDelay);
    }

    [Fact]
    public void On_the_first_stage_the_mana_upgrade_stops_the_battle_to_show_itself_and_its_first_use_goes_on()
    {
        using var rig = new HudRig(progress: 1).Battle(0);
        var gm = rig.Gm;
        var upgrade = rig.Hud.btnUpgradeManaSpeed!;
        // 100 is just the price of the first upgrade: afterwards the progress reads "0/200", so
        // all of it was spent, and the button locks again for want of mana.
        gm.mana = 100;
        rig.Host.Step();
        Assert.False(upgrade.isLock);
        Assert.Equal(GameState.Pause, gm.gameState);
        Assert.True(upgrade.txtTutorial!.activeSelf);

        rig.Key(KeyCode.U);
        Assert.Equal(200, upgrade.priceManaUpgrade);
        Assert.Equal("0/200", upgrade.txtProgressMeat!.text);
        Assert.Equal(GameState.Playing, gm.gameState);
        Assert.True(upgrade.isLock);
    }

    [Fact]
    public void The_mana_upgrade_runs_out_at_max_and_stays_locked()
    {
        using var rig = new HudRig().Battle(3);
        var gm = rig.Gm;
        var upgrade = rig.Hud.btnUpgradeManaSpeed!;
        var prices = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            // Mana is refilled every round to well above the highest price, 700, and the step lets
            // the button unlock before the key is pressed.
            gm.mana = 2000;
            rig.Host.Step();
            rig.Key(KeyCode.U);
            // Read after the purchase, so each entry is the price of the next level: the first is
            // 200, and the closing 0 means that none is left.
            prices.Add(upgrade.priceManaUpgrade);
        }
        Assert.Equal(new[] { 200, 300, 400, 500, 600, 700, 0 }, prices);
        Assert.Equal("MAX", upgrade.txtLevel!.text);
        // With the price at 0 any amount of mana would cover it, so the lock must come from the
        // maximum level and not from the balance.
        gm.mana = 5000;
        rig.Host.Step(3);
        Assert.True(upgrade.isLock);
    }
}
