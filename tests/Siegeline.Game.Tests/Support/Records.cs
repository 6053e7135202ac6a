namespace Siegeline.Game.Tests.Support;

/// <summary>Small, hand-made balance records: enough kinds, heroes, skills and stages for the match rules.</summary>
internal static class Records
{
    public const int KindCount = 24;
    /// <summary>What the cheap kind (HUMAN) costs; every other kind costs <see cref="DearPrice"/>.</summary>
    public const int CheapPrice = 20;
    public const int DearPrice = 50;

    public static DataUnit Units(int count = KindCount, int rows = 15)
    {
        var data = new DataUnit();
        for (int i = 0; i < count; i++)
        {
            var record = new Level_Army
            {
                type = (TYPE_ARMY)i,
                mana = i == 0 ? CheapPrice : DearPrice,
                armyInfor = new Army_Infor[rows],
            };
            for (int r = 0; r < rows; r++)
                record.armyInfor[r] = new Army_Infor { baseHealth = 100 * (r + 1), baseDamage = 10 * (r + 1), priceUpgradeNextLevel = 50 * (r + 1) };
            data.lstArmy.Add(record);
        }
        return data;
    }

    public static DataSkill Skills()
    {
        var data = new DataSkill();
        for (int i = 0; i < 4; i++)
            data.lstSkillInfo.Add(new SkillInfo { type = (SkillType)i, damage = 100, timeRecall = 10f, timeRemain = 3f, price = 500, soulValue = 5 });
        return data;
    }

    /// <summary>A stage of two kinds, the cheap one first, with the given waves.</summary>
    public static Level_Game Stage(int number, params int[] waves) => new()
    {
        level = number,
        hp = 3000,
        armyList = [TYPE_ARMY.HUMAN, TYPE_ARMY.ARCHERS],
        armyLevel = [1, 1],
        coin = 100 + number,
        coinOfStar = 10,
        numWave = waves.Length,
        meatInWave = waves,
        speedMana = 2,
    };

    public static Level_Game[] Stages(int count)
    {
        var stages = new Level_Game[count];
        for (int i = 0; i < count; i++) stages[i] = Stage(i, 100, 150, 200);
        return stages;
    }

    /// <summary>The tuning the match rules are tested with: the first win's gold and slots, a wave every 30 seconds, the tutorial's mana, the castle boss at 4000.</summary>
    public static GameTuning Tuning() => new()
    {
        firstWinGold = 500,
        slotsAfterWinning = new() { [4] = 3, [9] = 4, [14] = 5, [19] = 6 },
        waveCountdown = 30f,
        tutorialMana = 99,
        bossCastleHealth = 4000,
        slotPrices = [0, 0, 1500, 3500, 6000, 10000],
        lastUpgradeLevel = 14,
        bosses = new BossRules
        {
            firstSpecialStage = 5,
            stagesPerBand = 5,
            bandBosses = [TYPE_ARMY.NULL, TYPE_ARMY.FIGHTER, TYPE_ARMY.ARCHERS, TYPE_ARMY.KNIGHT, TYPE_ARMY.MAGIC, TYPE_ARMY.OLAF, TYPE_ARMY.GuanYu, TYPE_ARMY.GANGDAS],
            specialLevel = new LevelRule { per = 10, min = 1, max = 5 },
            stageBossLevel = new LevelRule { per = 4, min = 1, max = 20 },
            castleBossLevel = new LevelRule { per = 10, min = 1 },
        },
        status = new StatusTuning { shieldSeconds = 3f, shieldPercent = 20, slowSpeedLoss = 40f, burnTickSeconds = 0.5f, poisonTickSeconds = 0.5f },
    };
}
