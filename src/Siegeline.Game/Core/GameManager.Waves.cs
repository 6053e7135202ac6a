namespace Siegeline.Game;

public partial class GameManager
{
    const float WaveBurstSpacing = 0.5f;
    // A wave whose budget is down to this is spent.
    const int WaveSpentBudget = 30;

    /// <summary>A kind of the stage's line-up, each entry equally likely.</summary>
    public TYPE_ARMY RandomEnemy()
    {
        var list = levelInfor!.armyList;
        return list[world.Random.Range(0, list.Length)];
    }

    /// <summary>Trickle between waves: buys the next kind once the budget covers it, at most one a frame.</summary>
    public void InitEnemy()
    {
        if (manaEnemy < mNextMana) return;
        manaEnemy -= mNextMana;
        SpawnEnemy(mNextTypeEnemy);
        mNextTypeEnemy = RandomEnemy();
        mNextMana = PriceOf(mNextTypeEnemy);
    }

    /// <summary>
    /// Spends the running wave's budget in bursts of two or three purchases every half second of
    /// real time; once the budget is down to 30 the wave is spent and the next one is scheduled.
    /// </summary>
    public void InitEnemyInWave()
    {
        // Bursts keep their spacing at every game speed.
        mTimeDelayWave -= world.Time.deltaTime;
        if (mTimeDelayWave > 0f) return;
        mTimeDelayWave = WaveBurstSpacing;

        int count = world.Random.Range(2, 4);
        for (int i = 0; i < count; i++)
        {
            mNextTypeEnemy = RandomEnemy();
            mNextMana = PriceOf(mNextTypeEnemy);
            if (manaEnemy >= mNextMana)
            {
                manaEnemy -= mNextMana;
                SpawnEnemy(mNextTypeEnemy);
            }
            if (manaEnemy <= WaveSpentBudget)
            {
                mTime = 0f;
                mIsInWave = false;
                InitWavePool();
                return;
            }
        }
    }

    /// <summary>Schedules the next wave, whose countdown runs from <see cref="mTime"/> = 0; after the last one only the trickle goes on.</summary>
    public void InitWavePool()
    {
        int total = levelInfor!.numWave;
        if (mNumberWave <= 0)
        {
            SpawnEndOfWaveUnits();
            HudSetWave(total, total);
            return;
        }
        HudSetWave(total - mNumberWave, total);
        mReadyWave = true;
        bool secondToLast = mNumberWave == 2;
        mNumberWave--;
        if (secondToLast) SpawnEndOfWaveUnits();
    }

    /// <summary>The boss that enters once the enemy castle is worn down: the battle music gives way to the boss track.</summary>
    public void InitBoss()
    {
        int bossLevel = tuning.bosses.CastleBossLevel(level);
        SpawnCastleBoss(bossLevel);
        var sound = SoundManager.Current;
        sound?.StopMusic();
        sound?.PlayMusic(SoundType.Boss, true);
        PushBackPlayerUnits(3.5f);
        ClearEnemyContacts();
    }

    // Either side pays the player's price of a kind.
    int PriceOf(TYPE_ARMY kind) => dataArmy.lstArmy[(int)kind].mana;
}
