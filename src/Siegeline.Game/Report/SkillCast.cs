namespace Siegeline.Game;

/// <summary>What the battle report counts as a skill cast: the four battle skills, then the castle's and the hero's.</summary>
public enum SkillCast
{
    FREEZE = 0,
    THUNDER = 1,
    HEAL = 2,
    BERSERK = 3,
    ARROW_RAIN = 4,
    HERO_SKILL = 5,
    MANA_UPGRADE = 6,
    Count = 7,
}
