namespace Siegeline.Game;

/// <summary>
/// The special units and bosses a stage brings in, and at which level: shared by the enemy
/// spawner and by the content check that the enemy tables have those rows.
/// </summary>
public static class BossRules
{
    /// <summary>Stages from this number on send a GuanYu or a GANGDAS with the late waves.</summary>
    public const int FirstSpecialStage = 5;

    const int StagesPerBand = 5;

    // The stage boss of each band of five stages; bands outside the table bring none.
    static readonly TYPE_ARMY[] sBandBoss =
    [
        TYPE_ARMY.NULL, TYPE_ARMY.FIGHTER, TYPE_ARMY.ARCHERS, TYPE_ARMY.KNIGHT, TYPE_ARMY.MAGIC,
        TYPE_ARMY.OLAF, TYPE_ARMY.GuanYu, TYPE_ARMY.GANGDAS,
    ];

    /// <summary>The level of the special GuanYu or GANGDAS, and of those two as stage bosses.</summary>
    public static int SpecialUnitLevel(int stage) => Math.Clamp(stage / 10, 1, 5);

    /// <summary>The stage boss of the stage's band, or NULL when the band has none.</summary>
    public static TYPE_ARMY StageBoss(int stage)
    {
        int band = stage / StagesPerBand;
        return band >= 0 && band < sBandBoss.Length ? sBandBoss[band] : TYPE_ARMY.NULL;
    }

    /// <summary>True when the stage boss is spawned as a boss (scaled, with boss bonuses), not as an ordinary unit.</summary>
    public static bool IsRealBoss(TYPE_ARMY kind) => kind != TYPE_ARMY.GuanYu && kind != TYPE_ARMY.GANGDAS;

    /// <summary>The level the stage boss is spawned at.</summary>
    public static int StageBossLevel(int stage, TYPE_ARMY kind)
        => IsRealBoss(kind) ? Math.Clamp(stage / 4, 1, 20) : SpecialUnitLevel(stage);

    /// <summary>The level of the BERSERKER that enters when the enemy castle is worn down.</summary>
    public static int CastleBossLevel(int stage) => Math.Max(1, stage / 10);
}
