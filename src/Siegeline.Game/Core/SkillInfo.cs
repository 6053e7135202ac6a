using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>One battle skill at its base values; the level's values come from <see cref="GetLevelInfo"/>.</summary>
public sealed class SkillInfo
{
    public int soulValue;
    public int damage;
    public float timeRecall;
    public SkillType type;
    public int levelCurrent;
    public string description = "";
    public int price;
    public float timeRemain;

    // Each level adds a fifth of the base: damage and durations grow, the recall time shrinks.
    const float LevelStep = 0.2f;
    // The button's own cooldown never drops below this, whatever the authored base.
    const float MinTimeRecall = 1.0f;

    /// <summary>
    /// The skill's values at the level stored under its name. Also stores that level in
    /// <see cref="levelCurrent"/> and floors this record's own recall time at one second.
    /// </summary>
    public SkillInfo GetLevelInfo()
    {
        int L = ReadLevel();
        // Kept as single-precision steps so values match the balance sheet to the last digit.
        float damageSum = damage + (float)(L * damage) * LevelStep;
        float recall = timeRecall + (timeRecall * L) * -LevelStep;
        float remain = LevelTimeRemain(L);
        var result = new SkillInfo
        {
            damage = (int)damageSum,
            timeRecall = recall,
            timeRemain = remain,
            description = description,
            soulValue = soulValue,
            type = type,
            price = L * price,
        };
        if (timeRecall <= MinTimeRecall) timeRecall = MinTimeRecall;
        return result;
    }

    /// <summary>
    /// The level's duration as <see cref="GetLevelInfo"/> gives it, with the same bookkeeping but no new
    /// record: the freeze and berserk states read it every time a unit freezes or rages.
    /// </summary>
    public float GetLevelTimeRemain()
    {
        float remain = LevelTimeRemain(ReadLevel());
        if (timeRecall <= MinTimeRecall) timeRecall = MinTimeRecall;
        return remain;
    }

    int ReadLevel() => levelCurrent = GameStore.Current.GetInt(GameKeys.SkillLevel(type));

    float LevelTimeRemain(int L) => timeRemain + (timeRemain * L) * LevelStep;

    /// <summary>One level more in the store; the skill panel keeps it within its limit.</summary>
    public void UpgradeLevel() => GameStore.Current.Write(UpgradeLevel);

    /// <summary>The same level more, as part of <paramref name="batch"/>: the purchase that pays for it.</summary>
    public void UpgradeLevel(StoreBatch batch)
    {
        string key = GameKeys.SkillLevel(type);
        batch.SetInt(key, batch.GetInt(key) + 1);
    }
}
