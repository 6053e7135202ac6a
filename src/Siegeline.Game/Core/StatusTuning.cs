namespace Siegeline.Game;

/// <summary>The numbers of the status effects a unit can be under, from the content's tuning.</summary>
public sealed class StatusTuning
{
    /// <summary>Seconds of game time a shield lasts.</summary>
    public float shieldSeconds;
    /// <summary>A shield's points, as a percentage of the unit's health.</summary>
    public int shieldPercent;
    /// <summary>Percentage of its speed a slowed unit loses.</summary>
    public float slowSpeedLoss;
    /// <summary>Seconds between two hurts of a burn and of a poison.</summary>
    public float burnTickSeconds;
    public float poisonTickSeconds;
    /// <summary>Share of its damage a poisoned unit loses (the rules' weakening).</summary>
    public float poisonWeakening;
    /// <summary>Share a berserk unit's damage changes by through the weakening step (negative: it strengthens).</summary>
    public float berserkWeakening;
    /// <summary>Share of a fire arrow's damage that burns, and of a poison arrow's that poisons.</summary>
    public float arrowBurnShare;
    public float arrowPoisonShare;
    /// <summary>Share of the damage an evolved FighterTestMachine sends back to its attacker.</summary>
    public float reflectShare;
}
