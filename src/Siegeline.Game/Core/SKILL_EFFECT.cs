/*
 * Numbers skill effects separately from SkillType: heal is 0 here, 2 there.
 */
namespace Siegeline.Game;

public enum SKILL_EFFECT
{
    Heal = 0,
    Thunder = 1,
    ThunderEnemy = 2,
    ThunderGandas = 3,
    Storm = 4,
    FireStorm = 5,
}
