namespace Siegeline.Game;

/// <summary>What a kind gains as a boss: a share of its row's damage and a multiple of its row's health on top, or a set health instead.</summary>
public sealed class BossBonus
{
    public float damageShare;
    public int healthTimes;
    /// <summary>When above 0 the boss starts with exactly this health, whatever its row says.</summary>
    public int health;
}
