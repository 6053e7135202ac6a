namespace Siegeline.Game;

/// <summary>
/// The special units and bosses a stage brings in, and at which level: authored in the content's
/// tuning, read by the enemy spawner and by the content check that the enemy tables have those rows.
/// </summary>
public sealed class BossRules
{
    /// <summary>Stages from this number on send a GuanYu or a GANGDAS with the late waves.</summary>
    public int firstSpecialStage;
    public int stagesPerBand = 1;
    /// <summary>The stage boss of each band of stages; NULL, or a band outside the table, brings none.</summary>
    public TYPE_ARMY[] bandBosses = [];
    /// <summary>The level of the special GuanYu or GANGDAS, and of those two as stage bosses.</summary>
    public LevelRule specialLevel = new();
    /// <summary>The level of a stage boss spawned as a real boss.</summary>
    public LevelRule stageBossLevel = new();
    /// <summary>The level of the BERSERKER that enters when the enemy castle is worn down.</summary>
    public LevelRule castleBossLevel = new();

    public int SpecialUnitLevel(int stage) => specialLevel.At(stage);

    /// <summary>The stage boss of the stage's band, or NULL when the band has none.</summary>
    public TYPE_ARMY StageBoss(int stage)
    {
        int band = stage / stagesPerBand;
        return band >= 0 && band < bandBosses.Length ? bandBosses[band] : TYPE_ARMY.NULL;
    }

    /// <summary>True when the stage boss is spawned as a boss (scaled, with boss bonuses), not as an ordinary unit.</summary>
    public static bool IsRealBoss(TYPE_ARMY kind) => kind != TYPE_ARMY.GuanYu && kind != TYPE_ARMY.GANGDAS;

    /// <summary>The level the stage boss is spawned at.</summary>
    public int StageBossLevel(int stage, TYPE_ARMY kind)
        => IsRealBoss(kind) ? stageBossLevel.At(stage) : SpecialUnitLevel(stage);

    public int CastleBossLevel(int stage) => castleBossLevel.At(stage);
}
