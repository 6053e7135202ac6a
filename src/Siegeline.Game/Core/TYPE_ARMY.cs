namespace Siegeline.Game;

/// <summary>Kind of a combatant or combat object. The names are pool template names and store-key suffixes.</summary>
public enum TYPE_ARMY
{
    HUMAN = 0,
    ARCHERS = 1,
    FIGHTER = 2,
    KNIGHT = 3,
    MAGIC = 4,
    OLAF = 5,
    ARCHERS_POISION = 6,
    PIREST = 7,
    CASTLE = 8,
    WARRIOR = 9,
    GuanYu = 10,
    ARCHERS_FIRE = 11,
    BERSERKER = 12,
    ARROW = 13,
    ARROW_CASTLE = 14,
    EFFECT_THUNDER = 15,
    EFFECT_HEAL = 16,
    GANGDAS = 17,
    EFFECT_THUNDER_GANDAS = 18,
    TORNADO = 19,
    BOMMER = 20,
    MagicFire = 21,
    EFFECT_FIRE_STORM = 22,
    EFFECT_FIRE_ATTACK = 23,
    NULL = 24,
}
