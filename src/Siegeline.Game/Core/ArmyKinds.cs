namespace Siegeline.Game;

/// <summary>
/// Which <see cref="TYPE_ARMY"/> values are fighting units (bought, spawned, upgraded) rather than the
/// castle, projectiles, spell objects or the empty slot.
/// </summary>
public static class ArmyKinds
{
    static readonly bool[] sIsUnit = Build();

    static bool[] Build()
    {
        var units = new bool[EnumNames<TYPE_ARMY>.Count];
        foreach (var kind in new[]
        {
            TYPE_ARMY.HUMAN, TYPE_ARMY.ARCHERS, TYPE_ARMY.FIGHTER, TYPE_ARMY.KNIGHT, TYPE_ARMY.MAGIC, TYPE_ARMY.OLAF,
            TYPE_ARMY.ARCHERS_POISION, TYPE_ARMY.PIREST, TYPE_ARMY.WARRIOR, TYPE_ARMY.GuanYu, TYPE_ARMY.ARCHERS_FIRE,
            TYPE_ARMY.BERSERKER, TYPE_ARMY.GANGDAS, TYPE_ARMY.BOMMER, TYPE_ARMY.MagicFire,
        })
            units[(int)kind] = true;
        return units;
    }

    public static bool IsUnit(TYPE_ARMY kind) => (uint)kind < (uint)sIsUnit.Length && sIsUnit[(int)kind];

    /// <summary>Units and the castle are upgraded up to this level; their tables need as many rows.</summary>
    public const int MaxUnitLevel = 15;

    /// <summary>The number of records a unit list holds: one per value up to the last spell object.</summary>
    public const int RecordCount = (int)TYPE_ARMY.EFFECT_FIRE_ATTACK + 1;

    /// <summary>The kind each hero fights as, by <see cref="HeroType"/> value.</summary>
    public static readonly TYPE_ARMY[] HeroKind = [TYPE_ARMY.GuanYu, TYPE_ARMY.GANGDAS, TYPE_ARMY.PIREST, TYPE_ARMY.ARCHERS_POISION];
}
