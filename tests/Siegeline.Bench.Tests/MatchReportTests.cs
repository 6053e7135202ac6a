using Siegeline.Bench;
using Siegeline.Content;
using Siegeline.Game;

namespace Siegeline.Bench.Tests;

public class MatchReportTests
{
    static readonly GameContent Content = GameContent.LoadDefault();

    // Whole matches of the scripted player: a quick win, a win against waves and a boss, a loss.
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(30, 1, true)]
    [InlineData(29, 1, false)]
    public void The_figures_of_a_played_match_add_up(int stage, int seed, bool won)
    {
        var saves = Campaign.Saves(Content, 1, stage, out _, out var armies, out _);
        MatchReport? report = null;
        int castleLeft = 0, enemyCastleLeft = 0, alive = 0, enemiesAlive = 0;
        var result = BalanceMatch.Play(stage, seed, saves[stage], armies[stage], game =>
        {
            var recorder = MatchRecorder.Instance;
            var gm = GameManager.Instance;
            Assert.NotNull(recorder.lastReportFile);
            report = MatchReport.FromJson(game.Host.Services.MatchFiles.Read(MatchRecorder.ReportShelf, recorder.lastReportFile!)!);
            castleLeft = gm.castle!.mHealth;
            enemyCastleLeft = gm.castleEnemy!.mHealth;
            alive = gm.listArmyActive.Count(u => !u.IsDying);
            enemiesAlive = gm.listEnemyActive.Count(u => !u.IsDying);
        });
        Assert.Equal(won, result.Won);
        Assert.NotNull(report);
        Assert.Equal(won ? "victory" : "defeat", report.result);
        Assert.Equal(stage, report.stage);

        var player = report.Total(MatchReport.Player);
        var enemy = report.Total(MatchReport.Enemy);
        // Every death is somebody's kill, and the other side's.
        Assert.True(enemy.lost > 0 && player.kills > 0);
        Assert.Equal(enemy.lost, player.kills);
        Assert.Equal(player.lost, enemy.kills);
        // What one side dealt the other took, and healing is booked to the side it came from.
        Assert.Equal(player.damageDealt, enemy.damageTaken);
        Assert.Equal(enemy.damageDealt, player.damageTaken);
        foreach (var k in report.kinds) Assert.Equal(k.damageTaken, k.healthLost + k.overkill);

        // The castles' blows, counted one by one, come to what the castles lost.
        var castle = report.Row(MatchReport.Player, "CASTLE");
        var enemyCastle = report.Row(MatchReport.Enemy, "CASTLE")!;
        Assert.Equal(report.castleMax - Math.Max(0, castleLeft), castle?.healthLost ?? 0);
        Assert.Equal(report.castleEnemyMax - Math.Max(0, enemyCastleLeft), enemyCastle.healthLost);
        Assert.Equal(Math.Max(0, -enemyCastleLeft), enemyCastle.overkill);
        Assert.Equal(won, enemyCastleLeft <= 0);

        // Units sent, less those lost or spent, are the ones standing (the hero included on the player's side).
        Assert.Equal(alive, player.sent - player.lost - player.spent);
        Assert.Equal(enemiesAlive, enemy.sent - enemy.lost - enemy.spent);

        // The sampled lines cover the match from start to end.
        Assert.InRange(report.castleEnemyHealth.Length * report.sampleSeconds, report.seconds - report.sampleSeconds, report.seconds + 2 * report.sampleSeconds);
        Assert.Equal(Math.Max(0, enemyCastleLeft), report.castleEnemyHealth[^1]);
        Assert.True(report.skillsCast.Values.Sum() > 0);
        Assert.True(report.heroDamage > 0);
    }
}
