using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Hud;

/// <summary>The first-run tutorial battle, played by following its hints to the victory and home.</summary>
public sealed class TutorialBattleTests
{
    const string Unit = HudRig.Bottom + "ButtonArmy";
    const string Rain = HudRig.Bottom + "ButtonSkillArrow";
    const string Mana = HudRig.Bottom + "BtnUpgradeManaSpeed";
    const string WinMenu = "Canvas/MainGame/PanelWin/Content/Frame/Buttons/BtnMenu";

    [Theory]
    // A new game, its player quick to follow the first hint: the mana upgrade's stop comes between the units and the rain.
    [InlineData(null, 0f, "units mana rain")]
    // A new game whose player reads a while first: the stops wait their turn instead of covering the first hint.
    [InlineData(null, 25f, "units mana rain")]
    // A save further on has no mana stop, and finishing the tutorial does not take its stages back.
    [InlineData(5, 25f, "units rain")]
    public void Following_the_hints_wins_the_tutorial_battle_and_leads_home(int? progress, float readingSeconds, string lessons)
    {
        var save = progress is int level ? new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = level } : null;
        using var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = save });
        game.Host.Step();
        game.StartTutorial();
        var gm = GameManager.Instance;
        var hud = UIManager.Instance.panelMainGame!;
        var hints = new (string Name, GameObject Hint, string Control)[]
        {
            ("units", hud.tutorialButtonArmyText!.gameObject, Unit + "0"),
            ("mana", hud.btnUpgradeManaSpeed!.txtTutorial!, Mana),
            ("rain", hud.buttonSkill!.txtTutorial!, Rain),
        };
        // No time limit and no waves: the clock is not shown standing still.
        Assert.False(hud.txtTime!.gameObject.activeInHierarchy);
        Assert.False(hud.wave!.gameObject.activeInHierarchy);
        Assert.True(hints[0].Hint.activeInHierarchy);

        // Each hint as it comes up: a hint that comes back is counted again.
        var seen = new List<string>();
        string? before = null;
        int frames = 0, reading = (int)(readingSeconds * 60);
        for (; frames < 60 * 240 && gm.gameState != GameState.Win; frames++)
        {
            var shown = Array.FindAll(hints, h => h.Hint.activeInHierarchy);
            Assert.True(shown.Length <= 1, $"{string.Join(", ", Array.ConvertAll(shown, h => h.Name))} shown at once");
            // Hints stop the tutorial or leave it running; they never turn it into a timed match.
            Assert.Contains(gm.gameState, new[] { GameState.Tutorial, GameState.Pause });
            string? now = shown.Length == 1 ? shown[0].Name : null;
            if (now != null && now != before) seen.Add(now);
            before = now;
            if (shown.Length == 1 && frames >= reading)
            {
                game.Host.Click(shown[0].Control);
                continue;
            }
            // Between hints the player sends one of the three kinds every two seconds, as the castle's mana allows.
            if (shown.Length == 0 && frames % 120 == 0) game.Host.Click(Unit + (frames / 120 % 3));
            else game.Host.Step();
        }

        Assert.Equal(GameState.Win, gm.gameState);
        Assert.Equal(lessons, string.Join(' ', seen));
        var win = hud.panelWin!;
        game.Host.Advance(1f);
        Assert.True(win.isShowing);
        Assert.False(win.btnNext!.activeSelf);
        // What the panel reads adds up, and is what was paid.
        int total = int.Parse(win.txtTotalValue!.text);
        Assert.Equal(int.Parse(win.txtRewardValue!.text) + int.Parse(win.txtStarValue!.text), total);
        Assert.Equal(total, game.Store.GetInt("Gold"));
        game.Host.Click(WinMenu);
        game.Host.Advance(1.5f);

        var ui = UIManager.Instance;
        Assert.Equal(GameState.MainMenu, gm.gameState);
        Assert.True(ui.panelHome!.mIsShowing);
        Assert.False(ui.panelMAsk!.activeSelf);
        Assert.False(gm.isTutorial);
        Assert.Equal(1, game.Store.GetInt("Login_First"));
        Assert.Equal(progress ?? 1, game.Store.GetInt("Level"));
        Assert.Equal(0, gm.level);
        // The home screen answers: its upgrade button opens the hub.
        game.Host.Click("Canvas/Home/Bottom/BottomBar/BtnUpgrade");
        game.Host.Advance(1f);
        Assert.True(ui.panelUpgrade!.isShowing);

        // A match after it shows its clock again.
        game.StartBattle(0, TYPE_ARMY.HUMAN);
        Assert.True(hud.txtTime.gameObject.activeInHierarchy);
        Assert.True(hud.wave.gameObject.activeInHierarchy);
    }
}
