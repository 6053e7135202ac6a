using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The enemy side, which has no player: a trickle that buys the next kind whenever the budget covers it,
/// waves announced by a countdown and spent in bursts, the units that join around the last waves, and the
/// boss a worn-down castle calls in. Its state is the match manager's (the rules name those fields), handed in.
/// </summary>
public sealed class WaveDirector
{
    const float WaveBurstSpacing = 0.5f;
    // A wave whose budget is down to this is spent.
    const int WaveSpentBudget = 30;
    // The castle boss pushes the player's units back this long as it enters.
    const float BossPushBack = 3.5f;

    readonly GameManager mMatch;
    readonly World mWorld;
    readonly UnitSpawner mSpawner;

    public WaveDirector(GameManager match, World world, UnitSpawner spawner)
    {
        mMatch = match ?? throw new ArgumentNullException(nameof(match));
        mWorld = world ?? throw new ArgumentNullException(nameof(world));
        mSpawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
    }

    GameTuning Tuning => mMatch.tuning;

    /// <summary>A new stage's schedule: its waves and boss to come, the first kind to buy, no wave scheduled yet.</summary>
    public void Prepare(Level_Game stage)
    {
        var m = mMatch;
        m.mIsHaveBoss = stage.haveBoss;
        m.mNumberWave = stage.numWave;
        m.Screens.WaveChanged(stage.numWave, stage.numWave);

        m.mNextTypeEnemy = RandomEnemy();
        m.mNextMana = PriceOf(m.mNextTypeEnemy);

        m.mTime = 0f;
        m.mIsInWave = false;
        // A wave scheduled in a match left before it began must not start in this one.
        m.mReadyWave = false;
    }

    /// <summary>One frame of the enemy side, after the clock: the countdown, then a burst of the running wave or the trickle.</summary>
    public void Step()
    {
        var m = mMatch;
        if (m.mTime >= Tuning.waveCountdown && m.mReadyWave)
        {
            var stage = m.levelInfor!;
            m.manaEnemy = stage.meatInWave[stage.numWave - m.mNumberWave - 1];
            m.mIsInWave = true;
            m.mReadyWave = false;
        }

        if (m.mIsInWave) Burst();
        else Trickle();
    }

    /// <summary>The castle boss enters, once, when the enemy castle is worn down to the tuning's health.</summary>
    public void CheckCastleBoss(int enemyCastleHealth)
    {
        if (!mMatch.mIsHaveBoss || enemyCastleHealth > Tuning.bossCastleHealth) return;
        CallCastleBoss();
        mMatch.mIsHaveBoss = false;
    }

    /// <summary>A kind of the stage's line-up, each entry equally likely.</summary>
    public TYPE_ARMY RandomEnemy()
    {
        var list = mMatch.levelInfor!.armyList;
        return list[mWorld.Random.Range(0, list.Length)];
    }

    /// <summary>Trickle between waves: buys the next kind once the budget covers it, at most one a frame.</summary>
    public void Trickle()
    {
        var m = mMatch;
        if (m.manaEnemy < m.mNextMana) return;
        m.manaEnemy -= m.mNextMana;
        mSpawner.SpawnEnemy(m.mNextTypeEnemy);
        m.mNextTypeEnemy = RandomEnemy();
        m.mNextMana = PriceOf(m.mNextTypeEnemy);
    }

    /// <summary>
    /// Spends the running wave's budget in bursts of two or three purchases every half second of
    /// real time; once the budget is down to 30 the wave is spent and the next one is scheduled.
    /// </summary>
    public void Burst()
    {
        var m = mMatch;
        // Bursts keep their spacing at every game speed.
        m.mTimeDelayWave -= mWorld.Time.deltaTime;
        if (m.mTimeDelayWave > 0f) return;
        m.mTimeDelayWave = WaveBurstSpacing;

        int count = mWorld.Random.Range(2, 4);
        for (int i = 0; i < count; i++)
        {
            m.mNextTypeEnemy = RandomEnemy();
            m.mNextMana = PriceOf(m.mNextTypeEnemy);
            if (m.manaEnemy >= m.mNextMana)
            {
                m.manaEnemy -= m.mNextMana;
                mSpawner.SpawnEnemy(m.mNextTypeEnemy);
            }
            if (m.manaEnemy <= WaveSpentBudget)
            {
                m.mTime = 0f;
                m.mIsInWave = false;
                ScheduleNext();
                return;
            }
        }
    }

    /// <summary>Schedules the next wave, whose countdown runs from <see cref="GameManager.mTime"/> = 0; after the last one only the trickle goes on.</summary>
    public void ScheduleNext()
    {
        var m = mMatch;
        int total = m.levelInfor!.numWave;
        if (m.mNumberWave <= 0)
        {
            SpawnEndOfWaveUnits();
            m.Screens.WaveChanged(total, total);
            return;
        }
        m.Screens.WaveChanged(total - m.mNumberWave, total);
        m.mReadyWave = true;
        bool secondToLast = m.mNumberWave == 2;
        m.mNumberWave--;
        if (secondToLast) SpawnEndOfWaveUnits();
    }

    /// <summary>Around the last waves: a GuanYu or a GANGDAS from the tuning's stage on, and the boss of the stage's band.</summary>
    public void SpawnEndOfWaveUnits()
    {
        int stage = mMatch.level;
        var bosses = Tuning.bosses;
        if (stage >= bosses.firstSpecialStage)
        {
            var kind = mWorld.Random.Range(0, 2) == 0 ? TYPE_ARMY.GuanYu : TYPE_ARMY.GANGDAS;
            mSpawner.SpawnSpecial(kind, bosses.SpecialUnitLevel(stage));
        }
        var boss = bosses.StageBoss(stage);
        if (boss != TYPE_ARMY.NULL) SpawnStageBoss(boss);
    }

    /// <summary>A stage boss (scaled, with its boss bonuses), or GuanYu and GANGDAS as ordinary units.</summary>
    public void SpawnStageBoss(TYPE_ARMY type)
        => mSpawner.SpawnEnemyAt(type, Tuning.bosses.StageBossLevel(mMatch.level, type), BossRules.IsRealBoss(type));

    /// <summary>The boss that enters once the enemy castle is worn down: the battle music gives way to the boss track.</summary>
    public void CallCastleBoss()
    {
        mSpawner.SpawnCastleBoss(Tuning.bosses.CastleBossLevel(mMatch.level));
        var sound = SoundManager.Current;
        sound?.StopMusic();
        sound?.PlayMusic(SoundType.Boss, true);
        mSpawner.PushBackPlayerUnits(BossPushBack);
        mSpawner.ClearEnemyContacts();
    }

    // Either side pays the player's price of a kind.
    int PriceOf(TYPE_ARMY kind) => mMatch.dataArmy.lstArmy[(int)kind].mana;
}
