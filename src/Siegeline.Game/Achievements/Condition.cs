namespace Siegeline.Game;

/// <summary>One test of an achievement on a counter.</summary>
public sealed class Condition
{
    public PropertyType type;
    public ActivationMode activationMode;
    public int activationValue;

    /// <summary>Whether the counter now passes the test; a counter the game does not keep never does.</summary>
    public bool IsActive()
    {
        var property = AchievementManager.Current?.GetProperty(type);
        if (property == null) return false;
        return activationMode switch
        {
            ActivationMode.GreaterThan => property.value > activationValue,
            ActivationMode.LessThan => property.value < activationValue,
            ActivationMode.Equals => property.value == activationValue,
            _ => false,
        };
    }
}
