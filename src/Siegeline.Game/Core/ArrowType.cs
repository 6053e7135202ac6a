namespace Siegeline.Game;

/// <summary>The tip of an arrow.</summary>
public enum ArrowType
{
    Poision = 0,
    Fire = 1,
    Null = 2,
}
