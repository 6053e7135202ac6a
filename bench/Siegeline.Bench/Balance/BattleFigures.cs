/*
 * Condenses a MatchReport into eight whole numbers that travel from a worker process to the report
 * as the last words of a MatchResult line.
 */
using System.Globalization;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>The summary of a match's battle report that the balance report prints: both sides' units and damage, the skills, the hero.</summary>
public readonly record struct BattleFigures(int Sent, int Lost, int Kills, int Dealt, int EnemySent, int EnemyDealt, int SkillsCast, int HeroDamage)
{
    /// <summary>
    /// Must equal the number of words ToWords writes, or Parse refuses the line.
    /// </summary>
    const int Count = 8;

    public static BattleFigures Of(MatchReport report)
    {
        var you = report.Total(MatchReport.Player);
        var them = report.Total(MatchReport.Enemy);
        return new(you.sent, you.lost, you.kills, you.damageDealt, them.sent, them.damageDealt, report.skillsCast.Values.Sum(), report.heroDamage);
    }

    /// <summary>
    /// A default value writes eight zeros, so a match without a report still gives a line that
    /// parses.
    /// </summary>
    public string ToWords() => string.Create(CultureInfo.InvariantCulture,
        $"{Sent} {Lost} {Kills} {Dealt} {EnemySent} {EnemyDealt} {SkillsCast} {HeroDamage}");

    /// <summary>
    /// Words are matched by position, so the order must stay that of ToWords.
    /// </summary>
    public static BattleFigures Parse(ReadOnlySpan<string> words)
    {
        if (words.Length != Count) throw new FormatException($"a match's battle figures are {Count} numbers, found {words.Length}");
        var n = new int[Count];
        for (int i = 0; i < Count; i++) n[i] = int.Parse(words[i], CultureInfo.InvariantCulture);
        return new(n[0], n[1], n[2], n[3], n[4], n[5], n[6], n[7]);
    }
}
