namespace Siegeline.Game;

/// <summary>The tutorial step of the upgrade, stage and army screens.</summary>
public enum UpgradeState
{
    Tutorial = 0,
    Normal = 1,
    Evolution = 2,
    Close = 3,
}
