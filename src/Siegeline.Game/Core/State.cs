namespace Siegeline.Game;

/// <summary>Kind of a unit state object.</summary>
public enum State
{
    Run = 0,
    Attack = 1,
    Die = 2,
    Stun = 3,
    Freeze = 4,
    FireBurn = 5,
    Poision = 6,
    JumpBack = 7,
    BlowUp = 8,
    Berserk = 9,
    Shield = 10,
    Idle = 11,
    Slow = 12,
}
