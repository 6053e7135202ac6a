namespace Siegeline.Game;

/// <summary>The battle skills. The name alone is the store key of the skill's level.</summary>
public enum SkillType
{
    FREEZE = 0,
    THUNDER = 1,
    HEAL = 2,
    BERSERK = 3,
    SIZE = 4,
}
