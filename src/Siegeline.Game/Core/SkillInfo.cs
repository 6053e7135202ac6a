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
}
