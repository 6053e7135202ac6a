namespace Siegeline.Game;

/// <summary>The achievements' identities and storage names; <c>Limit</c> only marks the end.</summary>
public enum AchievementType
{
    Play30Minutes = 0,
    Level1 = 1,
    Upgrade1 = 2,
    UpgradeLevel10 = 3,
    Level20 = 4,
    Have10KGold = 5,
    Kill20Enemy = 6,
    Kill100Enemy = 7,
    Kill1000Enemy = 8,
    Kill10000Enemy = 9,
    Have50KGold = 10,
    Have100KGold = 11,
    Play60Minutes = 12,
    Level10 = 13,
    Level30 = 14,
    Level40 = 15,
    Limit = 16,
}
