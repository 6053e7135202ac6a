/*
 * Drives the screen manager through its public calls and checks what each one leaves behind: game
 * state, visible panels, sound calls, texts and the tutorial mask. Each test builds its own
 * ScreenRig and usually settles it first, so that the opening home screen is out of the way.
 * Settling again after a screen change matters, because a closing panel stays active until its
 * fade ends. Checks made without it are about effects that come at once.
 */
using Siegeline.Engine;

namespace Siegeline.Game.Tests.Ui;

public class UIManagerTests
{
    [Fact]
    public void The_scene_opens_on_the_home_screen_over_the_map()
    {
        using var rig = new ScreenRig();
        rig.Settle();
        Assert.Equal(GameState.MainMenu, rig.Game.gameState);
        Assert.True(rig.Ui.panelHome!.mIsShowing);
        Assert.True(rig.Ui.worldMap!.activeSelf);
        Assert.Contains(rig.Host.Banner.Calls, c => c.Method == "HideBanner");
    }

    /// <summary>
    /// The state is set before any frame has run, since a fresh game goes to the home screen in its
    /// first frames. In the second case the state is MainMenu, the same as on the home screen, so
    /// only isStartGame can keep the manager from opening it.
    /// </summary>
    [Theory]
    [InlineData(GameState.Tutorial, false)]
    [InlineData(GameState.MainMenu, true)]   // armed, waiting for its banner
    public void A_match_set_going_before_the_first_frame_is_not_sent_to_the_home_screen(GameState state, bool armed)
    {
        using var rig = new ScreenRig();
        rig.Game.gameState = state;
        rig.Game.isStartGame = armed;
        rig.Settle();
        Assert.Equal(state, rig.Game.gameState);
        Assert.False(rig.Ui.panelHome!.mIsShowing);
    }

    [Fact]
    public void Only_a_battle_switches_the_home_object_off_other_screens_leave_it_on_with_its_elements_away()
    {
        using var rig = new ScreenRig();
        rig.Settle();
        rig.Ui.SetActivePanelUpgrade();
        rig.Settle();
        Assert.True(rig.Ui.panelHome!.gameObject.activeSelf);
        Assert.False(rig.Ui.panelHome.mIsShowing);
        Assert.True(rig.Ui.panelUpgrade!.isShowing);

        // The battle goes further than the upgrade screen did: it switches off the home object
        // itself, and the map with it.
        rig.Ui.SetActivePanelMainGame();
        rig.Settle();
        Assert.False(rig.Ui.panelHome.gameObject.activeSelf);
        Assert.False(rig.Ui.worldMap!.activeSelf);
        Assert.False(rig.Ui.panelUpgrade.gameObject.activeSelf);
        Assert.True(rig.Ui.panelMainGame!.isShowing);
    }

    [Fact]
    public void Hiding_every_panel_leaves_the_dialogs_on_screen()
    {
        using var rig = new ScreenRig();
        rig.Settle();
        // Both dialogs are opened through their own methods, not as screens, and HideAllPanel must
        // leave them showing even after its fades have had time to end.
        rig.Ui.panelQuest!.Init("MAX LEVEL", false, "");
        rig.Ui.panelTip!.Show();
        rig.Settle();

        rig.Ui.HideAllPanel();
        rig.Settle();
        Assert.True(rig.Ui.panelQuest.isShowing);
        Assert.True(rig.Ui.panelTip.isShowing);
    }

    [Fact]
    public void Leaving_the_battle_fades_out_the_result_panels_even_when_never_shown()
    {
        using var rig = new ScreenRig();
        rig.Settle();
        rig.Ui.SetActivePanelMainGame();
        rig.Settle();
        var win = rig.Ui.panelMainGame!.panelWin!;
        var lose = rig.Ui.panelMainGame.panelGameOver!;
        // Switches the result panels on directly, bypassing their show methods, so that closing
        // them cannot depend on having been shown before.
        win.gameObject.SetActive(true);
        lose.gameObject.SetActive(true);

        rig.Ui.SetActivePanelHome();
        rig.Settle();
        Assert.False(win.gameObject.activeSelf);
        Assert.False(lose.gameObject.activeSelf);
        Assert.False(rig.Game.isSelectLevel);
    }

    [Fact]
    public void The_battle_screen_fading_out_after_the_stage_panel_opened_keeps_the_map_blocked()
    {
        using var rig = new ScreenRig();
        rig.Settle();
        rig.Ui.SetActivePanelMainGame();
        rig.Settle();

        // The victory panel's next: the stage panel opens while the battle screen still fades out.
        rig.Game.NextLevel();
        Assert.True(rig.Ui.panelMainGame!.isShowing);
        rig.Settle();
        Assert.False(rig.Ui.panelMainGame.gameObject.activeSelf);
        Assert.True(rig.Ui.panelSelectLevel!.isShowing);
        // The battle screen finished closing after the stage panel had opened, and the end of that
        // older fade must not clear the flag. Going home, below, clears it.
        Assert.True(rig.Game.isSelectLevel);

        rig.Ui.SetActivePanelHome();
        rig.Settle();
        Assert.False(rig.Game.isSelectLevel);
    }

    [Fact]
    public void The_stage_panel_fades_out_by_its_first_group_only()
    {
        using var rig = new ScreenRig();
        rig.Settle();
        var stage = rig.Ui.panelSelectLevel!;
        // This second group comes after the one built by the rig, so it is not the first that the
        // panel holds.
        var later = rig.World.CreateUiObject("later", stage.transform);
        later.AddComponent<PanelAnim>();
        var element = rig.Element(rig.World.CreateUiObject("e", later.transform));
        rig.Ui.SetActivePanelSelectLevel();
        stage.Init(3);
        rig.Settle();
        Assert.Equal(1f, element.img!.alpha);

        rig.Ui.SetActivePanelHome();
        rig.Settle();
        // An alpha still at 1 shows that the second group was not faded, as a fade out would have
        // taken it to 0; the panel closes all the same.
        Assert.Equal(1f, element.img.alpha);
        Assert.False(stage.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("Home", SoundType.MusicMainMenu, false)]
    [InlineData("SelectLevel", SoundType.MusicMainMenu, true)]
    [InlineData("SelectArmy", SoundType.MusicMainMenu, true)]
    [InlineData("Upgrade", SoundType.MusicUpgrade, true)]
    public void Every_music_switch_pauses_and_starts_the_track_from_its_beginning(string screen, SoundType track, bool click)
    {
        using var rig = new ScreenRig();
        rig.Settle();
        var audio = rig.Host.AudioBackend;
        // Drops the calls recorded while the home screen opened, so that only the two opens below
        // are compared.
        audio.ClearCalls();

        Action open = screen switch
        {
            "Home" => rig.Ui.SetActivePanelHome,
            "SelectLevel" => rig.Ui.SetActivePanelSelectLevel,
            "SelectArmy" => rig.Ui.SetActivePanelSelectArmy,
            _ => rig.Ui.SetActivePanelUpgrade,
        };
        open();
        open();   // the same track again still restarts
        rig.Host.Step();

        var music = audio.Calls.Where(c => c.Operation is AudioOperation.PauseMusic or AudioOperation.PlayMusic).Select(c => c.ToString()).ToList();
        // One open gives a pause followed by a looping play. Two opens must give exactly pause,
        // play, pause, play, so a shortcut that skips a track already playing would fail here.
        var once = new[] { new AudioCall(AudioOperation.PauseMusic).ToString(), new AudioCall(AudioOperation.PlayMusic, rig.Clips[track], Loop: true).ToString() };
        Assert.Equal(once.Concat(once), music);
        Assert.Equal(click ? 2 : 0, audio.CallsOf(AudioOperation.PlayEffect).Count(c => c.Clip == rig.Clips[SoundType.Click]));
    }

    [Fact]
    public void A_battle_plays_one_of_the_two_battle_tracks()
    {
        var seen = new HashSet<SoundType>();
        for (int seed = 0; seed < 12; seed++)
        {
            using var rig = new ScreenRig();
            // A different seed for each fresh rig varies the choice of track; the twelve runs
            // together have to bring up both.
            rig.World.Random.SetSeed(seed);
            rig.Settle();
            rig.Host.AudioBackend.ClearCalls();
            rig.Ui.SetActivePanelMainGame();
            var clip = rig.Host.AudioBackend.CallsOf(AudioOperation.PlayMusic).Single().Clip;
            seen.Add(rig.Clips.Single(kv => kv.Value == clip).Key);
        }
        Assert.Equal(new HashSet<SoundType> { SoundType.MusicBackground1, SoundType.MusicBackground2 }, seen);
    }

    [Fact]
    public void Gold_is_written_into_every_gold_display_at_once()
    {
        using var rig = new ScreenRig();
        rig.Game.gold = 12345;
        // No frame is run and these panels are inactive, so the call itself has to write the
        // texts.
        rig.Ui.UpdateCoinText();
        var texts = new[]
        {
            rig.Ui.panelSelectArmy!.textCoin, rig.Ui.panelUpgradeArmy!.txtGold, rig.Ui.panelUpgradeBase!.txtGoldValue,
            rig.Ui.panelAchievement!.txtCoin, rig.Ui.panelUpgrade!.txtGoldValue, rig.Ui.panelUpgradeSkill!.txtGold,
            rig.Ui.panelUpgradeMainHero!.txtGold,
        };
        Assert.All(texts, t => Assert.Equal("12345", t!.text));
    }

    [Fact]
    public void The_unit_screen_takes_over_the_hub_tutorial_step_and_the_hub_leaves_it_when_shown()
    {
        using var rig = new ScreenRig();
        rig.Settle();
        rig.Ui.panelUpgrade!.mState = UpgradeState.Tutorial;
        // Opening the unit screen copies the hub's Tutorial step into its own state; opening the
        // hub afterwards puts the hub back to Normal.
        rig.Ui.SetActivePanelUpgradeArmy();
        Assert.Equal(UpgradeState.Tutorial, rig.Ui.panelUpgradeArmy!.state);
        rig.Ui.SetActivePanelUpgrade();
        Assert.Equal(UpgradeState.Normal, rig.Ui.panelUpgrade.mState);
    }

    [Fact]
    public void Exit_quits_the_application_and_a_second_manager_leaves_the_first_in_place()
    {
        using var rig = new ScreenRig();
        // The duplicate comes after the rig's manager; once the frames have run, its object must
        // be destroyed and Instance must still be the first one.
        var second = rig.World.CreateObject("UIManager2").AddComponent<UIManager>();
        rig.Settle();
        Assert.Same(rig.Ui, UIManager.Instance);
        Assert.True(second.gameObject.isDestroyed);

        UIManager.Instance.Exit();
        Assert.Equal(1, rig.Host.Application.QuitCount);
    }

    [Fact]
    public void The_tutorial_mask_lifts_a_control_above_the_dimming_and_puts_it_back_where_it_was()
    {
        using var rig = new ScreenRig();
        var mask = rig.World.CreateUiObject("Mask", rig.Canvas.transform);
        mask.rectTransform.Stretch();
        mask.SetActive(false);
        rig.Ui.panelMAsk = mask;
        var row = rig.World.CreateUiObject("row", rig.Canvas.transform);
        // Siblings on both sides put the button at index 1, so a return to the front or the end of
        // the row would be noticed.
        rig.World.CreateUiObject("first", row.transform);
        var button = rig.World.CreateUiObject("button", row.transform).rectTransform;
        rig.World.CreateUiObject("last", row.transform);
        button.anchoredPosition = new System.Numerics.Vector2(120f, -40f);
        var onScreen = button.GetScreenRect();

        // The returned value is what UnmaskControl needs to undo the move, so it has to be kept
        // until then. Changing the parent must not shift the button on screen.
        var lifted = rig.Ui.MaskControl(button);
        Assert.True(mask.activeSelf);
        Assert.Same(mask.transform, button.parent);
        Assert.Equal(onScreen, button.GetScreenRect());

        rig.Ui.UnmaskControl(lifted);
        Assert.False(mask.activeSelf);
        Assert.Same(row.transform, button.parent);
        Assert.Equal(1, button.GetSiblingIndex());
        Assert.Equal(onScreen, button.GetScreenRect());
    }
}
