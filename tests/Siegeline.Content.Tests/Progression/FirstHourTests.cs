/*
 * Drives menus and battles through clicks, keys and simulated time, then checks screen state, gold
 * and stored keys. The nested Player owns a MenuRig and carries the shared routes: into the first
 * stage, through a battle, and from home to the archers' panel. One test walks the whole chain
 * from a new game, the theories start from chosen purses or stop at a chosen step, and the last
 * begins its battle without a Player. Order matters, since each route expects the tutorial step
 * the one before left behind.
 */
using Siegeline.Content.Tests.Menus;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Progression;

/// <summary>
/// A new player's first hour through the real screens, pressed as a player presses them: the first
/// stage with its hands, the home and upgrade tutorials, the achievements step and the way on to the
/// second stage; the upgrade tutorial from any purse; and a dialog answered at every tutorial step.
/// </summary>
public sealed class FirstHourTests
{
    /// <summary>
    /// A control that a tutorial step lifts becomes a child of the mask, so a click by a path under
    /// it also checks that the lift took place.
    /// </summary>
    const string Mask = "Canvas/Mask/";
    const string Hub = "Canvas/PanelUpgrade/Content/Frame/";
    const string Units = "Canvas/PanelUpgradeArmy/Content/Frame/";
    const string Quest = "Canvas/PanelQuest/Content/Frame/";
    const string Achievements = "Canvas/PanelAchievement/Content/Frame/";
    const string WinButtons = "Canvas/MainGame/PanelWin/Content/Frame/Buttons/";

    /// <summary>A new game, or a save just after the first win (home, the upgrade tutorial due).</summary>
    sealed class Player : IDisposable
    {
        public readonly MenuRig Rig;

        /// <summary>
        /// Null starts a new game; an empty dictionary would still give the save after the first
        /// win. The caller's entries are written last, so they add to the base save or replace its
        /// values.
        /// </summary>
        public Player(IReadOnlyDictionary<string, int>? afterFirstWin = null)
        {
            if (afterFirstWin == null)
            {
                Rig = new MenuRig(progress: null);
                return;
            }
            var save = new Dictionary<string, int> { ["Level_ArmyHUMAN"] = 1, ["Level_ArmyCASTLE"] = 1, ["Level_HeroARCHER"] = 1, ["Hero_Select"] = 3 };
            foreach (var (key, value) in afterFirstWin) save[key] = value;
            Rig = new MenuRig(progress: 2, store: save);
        }

        public GameManager Gm => Rig.Gm;
        public UIManager Ui => Rig.Ui;
        public IKeyValueStore Store => Rig.Store;
        public InforPanelControl Panel => Ui.panelUpgradeArmy!.panelInfor!;
        public bool Masked => Ui.panelMAsk!.activeSelf;
        /// <summary>The controls a tutorial step has lifted above the dimming (the home tutorial's message lives there for good).</summary>
        public List<GameObject> Lifted()
        {
            var lifted = new List<GameObject>();
            var mask = Ui.panelMAsk!.transform;
            // Direct children count whether active or not, so a caller that needs a visible
            // control checks activeSelf itself. PanelTutorial is skipped because it stays on the
            // mask, and counting it would leave the list non-empty after a step has ended.
            for (int i = 0; i < mask.childCount; i++)
                if (mask.GetChild(i).name != "PanelTutorial") lifted.Add(mask.GetChild(i).gameObject);
            return lifted;
        }

        public void Click(string path, float settle = 0.6f) => Rig.Click(path, settle);

        /// <summary>
        /// Press and release each get their own step, so one frame runs with the key down and the
        /// next with it up.
        /// </summary>
        public void Key(KeyCode key)
        {
            Rig.Host.Key(key, true);
            Rig.Host.Step();
            Rig.Host.Key(key, false);
            Rig.Host.Step();
        }

        /// <summary>Stage 1 from the map: the hand on the medallion, play, the hand on HUMAN, the battle button.</summary>
        public void EnterFirstStage()
        {
            Assert.True(Rig.Stage(1).handTutorial!.activeSelf);
            Rig.ClickStage(1);
            Rig.Host.Advance(0.6f);
            Assert.Equal(UpgradeState.Tutorial, Rig.Panel.mState);
            Click(MenuRig.StagePanel + "BtnPlay");
            Click(Mask + "ArmyHUMAN/Button", 0.1f);
            Click(Mask + "BtnBattle", 2.5f);
        }

        /// <summary>Sends units and answers the mana button's pause until the battle is over.</summary>
        public void FightToTheEnd()
        {
            // Each pass simulates a little over a second, so 600 passes bound the battle; one that
            // is neither won nor lost by then fails the assertion below instead of hanging the
            // test.
            for (int second = 0; second < 600 && Gm.gameState is not (GameState.Win or GameState.Lose); second++)
            {
                // A paused battle would use up the passes without moving, so the pause is answered
                // with U before a unit is sent.
                if (Gm.gameState == GameState.Pause) Key(KeyCode.U);
                Key(KeyCode.Alpha1);
                Rig.Host.Advance(1f);
            }
            Assert.Equal(GameState.Win, Gm.gameState);
            Rig.Host.Advance(3f);
        }

        /// <summary>Home → the lifted upgrade button → the hub's army card → the archers lifted on the unit screen.</summary>
        public void OpenArchersInTutorial()
        {
            // Home must already be at its upgrade step, with the button on the mask. The hub's
            // army card is pressed at its own path because that step does not move it.
            Click(Mask + "BtnUpgrade");
            Assert.Equal(UpgradeState.Tutorial, Ui.panelUpgrade!.GetState());
            Click(Hub + "BtnUpgradeArmy", 1.2f);
            Click(Mask + "Root/Back/Button", 1f);
            Assert.True(Panel.isShowing);
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void A_new_game_goes_from_the_first_stage_through_both_tutorials_to_the_second_stage()
    {
        using var player = new Player();
        var gm = player.Gm;
        Assert.Equal(0, gm.gold);
        Assert.Equal(1, player.Store.GetInt("Level"));

        player.EnterFirstStage();
        // The game counts stages from 0 and the stored Level from 1, so stage 1 is level 0 here
        // while the store holds 1.
        Assert.Equal(0, gm.level);
        // The first moments: the mana button holds the battle with its hand on it until it is used.
        Assert.Equal(GameState.Pause, gm.gameState);
        var hud = player.Ui.panelMainGame!;
        var mana = hud.btnUpgradeManaSpeed!;
        Assert.True(mana.txtTutorial!.activeSelf);
        Assert.False(hud.buttonPause!.activeSelf);   // the first stage has no pause to offer
        // Everything but the mana button lies under the spotlight's shades.
        var shades = mana.txtTutorial.GetComponent<Spotlight>()!.shades.Select(shade => shade!.GetScreenRect()).ToArray();
        var manaRect = ((RectTransform)mana.transform).GetScreenRect();
        Assert.DoesNotContain(shades, shade => shade.Overlaps(manaRect));
        foreach (var covered in new[] { hud.arrayButtonArmy[0].transform, hud.buttonSkill!.transform })
            Assert.Contains(shades, shade => shade.Contains(((RectTransform)covered).GetScreenRect().Center));
        player.FightToTheEnd();
        int stars = gm.mStarNumber;
        // A new game starts with no gold, so the whole balance must be the stage's coins plus
        // coinOfStar for each star won. The 600 asked for below is 200 for the unlock and 400 for
        // the evolution.
        int firstWin = gm.arrayLevelGame[0].coin + stars * gm.arrayLevelGame[0].coinOfStar;
        Assert.Equal(firstWin, gm.gold);
        Assert.True(firstWin >= 600, "the first win pays for all the upgrade tutorial sells");

        player.Click(WinButtons + "BtnMenu", 1.5f);
        Assert.Equal(2, player.Store.GetInt("Level"));
        Assert.Equal(TutorialHomeState.Upgrade, player.Ui.panelHome!.state);
        Assert.Equal(1, player.Store.GetInt("UPGRADE_HOME"));

        player.OpenArchersInTutorial();
        player.Click(Mask + "BtnUnlock", 1f);
        Assert.Equal(1, player.Store.GetInt("Level_ArmyARCHERS"));
        Assert.Equal(firstWin - 200, gm.gold);
        player.Click(Mask + "BtnEvolution", 1f);
        Assert.Equal(1, player.Store.GetInt("EvolutionARCHERS"));
        Assert.Equal(firstWin - 600, gm.gold);
        Assert.False(player.Ui.panelQuest!.gameObject.activeSelf);
        player.Click(Mask + "BtnClose", 1f);
        Assert.False(player.Masked);
        Assert.Empty(player.Lifted());

        player.Click(Units + "BtnBack", 1f);
        player.Click(Hub + "BtnBack", 1.5f);
        Assert.Equal(TutorialHomeState.Achievement, player.Ui.panelHome.state);
        player.Click(Mask + "BtnAchievement", 1f);
        Assert.Equal(1, player.Store.GetInt("ACHIEVEMENT"));
        Assert.False(player.Masked);
        var first = player.Ui.panelAchievement!.lstAchivementElemnt[0];
        Assert.True(first.buttonClaim!.interactable);
        int before = gm.gold;
        player.Click(Achievements + "List/PanelContain/Achievement0/ButtonClaim", 1f);
        Assert.Equal(before + first.valueBonus, gm.gold);
        player.Click(Achievements + "BtnBack", 1.5f);
        Assert.Equal(TutorialHomeState.Normal, player.Ui.panelHome.state);
        Assert.False(player.Masked);

        // The second stage, with the archers just bought beside the first kind.
        player.Rig.OpenArmySelection(2);
        Assert.False(player.Masked);
        player.Rig.ClickKind(TYPE_ARMY.HUMAN);
        player.Rig.ClickKind(TYPE_ARMY.ARCHERS);
        player.Click(MenuRig.ArmyPanel + "BtnBattle", 2.5f);
        Assert.Equal(1, gm.level);
        Assert.Equal(GameState.Playing, gm.gameState);
        Assert.True(hud.buttonPause!.activeSelf);
        var buttons = hud.arrayButtonArmy;
        Assert.Equal(TYPE_ARMY.HUMAN, buttons[0].type);
        Assert.Equal(TYPE_ARMY.ARCHERS, buttons[1].type);
        player.Rig.Host.Advance(10f);
        player.Key(KeyCode.Alpha2);
        Assert.Contains(gm.listArmyActive, unit => unit.mTypeArmy == TYPE_ARMY.ARCHERS);
    }

    public static TheoryData<int, int, bool, string> Purses => new()
    {
        // gold, archers' stored level, evolved already, how the tutorial ends
        { 0, 0, false, "short at the unlock" },
        { 250, 0, false, "short at the evolution" },
        { 420, 0, false, "short at the evolution" },
        { 5000, 0, false, "through" },
        { 5000, 1, false, "through" },
        { 0, 1, false, "short at the evolution" },
        { 0, 3, true, "through" },
    };

    /// <summary>
    /// The unlock costs 200 and the evolution 400, and steps already owned are passed over. With
    /// 420 gold the unlock leaves 220, so the evolution comes up short and the offer appears; with
    /// 5000 the tutorial reaches its close button.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purses))]
    public void The_upgrade_tutorial_ends_cleanly_from_any_purse(int gold, int archers, bool evolved, string ending)
    {
        using var player = new Player(new Dictionary<string, int> { ["Gold"] = gold, ["Level_ArmyARCHERS"] = archers, ["EvolutionARCHERS"] = evolved ? 1 : 0 });
        player.OpenArchersInTutorial();
        var panel = player.Panel;
        var unlock = player.Store.GetInt("Level_ArmyARCHERS") == 0;
        // The hand is on a control the panel shows, lifted above the dimming.
        var lifted = Assert.Single(player.Lifted());
        Assert.True(lifted.activeSelf);
        // The first step still to do decides the control: unlock at stored level 0, close when the
        // evolution is owned too, evolution otherwise. For the row 0, 3, true it is the close
        // button at once.
        Assert.Same(unlock ? panel.btnUnlock!.gameObject : evolved ? panel.btnClose!.gameObject : panel.btnEvolution, lifted);

        if (unlock) player.Click(Mask + "BtnUnlock", 1f);
        // An unlock the purse could not pay for leaves the panel short of the evolution step, and
        // the state check then skips this click. With 250 gold the step is reached and the click
        // brings the offer.
        if (!evolved && panel.mState == UpgradeState.Evolution) player.Click(Mask + "BtnEvolution", 1f);
        if (ending == "through")
        {
            Assert.Equal(UpgradeState.Close, panel.mState);
            player.Click(Mask + "BtnClose", 1f);
            Assert.True(player.Ui.panelUpgradeArmy!.isShowing);
        }
        else
        {
            // The offer comes over the dimming; declined, the tutorial is over and the player is home.
            var quest = player.Ui.panelQuest!;
            Assert.True(quest.isShowing);
            Assert.Equal(GameConfig.TEXT_ADS_WATCH, quest.txtTitle!.text);
            player.Click(Quest + "Later", 1.5f);
            Assert.True(player.Ui.panelHome!.mIsShowing);
            Assert.False(panel.gameObject.activeSelf);
            Assert.Equal(TutorialHomeState.Achievement, player.Ui.panelHome.state);
        }
        Assert.Equal(UpgradeState.Normal, panel.mState);
        Assert.False(panel.handTutorial!.activeSelf || panel.handTutorialEvolution!.activeSelf || panel.handTutorialClose!.activeSelf);

        // Works out the spending without asking the game. The evolution is tested against what the
        // unlock leaves: 420 gives 200 + 0 because 220 is under 400, 5000 from level 0 gives 600,
        // and 5000 from level 1 gives 400.
        int spent = (archers == 0 && gold >= 200 ? 200 : 0) + (!evolved && gold - (archers == 0 ? 200 : 0) >= 400 ? 400 : 0);
        Assert.Equal(gold - spent, player.Gm.gold);
        Assert.Equal(archers == 0 && gold >= 200 ? 1 : archers, player.Store.GetInt("Level_ArmyARCHERS"));
        // The unlock adds at most 200, so a total of 400 or more can only mean the evolution was
        // paid.
        Assert.Equal(evolved || spent >= 400 ? 1 : 0, player.Store.GetInt("EvolutionARCHERS"));
        // Nothing is left on the mask: on the home screen its next step lifts only its own button.
        if (ending == "through") Assert.False(player.Masked);
        else Assert.All(player.Lifted(), control => Assert.Equal("BtnAchievement", control.name));
    }

    [Fact]
    public void A_video_watched_from_the_tutorials_offer_pays_for_the_step_and_the_hand_stays_on_it()
    {
        // The purse is chosen to run short at the evolution: 300 less 200 leaves 100, the video
        // adds 500 to make 600, and the evolution's 400 leaves the final 200.
        using var player = new Player(new Dictionary<string, int> { ["Gold"] = 300 });
        player.OpenArchersInTutorial();
        player.Click(Mask + "BtnUnlock", 1f);
        player.Click(Mask + "BtnEvolution", 1f);
        player.Click(Quest + "Watch", 0.2f);
        Assert.Equal(600, player.Gm.gold);
        player.Click(Quest + "Ok", 1f);
        Assert.Equal(UpgradeState.Evolution, player.Panel.mState);
        player.Click(Mask + "BtnEvolution", 1f);
        Assert.Equal(1, player.Store.GetInt("EvolutionARCHERS"));
        player.Click(Mask + "BtnClose", 1f);
        Assert.False(player.Masked);
        Assert.Equal(200, player.Gm.gold);
    }

    /// <summary>Each tutorial step a dialog can come up at: how to reach it and the step's own control.</summary>
    public static TheoryData<string> Steps => new() { "stage medallion", "army HUMAN", "army battle", "home upgrade", "hub army", "unit archers", "panel unlock", "panel evolution", "panel close", "home achievement" };

    /// <summary>
    /// Walks the tutorial in order and stops in front of the step, returning its control's path
    /// unpressed. For "panel evolution" it presses the upgrade button, the hub card, the archers
    /// and the unlock first. The empty path for the medallion goes unused, as the caller presses
    /// that with ClickStage.
    /// </summary>
    static string Reach(Player player, string step)
    {
        if (step is "stage medallion" or "army HUMAN" or "army battle")
        {
            if (step == "stage medallion") return "";
            player.Rig.ClickStage(1);
            player.Rig.Host.Advance(0.6f);
            player.Click(MenuRig.StagePanel + "BtnPlay");
            if (step == "army HUMAN") return Mask + "ArmyHUMAN/Button";
            player.Click(Mask + "ArmyHUMAN/Button", 0.1f);
            return Mask + "BtnBattle";
        }
        if (step == "home upgrade") return Mask + "BtnUpgrade";
        if (step == "home achievement") return Mask + "BtnAchievement";
        player.Click(Mask + "BtnUpgrade");
        if (step == "hub army") return Hub + "BtnUpgradeArmy";
        player.Click(Hub + "BtnUpgradeArmy", 1.2f);
        if (step == "unit archers") return Mask + "Root/Back/Button";
        player.Click(Mask + "Root/Back/Button", 1f);
        if (step == "panel unlock") return Mask + "BtnUnlock";
        player.Click(Mask + "BtnUnlock", 1f);
        if (step == "panel evolution") return Mask + "BtnEvolution";
        player.Click(Mask + "BtnEvolution", 1f);
        return Mask + "BtnClose";
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_message_and_an_offer_at_any_tutorial_step_are_answered_with_the_pointer_and_the_step_goes_on(string step)
    {
        // The prefix picks the starting save: stage and army steps belong to a new game. "hub
        // army" does not start with "army", so it gets the save after the first win.
        bool firstStage = step.StartsWith("stage") || step.StartsWith("army");
        // Gold of 700 covers both purchases on the way to the close step. UPGRADE_HOME at 1, the
        // value the upgrade step leaves in the store, brings home up at the achievement step
        // instead.
        using var player = firstStage ? new Player()
            : new Player(new Dictionary<string, int> { ["Gold"] = 700, ["UPGRADE_HOME"] = step == "home achievement" ? 1 : 0 });
        string control = Reach(player, step);
        var quest = player.Ui.panelQuest!;

        quest.Init("RECIEVE <color=#ffff00>500</color> coin", false, "");
        player.Rig.Host.Advance(0.6f);
        player.Click(Quest + "Ok");
        Assert.False(quest.gameObject.activeSelf);

        quest.Init(GameConfig.TEXT_ADS_WATCH, true, "Upgrade army");
        player.Rig.Host.Advance(0.6f);
        player.Click(Quest + "Later");
        Assert.False(quest.gameObject.activeSelf);

        // The step's own control still answers.
        var before = Snapshot(player);
        // The snapshot is taken after both dialogs have closed, so a difference can come just from
        // this press and the time after it.
        if (step == "stage medallion") player.Rig.ClickStage(1);
        else player.Click(control, 1.2f);
        player.Rig.Host.Advance(0.6f);
        Assert.NotEqual(before, Snapshot(player));
    }

    /// <summary>
    /// Joins values that the steps' controls change, so one comparison serves them all. Gold and
    /// the stored evolution are not among them; the evolution press shows in the panel's mState,
    /// which goes from Evolution to Close.
    /// </summary>
    static string Snapshot(Player player)
        => string.Join(",", player.Gm.gameState, player.Rig.Panel.isShowing, player.Rig.Army.isShowing, player.Rig.Army.arrayButtonArmyIsSelected[0].type,
            player.Ui.panelUpgrade!.isShowing, player.Ui.panelUpgradeArmy!.isShowing, player.Panel.isShowing, player.Panel.mState,
            player.Ui.panelAchievement!.isShowing, player.Store.GetInt("Level_ArmyARCHERS"));

    /// <summary>
    /// The battle begins by StartBattle instead of the menus, and home is reached from the win
    /// screen. U, which answers the mana button in battle, must open the upgrade hub here, and the
    /// hub's card must still lead to the unit screen at its tutorial step.
    /// </summary>
    [Fact]
    public void A_first_battle_started_from_the_command_line_leaves_the_home_tutorial_its_key_and_click()
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions());
        game.Host.Advance(1f);
        game.StartBattle(0);
        game.PlayBanner();
        var gm = GameManager.Instance;
        gm.castleEnemy!.TakeDamage(gm.castleEnemy.mHealth + 1, TypeAttack.Physic, null, false);
        game.Host.Advance(4f);
        Assert.Equal(GameState.Win, gm.gameState);
        game.Host.Click(WinButtons + "BtnMenu");
        game.Host.Advance(1.5f);
        var ui = UIManager.Instance;
        Assert.Equal(TutorialHomeState.Upgrade, ui.panelHome!.state);
        game.Host.Advance(0.5f);

        game.Host.Key(KeyCode.U, true);
        game.Host.Step();
        game.Host.Key(KeyCode.U, false);
        game.Host.Advance(0.6f);
        Assert.True(ui.panelUpgrade!.isShowing);
        Assert.Equal(UpgradeState.Tutorial, ui.panelUpgrade.GetState());
        game.Host.Click(Hub + "BtnUpgradeArmy");
        game.Host.Advance(1.2f);
        Assert.True(ui.panelUpgradeArmy!.isShowing);
        Assert.Equal(UpgradeState.Tutorial, ui.panelUpgradeArmy.state);
    }
}
