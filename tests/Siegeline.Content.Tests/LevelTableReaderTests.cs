/*
 * Feeds small JSON records to LevelTableReader.Read and checks the rows that come back. It covers
 * the two ways to write a table, a template under "levels" and finished rows under "armyInfor", as
 * well as a record with neither. No game is started; the Read helper only parses the text and
 * wraps its root in a ContentNode.
 */
using System.Text.Json;
using Siegeline.Game;

namespace Siegeline.Content.Tests;

public sealed class LevelTableReaderTests
{
    static Army_Infor[] Read(string json)
    {
        // The document is disposed when this returns, so a row that still read from the JSON would
        // fail in the asserts.
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true });
        return LevelTableReader.Read(new ContentNode("t.json", "$", document.RootElement));
    }

    [Fact]
    public void A_template_grows_each_level_from_the_last_and_rounds_at_the_end()
    {
        var rows = Read("""
            {"levels": {"count": 4,
              "base": {"baseHealth": 100, "baseDamage": 10, "baseSpeed": 1.0, "priceUpgradeNextLevel": 100, "baseCritPercent": 5},
              "growth": {"baseHealth": 0.1, "priceUpgradeNextLevel": 0.25},
              "step": {"baseDamage": 3, "baseSpeed": 0.05},
              "roundTo": {"priceUpgradeNextLevel": 10},
              "spriteFrom": [1, 3],
              "rows": {"4": {"priceUpgradeNextLevel": 0, "baseCritPercent": 50}}}}
            """);

        // Growth of 0.1 multiplies the level before by 1.1: 100, 110, 121, 133.1.
        Assert.Equal([100, 110, 121, 133], rows.Select(r => r.baseHealth));          // 133.1 rounds down
        // A step is added instead of multiplied: 10, then 3 more per level.
        Assert.Equal([10, 13, 16, 19], rows.Select(r => r.baseDamage));
        Assert.Equal([1.0f, 1.05f, 1.1f, 1.15f], rows.Select(r => r.baseSpeed));
        Assert.Equal([100, 130, 160, 0], rows.Select(r => r.priceUpgradeNextLevel));  // 125 → 130, 156.25 → 160, then the override
        // spriteFrom lists the levels, counted from 1, at which a new sprite begins: levels 1 and
        // 2 use sprite 0, and from level 3 on it is sprite 1.
        Assert.Equal([0, 0, 1, 1], rows.Select(r => r.levelSprite));
        // Keys under "rows" are level numbers from 1, so "4" is the last row. It replaces only the
        // fields it names, and that level's health above still follows the growth.
        Assert.Equal([5, 5, 5, 50], rows.Select(r => r.baseCritPercent));
    }

    [Fact]
    public void Written_rows_are_taken_as_they_stand_and_missing_fields_are_zero()
    {
        var rows = Read("""{"armyInfor": [{"baseHealth": 7, "baseSpeed": 0.5, "armor": 10}, {"baseHealth": 9, "levelSprite": 2}]}""");
        Assert.Equal((7, 0.5f, 10, 0), (rows[0].baseHealth, rows[0].baseSpeed, rows[0].armor, rows[0].baseDamage));
        Assert.Equal((9, 2), (rows[1].baseHealth, rows[1].levelSprite));
    }

    [Fact]
    public void A_record_without_a_table_has_no_levels() => Assert.Empty(Read("""{"type": "ARROW"}"""));

    [Fact]
    public void Each_row_is_its_own_object()
    {
        var rows = Read("""{"levels": {"count": 3, "base": {"baseHealth": 5}}}""");
        // The three levels hold equal values, so they count as three only by identity. A shared
        // object would let a change to one level reach the others.
        Assert.Equal(3, rows.Distinct().Count());
    }
}
