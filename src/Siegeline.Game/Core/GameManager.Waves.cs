namespace Siegeline.Game;

// The enemy spawner, run by the wave director; the rules' names forward to it.
public partial class GameManager
{
    /// <summary>A kind of the stage's line-up, each entry equally likely.</summary>
    public TYPE_ARMY RandomEnemy() => mWaves.RandomEnemy();

    /// <summary>Trickle between waves: buys the next kind once the budget covers it, at most one a frame.</summary>
    public void InitEnemy() => mWaves.Trickle();

    /// <summary>Spends the running wave's budget in bursts every half second of real time, and schedules the next wave once it is spent.</summary>
    public void InitEnemyInWave() => mWaves.Burst();

    /// <summary>Schedules the next wave, whose countdown runs from <see cref="mTime"/> = 0; after the last one only the trickle goes on.</summary>
    public void InitWavePool() => mWaves.ScheduleNext();

    /// <summary>The boss that enters once the enemy castle is worn down: the battle music gives way to the boss track.</summary>
    public void InitBoss() => mWaves.CallCastleBoss();

    /// <summary>Around the last waves: a GuanYu or a GANGDAS from stage 5 on, and the boss of the stage's band.</summary>
    public void InitEnemyEndWave() => mWaves.SpawnEndOfWaveUnits();

    /// <summary>A stage boss (scaled, with its boss bonuses), or GuanYu and GANGDAS as ordinary units.</summary>
    public void SpawnBossEnemy(TYPE_ARMY type) => mWaves.SpawnStageBoss(type);
}
