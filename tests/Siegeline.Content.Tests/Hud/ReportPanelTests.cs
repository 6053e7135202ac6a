/*
 * Plays battles through a HudRig and checks the report that the match recorder fills while they
 * run. The first test ends a match by destroying one castle, opens the report from the result
 * panel, and compares its figures with what the test did; it then follows the keys back and
 * compares the kept file with the report shown. The second leaves a match from the pause and
 * starts another on the same rig, so anything left over in the shared recorder would show. The
 * last replaces the file service with one that fails every write, and expects the report screen to
 * work without its files.
 */
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Hud;

/// <summary>The battle report: opened from the result panels, filled from the match, kept on the report shelf.</summary>
public sealed class ReportPanelTests
{
    /// <summary>
    /// Both outcomes run the same script; only the castle that falls, the panel that opens and the
    /// side whose castle row is read depend on win.
    /// </summary>
    [Theory]
    [InlineData(true, "PanelWin")]
    [InlineData(false, "PanelGameOver")]
    public void The_result_panel_opens_the_report_of_the_match_over_itself_and_back_leads_to_it(bool win, string panel)
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN);
        rig.Gm.mana = 1000;
        rig.Gm.InitEnemy(TYPE_ARMY.HUMAN);
        rig.Gm.InitEnemy(TYPE_ARMY.HUMAN);
        // Three swordsmen go out eight seconds apart, which makes the match 24 seconds long: 24
        // times four samples gives the 96 that the line counts start from below.
        for (int i = 0; i < 3; i++)
        {
            rig.Key(KeyCode.Alpha1);
            rig.Host.Advance(8f);
        }
        // The last blow comes from no one: the lasting hurts' row, far above the swordsmen's.
        var loser = win ? (CastleArmy)rig.Gm.castleEnemy! : rig.Gm.castle!;
        // The blow is five points more than the castle has left, and those five are the overkill
        // expected in the castle's row further down.
        loser.TakeDamageFrom(null, loser.mHealth + 5, TypeAttack.Physic, null, false);
        rig.Host.Advance(0.8f);
        string button = "Canvas/MainGame/" + panel + "/Content/Frame/Buttons/BtnReport";
        // The button must be active in the whole hierarchy, which holds only once the result panel
        // around it has opened.
        Assert.True(rig.World.Find(button)!.activeInHierarchy);

        rig.Key(KeyCode.B);
        rig.Host.Advance(0.6f);
        var report = rig.Hud.panelReport!;
        Assert.True(report.isShowing);
        Assert.Equal(win ? "VICTORY" : "DEFEAT", report.txtTitle!.text);
        Assert.StartsWith("STAGE 3", report.txtSubtitle!.text);
        // Twenty-four seconds and a little more at four samples a second, on every line.
        Assert.All(report.lines, line => Assert.InRange(line.Count, 96, 104));
        var bars = report.txtBarKind.Where(t => t.gameObject.activeSelf).Select(t => t.text).ToArray();
        Assert.Equal(["BURNS", "SWORDSMAN"], bars);
        // Two enemies were put in by hand and the enemy side is counted without a hero, so its
        // total is 2 against the player's 4.
        Assert.Equal("2", report.txtTableEnemy[0].text);
        Assert.Equal("4", report.txtTablePlayer[0].text);   // three swordsmen and the hero
        Assert.Equal(5, report.report!.Row(win ? MatchReport.Enemy : MatchReport.Player, "CASTLE")!.overkill);

        // The result panel's keys wait under the report (its own R replays the stage); Esc leaves the report only.
        rig.Key(KeyCode.M);
        // On a bare result panel M leads to the main menu; an unchanged state shows that the key
        // did not get through to it.
        Assert.Equal(win ? GameState.Win : GameState.Lose, rig.Gm.gameState);
        Assert.True(report.btnReplay!.activeSelf);
        rig.Key(KeyCode.R);
        // The player's list must hold exactly one file, so a second replay started by the same R
        // would fail here as well.
        Assert.Equal([MatchReplay.Instance.lastReplayFile!], rig.Host.ReplayPlayer.Played);
        Assert.Equal(report.report.replay, MatchReplay.Instance.lastReplayFile);
        Assert.True(rig.Hud.isShowing);
        rig.Key(KeyCode.Escape);
        rig.Host.Advance(0.5f);
        Assert.False(report.isShowing);
        Assert.True(win ? rig.Hud.panelWin!.isShowing : rig.Hud.panelGameOver!.isShowing);

        var shelf = rig.Host.Services.MatchFiles;
        // One match leaves one report on the shelf, and its text must equal the JSON of the report
        // on screen, so the file and the screen cannot drift apart.
        var kept = Assert.Single(shelf.List(MatchRecorder.ReportShelf));
        Assert.Equal(report.report.ToJson(), shelf.Read(MatchRecorder.ReportShelf, kept));
    }

    [Fact]
    public void A_match_left_from_the_pause_leaves_no_report_and_the_next_one_starts_a_fresh_record()
    {
        using var rig = new HudRig().Battle(3, TYPE_ARMY.HUMAN);
        rig.Gm.mana = 1000;
        rig.Key(KeyCode.Alpha1);
        rig.Host.Advance(3f);
        // Escape pauses the battle and M then leaves it for the menu, so the match ends with
        // neither castle fallen.
        rig.Key(KeyCode.Escape);
        rig.Host.Advance(0.5f);
        rig.Key(KeyCode.M);
        rig.Host.Advance(1f);
        Assert.Empty(rig.Host.Services.MatchFiles.List(MatchRecorder.ReportShelf));

        rig.Battle(3, TYPE_ARMY.HUMAN);
        var recorder = MatchRecorder.Instance;
        Assert.True(recorder.isRecording);
        // The first match had sent a swordsman, so a zero in that kind's slot proves that the
        // counters were cleared. The sample count allows for the few frames that starting a battle
        // may take.
        Assert.Equal(0, recorder.sent[MatchRecorder.Slot(0, (int)TYPE_ARMY.HUMAN)]);
        Assert.InRange(recorder.sampleCount, 0, 2);
    }

    // A disk that takes nothing: every write of the shelves fails as a full disk does.
    sealed class FullDisk : IMatchFiles
    {
        /// <summary>
        /// Both ways of writing throw, while reading and listing answer as an empty shelf would, so
        /// only the writes can fail in the test.
        /// </summary>
        public string Keep(string shelf, string extension, string text, int keep) => throw new IOException("No space left on device (made-up-full-disk)");
        public IMatchLog Begin(string shelf, string extension, int keep) => throw new IOException("No space left on device (made-up-full-disk)");
        public string? Read(string shelf, string name) => null;
        public IReadOnlyList<string> List(string shelf) => [];
    }

    [Fact]
    public void A_full_disk_costs_the_files_but_not_the_match_or_its_report_screen()
    {
        using var log = new Siegeline.Tests.LogCapture();
        using var rig = new HudRig();
        // The failing service has to be in place before the battle starts, because the replay is
        // opened at the start: recording is already off right after Battle returns.
        rig.Host.Services.MatchFiles = new FullDisk();
        rig.Battle(3, TYPE_ARMY.HUMAN);
        Assert.False(MatchReplay.Instance.isRecording);
        rig.Host.Advance(2f);
        rig.Gm.castleEnemy!.TakeDamageFrom(null, rig.Gm.castleEnemy.mHealth + 1, TypeAttack.Physic, null, false);
        rig.Host.Advance(0.8f);
        rig.Key(KeyCode.B);
        rig.Host.Advance(0.6f);
        var report = rig.Hud.panelReport!;
        Assert.True(report.isShowing);
        Assert.Equal("VICTORY", report.txtTitle!.text);
        // No replay was kept, so the screen offers none.
        Assert.False(report.btnReplay!.activeSelf);
        Assert.Null(MatchRecorder.Instance.lastReportFile);
        // Each failure must be logged exactly once: a write tried again on later frames would add
        // entries and break the count.
        Assert.Single(log.Errors("battle report: not kept: No space left on device (made-up-full-disk)"));
        Assert.Single(log.Errors("replay: not recorded: No space left on device (made-up-full-disk)"));
    }
}
