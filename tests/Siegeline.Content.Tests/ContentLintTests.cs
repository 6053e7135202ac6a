/*
 * Breaks one thing at a time in a temporary copy of the shipped content and checks that loading is
 * refused with the right file, JSON path and problem. The table of cases pairs a readable name
 * with an edit and the error it must cause; the theory receives the name, looks the case up,
 * applies the edit to a fresh folder and loads it. A separate fact loads the copy unedited, which
 * shows that a refusal comes from the edit and not from the content itself. The edits address
 * records by index and the expected texts quote shipped values, so a change to the shipped content
 * can call for a change here.
 */
using System.Text.Json.Nodes;

namespace Siegeline.Content.Tests;

/// <summary>
/// Each rule of the loader, proven on the shipped content with one thing broken: the load fails
/// with one message naming the file, the JSON path and the problem.
/// </summary>
public sealed class ContentLintTests
{
    /// <summary>
    /// File is the file the error must name, which need not be the file that was edited. For
    /// example, the band boss case edits the tuning so that stage 21 asks for a level 21 boss, but
    /// the error is expected on the enemy file, whose table ends at level 20. File and Path are
    /// compared exactly, while Problem only has to occur somewhere in the reported problem, so it
    /// can be a fragment.
    /// </summary>
    sealed record Case(string File, Action<ContentFolder> Break, string Path, string Problem);

    /// <summary>
    /// These aliases keep each case on one line and take the names from GameContent, so the edits
    /// and the expected errors follow the loader when a file is renamed.
    /// </summary>
    const string Army = GameContent.ArmyFile, Enemy = GameContent.EnemyFile, Heroes = GameContent.HeroFile,
        Skills = GameContent.SkillFile, Stages = GameContent.StageFile, Achievements = GameContent.AchievementFile,
        Tuning = GameContent.TuningFile;

    /// <summary>
    /// Returns a delegate and touches nothing yet. The edit runs when the test calls Break with its
    /// own folder, which lets the static table be built before a folder exists. Cases that must
    /// write raw text, delete a file or edit two files use a plain lambda instead.
    /// </summary>
    static Action<ContentFolder> Edit(string file, Action<JsonNode> edit) => folder => folder.Edit(file, edit);

    /// <summary>
    /// Serves the army, enemy and hero files alike, because all three keep their records under
    /// lstArmy. The index is a position in the file: 0 is HUMAN in the army file and GUANYU in the
    /// hero file. A missing record throws here, inside the edit, and not in the loader under test.
    /// </summary>
    static JsonNode Unit(JsonNode root, int i) => root["lstArmy"]![i]!;
    /// <summary>
    /// Stages are indexed from 0 and the shipped list has 45 of them, so 44 is the last valid
    /// index. The index equals the stage's own level number, as the case that renumbers stage 4
    /// relies on.
    /// </summary>
    static JsonNode Stage(JsonNode root, int i) => root["lstLevel"]![i]!;

    /// <summary>
    /// The key is both the test's display name and its lookup key. Entries are set through the
    /// indexer, so a repeated name would silently replace the earlier case instead of failing.
    /// Where several rules could object to one edit, the expected text also pins down which of them
    /// reports first, so a reordering of the loader's checks can break cases whose rules did not
    /// change.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        // files and syntax
        ["missing file"] = new(Skills, f => f.Delete(Skills), "$", "file not found"),
        ["broken JSON"] = new(Stages, f => f.Write(Stages, "{ \"lstLevel\": [ {\"level\": 0,, } ] }"), "$", "not valid JSON at line 1"),
        ["unknown top-level field"] = new(Army, Edit(Army, r => r["lstArmys"] = new JsonArray()), "$.lstArmys", "unknown field 'lstArmys'"),
        ["unknown record field"] = new(Enemy, Edit(Enemy, r => Unit(r, 0)["manna"] = 5), "$.lstArmy[0].manna", "unknown field 'manna'"),
        ["unknown row field"] = new(Army, Edit(Army, r => Unit(r, 0)["levels"]!["base"]!["baseHp"] = 5), "$.lstArmy[0].levels.base.baseHp", "unknown field 'baseHp'"),
        ["text where a number belongs"] = new(Stages, Edit(Stages, r => Stage(r, 1)["hp"] = "lots"), "$.lstLevel[1].hp", "expected a whole number, found the text 'lots'"),
        ["fraction where a whole number belongs"] = new(Stages, Edit(Stages, r => Stage(r, 1)["coin"] = 2.5), "$.lstLevel[1].coin", "expected a whole number, found 2.5"),
        ["field given twice"] = new(Stages, f => f.Write(Stages, File.ReadAllText(System.IO.Path.Combine(f.Path, Stages)).Replace("\"level\": 2, \"hp\": 1640", "\"level\": 2, \"hp\": 1640, \"hp\": 9")), "$.lstLevel[2].hp", "field given twice"),
        ["misspelt kind"] = new(Enemy, Edit(Enemy, r => Unit(r, 0)["type"] = "HUMANS"), "$.lstArmy[0].type", "'HUMANS' is not a TYPE_ARMY"),

        // unit lists: count, order, tables
        ["a unit record short"] = new(Army, Edit(Army, r => r["lstArmy"]!.AsArray().RemoveAt(23)), "$.lstArmy", "expected 24 records"),
        ["records out of order"] = new(Enemy, Edit(Enemy, r => Swap(r["lstArmy"]!.AsArray(), 2, 3)), "$.lstArmy[2].type", "record 2 is KNIGHT; records follow the kind order, so record 2 must be FIGHTER"),
        ["unit table below the upgrade limit"] = new(Army, Edit(Army, r => { Unit(r, 0)["levels"]!["count"] = 14; Unit(r, 0)["levels"]!.AsObject().Remove("rows"); }), "$.lstArmy[0]", "HUMAN has 14 levels, but the unit screen upgrades up to level 15"),
        ["castle table below the upgrade limit"] = new(Army, Edit(Army, r => { Unit(r, 8)["levels"]!["count"] = 10; Unit(r, 8)["levels"]!.AsObject().Remove("rows"); }), "$.lstArmy[8]", "CASTLE has 10 levels, but the castle screen upgrades up to level 15"),
        ["free unit"] = new(Army, Edit(Army, r => Unit(r, 0)["mana"] = 0), "$.lstArmy[0].mana", "HUMAN costs 0 mana"),
        ["player unit that cannot walk"] = new(Army, Edit(Army, r => Unit(r, 1)["levels"]!["base"]!["baseSpeed"] = 0), "$.lstArmy[1]", "level 1: baseSpeed is 0"),
        ["chance grown past 100"] = new(Army, Edit(Army, r => { Unit(r, 1)["levels"]!["base"]!["baseCritPercent"] = 95; Unit(r, 1)["levels"]!["growth"]!["baseCritPercent"] = 0.1; }), "$.lstArmy[1].levels", "level 2: baseCritPercent is 105, expected at most 100"),
        ["written row out of range"] = new(Heroes, Edit(Heroes, r => Unit(r, 0)["armyInfor"]![2]!["armor"] = -5), "$.lstArmy[0].armyInfor[2].armor", "armor is -5, expected at least 0"),
        ["written row without health"] = new(Heroes, Edit(Heroes, r => Unit(r, 0)["armyInfor"]![1]!.AsObject().Remove("baseHealth")), "$.lstArmy[0].armyInfor[1]", "baseHealth is 0, expected at least 1"),
        ["rows and template at once"] = new(Army, Edit(Army, r => Unit(r, 0)["armyInfor"] = new JsonArray()), "$.lstArmy[0]", "either as rows (armyInfor) or as a template (levels)"),
        ["override of a level the table lacks"] = new(Army, Edit(Army, r => Unit(r, 0)["levels"]!["rows"]!["16"] = new JsonObject()), "$.lstArmy[0].levels.rows.16", "expected 1 to 15"),
        ["looks that do not rise"] = new(Enemy, Edit(Enemy, r => Unit(r, 0)["levels"]!["spriteFrom"] = new JsonArray(1, 6, 6)), "$.lstArmy[0].levels.spriteFrom[2]", "levels must rise"),

        // heroes and skills
        ["a hero short"] = new(Heroes, Edit(Heroes, r => r["lstArmy"]!.AsArray().RemoveAt(3)), "$.lstArmy", "expected 4 heroes in the order GUANYU, GANGDAS, PIREST, ARCHER"),
        ["hero fighting as the wrong kind"] = new(Heroes, Edit(Heroes, r => Unit(r, 3)["type"] = "ARCHERS"), "$.lstArmy[3].type", "hero 3 is ARCHER, who fights as ARCHERS_POISION"),
        ["hero table below the top hero level"] = new(Heroes, Edit(Heroes, r => { var levels = Unit(r, 1)["levels"]!; levels["count"] = 4; levels["rows"]!.AsObject().Remove("5"); }), "$.lstArmy[1]", "up to level 5"),
        ["skills out of order"] = new(Skills, Edit(Skills, r => Swap(r["lstSkillInfo"]!.AsArray(), 0, 1)), "$.lstSkillInfo[0].type", "skill 0 is THUNDER"),
        ["skill that costs more spirit than can be held"] = new(Skills, Edit(Skills, r => r["lstSkillInfo"]![0]!["soulValue"] = 21), "$.lstSkillInfo[0].soulValue", "expected 0 to 20, found 21"),
        ["skill damage that overflows at the top level"] = new(Skills, Edit(Skills, r => r["lstSkillInfo"]![1]!["damage"] = 1_000_000_000), "$.lstSkillInfo[1].damage", "expected 0 to 715827882"),
        ["skill level written into the content"] = new(Skills, Edit(Skills, r => r["lstSkillInfo"]![2]!["levelCurrent"] = 2), "$.lstSkillInfo[2].levelCurrent", "unknown field 'levelCurrent'"),

        // stages
        ["stage numbered out of order"] = new(Stages, Edit(Stages, r => Stage(r, 4)["level"] = 5), "$.lstLevel[4].level", "stage 4 says it is stage 5"),
        ["enemy level beyond the enemy table"] = new(Stages, Edit(Stages, r => Stage(r, 3)["armyLevel"]![0] = 21), "$.lstLevel[3].armyLevel[0]", "HUMAN at level 21, but its table in enemy.json has 20 levels"),
        ["enemy level 0"] = new(Stages, Edit(Stages, r => Stage(r, 3)["armyLevel"]![0] = 0), "$.lstLevel[3].armyLevel[0]", "expected at least 1, found 0"),
        ["levels not parallel to the kinds"] = new(Stages, Edit(Stages, r => Stage(r, 2)["armyLevel"]!.AsArray().RemoveAt(1)), "$.lstLevel[2].armyLevel", "expected one level per kind of armyList (2), found 1"),
        ["fewer wave budgets than waves"] = new(Stages, Edit(Stages, r => Stage(r, 5)["numWave"] = 3), "$.lstLevel[5].meatInWave", "expected a budget for each of the 3 waves, found 2"),
        ["castle as an enemy unit"] = new(Stages, Edit(Stages, r => Stage(r, 1)["armyList"]![0] = "CASTLE"), "$.lstLevel[1].armyList[0]", "CASTLE is not a unit kind that can be spawned"),
        ["projectile as an enemy unit"] = new(Stages, Edit(Stages, r => Stage(r, 1)["armyList"]![0] = "ARROW"), "$.lstLevel[1].armyList[0]", "ARROW is not a unit kind"),
        ["empty slot as an enemy unit"] = new(Stages, Edit(Stages, r => Stage(r, 1)["armyList"]![0] = "NULL"), "$.lstLevel[1].armyList[0]", "NULL is not a unit kind"),
        ["stage without enemies"] = new(Stages, Edit(Stages, r => { Stage(r, 1)["armyList"] = new JsonArray(); Stage(r, 1)["armyLevel"] = new JsonArray(); }), "$.lstLevel[1].armyList", "expected at least one enemy kind"),
        ["enemy castle without health"] = new(Stages, Edit(Stages, r => Stage(r, 1)["hp"] = 0), "$.lstLevel[1].hp", "expected at least 1, found 0"),
        ["enemy castle without income"] = new(Stages, Edit(Stages, r => Stage(r, 1)["speedMana"] = 0), "$.lstLevel[1].speedMana", "expected at least 1, found 0"),
        ["no stages"] = new(Stages, Edit(Stages, r => r["lstLevel"] = new JsonArray()), "$.lstLevel", "expected at least the tutorial stage"),

        // levels the boss rules ask for
        ["castle boss beyond its table"] = new(Enemy, f =>
        {
            // With the line-ups of stages 40 to 44 reduced to level 1 HUMAN, none of them can ask
            // the shortened BERSERKER table for a level before the castle boss rule does.
            f.Edit(Stages, r => OnlyHumans(r, 40, 44));
            // Three levels is one short of the level 4 that stage 44 asks of its castle boss, so
            // the table fails at the boundary. Earlier castle bosses must still fit, or the error
            // would name an earlier stage.
            f.Edit(Enemy, r => Unit(r, 12)["levels"]!["count"] = 3);
        }, "$.lstArmy[12]", "BERSERKER has 3 levels, but it is the castle boss of stage 44 at level 4"),
        ["special unit beyond its table"] = new(Enemy, Edit(Enemy, r => Unit(r, 10)["levels"]!["count"] = 1), "$.lstArmy[10]", "GuanYu has 1 levels, but stage 20 sends it with its late waves at level 2"),
        ["stage boss beyond its table"] = new(Enemy, f =>
        {
            // The range starts at stage 24, the one expected to fail, and runs to the last stage,
            // because a later line-up with a high MAGIC level could otherwise be reported in place
            // of the boss rule.
            f.Edit(Stages, r => OnlyHumans(r, 24, 44));
            // Five levels is one short of the level 6 that stage 24 asks of its stage boss.
            f.Edit(Enemy, r => Unit(r, 4)["levels"]!["count"] = 5);
        }, "$.lstArmy[4]", "MAGIC has 5 levels, but it is the stage boss of stage 24 at level 6"),
        ["no castle boss for the tutorial"] = new(Enemy, f =>
        {
            // Without a boss on any stage, the tutorial battle is the one remaining demand for a
            // castle boss, so the error must come from that rule and not from a stage.
            f.Edit(Stages, r => { foreach (var stage in r["lstLevel"]!.AsArray()) stage!["haveBoss"] = false; });
            // A record with no levels block is read as a table of 0 levels, so the refusal comes
            // from the boss rule and not from a missing field.
            f.Edit(Enemy, r => { Unit(r, 12).AsObject().Remove("levels"); });
        }, "$.lstArmy[12]", "BERSERKER has 0 levels, but the tutorial battle keeps a castle boss ready at level 1"),

        // tuning
        ["a tuning number missing"] = new(Tuning, Edit(Tuning, r => r["match"]!.AsObject().Remove("waveCountdown")), "$.match", "missing field 'waveCountdown'"),
        ["a slot without its price"] = new(Tuning, Edit(Tuning, r => r["slotPrices"]!.AsArray().RemoveAt(5)), "$.slotPrices", "expected a price for each of the 6 slots, found 5"),
        ["a win opening a seventh slot"] = new(Tuning, Edit(Tuning, r => r["match"]!["slotsAfterWinning"]!["19"] = 7), "$.match.slotsAfterWinning.19", "expected 1 to 6, found 7"),
        ["units offered past their tables"] = new(Tuning, Edit(Tuning, r => r["lastUpgradeLevel"] = 15), "$.lastUpgradeLevel", "expected 1 to 14, found 15"),
        ["a castle as a band boss"] = new(Tuning, Edit(Tuning, r => r["bosses"]!["bandBosses"]![2] = "CASTLE"), "$.bosses.bandBosses[2]", "CASTLE is not a unit kind that can be a boss"),
        ["a boss bonus with two healths"] = new(Tuning, Edit(Tuning, r => r["bossBonus"]!["Human"]!["healthTimes"] = 3), "$.bossBonus.Human", "either healthTimes (health on top) or health (a set health)"),
        ["a boss bonus for a class that takes none"] = new(Tuning, Edit(Tuning, r => r["bossBonus"]!["Paladin"] = new JsonObject { ["damageShare"] = 1, ["healthTimes"] = 1 }), "$.bossBonus.Paladin", "unknown field 'Paladin'"),
        ["an evolution bonus for a class that evolves nothing"] = new(Tuning, Edit(Tuning, r => r["evolutionBonus"]!["Mage"] = 10), "$.evolutionBonus.Mage", "unknown field 'Mage'"),
        ["a slow that takes more than all the speed"] = new(Tuning, Edit(Tuning, r => r["status"]!["slowSpeedLoss"] = 140), "$.status.slowSpeedLoss", "expected at most 100, found 140"),
        ["a stun chance past certain"] = new(Tuning, Edit(Tuning, r => r["abilities"]!["magicEvolvedStun"] = 140), "$.abilities.magicEvolvedStun", "expected 0 to 100, found 140"),
        ["a band boss the enemy table cannot field"] = new(Enemy, Edit(Tuning, r => r["bosses"]!["stageBossLevel"] = new JsonObject { ["per"] = 1, ["min"] = 1, ["max"] = 30 }),
            "$.lstArmy[4]", "MAGIC has 20 levels, but it is the stage boss of stage 21 at level 21"),

        // achievements
        ["condition on a counter that is not kept"] = new(Achievements, Edit(Achievements, r => r["listAchievements"]![0]!["conditions"]![0]!["type"] = "Payment"), "$.listAchievements[0].conditions[0].type", "there is no Payment counter in listProps"),
        ["a fed counter missing"] = new(Achievements, Edit(Achievements, r => r["listProps"]!.AsArray().RemoveAt(3)), "$.listProps", "no Gold counter"),
        ["a counter twice"] = new(Achievements, Edit(Achievements, r => r["listProps"]!.AsArray().Add(new JsonObject { ["type"] = "Level" })), "$.listProps[5].type", "a second Level counter"),
        ["an achievement twice"] = new(Achievements, Edit(Achievements, r => r["listAchievements"]![1]!["type"] = "Level1"), "$.listAchievements[1].type", "Level1 is listed twice"),
        ["an achievement missing"] = new(Achievements, Edit(Achievements, r => r["listAchievements"]!.AsArray().RemoveAt(14)), "$.listAchievements", "no Level40 achievement"),
        ["the end marker as an achievement"] = new(Achievements, Edit(Achievements, r => r["listAchievements"]![0]!["type"] = "Limit"), "$.listAchievements[0].type", "Limit only marks the end"),
        ["nameless achievement"] = new(Achievements, Edit(Achievements, r => r["listAchievements"]![0]!["name"] = " "), "$.listAchievements[0].name", "expected the name the player sees"),
        ["unknown comparison"] = new(Achievements, Edit(Achievements, r => r["listAchievements"]![0]!["conditions"]![0]!["activationMode"] = "AtLeast"), "$.listAchievements[0].conditions[0].activationMode", "'AtLeast' is not a ActivationMode"),
    };

    /// <summary>Clears the line-ups of some stages, so a boss rule is the first thing that asks for a level.</summary>
    static void OnlyHumans(JsonNode root, int first, int last)
    {
        // Both ends are included: 40 and 44 change five stages. An end past 44 would throw in
        // Stage.
        for (int s = first; s <= last; s++)
        {
            // Kinds and levels are replaced together because the loader wants one level per kind;
            // changing only one of them could trip that rule first. Level 1 is the lowest level
            // the loader accepts, so the new line-up asks for as little as possible.
            Stage(root, s)["armyList"] = new JsonArray("HUMAN");
            Stage(root, s)["armyLevel"] = new JsonArray(1);
        }
    }

    /// <summary>
    /// Exchanges two records in place, leaving the count unchanged so that only the order rule can
    /// object.
    /// </summary>
    static void Swap(JsonArray array, int a, int b)
    {
        // A JsonNode can have just one parent, and assigning a node that still sits in an array
        // throws. Clones have no parent, so they can be put in either place. The first clone must
        // be taken before position a is overwritten.
        var first = array[a]!.DeepClone();
        array[a] = array[b]!.DeepClone();
        array[b] = first;
    }

    /// <summary>
    /// Hands out names and not the cases themselves, because a string can be serialized by the test
    /// runner and a delegate cannot. That lets each case be listed and run on its own.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    /// <summary>
    /// Runs once per name in the table, so a new entry there is a new test without any change here.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_broken_file_is_refused_with_file_path_and_problem(string name)
    {
        var c = Cases[name];
        // Every case gets its own copy, removed when the test ends, so one case's damage cannot
        // reach another.
        using var folder = new ContentFolder();
        c.Break(folder);

        // Throws accepts exactly ContentException. A parser or index exception that escapes the
        // loader fails the test, even though the load was refused.
        var e = Assert.Throws<ContentException>(() => folder.Load());

        // Comparing both values as one tuple shows the actual file and path together when either
        // differs.
        Assert.Equal((c.File, c.Path), (e.File, e.JsonPath));
        Assert.Contains(c.Problem, e.Problem);
        // Fixes the layout of the full message, for example a message that begins with the stage
        // file's name, then "$.lstLevel[1].hp", each followed by a colon and a space.
        Assert.StartsWith($"{c.File}: {c.Path}: ", e.Message);
    }

    /// <summary>
    /// The control for the theory above: if the shipped content or the copying were broken, this
    /// fails too and points away from the individual rules.
    /// </summary>
    [Fact]
    public void The_untouched_copy_loads()
    {
        using var folder = new ContentFolder();
        // Stages 0 to 44 make 45. Adding or removing a stage changes this number.
        Assert.Equal(45, folder.Load().arrayLevelGame.Length);
    }
}
