namespace Siegeline.Game;

/// <summary>The home tutorial's step.</summary>
public enum TutorialHomeState
{
    Upgrade = 0,
    Achievement = 1,
    Normal = 2,
}
