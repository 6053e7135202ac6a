using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Keeps the record of the match being played: a few samples a second of both castles' health, both
/// purses, the spirit and the units alive on each side, and per side and kind what was sent, lost,
/// killed, dealt, taken and healed, the skills cast and the hero's share. Everything lives in arrays
/// made once, so recording costs a battle frame nothing. When the match ends, the record becomes a
/// <see cref="MatchReport"/>, kept on the data folder's report shelf.
/// </summary>
public sealed class MatchRecorder : SingletonTemplate<MatchRecorder>
{
    public const string ReportShelf = "reports";
    public const int ReportsKept = 20;
    /// <summary>Seconds of match time between two samples at the start of a match.</summary>
    public const float SampleSeconds = 0.25f;
    /// <summary>Ten minutes at four samples a second; a longer match halves its resolution to fit.</summary>
    public const int Capacity = 2400;

    public const int Sides = 2;
    /// <summary>Rows by <see cref="TYPE_ARMY"/> value, then the hero, the battle skills and the lasting hurts.</summary>
    public const int HeroRow = (int)TYPE_ARMY.NULL + 1;
    public const int SkillRow = HeroRow + 1;
    public const int EffectRow = SkillRow + 1;
    public const int Rows = EffectRow + 1;

    public bool isRecording;
    public int stage;
    public float matchSeconds;
    public float sampleInterval = SampleSeconds;
    public int sampleCount;
    public int castleMax, castleEnemyMax;

    public readonly float[] castleHealth = new float[Capacity];
    public readonly float[] castleEnemyHealth = new float[Capacity];
    public readonly float[] mana = new float[Capacity];
    public readonly float[] manaEnemy = new float[Capacity];
    public readonly float[] spirit = new float[Capacity];
    public readonly float[] unitsAlive = new float[Capacity];
    public readonly float[] enemiesAlive = new float[Capacity];

    // [side * Rows + row]; side 0 is the player's, 1 the enemy's.
    public readonly int[] sent = new int[Sides * Rows];
    public readonly int[] lost = new int[Sides * Rows];
    /// <summary>Units that left the field without dying (a bomber's blast ends the bomber).</summary>
    public readonly int[] spent = new int[Sides * Rows];
    public readonly int[] kills = new int[Sides * Rows];
    public readonly int[] dealt = new int[Sides * Rows];
    public readonly int[] taken = new int[Sides * Rows];
    public readonly int[] healthLost = new int[Sides * Rows];
    public readonly int[] overkill = new int[Sides * Rows];
    public readonly int[] healing = new int[Sides * Rows];
    /// <summary>By <see cref="SkillCast"/>.</summary>
    public readonly int[] skillsCast = new int[(int)SkillCast.Count];

    /// <summary>The report of the last match that ended, and the file it was kept in (none if it could not be).</summary>
    public MatchReport? lastReport;
    public string? lastReportFile;

    float mNextSample;
    // The last match's ending stands until the banner lets this one begin: only an ending after that counts.
    bool mUnderway;

    /// <summary>A fresh record for a match on <paramref name="stageNumber"/>, starting now.</summary>
    public void Begin(int stageNumber)
    {
        stage = stageNumber;
        matchSeconds = 0f;
        sampleInterval = SampleSeconds;
        mNextSample = 0f;
        sampleCount = 0;
        castleMax = castleEnemyMax = 0;
        Array.Clear(sent);
        Array.Clear(lost);
        Array.Clear(spent);
        Array.Clear(kills);
        Array.Clear(dealt);
        Array.Clear(taken);
        Array.Clear(healthLost);
        Array.Clear(overkill);
        Array.Clear(healing);
        Array.Clear(skillsCast);
        // The hero took the field with the battlefield, before the match began.
        var gm = GameManager.Current;
        if (gm?.player != null && gm.listArmyActive.Contains(gm.player)) sent[Slot(0, HeroRow)] = 1;
        mUnderway = false;
        isRecording = true;
    }

    protected override void Update()
    {
        var gm = GameManager.Current;
        if (!isRecording || gm == null || CloseIfEnded()) return;
        var state = gm.gameState;
        // Before the banner lets it begin, and while paused, the match stands still. A match left before
        // its end has no report; the next one starts a fresh record.
        if (state != GameState.Playing && state != GameState.Tutorial) return;
        mUnderway = true;
        matchSeconds += world.Time.deltaTime * gm.gameSpeed;
        if (matchSeconds >= mNextSample)
        {
            Sample(gm);
            mNextSample += sampleInterval;
        }
    }

    void Sample(GameManager gm)
    {
        if (sampleCount == Capacity) HalveSamples();
        int i = sampleCount++;
        castleHealth[i] = gm.castle != null ? Math.Max(0, gm.castle.mHealth) : 0;
        castleEnemyHealth[i] = gm.castleEnemy != null ? Math.Max(0, gm.castleEnemy.mHealth) : 0;
        if (gm.castle != null) castleMax = Math.Max(castleMax, gm.castle.mHealthMax);
        if (gm.castleEnemy != null) castleEnemyMax = Math.Max(castleEnemyMax, gm.castleEnemy.mHealthMax);
        mana[i] = gm.mana;
        manaEnemy[i] = gm.manaEnemy;
        spirit[i] = gm.spiritNumber;
        unitsAlive[i] = gm.listArmyActive.Count;
        enemiesAlive[i] = gm.listEnemyActive.Count;
    }

    // Every other sample goes, and the samples come half as often from now on.
    void HalveSamples()
    {
        int half = sampleCount / 2;
        foreach (var series in Series())
            for (int i = 0; i < half; i++) series[i] = series[2 * i];
        sampleCount = half;
        sampleInterval *= 2f;
        mNextSample = sampleCount * sampleInterval;
    }

    float[][]? mSeries;
    float[][] Series() => mSeries ??= [castleHealth, castleEnemyHealth, mana, manaEnemy, spirit, unitsAlive, enemiesAlive];

    // ---- the ledger

    /// <summary>
    /// One blow: <paramref name="target"/> went from <paramref name="before"/> to <paramref name="after"/>
    /// health. Health below 0 is overkill; a gain is healing, booked to the healer.
    /// </summary>
    internal void BookHit(Army? dealer, Army target, int before, int after, bool killed, bool heal)
    {
        int change = before - after;
        if (change == 0 && !killed) return;
        int t = Slot(SideOf(target), RowOf(target));
        int d = DealerSlot(dealer, target, heal || change < 0);
        if (change > 0)
        {
            int lostNow = before > 0 ? before - Math.Max(after, 0) : 0;
            taken[t] += change;
            healthLost[t] += lostNow;
            overkill[t] += change - lostNow;
            dealt[d] += change;
        }
        else if (change < 0) healing[d] -= change;
        if (killed) kills[d]++;
    }

    /// <summary>A unit of either side starts dying.</summary>
    internal void NoteDeath(Army unit)
    {
        if (isRecording) lost[Slot(SideOf(unit), RowOf(unit))]++;
    }

    /// <summary>A unit leaves the field without dying.</summary>
    internal void NoteSpent(Army unit)
    {
        if (isRecording) spent[Slot(SideOf(unit), RowOf(unit))]++;
    }

    /// <summary>A unit of <paramref name="kind"/> joins its side (the hero counts on its own row).</summary>
    internal void NoteSent(bool enemy, TYPE_ARMY kind, bool hero)
    {
        if (isRecording) sent[Slot(enemy ? 1 : 0, hero ? HeroRow : (int)kind)]++;
    }

    internal void NoteSkill(SkillCast skill)
    {
        if (isRecording) skillsCast[(int)skill]++;
    }

    public static int Slot(int side, int row) => side * Rows + row;

    static int SideOf(Army army) => army.mType == OBJECT_TYPE.ENEMY ? 1 : 0;

    static int RowOf(Army army)
    {
        var gm = GameManager.Current;
        if (gm != null && ReferenceEquals(army, gm.player)) return HeroRow;
        return army.mTypeArmy == TYPE_ARMY.ARROW_CASTLE ? (int)TYPE_ARMY.CASTLE : (int)army.mTypeArmy;
    }

    /// <summary>
    /// Who a blow is booked to: whoever fired a projectile or cast a spell; a skill's bolt or the heal
    /// skill to the battle skills; a burn or poison, or a spell of no one, to the lasting hurts.
    /// </summary>
    static int DealerSlot(Army? dealer, Army target, bool heal)
    {
        if (dealer == null)
            return heal ? Slot(SideOf(target), SkillRow) : Slot(1 - SideOf(target), EffectRow);
        var source = dealer.mOwner ?? dealer;
        if (ArmyKinds.IsUnit(source.mTypeArmy) || source.mTypeArmy is TYPE_ARMY.CASTLE or TYPE_ARMY.ARROW_CASTLE
            || ReferenceEquals(source, GameManager.Current?.player))
            return Slot(SideOf(source), RowOf(source));
        return Slot(SideOf(source), source.mIsSkill ? SkillRow : EffectRow);
    }

    // ---- the end of the match

    /// <summary>
    /// Turns the record of a match that has ended into its report; true when it did. The frame after
    /// the end does it, so the blow that ended the match is in the record.
    /// </summary>
    public bool CloseIfEnded()
    {
        var gm = GameManager.Current;
        if (!isRecording || !mUnderway || gm == null || gm.gameState is not (GameState.Win or GameState.Lose)) return false;
        Close(gm, gm.gameState == GameState.Win);
        return true;
    }

    void Close(GameManager gm, bool won)
    {
        Sample(gm);
        isRecording = false;
        lastReport = MatchReport.From(this, won, gm.mStarNumber);
        lastReportFile = null;
        try
        {
            lastReportFile = world.Services.MatchFiles.Keep(ReportShelf, ".json", lastReport.ToJson(), ReportsKept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"battle report: not kept: {e.Message}");
        }
    }
}
