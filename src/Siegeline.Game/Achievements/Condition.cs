namespace Siegeline.Game;

/// <summary>One test of an achievement on a counter.</summary>
public sealed class Condition
{
    public PropertyType type;
    public ActivationMode activationMode;
    public int activationValue;
}
