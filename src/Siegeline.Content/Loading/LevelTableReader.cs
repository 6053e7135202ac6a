/*
 * Turns a record into an array of Army_Infor in which index 0 is level 1. Read picks the form;
 * ReadRows copies written rows, while Expand grows a base row level by level, rounds it, and lays
 * sprites and single overrides on top. Both work on double arrays laid out like RowFields, and
 * both end in ToRow, which checks the ranges and converts to the final types. Errors are thrown
 * through ContentNode, so they name the file and path.
 */
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// Reads a kind's level table: either every row written out ("armyInfor"), or a template
/// ("levels") of a base row and growth rules that produce the rows, so a designer tunes a kind
/// with a handful of numbers instead of fifteen near-copies.
/// </summary>
public static class LevelTableReader
{
    /// <summary>
    /// A field's position here is its index in each double array of this class. ToRow looks fields
    /// up by these names, so a new field needs an entry here and a line there.
    /// </summary>
    public static readonly string[] RowFields =
    [
        "baseHealth", "baseDamage", "baseSpeed", "manaDead", "levelSprite", "priceUpgradeNextLevel",
        "baseCritPercent", "baseShieldPercent", "baseBerserk", "baseStunPercent", "armor", "resismagic",
        "percentUpgradeDamage", "percentUpgradeHealth",
    ];

    static readonly string[] TemplateFields = ["count", "base", "growth", "step", "roundTo", "spriteFrom", "rows"];

    // The generated speeds are kept to this step, so panels show 0.84 rather than 0.8400000334.
    const double DefaultFloatStep = 0.001;

    /// <summary>The table of a record that has "armyInfor" or "levels" (neither: an empty table).</summary>
    public static Army_Infor[] Read(ContentNode record)
    {
        // A field written as null counts as given and then fails on its kind, instead of passing
        // as an empty table.
        var rows = record.OptionalField("armyInfor");
        var template = record.OptionalField("levels");
        if (rows.HasValue && template.HasValue)
            throw record.Fail("give the level table either as rows (armyInfor) or as a template (levels), not both");
        if (rows.HasValue) return ReadRows(rows.Value);
        if (template.HasValue) return Expand(template.Value);
        return [];
    }

    static Army_Infor[] ReadRows(ContentNode array)
    {
        var items = array.Items();
        var table = new Army_Infor[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            items[i].OnlyFields(RowFields);
            // Omitted fields stay 0. ToRow accepts that for each field except baseHealth, whose
            // minimum is 1, so leaving that one out is an error.
            var values = new double[RowFields.Length];
            for (int f = 0; f < RowFields.Length; f++)
            {
                var field = items[i].OptionalField(RowFields[f]);
                if (field.HasValue) values[f] = IsFloat(f) ? field.Value.AsNumber() : field.Value.AsInt();
            }
            table[i] = ToRow(values, items[i], null);
        }
        return table;
    }

    static Army_Infor[] Expand(ContentNode template)
    {
        template.OnlyFields(TemplateFields);
        // A count of 0 gives an empty table, but "base" must still be present and valid.
        int count = template.Field("count").AsInt(0, 1000);
        var baseRow = template.Field("base");
        baseRow.OnlyFields(RowFields);

        var start = new double[RowFields.Length];
        var growth = new double[RowFields.Length];
        var step = new double[RowFields.Length];
        var roundTo = new double[RowFields.Length];
        for (int f = 0; f < RowFields.Length; f++)
        {
            var field = baseRow.OptionalField(RowFields[f]);
            if (field.HasValue) start[f] = IsFloat(f) ? field.Value.AsNumber() : field.Value.AsInt();
            roundTo[f] = IsFloat(f) ? DefaultFloatStep : 1;
        }
        // Growth is a fraction per level: 0.1 adds a tenth. The floor of -1 takes a value to 0
        // before the step is added; anything lower would flip its sign.
        ReadPerField(template.OptionalField("growth"), growth, min: -1);
        ReadPerField(template.OptionalField("step"), step, min: double.MinValue);
        // double.Epsilon is the smallest positive double, so this refuses 0 and negatives. RoundTo
        // divides by the number.
        ReadPerField(template.OptionalField("roundTo"), roundTo, min: double.Epsilon);

        int[] spriteFrom = ReadSpriteFrom(template.OptionalField("spriteFrom"));
        var overrides = ReadOverrides(template.OptionalField("rows"), count);

        var table = new Army_Infor[count];
        var current = (double[])start.Clone();
        for (int level = 1; level <= count; level++)
        {
            // Level 1 is the base row itself. From 100 with growth 0.5 and step 5, level 2 is 155
            // and level 3 is 237.5.
            if (level > 1)
                for (int f = 0; f < current.Length; f++) current[f] = current[f] * (1 + growth[f]) + step[f];
            var values = new double[current.Length];
            // Rounding goes into a copy, so it doesn't build up: 237.5 is stored as 238, but level
            // 4 grows from 237.5 to 361.25.
            for (int f = 0; f < values.Length; f++) values[f] = RoundTo(current[f], roundTo[f]);
            if (spriteFrom.Length > 0) values[IndexOf("levelSprite")] = SpriteIndex(spriteFrom, level);
            // Applied last, so an override beats growth, rounding and sprite. It touches this
            // level alone, because the next one grows from current.
            if (overrides.TryGetValue(level, out var row))
                foreach (var (f, value) in row) values[f] = value;
            table[level - 1] = ToRow(values, template, level);
        }
        return table;
    }

    static void ReadPerField(ContentNode? node, double[] into, double min)
    {
        if (!node.HasValue) return;
        node.Value.OnlyFields(RowFields);
        foreach (var (name, value) in node.Value.Properties())
        {
            double number = value.AsNumber();
            if (number < min) throw value.Fail($"expected more than {(min == double.Epsilon ? 0 : min)}, found {number}");
            // The index can't be -1 here, since OnlyFields has already refused unknown names.
            into[IndexOf(name)] = number;
        }
    }

    static int[] ReadSpriteFrom(ContentNode? node)
    {
        // Without the list, Expand leaves levelSprite to the base row and its growth like any
        // other field.
        if (!node.HasValue) return [];
        var items = node.Value.Items();
        var from = new int[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            from[i] = items[i].AsInt(1);
            if (i == 0 && from[i] != 1) throw items[i].Fail($"the first look must start at level 1, found {from[i]}");
            // SpriteIndex takes the last start that isn't above the level, which is the right look
            // only if the starts rise strictly.
            if (i > 0 && from[i] <= from[i - 1]) throw items[i].Fail($"levels must rise: {from[i]} follows {from[i - 1]}");
        }
        return from;
    }

    static Dictionary<int, List<(int Field, double Value)>> ReadOverrides(ContentNode? node, int count)
    {
        var overrides = new Dictionary<int, List<(int, double)>>();
        if (!node.HasValue) return overrides;
        foreach (var (name, row) in node.Value.Properties())
        {
            // NumberStyles.None accepts digits alone, so "+3" and " 3" are refused as well as
            // levels outside 1 to count.
            if (!int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int level) || level < 1 || level > count)
                throw row.Fail($"'{name}' is not a level of this table; expected 1 to {count}");
            row.OnlyFields(RowFields);
            var values = new List<(int, double)>();
            foreach (var (field, value) in row.Properties())
            {
                int f = IndexOf(field);
                values.Add((f, IsFloat(f) ? value.AsNumber() : value.AsInt()));
            }
            overrides[level] = values;
        }
        return overrides;
    }

    /// <summary>
    /// Returns the position of the look, not its starting level. With starts 1, 5 and 10, level 4
    /// gives 0, level 5 gives 1 and level 12 gives 2.
    /// </summary>
    static int SpriteIndex(int[] from, int level)
    {
        int index = 0;
        for (int i = 0; i < from.Length; i++) if (from[i] <= level) index = i;
        return index;
    }

    /// <summary>
    /// Goes to the nearest multiple of step, with halves away from zero: 237.5 with step 5 is 47.5
    /// steps, so 48, which gives 240.
    /// </summary>
    static double RoundTo(double value, double step) => Math.Round(value / step, MidpointRounding.AwayFromZero) * step;

    static int IndexOf(string field) => Array.IndexOf(RowFields, field);

    static bool IsFloat(int field) => RowFields[field] == "baseSpeed";

    /// <summary>
    /// Checks the ranges the rules rely on; a generated row is named by its level, a written one by its path.
    /// </summary>
    static Army_Infor ToRow(double[] v, ContentNode where, int? level)
    {
        // A written row points at the field, or at the whole row when the field was left out. A
        // generated row has no place of its own in the file, so the message names the level and
        // the path stays on the template.
        ContentException Bad(string field, string problem)
            => (level.HasValue ? where : where.FieldOrSelf(field)).Fail(level.HasValue ? $"level {level}: {field} {problem}" : $"{field} {problem}");

        // Limits are compared as doubles before the cast, so a value grown past the int range is
        // reported instead of overflowing. The cast drops any fraction, which a roundTo below 1
        // can leave.
        int Int(string field, int min, int max = int.MaxValue)
        {
            double value = v[IndexOf(field)];
            if (value < min) throw Bad(field, $"is {Show(value)}, expected at least {min}");
            if (value > max) throw Bad(field, $"is {Show(value)}, expected at most {max}");
            return (int)value;
        }

        double speedValue = v[IndexOf("baseSpeed")];
        float speed = (float)speedValue;
        // The sign is tested on the double and finiteness on the float, because a large double
        // becomes infinite only when narrowed.
        if (speedValue < 0 || !float.IsFinite(speed)) throw Bad("baseSpeed", $"is {Show(speedValue)}, expected 0 or more");

        return new Army_Infor
        {
            baseHealth = Int("baseHealth", 1),
            baseDamage = Int("baseDamage", 0),
            baseSpeed = speed,
            manaDead = Int("manaDead", 0),
            levelSprite = Int("levelSprite", 0),
            priceUpgradeNextLevel = Int("priceUpgradeNextLevel", 0),
            baseCritPercent = Int("baseCritPercent", 0, 100),
            baseShieldPercent = Int("baseShieldPercent", 0, 100),
            baseBerserk = Int("baseBerserk", 0, 100),
            baseStunPercent = Int("baseStunPercent", 0, 100),
            armor = Int("armor", 0, 100),
            resismagic = Int("resismagic", 0, 100),
            percentUpgradeDamage = Int("percentUpgradeDamage", 0),
            percentUpgradeHealth = Int("percentUpgradeHealth", 0),
        };
    }

    static string Show(double value) => value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
}
