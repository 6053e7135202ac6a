namespace Siegeline.Game;

/// <summary>Kind of a hit: picks the resistance and the colour of the floating number.</summary>
public enum TypeAttack
{
    Physic = 0,
    Magic = 1,
    Poision = 2,
    Fire = 3,
    Effect = 4,
    Heal = 5,
}
