/*
 * Drives the shipped scene headlessly through its singletons: the screen flow into a battle, an
 * offer dialog with a rewarded video, and the rate prompt. A test builds a HeadlessGame with
 * preset store values, steps the host so the scene reaches the home screen, then calls the
 * managers or clicks a button by its hierarchy path. Results are read back from GameManager,
 * UIManager and the host's recorders. State changes only as the host is stepped, so assertions
 * follow an Advance or Step.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Headless;

/// <summary>The screen manager, the banner, the battle camera and the advert dialogs of the shipped scene.</summary>
public sealed class ScreenSceneTests
{
    static HeadlessGame Game() => HeadlessGame.Create(new HeadlessGameOptions
    {
        StoreValues = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 4 },
    });

    [Fact]
    public void A_battle_started_as_army_selection_starts_it_waits_for_the_banner_and_opens_at_the_castle_end()
    {
        using var game = Game();
        var gm = GameManager.Instance;
        game.Host.Step();
        Assert.Equal(GameState.MainMenu, gm.gameState);
        Assert.False(gm.castle!.gameObject.activeSelf);   // hidden under the home screen
        Assert.False(gm.castleEnemy!.gameObject.activeSelf);

        UIManager.Instance.SetActivePanelMainGame();
        gm.Init(3);
        gm.Play();
        UIManager.Instance.Play();
        game.Host.Advance(1f);
        Assert.True(gm.isStartGame);
        // One second in, the match counts as started but the clock is still full: it runs only
        // once the banner has gone and the state is Playing.
        Assert.Equal(600f, gm.mTimePlay);
        Assert.Equal("START BATTLE !!!", UIManager.Instance.txtStart!.text);

        game.Host.Advance(1f);
        Assert.Equal(GameState.Playing, gm.gameState);
        Assert.True(gm.castle.gameObject.activeSelf);
        Assert.True(gm.castleEnemy.gameObject.activeSelf);
        Assert.False(UIManager.Instance.txtStart.gameObject.activeSelf);
        Assert.True(gm.mTimePlay < 600f);

        var view = game.Host.World.MainCamera!;
        Assert.Equal(3.2f, view.orthographicSize, 3);
        // The opening x depends on the screen size of the run, so the expected value is computed
        // from it instead of written as a number.
        float s = GameManager.screenSize.X;
        Assert.Equal(-20.48f + s + 2.1f, view.transform.position.X, 2);
    }

    [Fact]
    public void A_finished_video_from_an_offer_pays_500_and_reports_the_offer_once()
    {
        using var game = Game();
        game.Host.Step();
        // Gold is read before the reward, so the check holds whatever amount the game starts with.
        int gold = GameManager.Instance.gold;
        var dialog = UIManager.Instance.panelQuest!;
        dialog.Init("Do you want to watch ADS to get <color=#ffff00>500</color> coin?", true, "Select Level");
        game.Host.Advance(0.5f);

        game.Host.Click("Canvas/PanelQuest/Content/Frame/Watch");
        game.Host.Advance(0.5f);
        Assert.Equal(gold + 500, GameManager.Instance.gold);
        Assert.Equal("RECIEVE <color=#ffff00>500</color> coin", dialog.txtTitle!.text);
        Assert.Single(game.Host.Analytics.Events, e => e.Name == "WatchVideoAds");

        game.Host.Click("Canvas/PanelQuest/Content/Frame/Ok");
        game.Host.Advance(0.5f);
        Assert.False(dialog.gameObject.activeSelf);
        // The dialog was opened with "Select Level", yet closing it with Ok must not leave the
        // game in level selection.
        Assert.False(GameManager.Instance.isSelectLevel);
    }

    [Fact]
    public void The_rate_prompt_comes_on_the_tenth_home_visit_and_its_rate_button_pays_once()
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions
        {
            StoreValues = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 8, ["NUMOFLEVELPLAYED"] = 9 },
        });
        // The stored count is 9, so this first home visit is the tenth and brings the prompt up
        // without any call from the test.
        game.Host.Advance(0.5f);
        int gold = GameManager.Instance.gold;

        game.Host.Click("Canvas/PanelRateUs/Content/Frame/Yes");
        game.Host.Advance(0.5f);
        Assert.Equal(gold + 5000, GameManager.Instance.gold);
        Assert.Single(game.Host.AppStore.OpenedPages);
        // The counter drops to -10 rather than zero, which puts the next prompt further off than a
        // fresh count would.
        Assert.Equal(-10, game.Store.GetInt("NUMOFLEVELPLAYED"));
    }
}
