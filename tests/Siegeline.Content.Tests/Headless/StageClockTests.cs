using Siegeline.Game;

namespace Siegeline.Content.Tests.Headless;

/// <summary>A shipped stage played from its preparation to the clock's defeat, the player's castle holding out.</summary>
public sealed class StageClockTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_stage_runs_its_waves_on_their_timetable_until_the_clock_loses_it_at_600_scaled_seconds(float speed)
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 11 } });
        var gm = GameManager.Instance;
        const int stage = 10;
        gm.Init(stage);
        // Only the clock may end this match: the enemy's units find a castle and a hero they cannot bring down.
        gm.castle!.mHealth = int.MaxValue / 2;
        gm.player!.mHealth = int.MaxValue / 2;
        gm.Play();
        gm.gameSpeed = speed;
        gm.gameState = GameState.Playing;
        var waves = game.Content.arrayLevelGame[stage].meatInWave;
        Assert.Equal(3, gm.levelInfor!.numWave);

        var begins = new List<int>();
        var spent = new List<int>();
        int lostAt = -1;
        bool inWave = false;
        int limit = (int)(600f / speed * 60f) + 120;
        for (int frame = 1; frame <= limit && lostAt < 0; frame++)
        {
            game.Host.Step();
            if (gm.mIsInWave && !inWave)
            {
                begins.Add(frame);
                // The wave's budget, plus the point the enemy castle may have earned in the same frame.
                Assert.InRange(gm.manaEnemy, 0, waves[begins.Count - 1] + 1);
            }
            if (!gm.mIsInWave && inWave) spent.Add(frame);
            inWave = gm.mIsInWave;
            if (gm.gameState == GameState.Lose) lostAt = frame;
        }

        int countdown = (int)MathF.Round(30f * 60f / speed);
        Assert.Equal(3, begins.Count);
        Assert.Equal(3, spent.Count);
        Assert.InRange(begins[0], countdown - 1, countdown + 1);
        for (int w = 1; w < 3; w++) Assert.InRange(begins[w] - spent[w - 1], countdown - 2, countdown + 1);
        // Each wave is spent within a few half-second bursts.
        for (int w = 0; w < 3; w++) Assert.InRange(spent[w] - begins[w], 0, 30 * 12);
        Assert.Equal(0, gm.mNumberWave);
        Assert.False(gm.mReadyWave);

        // The clock is a float counted down frame by frame: over ten minutes it drifts by a few frames.
        int clock = (int)MathF.Round(600f * 60f / speed);
        Assert.InRange(lostAt, clock - 12, clock + 12);
        Assert.True(gm.mTimePlay <= 0f);
        Assert.Equal(600, AchievementManager.Instance.GetProperty(PropertyType.PlayTimes)!.value);
        var defeat = game.Host.EngineAnalytics.Events.Single(e => e.Name == "GameOver");
        Assert.Equal(stage, defeat.Values["level"]);
        Assert.Equal(600f, (float)defeat.Values["time"], 0.1f);
        Assert.Contains(game.Host.Analytics.Events, e => e.ToString() == "GameOver(GameOver_Level=10)");

        game.Host.Step(60);
        Assert.Equal(GameState.Lose, gm.gameState);
    }

    [Fact]
    public void A_stage_without_waves_after_a_match_left_before_its_wave_began_only_trickles()
    {
        using var game = HeadlessGame.Create(new HeadlessGameOptions { StoreValues = new Dictionary<string, int> { ["Login_First"] = 1, ["Level"] = 11 } });
        var gm = GameManager.Instance;
        gm.Init(3);
        gm.Play();
        gm.gameState = GameState.Playing;
        game.Host.Step(60);
        Assert.True(gm.mReadyWave);

        // Left through the pause panel with its first wave still counting down; the next stage has no waves.
        game.Content.arrayLevelGame[4].numWave = 0;
        gm.Init(4);
        gm.castle!.mHealth = int.MaxValue / 2;
        gm.player!.mHealth = int.MaxValue / 2;
        gm.Play();
        gm.gameState = GameState.Playing;
        game.Host.Step(40 * 60);

        Assert.False(gm.mIsInWave);
        Assert.Equal(GameState.Playing, gm.gameState);
    }
}
