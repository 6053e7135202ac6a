/*
 * Plays short sessions against a real progress file in a temporary folder and checks what survives
 * from one session to the next. Session opens the store, builds and starts the game, runs the
 * given steps and closes everything, so two calls in a row act like quitting and starting again.
 * Tests that need a particular file state change the folder before or between sessions, while no
 * store is open. The test for a save without a login mark uses the headless game's own store
 * values instead.
 */
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;
using Siegeline.Tests;

namespace Siegeline.Content.Tests.Headless;

/// <summary>The game scene on the real progress file: what a new, a deleted and a damaged data folder lead to.</summary>
public sealed class SavedGameTests : IDisposable
{
    /// <summary>
    /// Built once and shared by all sessions, while the content is loaded anew for each one.
    /// </summary>
    static readonly ArtSet Art = ArtLibrary.Build(ArtOptions.Headless);
    /// <summary>
    /// The test framework makes a new instance for each test, so every test gets its own folder
    /// name and sessions within one test share it.
    /// </summary>
    readonly string mData = Path.Combine(Path.GetTempPath(), "siegeline-save-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder raises DirectoryNotFoundException, which is an IOException, so a test
        // that never created the folder still ends cleanly.
        try { Directory.Delete(mData, recursive: true); } catch (IOException) { }
    }

    /// <summary>Starts the game on the data folder's store as the desktop does, runs <paramref name="play"/>, closes it.</summary>
    void Session(Action<GameManager, IKeyValueStore> play)
    {
        using var host = new HeadlessHost();
        using var store = SqliteKeyValueStore.Open(mData);
        // The store must be in place before the scene is built and initialised, or the game would
        // not start from this file.
        host.Services.Store = store;
        try
        {
            var gm = SceneBuilder.Build(host.World, GameContent.LoadDefault(), Art);
            gm.Init();
            play(gm, store);
        }
        finally { GameInstances.EndGame(host.World); }
    }

    [Fact]
    public void A_save_with_progress_but_no_first_login_mark_keeps_everything_and_gets_only_the_missing_keys()
    {
        var save = new Dictionary<string, int>
        {
            ["Level"] = 10, ["Gold"] = 700, ["Level_ArmyHUMAN"] = 5, ["Level_ArmyARCHERS"] = 5, ["Level_HeroARCHER"] = 4,
            ["FREEZE"] = 3, ["Level3"] = 2, ["army_tutorial2"] = 1, ["sound"] = 0,
        };
        using var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = save });
        var gm = GameManager.Instance;

        Assert.False(gm.isTutorial);
        // Covers the stored 0 for sound as well: a key that is present with 0 must not be treated
        // as missing and filled with a default.
        foreach (var (key, value) in save) Assert.Equal(value, game.Store.GetInt(key));
        Assert.Equal(1, game.Store.GetInt("Login_First"));
        Assert.Equal(2, game.Store.GetInt("Slot_Army"));
        Assert.Equal(1, game.Store.GetInt("THUNDER"));
        Assert.Equal((int)HeroType.ARCHER, game.Store.GetInt("Hero_Select"));
        Assert.Equal(700, gm.gold);
        Assert.Equal(10, gm.level);
        Assert.Equal(3, gm.dataSkill.lstSkillInfo[(int)SkillType.FREEZE].levelCurrent);
    }

    [Fact]
    public void Deleting_the_data_folder_runs_the_first_run_set_up_again()
    {
        Session((gm, _) =>
        {
            Assert.True(gm.isTutorial);
            gm.AddGold(5000);
            // Unlocks the archers for 200 gold, so the next session must find 5000 − 200 = 4800
            // gold and archer level 1.
            gm.SetLevelForArmy(TYPE_ARMY.ARCHERS, null, 200, null);
        });
        Session((gm, store) =>
        {
            Assert.False(gm.isTutorial);
            Assert.Equal(4800, gm.gold);
            Assert.Equal(1, store.GetInt("Level_ArmyARCHERS"));
        });

        // Possible only because the previous session has closed its store.
        Directory.Delete(mData, recursive: true);
        Session((gm, store) =>
        {
            Assert.True(gm.isTutorial);
            Assert.Equal(0, gm.gold);
            Assert.Equal(1, store.GetInt("Login_First"));
            Assert.Equal(0, store.GetInt("Level_ArmyARCHERS"));
            Assert.Equal(1, gm.level);
        });
    }

    [Fact]
    public void A_damaged_save_is_moved_aside_with_a_message_and_a_new_game_starts()
    {
        Directory.CreateDirectory(mData);
        byte[] garbage = "this is not a progress database, it is a shopping list"u8.ToArray();
        // The bytes are not a database, so opening the store has to recover before the game can
        // start.
        File.WriteAllBytes(Path.Combine(mData, "progress.db"), garbage);
        using var log = new LogCapture();

        Session((gm, store) =>
        {
            Assert.True(gm.isTutorial);
            Assert.Equal(1, store.GetInt("Login_First"));
            Assert.Equal(2, store.GetInt("Slot_Army"));
        });

        string aside = Assert.Single(Directory.GetFiles(mData, "progress.db.corrupt-*"));
        // The damaged file must be kept byte for byte, so that nothing the player had is lost by
        // the recovery.
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        var message = Assert.Single(log.Errors(mData));
        Assert.Contains("moved to", message);
        Assert.Contains("a fresh, empty store was started", message);
    }

    [Fact]
    public void What_the_unit_panel_buys_is_kept_with_the_gold_paid()
    {
        int paid = 0;
        Session((gm, _) =>
        {
            var panel = UIManager.Instance.panelUpgradeArmy!.panelInfor!;
            gm.AddGold(5000);
            panel.Init(TYPE_ARMY.ARCHERS, null, null);
            // The price is read before each press, because an upgrade moves the panel on to the
            // next level's price.
            paid += panel.price;
            panel.ButtonUpgrade();            // unlock
            paid += panel.price;
            panel.ButtonUpgrade();            // level 2
            paid += panel.priceEvolution;
            panel.ButtonEvolution();
        });
        Session((gm, store) =>
        {
            Assert.Equal(2, store.GetInt("Level_ArmyARCHERS"));
            Assert.Equal(1, store.GetInt("EvolutionARCHERS"));
            // Comparing with the sum of the displayed prices keeps the test valid when the prices
            // in the content change.
            Assert.Equal(5000 - paid, gm.gold);
            // The same object, not an equal one: the current unit values must point at the table's
            // own row for level 2.
            Assert.Same(gm.dataArmy.lstArmy[(int)TYPE_ARMY.ARCHERS].GetArmyInforPerLevel(2), gm.arrayCurrenLevelArmyInfor[(int)TYPE_ARMY.ARCHERS]);
            var panel = UIManager.Instance.panelUpgradeArmy!.panelInfor!;
            panel.Init(TYPE_ARMY.ARCHERS, null, null);
            Assert.True(panel.mIsEvolution);
            Assert.Equal("2", panel.txtLevelValue!.text);
        });
    }
}
