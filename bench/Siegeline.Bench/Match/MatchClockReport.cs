using System.Diagnostics;
using System.Globalization;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>
/// Plays a stage from its start to its defeat at each game speed (the clock, or the undefended castle
/// falling) and reports the cost of a frame and the bytes the frames allocate while the match runs
/// (the defeat itself is left out).
/// </summary>
public static class MatchClockReport
{
    public static int Run(TextWriter output)
    {
        // One untimed match first, so the timed ones run on final (tiered-up) code.
        using (var warm = MatchClock.Start(2f)) warm.Host.Step(18000);
        output.WriteLine("speed  frames  mean us/frame  bytes while playing  bytes/frame  ended by");
        foreach (float speed in new[] { 1f, 1.5f, 2f })
        {
            using var game = MatchClock.Start(speed);
            var gm = GameManager.Instance;
            // The first frames start the managers and answer the analytics check.
            game.Host.Step(10);
            int frames = 10;
            var clock = new Stopwatch();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Start();
            // The clock ends a stage after its 600 s of play; a match still going a while later has
            // stopped its clock some other way, and the report says so instead of waiting for ever.
            int lastFrame = (int)(GameConfig.TIME_PER_LEVEL / speed * 60f) + 600;
            while (gm.gameState == GameState.Playing && gm.mTimePlay > 0.5f && frames < lastFrame)
            {
                game.Host.Step();
                frames++;
            }
            clock.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            int timed = frames - 10;
            while (gm.gameState == GameState.Playing && frames < lastFrame) { game.Host.Step(); frames++; }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{speed,5:0.0}  {frames,6}  {clock.Elapsed.TotalMilliseconds * 1000 / timed,13:0.00}  {bytes,19}  {(double)bytes / timed,11:0.00}  {EndOf(gm)}"));
        }
        return 0;
    }

    /// <summary>What ended the match: the clock, the player's castle, the hero, or nothing yet.</summary>
    static string EndOf(GameManager gm) => gm.gameState switch
    {
        GameState.Lose when gm.mTimePlay <= 0f => "clock",
        GameState.Lose when gm.castle is { mHealth: <= 0 } => "castle",
        GameState.Lose => "hero",
        GameState.Win => "victory",
        _ => $"still {gm.gameState} at {gm.mTimePlay:0.0} s left",
    };
}
