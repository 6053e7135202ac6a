namespace Siegeline.Game;

/// <summary>Kind of a short-lived visual object; the name is its pool template name.</summary>
public enum TYPE_EFFECT
{
    SPIRIT = 0,
    TEXT_DAMAGE = 1,
    TAKE_DAMAGE = 2,
    ARROW_EFFECT = 3,
    FREEZE = 4,
    STUN = 5,
    SHIELD = 6,
    POISION = 7,
    FIRE_EFFECT = 8,
    HEAL_EFFECT = 9,
}
