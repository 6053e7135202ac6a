/*
 * Opens the achievement screen in a headless menu over a prepared store and checks the rows, the
 * claim buttons, the row order and the gold paid. The store has property_ counters, achievement_
 * unlocks and claim_ marks: opening the screen turns a reached counter into an unlock, and a claim
 * adds the gold and writes the mark. These values are set before the game is created, so a test
 * describes a save and then plays on from it. The order test builds its own game instead of a
 * MenuRig, to cut down the manager's list before the menu runs.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Menus;

/// <summary>The achievement screen: unlocking at its opening, the rows' progress and claim buttons, paying a claim once, the row order and the home tutorial's step.</summary>
public sealed class AchievementPanelTests
{
    const string HomeButton = "Canvas/Home/Bottom/BottomBar/BtnAchievement";
    const string Frame = "Canvas/PanelAchievement/Content/Frame/";

    /// <summary>
    /// The number is the row's place in the list, with 0 at the top, so it matches the index in
    /// lstAchivementElemnt.
    /// </summary>
    static string ClaimOf(int row) => Frame + "List/PanelContain/Achievement" + row + "/ButtonClaim";

    static AchivementPanel Panel(MenuRig rig) => rig.Ui.panelAchievement!;

    /// <summary>
    /// Finds a row by its achievement, since opening the screen can change its place. Single also
    /// fails if a type has no row or more than one.
    /// </summary>
    static AchivementElement RowOf(MenuRig rig, AchievementType type)
        => Panel(rig).lstAchivementElemnt.Single(r => r.GetAchievement()!.type == type);

    [Fact]
    public void Opening_the_screen_unlocks_what_the_counters_reached_and_shows_each_rows_progress()
    {
        // The counter stands exactly at the goal of 20, while no unlock is stored yet; the unlock
        // is left to the opening of the screen.
        using var rig = new MenuRig(progress: 5, store: new Dictionary<string, int> { ["property_NumberKill"] = 20 });
        Assert.Equal(0, rig.Store.GetInt("achievement_Kill20Enemy"));
        Assert.False(rig.Ui.panelHome!.newReward!.activeSelf);   // reached while playing, not yet unlocked

        rig.Click(HomeButton);
        var panel = Panel(rig);
        Assert.True(panel.isShowing);
        Assert.True(rig.Gm.isSelectLevel);
        Assert.Equal(AchievementManager.Instance.listAchievements.Count, panel.lstAchivementElemnt.Count);
        Assert.Equal(1, rig.Store.GetInt("achievement_Kill20Enemy"));

        // The one unlocked comes up to the top, ready to claim.
        var ready = panel.lstAchivementElemnt[0];
        Assert.Equal(AchievementType.Kill20Enemy, ready.GetAchievement()!.type);
        Assert.True(ready.buttonClaim!.interactable);
        // The claim pictures are indexed by state: 0 ready to claim, 1 locked, 2 claimed. The
        // avatar has two: 0 unlocked, 1 locked.
        Assert.Same(ready.arrSpriteBtnClaim[0], ready.buttonClaim.GetComponent<Image>()!.sprite);
        Assert.True(ready.animClaim!.enabled);
        Assert.Same(ready.GetAchievement()!.avatar[0], ready.spriteAvatar!.sprite);
        Assert.NotNull(ready.spriteAvatar.sprite);
        Assert.Equal("Defeat 20 enemies", ready.txtName!.text);
        Assert.Equal("200", ready.txtValueBonus!.text);
        Assert.Equal("20 / 20", ready.txtProgress!.text);

        // The same kill counter feeds this row as well, but 20 of 100 leaves it locked with its
        // bar at 0.2.
        var next = RowOf(rig, AchievementType.Kill100Enemy);
        Assert.False(next.buttonClaim!.interactable);
        Assert.Same(next.arrSpriteBtnClaim[1], next.buttonClaim.GetComponent<Image>()!.sprite);
        Assert.False(next.animClaim!.enabled);
        Assert.Same(next.GetAchievement()!.avatar[1], next.spriteAvatar!.sprite);
        Assert.Equal("20 / 100", next.txtProgress!.text);
        Assert.Equal(0.2f, next.imgProgress!.fillAmount, 3);
    }

    [Fact]
    public void The_list_made_again_holds_one_row_per_achievement()
    {
        using var rig = new MenuRig(progress: 5);
        int count = AchievementManager.Instance.listAchievements.Count;
        // Fills a list that the menu has already made, so rows that were added without removing
        // the old ones would double the count.
        Panel(rig).Init(count);
        // The frame gives removed rows time to leave the container before its children are
        // counted.
        rig.Host.Step();
        Assert.Equal(count, Panel(rig).panelContain!.transform.childCount);
        Assert.Equal(count, Panel(rig).lstAchivementElemnt.Count);
    }

    [Theory]
    // Progress told in the goal's own words: minutes of play, stages cleared, gold held.
    [InlineData(AchievementType.Play30Minutes, "property_PlayTimes", 725, "12 / 30")]
    [InlineData(AchievementType.Level10, "property_Level", 5, "4 / 10")]
    [InlineData(AchievementType.Have10KGold, "property_Gold", 2500, "2,500 / 10,000")]
    [InlineData(AchievementType.Kill100Enemy, "property_NumberKill", 250, "100 / 100")]
    public void A_rows_progress_counts_towards_its_goal_and_stops_there(AchievementType type, string counter, int value, string shown)
    {
        // The counter is turned into the goal's unit: 725 seconds are 12 whole minutes, a level of
        // 5 means 4 stages cleared, and 250 kills stop at the goal of 100.
        using var rig = new MenuRig(progress: 5, store: new Dictionary<string, int> { [counter] = value });
        rig.Click(HomeButton);
        Assert.Equal(shown, RowOf(rig, type).txtProgress!.text);
    }

    [Fact]
    public void A_claim_pays_its_bonus_once_and_stays_claimed_in_the_store()
    {
        var save = new Dictionary<string, int> { ["Gold"] = 1000, ["achievement_Kill20Enemy"] = 1, ["property_NumberKill"] = 25 };
        // The block disposes the first game before the second is created below, as both are
        // reached through the same static instances.
        using (var rig = new MenuRig(progress: 5, store: save))
        {
            Assert.True(rig.Ui.panelHome!.newReward!.activeSelf);
            rig.Click(HomeButton);
            var row = Panel(rig).lstAchivementElemnt[0];
            Assert.Equal(AchievementType.Kill20Enemy, row.GetAchievement()!.type);
            // Clears the sounds made by opening the screen, so that the effect found below belongs
            // to the claim.
            rig.Host.AudioBackend.ClearCalls();

            rig.Click(ClaimOf(0));
            // 1000 gold plus the bonus of 200. The manager, the store and the coin text must agree
            // on it.
            Assert.Equal(1200, rig.Gm.gold);
            Assert.Equal(1200, rig.Store.GetInt("Gold"));
            Assert.Equal("1200", Panel(rig).txtCoin!.text);
            Assert.Equal(1, rig.Store.GetInt("claim_Kill20Enemy"));
            Assert.False(row.buttonClaim!.interactable);
            Assert.Same(row.arrSpriteBtnClaim[2], row.buttonClaim.GetComponent<Image>()!.sprite);
            Assert.True(rig.Gm.claimGoldEffect!.activeInHierarchy);
            Assert.Contains(rig.Host.AudioBackend.CallsOf(AudioOperation.PlayEffect), c => c.Clip!.Name == "UpgradeSucces");

            rig.Click(ClaimOf(0));   // the button is dark: a second press pays nothing
            row.ButtonClaimClick();  // nor does a call that gets past it
            Assert.Equal(1200, rig.Gm.gold);

            rig.Click(Frame + "BtnBack");
            Assert.True(rig.Ui.panelHome.mIsShowing);
            Assert.False(Panel(rig).gameObject.activeSelf);
            Assert.False(rig.Gm.isSelectLevel);
            Assert.False(rig.Ui.panelHome.newReward.activeSelf);
            // Carries over the two values that the claim changed; the unlock and the kill count
            // are in the dictionary from the start.
            save["Gold"] = rig.Store.GetInt("Gold");
            save["claim_Kill20Enemy"] = rig.Store.GetInt("claim_Kill20Enemy");
        }

        // The next run of the game reads the claim back: the row shows it done and dark.
        using var again = new MenuRig(progress: 5, store: save);
        again.Click(HomeButton);
        var claimed = RowOf(again, AchievementType.Kill20Enemy);
        Assert.True(claimed.GetAchievement()!.claimed);
        Assert.False(claimed.buttonClaim!.interactable);
        Assert.Same(claimed.arrSpriteBtnClaim[2], claimed.buttonClaim.GetComponent<Image>()!.sprite);
        Assert.Same(claimed.GetAchievement()!.avatar[0], claimed.spriteAvatar!.sprite);
        Assert.Equal(1200, again.Gm.gold);
    }

    [Theory]
    // stored "achievement_" / "claim_" values: only an exact 1 counts.
    [InlineData(0, 0, false, 1, false)]
    [InlineData(1, 0, true, 0, true)]
    [InlineData(2, 0, false, 1, false)]
    [InlineData(1, 1, false, 2, true)]
    [InlineData(1, 2, true, 0, true)]
    [InlineData(0, 1, false, 2, true)]    // a claim without the unlock still reads as claimed
    public void Only_an_unlocked_achievement_not_yet_claimed_can_be_claimed(int unlocked, int claimed, bool claimable, int picture, bool unlockedLook)
    {
        // A player at progress 5 is far from level 30, so opening the screen cannot unlock this
        // row and the stored numbers alone decide its look.
        var store = new Dictionary<string, int> { ["achievement_Level30"] = unlocked, ["claim_Level30"] = claimed };
        using var rig = new MenuRig(progress: 5, store: store);
        rig.Click(HomeButton);
        var row = RowOf(rig, AchievementType.Level30);
        Assert.Equal(claimable, row.buttonClaim!.interactable);
        Assert.Same(row.arrSpriteBtnClaim[picture], row.buttonClaim.GetComponent<Image>()!.sprite);
        Assert.Same(row.GetAchievement()!.avatar[unlockedLook ? 0 : 1], row.spriteAvatar!.sprite);
    }

    [Theory]
    // Each letter a row, top down: L locked, C claimed, R ready to claim.
    [InlineData("CCR", "CCR")]           // the last row is never moved up
    [InlineData("LCRLR", "CRLLR")]
    [InlineData("LRL", "RLL")]
    [InlineData("RLC", "RLC")]
    [InlineData("LLR", "LLR")]
    [InlineData("LLLRC", "RLLLC")]
    public void Opening_the_screen_moves_unlocked_achievements_up_except_into_or_out_of_the_last_row(string before, string after)
    {
        // Unlocked rows, claimed or ready, pass the locked ones and keep their order among
        // themselves, while the last row stays put. LCRLR becomes CRLLR: C and R move ahead of the
        // first L, and the R at the end remains there.
        var store = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 5 };
        // Row i stands for types[i]. None of these goals is reached at level 5, so a row marked L
        // is still locked after the screen opens.
        var types = new[] { AchievementType.Level10, AchievementType.Level20, AchievementType.Level30, AchievementType.Level40, AchievementType.Have100KGold };
        for (int i = 0; i < before.Length; i++)
        {
            // C needs both values at 1 and R only the unlock, so each letter is one pair of store
            // entries.
            store["achievement_" + types[i]] = before[i] == 'L' ? 0 : 1;
            store["claim_" + types[i]] = before[i] == 'C' ? 1 : 0;
        }
        using var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = store });
        var manager = AchievementManager.Instance;
        // Keeps just the achievements that have a letter and sorts them into the order of the
        // types array. This comes before the host runs, so the screen is opened on the short list.
        manager.listAchievements = manager.listAchievements.Where(a => types.Take(before.Length).Contains(a.type))
            .OrderBy(a => Array.IndexOf(types, a.type)).ToList();
        game.Host.Advance(1f);

        var home = UIManager.Instance.panelHome!;
        home.BtnAchievement();
        game.Host.Advance(0.6f);
        var shown = string.Concat(UIManager.Instance.panelAchievement!.lstAchivementElemnt.Select(r =>
        {
            // Each row is traced by its type back to the letter it started with, so the string
            // shows where the rows went. Two rows with the same letter cannot be told apart.
            int at = Array.IndexOf(types, r.GetAchievement()!.type);
            return before[at];
        }));
        Assert.Equal(after, shown);
    }

    [Fact]
    public void After_the_upgrade_step_the_home_tutorial_lifts_the_achievement_button_until_it_is_pressed()
    {
        // UPGRADE_HOME = 1 marks the upgrade step as done, which brings up the achievement step.
        // The level of 2 stands for one cleared stage, so opening the screen will unlock Level1.
        var save = new Dictionary<string, int> { ["UPGRADE_HOME"] = 1, ["property_Level"] = 2 };
        using var rig = new MenuRig(progress: 2, store: save);
        var home = rig.Ui.panelHome!;
        var mask = rig.Ui.panelMAsk!;
        Assert.Equal(TutorialHomeState.Achievement, home.state);
        Assert.Equal("Complete mission get reward", home.txtTutorial!.text);
        Assert.True(home.animTutorialArchievement!.activeSelf);
        Assert.True(mask.activeSelf);
        // The button is moved under the mask for this step, so the click below uses the path
        // through Canvas/Mask and not HomeButton.
        Assert.Same(mask.transform, home.btnAchievement!.transform.parent);

        rig.Click("Canvas/Mask/BtnAchievement");
        Assert.True(Panel(rig).isShowing);
        Assert.Equal(TutorialHomeState.Normal, home.state);
        Assert.Equal(1, rig.Store.GetInt("ACHIEVEMENT"));
        Assert.False(mask.activeSelf);
        Assert.False(home.animTutorialArchievement.activeSelf);
        // After the press the button has to return to its old parent, or the HomeButton path would
        // no longer find it.
        Assert.Equal("BottomBar", home.btnAchievement.transform.parent!.name);

        // The first win's achievement waits at the top, ready to claim.
        var first = Panel(rig).lstAchivementElemnt[0];
        Assert.Equal(AchievementType.Level1, first.GetAchievement()!.type);
        Assert.True(first.buttonClaim!.interactable);
        rig.Click(Frame + "BtnBack");
        // The stored ACHIEVEMENT mark is 1 by now, and coming back to the home screen must not
        // start the step again.
        Assert.Equal(TutorialHomeState.Normal, home.state);
        Assert.False(mask.activeSelf);
    }
}
