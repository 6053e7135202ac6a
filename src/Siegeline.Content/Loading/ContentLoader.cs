/*
 * Turns a folder of JSON content files into one GameContent, or throws a ContentException at the
 * first problem found. Load is the entry: it runs the readers in turn, hands the filled content to
 * ContentValidator for the rules that span records, then stamps it with a hash of the files. The
 * readers here go through Read, which parses one file, passes its root to a callback as a
 * ContentNode and disposes the document when the callback returns. Callbacks must therefore return
 * finished records, not nodes or lazy queries. Unit, hero, skill and stage tables are positional,
 * and a record out of its place is refused so that later code can index straight into them.
 */
using System.Text.Json;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>Reads the content files into records, checking each value where it is read.</summary>
public static class ContentLoader
{
    /// <summary>
    /// Lets designers keep comments and trailing commas in the files; the parser rejects both by
    /// default.
    /// </summary>
    static readonly JsonDocumentOptions JsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Names accepted in a unit record, required and optional alike. A new field has to be added
    /// here as well as in ReadUnit, or a file that uses it is refused for an unknown field.
    /// </summary>
    static readonly string[] UnitFields =
        ["type", "description", "evolutionDes", "mana", "priceUnlock", "priceEvolution", "timeDelay", "armyInfor", "levels"];
    static readonly string[] SkillFields = ["type", "soulValue", "damage", "timeRecall", "timeRemain", "price", "description"];
    static readonly string[] StageFields =
        ["level", "hp", "armyList", "armyLevel", "coin", "coinOfStar", "haveBoss", "speedMana", "numWave", "meatInWave"];
    static readonly string[] PropertyFields = ["type", "value", "autoSave"];
    static readonly string[] AchievementFields = ["type", "name", "bonus", "conditions", "androidID", "iosID"];
    static readonly string[] ConditionFields = ["type", "activationMode", "activationValue"];

    // The counters the match and the upgrade screens feed; conditions may only test these or other authored ones.
    static readonly PropertyType[] FedCounters =
        [PropertyType.PlayTimes, PropertyType.NumberKill, PropertyType.Level, PropertyType.Gold, PropertyType.Upgrade_Army];

    // A skill's level values multiply by its level (up to 3) in 32-bit integers.
    const int MaxSkillLevel = 3;

    /// <summary>
    /// Either returns content that passed the checks or throws; a half-filled GameContent does not
    /// reach the caller.
    /// </summary>
    public static GameContent Load(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var content = new GameContent();
        content.dataArmy = ReadUnits(folder, GameContent.ArmyFile);
        content.dataEnemy = ReadUnits(folder, GameContent.EnemyFile);
        content.dataHero = ReadHeroes(folder);
        content.dataSkill = ReadSkills(folder);
        content.arrayLevelGame = ReadStages(folder);
        // Fills two lists of the content instead of returning a value, because the conditions of
        // the achievements are checked against the counters read from the same file.
        ReadAchievements(folder, content);
        content.battlefield = BattlefieldContent.Read(folder);
        content.tuning = TuningReader.Read(folder);
        // Must come after the readers above: it compares the stages and the boss rules from the
        // tuning with the rows of the enemy table, so those have to be filled in by now.
        ContentValidator.Check(content);
        content.version = Version(folder);
        return content;
    }

    /// <summary>The first 16 hex digits of a SHA-256 over every content file, in the order of <see cref="GameContent.Files"/>.</summary>
    static string Version(string folder)
    {
        using var sha = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        // Raw bytes are hashed, so even a changed comment or line ending gives a new version while
        // the values stay the same. The order of the list is part of the result too.
        foreach (var file in GameContent.Files)
        {
            // Putting the name and a line break ahead of the bytes marks where a file begins;
            // otherwise text moved from the end of one file to the start of the next would leave
            // the hash unchanged.
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes(file + "\n"));
            sha.AppendData(File.ReadAllBytes(Path.Combine(folder, file)));
        }
        // SHA-256 yields 32 bytes, which is 64 hex digits; the slice keeps the first 16 digits, or
        // 8 bytes.
        return Convert.ToHexStringLower(sha.GetHashAndReset())[..16];
    }

    /// <summary>Parses one file; the document is handed to <paramref name="read"/> and disposed after.</summary>
    // The shipped files are some kilobytes each; anything near this is not a balance file.
    const long MaxFileBytes = 4 << 20;

    /// <summary>
    /// Failures to find, read or parse the file all become a ContentException at a JSON path, "$"
    /// when there is nothing more exact. The size limit handed to TextFile is 4 &lt;&lt; 20, which
    /// is 4,194,304 bytes.
    /// </summary>
    internal static T Read<T>(string folder, string file, Func<ContentNode, T> read)
    {
        string path = Path.Combine(folder, file);
        if (FileKinds.Of(path) == FileKind.Missing) throw new ContentException(file, "$", $"file not found in {folder}");
        // A null text means the file could not be taken as text within the limit; problem then
        // holds the reason and completes the message.
        if (TextFile.Read(path, MaxFileBytes, out var problem) is not { } text)
            throw new ContentException(file, "$", $"{OutsideText.Quote(path)} {problem}");
        JsonDocument document;
        try { document = JsonDocument.Parse(text, JsonOptions); }
        catch (JsonException e)
        {
            throw new ContentException(file, string.IsNullOrEmpty(e.Path) ? "$" : e.Path,
                $"not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {FirstSentence(e.Message)}", e);
        }
        // The nodes read from the document's own memory, so everything the callback needs must be
        // copied out before it returns. A sequence evaluated afterwards would hit a disposed
        // document.
        using (document) return read(new ContentNode(file, "$", document.RootElement));
    }

    /// <summary>
    /// The parser's messages end with their own zero-based position, which would contradict the
    /// one-based position reported by Read. Cutting at the first period followed by a space drops
    /// that tail; a message without one merely loses its final period.
    /// </summary>
    static string FirstSentence(string message)
    {
        int end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message.TrimEnd('.') : message[..end];
    }

    /// <summary>
    /// Reads the player's or the enemy's unit table. Both have the same shape: one record per kind,
    /// stored at the index that equals the kind's TYPE_ARMY value.
    /// </summary>
    static DataUnit ReadUnits(string folder, string file) => Read(folder, file, root =>
    {
        root.OnlyFields("lstArmy");
        var items = root.Field("lstArmy").Items();
        if (items.Count != ArmyKinds.RecordCount)
            throw root.Field("lstArmy").Fail(
                $"expected {ArmyKinds.RecordCount} records, one per kind from {TYPE_ARMY.HUMAN.Name()} to {((TYPE_ARMY)(ArmyKinds.RecordCount - 1)).Name()} in that order, found {items.Count}");
        var data = new DataUnit();
        for (int i = 0; i < items.Count; i++)
        {
            var record = ReadUnit(items[i]);
            // ContentValidator looks rows up as lstArmy[(int)kind], so a swapped pair would
            // silently give one kind the values of another. With the count checked above, this
            // also rules out duplicates and gaps.
            if ((int)record.type != i)
                throw items[i].Field("type").Fail($"record {i} is {record.type.Name()}; records follow the kind order, so record {i} must be {((TYPE_ARMY)i).Name()}");
            data.lstArmy.Add(record);
        }
        return data;
    });

    /// <summary>
    /// Reads the hero table, which is ordered by HeroType and not by TYPE_ARMY, so its index must
    /// not be used as a unit kind.
    /// </summary>
    static DataUnit ReadHeroes(string folder) => Read(folder, GameContent.HeroFile, root =>
    {
        root.OnlyFields("lstArmy");
        var items = root.Field("lstArmy").Items();
        int heroes = (int)HeroType.LIMIT;
        if (items.Count != heroes)
            throw root.Field("lstArmy").Fail($"expected {heroes} heroes in the order {string.Join(", ", HeroNames())}, found {items.Count}");
        var data = new DataUnit();
        for (int i = 0; i < items.Count; i++)
        {
            var record = ReadUnit(items[i]);
            // HeroKind maps hero i to the unit kind it fights as, and the record has to carry
            // exactly that kind.
            var kind = ArmyKinds.HeroKind[i];
            if (record.type != kind)
                throw items[i].Field("type").Fail($"hero {i} is {((HeroType)i).Name()}, who fights as {kind.Name()}; found {record.type.Name()}");
            data.lstArmy.Add(record);
        }
        return data;
    });

    /// <summary>
    /// Lists the names below LIMIT in their numeric order, for the message about a wrong hero
    /// count.
    /// </summary>
    static IEnumerable<string> HeroNames()
    {
        for (int i = 0; i < (int)HeroType.LIMIT; i++) yield return ((HeroType)i).Name();
    }

    /// <summary>
    /// Shared by the army, enemy and hero tables. Just the type is required here; an absent text
    /// becomes empty and an absent number 0, while a number that is present must not be negative. A
    /// mana of 0 therefore passes at this point, and ContentValidator later refuses it for the
    /// player's unit kinds. The level table is left to LevelTableReader, which gets the whole
    /// record.
    /// </summary>
    static Level_Army ReadUnit(ContentNode node)
    {
        node.OnlyFields(UnitFields);
        return new Level_Army
        {
            type = node.Field("type").AsEnum<TYPE_ARMY>(),
            description = node.OptionalField("description")?.AsString() ?? "",
            evolutionDes = node.OptionalField("evolutionDes")?.AsString() ?? "",
            mana = node.OptionalField("mana")?.AsInt(0) ?? 0,
            priceUnlock = node.OptionalField("priceUnlock")?.AsInt(0) ?? 0,
            priceEvolution = node.OptionalField("priceEvolution")?.AsInt(0) ?? 0,
            timeDelay = node.OptionalField("timeDelay")?.AsFloat(0) ?? 0,
            armyInfor = LevelTableReader.Read(node),
        };
    }

    /// <summary>
    /// Reads the skills, one per SkillType below SIZE, with the list index equal to the enum value.
    /// </summary>
    static DataSkill ReadSkills(string folder) => Read(folder, GameContent.SkillFile, root =>
    {
        root.OnlyFields("lstSkillInfo");
        var items = root.Field("lstSkillInfo").Items();
        int skills = (int)SkillType.SIZE;
        if (items.Count != skills)
            throw root.Field("lstSkillInfo").Fail($"expected {skills} skills in the order FREEZE, THUNDER, HEAL, BERSERK, found {items.Count}");
        var data = new DataSkill();
        for (int i = 0; i < items.Count; i++)
        {
            var node = items[i];
            node.OnlyFields(SkillFields);
            // Damage and price are capped at int.MaxValue / 3, which is 715,827,882. Three times
            // that is 2,147,483,646, so multiplying by the highest skill level still fits an int;
            // raising MaxSkillLevel lowers the cap along with it.
            var skill = new SkillInfo
            {
                type = node.Field("type").AsEnum<SkillType>(),
                soulValue = node.Field("soulValue").AsInt(0, GameConfig.SPIRIT_MAX),
                damage = node.Field("damage").AsInt(0, int.MaxValue / MaxSkillLevel),
                timeRecall = node.Field("timeRecall").AsFloat(0),
                timeRemain = node.Field("timeRemain").AsFloat(0),
                price = node.Field("price").AsInt(0, int.MaxValue / MaxSkillLevel),
                description = node.OptionalField("description")?.AsString() ?? "",
            };
            // The order is checked for the same reason as in ReadUnits: a skill is to be found at
            // the index of its type.
            if ((int)skill.type != i)
                throw node.Field("type").Fail($"skill {i} is {skill.type.Name()}; skills follow their order, so skill {i} must be {((SkillType)i).Name()}");
            data.lstSkillInfo.Add(skill);
        }
        return data;
    });

    /// <summary>
    /// Reads the stages into an array where stage n sits at index n; stage 0 is the tutorial, so an
    /// empty list is refused.
    /// </summary>
    static Level_Game[] ReadStages(string folder) => Read(folder, GameContent.StageFile, root =>
    {
        root.OnlyFields("lstLevel");
        var items = root.Field("lstLevel").Items();
        if (items.Count == 0) throw root.Field("lstLevel").Fail("expected at least the tutorial stage, found no stages");
        var stages = new Level_Game[items.Count];
        for (int i = 0; i < items.Count; i++) stages[i] = ReadStage(items[i], i);
        return stages;
    });

    /// <summary>
    /// Checks what can be judged from the stage alone. Whether the enemy table has a row for each
    /// level asked for is left to ContentValidator, which sees both files.
    /// </summary>
    static Level_Game ReadStage(ContentNode node, int index)
    {
        node.OnlyFields(StageFields);
        var stage = new Level_Game
        {
            level = node.Field("level").AsInt(),
            hp = node.Field("hp").AsInt(1),
            coin = node.Field("coin").AsInt(0),
            coinOfStar = node.Field("coinOfStar").AsInt(0),
            haveBoss = node.Field("haveBoss").AsBool(),
            speedMana = node.Field("speedMana").AsInt(1),
            numWave = node.Field("numWave").AsInt(0),
        };
        // The level in the file repeats the position. A stage inserted or removed without
        // renumbering the rest fails here instead of shifting the later stages unnoticed.
        if (stage.level != index)
            throw node.Field("level").Fail($"stage {index} says it is stage {stage.level}; stages are listed in order from 0");

        var kinds = node.Field("armyList").Items();
        if (kinds.Count == 0) throw node.Field("armyList").Fail("expected at least one enemy kind: the spawner draws from this list");
        stage.armyList = new TYPE_ARMY[kinds.Count];
        for (int k = 0; k < kinds.Count; k++)
        {
            var kind = kinds[k].AsEnum<TYPE_ARMY>();
            // TYPE_ARMY also holds names that are not units, such as CASTLE, so a valid enumerator
            // is not enough for the spawner's list.
            if (!ArmyKinds.IsUnit(kind))
                throw kinds[k].Fail($"{kind.Name()} is not a unit kind that can be spawned");
            stage.armyList[k] = kind;
        }

        // armyLevel runs parallel to armyList: entry k is the level of kind k. Levels count from
        // 1, since row level - 1 of a level table holds them.
        var levels = node.Field("armyLevel").Items();
        if (levels.Count != kinds.Count)
            throw node.Field("armyLevel").Fail($"expected one level per kind of armyList ({kinds.Count}), found {levels.Count}");
        stage.armyLevel = new int[levels.Count];
        for (int k = 0; k < levels.Count; k++) stage.armyLevel[k] = levels[k].AsInt(1);

        // There must be at least numWave budgets. With numWave 3, two entries fail, while four
        // pass and the fourth is kept in the array.
        var waves = node.Field("meatInWave").Items();
        if (waves.Count < stage.numWave)
            throw node.Field("meatInWave").Fail($"expected a budget for each of the {stage.numWave} waves, found {waves.Count}");
        stage.meatInWave = new int[waves.Count];
        for (int w = 0; w < waves.Count; w++) stage.meatInWave[w] = waves[w].AsInt(0);
        return stage;
    }

    /// <summary>
    /// Reads counters first and achievements second, because a condition may name just those
    /// counters that the file lists.
    /// </summary>
    static void ReadAchievements(string folder, GameContent content) => Read(folder, GameContent.AchievementFile, root =>
    {
        root.OnlyFields("listProps", "listAchievements");
        foreach (var node in root.Field("listProps").Items())
        {
            node.OnlyFields(PropertyFields);
            var type = node.Field("type").AsEnum<PropertyType>();
            // The duplicate is refused before it is added, so listProps holds at most one entry
            // per type and a lookup by type has one answer.
            if (content.listProps.Exists(p => p.type == type))
                throw node.Field("type").Fail($"a second {type.Name()} counter; only the first would ever be fed");
            // An absent value starts the counter at 0, and an absent autoSave means true.
            content.listProps.Add(new Property
            {
                type = type,
                value = node.OptionalField("value")?.AsInt(0) ?? 0,
                autoSave = node.OptionalField("autoSave")?.AsBool() ?? true,
            });
        }
        // These counters are needed even if no achievement tests them. The message names the first
        // one missing and then the whole set.
        foreach (var fed in FedCounters)
            if (!content.listProps.Exists(p => p.type == fed))
                throw root.Field("listProps").Fail($"no {fed.Name()} counter; the game feeds {string.Join(", ", FedCounters.Select(f => f.Name()))}");

        var achievements = root.Field("listAchievements").Items();
        foreach (var node in achievements)
        {
            node.OnlyFields(AchievementFields);
            var conditions = node.Field("conditions").Items();
            var type = node.Field("type").AsEnum<AchievementType>();
            // Limit is a real enumerator, so AsEnum accepts it; it has to be turned away here
            // because the completeness check below uses it as its end.
            if (type == AchievementType.Limit)
                throw node.Field("type").Fail($"{type.Name()} only marks the end of the list; it is not an achievement");
            if (content.listAchievements.Exists(a => a.type == type))
                throw node.Field("type").Fail($"{type.Name()} is listed twice; its stored flags would be shared");
            string name = node.Field("name").AsString();
            if (string.IsNullOrWhiteSpace(name)) throw node.Field("name").Fail("expected the name the player sees, found an empty text");
            var achievement = new Achievement
            {
                type = type,
                name = name,
                bonus = node.Field("bonus").AsInt(0),
                androidID = node.OptionalField("androidID")?.AsString() ?? "",
                iosID = node.OptionalField("iosID")?.AsString() ?? "",
                conditions = new Condition[conditions.Count],
            };
            // An empty conditions list is accepted and gives an empty array.
            for (int c = 0; c < conditions.Count; c++)
            {
                conditions[c].OnlyFields(ConditionFields);
                var counter = conditions[c].Field("type").AsEnum<PropertyType>();
                // Without this, a condition on a valid but unlisted PropertyType would load
                // without complaint and keep its achievement locked.
                if (!content.listProps.Exists(p => p.type == counter))
                    throw conditions[c].Field("type").Fail($"there is no {counter.Name()} counter in listProps, so this condition could never hold");
                achievement.conditions[c] = new Condition
                {
                    type = counter,
                    activationMode = conditions[c].Field("activationMode").AsEnum<ActivationMode>(),
                    activationValue = conditions[c].Field("activationValue").AsInt(),
                };
            }
            content.listAchievements.Add(achievement);
        }
        // The file may list achievements in any order, so this searches by type instead of
        // comparing indexes. Together with the duplicate check, it leaves exactly one entry for
        // each value from 0 to Limit - 1.
        for (int i = 0; i < (int)AchievementType.Limit; i++)
            if (!content.listAchievements.Exists(a => (int)a.type == i))
                throw root.Field("listAchievements").Fail($"no {((AchievementType)i).Name()} achievement; every achievement up to {AchievementType.Limit.Name()} is authored");
        // Read needs a return value; the results are already in content, so this one is ignored.
        return 0;
    });
}
