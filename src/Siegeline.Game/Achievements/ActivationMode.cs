namespace Siegeline.Game;

/// <summary>How a condition compares its counter with its value: strictly greater, strictly less, equal.</summary>
public enum ActivationMode
{
    GreaterThan = 0,
    LessThan = 1,
    Equals = 2,
}
