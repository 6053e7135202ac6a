namespace Siegeline.Game;

/// <summary>Achievement counter kinds; the name suffixes the counter's store key.</summary>
public enum PropertyType
{
    PlayTimes = 0,
    NumberKill = 1,
    Level = 2,
    Gold = 3,
    Payment = 4,
    Upgrade_Army = 5,
    Unlock_Army = 6,
}
