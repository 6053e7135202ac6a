/*
 * Drives the home screen and the world map from outside, by clicks, pointer moves and wheel steps
 * on a headless game, and checks where the player ends up. The first tests follow whole paths
 * between map, stage panel, army selection and battle, while the middle ones cover the title
 * overlay, reward marker, home tutorial and video button. The scrolling tests share Drag, MapX and
 * PixelsPerUnit, which turn world units into pointer moves and read the map's position back. Most
 * scrolling tests focus a stage and step one frame before they take a starting position, so that
 * it is up to date.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Menus;

/// <summary>The home screen, its title overlay and tutorial, the world map's scrolling, and the whole way round from the map to a battle and back.</summary>
public sealed class HomeAndMapTests
{
    [Fact]
    public void The_first_stage_leads_by_the_hand_through_its_panel_and_army_selection_into_the_tutorial_stage()
    {
        // With no progress the store stays empty, and that alone makes the game start in its
        // tutorial.
        using var rig = new MenuRig(progress: null);
        Assert.True(rig.Gm.isTutorial);
        rig.ClickStage(1);
        rig.Host.Advance(0.6f);
        Assert.Equal(UpgradeState.Tutorial, rig.Panel.GetState());
        Assert.True(rig.Panel.handTutorial!.activeSelf);
        Assert.True(rig.Panel.animBtnPlay!.enabled);
        rig.Click(MenuRig.StagePanel + "BtnClose");   // closing is no way out during the first run
        Assert.True(rig.Panel.isShowing);

        // Pressing play ends isTutorial at once, yet the guided steps go on: from here the mask
        // and the hands lead the player.
        rig.Click(MenuRig.StagePanel + "BtnPlay");
        Assert.False(rig.Gm.isTutorial);
        var human = rig.KindButton(TYPE_ARMY.HUMAN);
        Assert.True(human.handTutorial!.activeSelf);
        Assert.True(rig.Ui.panelMAsk!.activeSelf);
        // The button's parent is its card, and the card itself has been moved under the mask. That
        // is why the next click uses a Canvas/Mask path, where ClickKind would look under
        // PanelContain and not find it.
        Assert.Same(rig.Ui.panelMAsk.transform, human.transform.parent!.parent);

        rig.Click("Canvas/Mask/ArmyHUMAN/Button", 0.1f);
        Assert.False(human.handTutorial.activeSelf);
        // The steps hand the mask over: the card returns to its panel, and in the same move the
        // battle button takes its place under the mask.
        Assert.Same(rig.Army.panelContain!.transform, human.transform.parent!.parent);
        Assert.Equal(TYPE_ARMY.HUMAN, rig.Army.arrayButtonArmyIsSelected[0].type);
        Assert.Same(rig.Ui.panelMAsk.transform, rig.Army.btnBattle!.transform.parent);
        Assert.True(rig.Army.objHandTutorial!.activeSelf);

        rig.Click("Canvas/Mask/BtnBattle", 2.5f);
        Assert.Equal(0, rig.Gm.level);
        Assert.True(rig.Ui.panelMainGame!.isShowing);
        Assert.NotEqual(GameState.MainMenu, rig.Gm.gameState);   // the first stage's own hints may hold it
        Assert.False(rig.Ui.panelMAsk.activeSelf);
        // The battle button must be back under its remembered parent, or the usual path to it
        // would fail on the next visit to army selection.
        Assert.Equal(rig.Army.lastParentBtnBattle, rig.Army.btnBattle.transform.parent);
    }

    [Theory]
    [InlineData("BtnMenu")]
    [InlineData("BtnNext")]
    public void A_won_battle_leads_on_to_the_next_stage_open_on_the_map(string button)
    {
        using var rig = new MenuRig(progress: 3, store: new Dictionary<string, int> { ["Level_ArmyHUMAN"] = 1 });
        rig.OpenArmySelection(3);
        rig.ClickKind(TYPE_ARMY.HUMAN);
        rig.Click(MenuRig.ArmyPanel + "BtnBattle", 2.5f);
        // One point more than the castle's health destroys it in a single hit, so the win does not
        // depend on how the units fight.
        rig.Gm.castleEnemy!.TakeDamage(rig.Gm.castleEnemy.mHealth + 1, TypeAttack.Physic, null, false);
        rig.Host.Advance(4f);
        Assert.Equal(GameState.Win, rig.Gm.gameState);

        rig.Click("Canvas/MainGame/PanelWin/Content/Frame/Buttons/" + button, 1f);
        // Level is the stage now open, so winning stage 3 raises it from 3 to 4, whichever button
        // leaves the win panel.
        Assert.Equal(4, rig.Store.GetInt("Level"));
        if (button == "BtnMenu")
        {
            // The medallions refresh as the map comes back.
            Assert.True(rig.Map.gameObject.activeSelf);
            Assert.False(rig.Stage(4).mLock);
            Assert.True(rig.Stage(4).currentLevel!.activeSelf);
            Assert.Contains(rig.Stage(3).arrayStar, s => s.activeSelf);
            Assert.Equal(GameState.MainMenu, rig.Gm.gameState);
            Assert.True(rig.Ui.panelHome!.mIsShowing);
        }
        else
        {
            // Straight on to the next stage's panel, over the battlefield it was won on.
            Assert.True(rig.Panel.isShowing);
            Assert.Equal("LEVEL 4", rig.Panel.txtLevel!.text);
            rig.Click(MenuRig.StagePanel + "BtnPlay");
            Assert.True(rig.Army.isShowing);
            // The army screen holds the index counted from 0, so stage 4 gives 3.
            Assert.Equal(3, rig.Army.level);
        }
    }

    [Fact]
    public void The_menu_button_brings_up_the_title_overlay_and_a_click_on_it_starts_again()
    {
        using var rig = new MenuRig(progress: 5);
        rig.Click("Canvas/Home/Bottom/BottomBar/BtnMainMenu");
        var home = rig.Ui.panelHome!;
        // The title overlay replaces both the home screen and the map, so all three are checked
        // here and again after the click that reverses them.
        Assert.False(home.mIsShowing);
        Assert.True(home.panelMainMenu!.activeSelf);
        Assert.False(rig.Map.gameObject.activeSelf);

        rig.Click("Canvas/PanelMainMenu");
        Assert.False(home.panelMainMenu.activeSelf);
        Assert.True(home.mIsShowing);
        Assert.True(rig.Map.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_new_reward_marker_shows_while_an_unlocked_achievement_waits_to_be_claimed(bool unlocked, bool claimed)
    {
        // The save keys must be known before the store is filled, so they are fetched first, from
        // a game that has already been closed when the one under test starts.
        var achievement = AchievementManagerFirst();
        var store = new Dictionary<string, int>();
        if (unlocked) store[achievement.GetSaveString()] = 1;
        if (claimed) store[achievement.GetSaveClaimString()] = 1;
        using var rig = new MenuRig(progress: 5, store: store);
        // The marker needs unlocked without claimed, so only the middle row, true and false, shows
        // it.
        Assert.Equal(unlocked && !claimed, rig.Ui.panelHome!.newReward!.activeSelf);
    }

    static Achievement AchievementManagerFirst()
    {
        // The achievement list is read from a running game. The returned object outlives the
        // probe, which is disposed on return, and the caller uses it only for its two key strings.
        using var probe = new MenuRig(progress: 5);
        return AchievementManager.Instance.listAchievements[0];
    }

    [Fact]
    public void After_the_first_win_the_home_tutorial_begins_with_the_upgrade_step()
    {
        using var rig = new MenuRig(progress: 2);
        var home = rig.Ui.panelHome!;
        Assert.True(home.btnUpgrade!.activeSelf);
        Assert.True(home.btnAchievement!.activeSelf);
        Assert.Equal(TutorialHomeState.Upgrade, home.state);
        Assert.True(rig.Ui.panelMAsk!.activeSelf);
        Assert.Same(rig.Ui.panelMAsk.transform, home.btnUpgrade.transform.parent);
        // The step is stored as soon as it begins, before the player has pressed the upgrade
        // button.
        Assert.Equal(1, rig.Store.GetInt("UPGRADE_HOME"));
    }

    [Fact]
    public void The_video_button_plays_a_rewarded_video_for_500_gold()
    {
        using var rig = new MenuRig(progress: 5);
        int gold = rig.Gm.gold;
        rig.Click("Canvas/Home/Bottom/BottomBar/BtnVideo");
        Assert.Equal(gold + 500, rig.Gm.gold);
        Assert.Contains(rig.Host.Analytics.Events, e => e.Name == "WatchVideoAds");
        rig.Host.Step();
        Assert.Equal((gold + 500).ToString(), rig.World.Find("Canvas/Home/Top/TopBar/Gold/Value")!.GetComponent<Text>()!.text);
    }

    // ---- the map's scrolling, driven through the pointer

    static float MapX(MenuRig rig) => rig.Map.transform.position.X;

    /// <summary>Presses at the middle, moves by <paramref name="dx"/> pixels in <paramref name="steps"/> frames and lets go.</summary>
    static void Drag(MenuRig rig, float dx, int steps, bool release = true)
    {
        var start = new Vector2(640f, 360f);
        rig.Host.PointerAt(start);
        rig.Host.PointerDown();
        rig.Host.Step();
        // The pointer moves in equal parts and reaches the full dx on the last frame: with 4 steps
        // it stands at a quarter, a half, three quarters and then all of dx.
        for (int i = 1; i <= steps; i++)
        {
            rig.Host.PointerAt(start + new Vector2(dx * i / steps, 0f));
            rig.Host.Step();
        }
        // Without a release the pointer stays down, and the caller has to let go itself.
        if (!release) return;
        // The hand is still moving as it lets go.
        rig.Host.PointerAt(start + new Vector2(dx * (steps + 1) / steps, 0f));
        // The last move and the release fall in the same frame, so the map sees a finger still in
        // motion. For dx of one unit in 4 steps, the pointer lifts at 1.25 units.
        rig.Host.PointerUp();
        rig.Host.Step();
    }

    /// <summary>
    /// The orthographic size is half the height of the view in world units, and the screen is 720
    /// pixels high. A size of 5 would give 72 pixels for each unit.
    /// </summary>
    static float PixelsPerUnit(MenuRig rig) => 720f / (2f * rig.World.MainCamera!.orthographicSize);

    [Fact]
    public void A_slow_drag_moves_the_map_with_the_finger_and_a_flick_flings_it_further()
    {
        using var rig = new MenuRig(progress: 20);
        rig.Map.FocusLevel(20);
        rig.Host.Step();
        float start = MapX(rig);
        float unit = PixelsPerUnit(rig);

        Drag(rig, -unit * 2f, 60, release: false);
        // Holding still for ten frames lets the map catch up with the finger and leaves no
        // movement for the release to turn into a fling.
        rig.Host.Step(10);
        Assert.Equal(start - 2f, MapX(rig), 0.05f);
        rig.Host.PointerUp();
        rig.Host.Advance(3f);
        Assert.Equal(start - 2f, MapX(rig), 0.05f);   // let go without moving: no fling

        float before = MapX(rig);
        Drag(rig, -unit * 1f, 4);   // a quick flick: a quarter unit a frame, the last one as it lets go
        rig.Host.Advance(3f);
        // The finger carries the map 1 unit and the fling adds 15 × 0.25 = 3.75, so it ends 4.75
        // units to the left.
        Assert.Equal(before - 1f - 15f * 0.25f, MapX(rig), 0.05f);   // the release's quarter, fifteen times over
    }

    [Theory]
    // The scene's orgPosition.x is 2: past the right end a drag stops at 2 + 3 and the map rests at 2 + 1.
    [InlineData(1, 8f, 0f, 5f, 3f)]
    // Past the left end a drag may go sizeScroll further than −42, and the map eases back to −42.
    [InlineData(45, -6f, 2f, -44f, -42f)]
    public void A_drag_past_an_end_stops_at_its_drag_limit_and_the_map_springs_back_to_its_rest_limit(int progress, float units, float sizeScroll, float held, float rest)
    {
        using var rig = new MenuRig(progress);
        rig.Map.FocusLevel(progress);
        rig.Map.sizeScroll = sizeScroll;
        rig.Host.Step();
        // Guards the first row's numbers: if the scene's origin moved, its limits of 5 and 3 would
        // no longer follow, and this line would say so first.
        Assert.Equal(2f, rig.Map.orgPosition.X);

        // The pointer stays down, because the drag limit can be seen only while the map is held.
        // Once released, it eases back to the rest limit.
        Drag(rig, PixelsPerUnit(rig) * units, 30, release: false);
        rig.Host.Step(10);
        Assert.Equal(held, MapX(rig), 0.02f);
        rig.Host.PointerUp();
        rig.Host.Advance(4f);
        Assert.Equal(rest, MapX(rig), 0.02f);
    }

    [Theory]
    [InlineData(-2f, -4f, false)]    // down: on towards the later stages
    [InlineData(1f, 2f, false)]
    [InlineData(-40f, 0f, true)]     // never past the left rest limit
    public void The_mouse_wheel_scrolls_the_map_within_its_rest_limits(float steps, float moved, bool stopsAtLeftLimit)
    {
        using var rig = new MenuRig(progress: 20);
        rig.Map.FocusLevel(20);
        rig.Host.Step();
        float start = MapX(rig);
        rig.Host.PointerAt(new Vector2(640f, 360f));
        rig.Host.Wheel(steps);
        rig.Host.Advance(3f);
        // One wheel step moves the map 2 units. Forty steps down would be 80 units, so the last
        // row expects the limit of −42 and ignores its moved value.
        Assert.Equal(stopsAtLeftLimit ? -42f : start + moved, MapX(rig), 0.05f);
    }

    [Fact]
    public void While_a_dialog_is_open_the_map_neither_follows_the_finger_nor_eases()
    {
        using var rig = new MenuRig(progress: 1);
        float unit = PixelsPerUnit(rig);
        // The long drag, released while moving, is meant to leave the map with easing still to do.
        // Without that, a map at rest would pass the check below whether or not the dialog stops
        // it.
        Drag(rig, unit * 8f, 30);
        rig.Host.Step();
        float held = MapX(rig);
        rig.Ui.panelQuest!.Init("Hello", false, "");
        rig.Host.Advance(1f);
        // Compared without a tolerance, since even a small drift would mean that the map still
        // eases behind the dialog.
        Assert.Equal(held, MapX(rig));

        Drag(rig, -unit * 4f, 20);
        rig.Host.Advance(1f);
        Assert.Equal(held, MapX(rig));
    }

    [Fact]
    public void A_drag_that_begins_on_a_home_button_leaves_the_map_where_it_is()
    {
        using var rig = new MenuRig(progress: 20);
        rig.Map.FocusLevel(20);
        rig.Host.Step();
        float start = MapX(rig);
        var at = rig.Host.ScreenPointOf("Canvas/Home/Bottom/BottomBar/BtnVideo");
        rig.Host.PointerAt(at);
        rig.Host.PointerDown();
        rig.Host.Step();
        // The pointer leaves the button at once but stays pressed for all 20 frames, so what
        // counts is where the press began, not where the finger is now.
        rig.Host.PointerAt(at + new Vector2(-300f, 0f));
        rig.Host.Step(20);
        // The 3 here is a number of decimal places, unlike the 0.05f tolerances used above.
        Assert.Equal(start, MapX(rig), 3);
    }
}
