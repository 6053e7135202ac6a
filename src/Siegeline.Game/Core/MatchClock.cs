namespace Siegeline.Game;

/// <summary>
/// One frame of a running match: the stage clock and the wave countdown, both scaled by the game speed,
/// the enemy side's spending, and the defeat when the clock runs out.
/// </summary>
public sealed class MatchClock
{
    readonly GameManager mMatch;
    readonly WaveDirector mWaves;
    readonly MatchEnding mEnding;

    public MatchClock(GameManager match, WaveDirector waves, MatchEnding ending)
    {
        mMatch = match ?? throw new ArgumentNullException(nameof(match));
        mWaves = waves ?? throw new ArgumentNullException(nameof(waves));
        mEnding = ending ?? throw new ArgumentNullException(nameof(ending));
    }

    /// <summary>Advances the match by <paramref name="deltaTime"/> seconds of real time.</summary>
    public void Step(float deltaTime)
    {
        var m = mMatch;
        m.mTime += deltaTime * m.gameSpeed;
        m.mTimePlay -= deltaTime * m.gameSpeed;
        m.Screens.ClockChanged((int)m.mTimePlay);

        mWaves.Step();

        if (m.mTimePlay <= 0f) mEnding.Lose();
    }
}
