/*
 * Plays the same seeded matches first one after another, then on six threads at once, and compares
 * the outcomes pair by pair. Each call builds its own campaign save and its own game, so a
 * difference points to state shared between threads.
 */
using Siegeline.Bench;
using Siegeline.Content;
using Siegeline.Game;

namespace Siegeline.Bench.Tests;

/// <summary>
/// Games built on threads of one process share nothing: a seeded match played by the scripted player
/// ends the same way whether it runs alone or beside other games on threads of their own.
/// </summary>
public class IsolationTests
{
    static readonly GameContent Content = GameContent.LoadDefault();
    const int Threads = 6;

    /// <summary>
    /// Compared by value, so even the remaining time must match exactly.
    /// </summary>
    readonly record struct Outcome(GameState State, float TimeLeft, int CastleHealth, int EnemyCastleHealth, int Kills, int Gold);

    static Outcome Play(int stage, int seed)
    {
        var saves = Campaign.Saves(Content, 1, stage, out _, out var armies, out _);
        using var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = saves[stage], Seed = seed });
        var gm = GameManager.Instance;
        game.StartBattle(stage, armies[stage]);
        game.PlayBanner();
        var player = new ScriptedPlayer(game);
        // The "or" belongs to the pattern, so the frame limit holds in both states and ends a
        // match that is not decided.
        for (int frame = 0; frame < BalanceMatch.MaxFrames && gm.gameState is GameState.Playing or GameState.Pause; frame++)
        {
            player.Act();
            game.Host.Step();
        }
        // -1 keeps a missing property apart from zero kills.
        int kills = AchievementManager.Instance.GetProperty(PropertyType.NumberKill)?.value ?? -1;
        return new Outcome(gm.gameState, gm.mTimePlay, gm.castle!.mHealth, gm.castleEnemy!.mHealth, kills, gm.gold);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void A_seeded_match_ends_the_same_alone_and_beside_games_on_other_threads(int stage)
    {
        var alone = new Outcome[Threads];
        for (int i = 0; i < Threads; i++) alone[i] = Play(stage, seed: 1 + i);

        var together = new Outcome[Threads];
        var failures = new Exception?[Threads];
        var threads = new Thread[Threads];
        using var go = new ManualResetEventSlim();
        for (int i = 0; i < Threads; i++)
        {
            // Each thread needs its own copy; the lambda would otherwise read i after the loop has
            // moved on.
            int n = i;
            threads[n] = new Thread(() =>
            {
                // Holds the threads until all are started, so that the games overlap.
                go.Wait();
                try { together[n] = Play(stage, seed: 1 + n); }
                catch (Exception e) { failures[n] = e; }
            });
            threads[n].Start();
        }
        go.Set();
        foreach (var t in threads) t.Join();

        for (int i = 0; i < Threads; i++)
        {
            // Checked first, because a failed game leaves a default outcome that would only look
            // like a mismatch.
            Assert.Null(failures[i]);
            Assert.Equal(alone[i], together[i]);
        }
    }
}
