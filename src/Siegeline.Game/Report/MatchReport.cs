/*
 * Turns the counters a match recorder holds into a report that can be stored as JSON and read
 * back. From does the conversion once the outcome is known: it cuts the sampled series to the
 * samples taken, makes one row per side and kind that did something, and notes the match's replay
 * if there is one. ToJson and FromJson share one set of options, so both directions agree on the
 * property names. Total and Row then answer questions from the rows alone, without the recorder.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Siegeline.Game;

/// <summary>
/// What a match leaves for its report screen and the data folder: how it ended, the sampled lines of
/// the match and each side's figures by kind. Kept as JSON, one file a match.
/// </summary>
public sealed class MatchReport
{
    public const int CurrentFormat = 1;
    public const string Player = "player", Enemy = "enemy";
    public const string HeroKind = "HERO", SkillKind = "SKILLS", EffectKind = "EFFECTS";

    /// <summary>
    /// No naming policy is set, so the C# property names are the JSON names; renaming a property
    /// stops older files from filling it.
    /// </summary>
    static readonly JsonSerializerOptions mJson = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    /// <summary>
    /// Reading replaces this with the number in the file; text without the field leaves
    /// CurrentFormat standing.
    /// </summary>
    public int format { get; set; } = CurrentFormat;
    /// <summary>The stage number, 0 for the first.</summary>
    public int stage { get; set; }
    /// <summary>"victory" or "defeat".</summary>
    public string result { get; set; } = "";
    public int stars { get; set; }
    /// <summary>Seconds of match time (the game speed counted in).</summary>
    public float seconds { get; set; }
    public float sampleSeconds { get; set; }
    public int castleMax { get; set; }
    public int castleEnemyMax { get; set; }
    /// <summary>
    /// The seven series from here to enemiesAlive are cut to one length by From, so an index means
    /// the same sample in each.
    /// </summary>
    public float[] castleHealth { get; set; } = [];
    public float[] castleEnemyHealth { get; set; } = [];
    public float[] mana { get; set; } = [];
    public float[] manaEnemy { get; set; } = [];
    public float[] spirit { get; set; } = [];
    public float[] unitsAlive { get; set; } = [];
    public float[] enemiesAlive { get; set; } = [];
    public List<KindFigures> kinds { get; set; } = [];
    /// <summary>Casts by name (FREEZE, THUNDER, HEAL, BERSERK, ARROW_RAIN, HERO_SKILL, MANA_UPGRADE).</summary>
    public Dictionary<string, int> skillsCast { get; set; } = [];
    public int heroDamage { get; set; }
    /// <summary>The match's replay on the replay shelf; empty when none was kept.</summary>
    public string replay { get; set; } = "";

    /// <summary>
    /// Derived from result; having no setter, it is written to the JSON but ignored when read back.
    /// </summary>
    public bool won => result == "victory";

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The report types are the game's own, kept whole in a trimmed build, which also keeps reflection-based JSON on")]
    public string ToJson() => JsonSerializer.Serialize(this, mJson);

    /// <summary>
    /// Returns null only for the JSON literal null; malformed text throws a JsonException.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The report types are the game's own, kept whole in a trimmed build, which also keeps reflection-based JSON on")]
    public static MatchReport? FromJson(string json) => JsonSerializer.Deserialize<MatchReport>(json, mJson);

    /// <summary>The figures of <paramref name="side"/> summed over its kinds, its castle left out of sent and lost.</summary>
    public KindFigures Total(string side)
    {
        // A fresh row that is not added to kinds, so repeated calls do not count it; a side
        // without rows gives zeros.
        var total = new KindFigures { side = side, kind = "ALL" };
        foreach (var k in kinds)
        {
            if (k.side != side) continue;
            total.sent += k.sent;
            total.lost += k.lost;
            total.spent += k.spent;
            total.kills += k.kills;
            total.damageDealt += k.damageDealt;
            total.damageTaken += k.damageTaken;
            total.healthLost += k.healthLost;
            total.overkill += k.overkill;
            total.healing += k.healing;
        }
        return total;
    }

    /// <summary>
    /// Null when the kind did nothing for that side, since From leaves such rows out.
    /// </summary>
    public KindFigures? Row(string side, string kind) => kinds.Find(k => k.side == side && k.kind == kind);

    internal static MatchReport From(MatchRecorder r, bool won, int stars)
    {
        // The range copies below take only the first n entries, leaving out unused space behind
        // them and sharing no array with the recorder.
        int n = r.sampleCount;
        var report = new MatchReport
        {
            stage = r.stage,
            result = won ? "victory" : "defeat",
            stars = won ? stars : 0,
            seconds = r.matchSeconds,
            sampleSeconds = r.sampleInterval,
            castleMax = r.castleMax,
            castleEnemyMax = r.castleEnemyMax,
            castleHealth = r.castleHealth[..n],
            castleEnemyHealth = r.castleEnemyHealth[..n],
            mana = r.mana[..n],
            manaEnemy = r.manaEnemy[..n],
            spirit = r.spirit[..n],
            unitsAlive = r.unitsAlive[..n],
            enemiesAlive = r.enemiesAlive[..n],
            heroDamage = r.dealt[MatchRecorder.Slot(0, MatchRecorder.HeroRow)],
            replay = MatchReplay.Current is { isPlaying: false, lastReplayFile: { } file } ? file : "",
        };
        for (int side = 0; side < MatchRecorder.Sides; side++)
            for (int row = 0; row < MatchRecorder.Rows; row++)
            {
                int s = MatchRecorder.Slot(side, row);
                // The OR is zero only when all seven counters are zero: sent 0 with kills 3 gives
                // 3, and the row is kept.
                if ((r.sent[s] | r.lost[s] | r.spent[s] | r.kills[s] | r.dealt[s] | r.taken[s] | r.healing[s]) == 0) continue;
                report.kinds.Add(new KindFigures
                {
                    side = side == 0 ? Player : Enemy,
                    kind = RowName(row),
                    sent = r.sent[s],
                    lost = r.lost[s],
                    spent = r.spent[s],
                    kills = r.kills[s],
                    damageDealt = r.dealt[s],
                    damageTaken = r.taken[s],
                    healthLost = r.healthLost[s],
                    overkill = r.overkill[s],
                    healing = r.healing[s],
                });
            }
        // Casts that were never used are listed too, with 0; the enum names become the JSON keys.
        for (int i = 0; i < (int)SkillCast.Count; i++) report.skillsCast[((SkillCast)i).ToString()] = r.skillsCast[i];
        return report;
    }

    /// <summary>
    /// Rows other than the three special ones are numbered by their TYPE_ARMY value, hence the
    /// cast.
    /// </summary>
    static string RowName(int row) => row switch
    {
        MatchRecorder.HeroRow => HeroKind,
        MatchRecorder.SkillRow => SkillKind,
        MatchRecorder.EffectRow => EffectKind,
        _ => ((TYPE_ARMY)row).Name(),
    };
}
