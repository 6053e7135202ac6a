/*
 * Reads the tuning file into a GameTuning, section by section, through ContentLoader.Read. Read
 * lists the sections, and a helper for each larger one first refuses unknown fields and then reads
 * its values with their limits. Fields are required except where a helper uses OptionalField, so a
 * missing number is an error and not a hidden default. Limits that depend on the unit tables, such
 * as the levels the boss rules produce, are left to ContentValidator, which runs afterwards.
 */
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>Reads the tuning file: every number checked where it is read, every field required.</summary>
internal static class TuningReader
{
    public const string File = "tuning.json";

    // The unit classes that take a boss bonus; each needs its row, and no other row is taken.
    static readonly string[] mBossClasses =
        [nameof(Human), nameof(Knight), nameof(Fighter), nameof(FighterTestMachine), nameof(Warrior), nameof(Olaf), nameof(Boomer), nameof(Archers), nameof(Mage)];

    // The unit classes that take an evolution bonus on damage and health.
    static readonly string[] mEvolvingClasses =
        [nameof(Human), nameof(Knight), nameof(Warrior), nameof(Olaf), nameof(Paladin), nameof(Berserk), nameof(Gangdas),
         nameof(PlayerController), nameof(Archers), nameof(ArcherFire), nameof(ArcherPoision)];

    /// <summary>
    /// A new section needs its name in the OnlyFields list as well as a read below it. The sections
    /// are independent of one another, so their order decides just which error is reported first.
    /// </summary>
    public static GameTuning Read(string folder) => ContentLoader.Read(folder, File, root =>
    {
        root.OnlyFields("match", "slotPrices", "lastUpgradeLevel", "bosses", "bossBonus", "evolutionBonus", "status", "abilities", "spells", "arrowRains");
        var tuning = new GameTuning();
        ReadMatch(root.Field("match"), tuning);

        var prices = root.Field("slotPrices").Items();
        // Prices are matched to slots by position, so a list that is too short or too long is
        // refused.
        if (prices.Count != HudBuilder.UnitSlots)
            throw root.Field("slotPrices").Fail($"expected a price for each of the {HudBuilder.UnitSlots} slots, found {prices.Count}");
        // ToArray runs the checks now; a lazy query would read the nodes after the document has
        // been disposed.
        tuning.slotPrices = prices.Select(p => p.AsInt(0)).ToArray();
        // Stays one below MaxUnitLevel. ContentValidator demands MaxUnitLevel rows of the player's
        // units, so the level after the last allowed one still has a row.
        tuning.lastUpgradeLevel = root.Field("lastUpgradeLevel").AsInt(1, ArmyKinds.MaxUnitLevel - 1);
        tuning.bosses = ReadBosses(root.Field("bosses"));

        var bonuses = root.Field("bossBonus");
        // The same list serves as the allowed names and as the required ones, so the section must
        // match it exactly. The names come from nameof: renaming one of these classes changes the
        // key the file has to use.
        bonuses.OnlyFields(mBossClasses);
        foreach (var unitClass in mBossClasses) tuning.bossBonus[unitClass] = ReadBossBonus(bonuses.Field(unitClass));

        var evolution = root.Field("evolutionBonus");
        evolution.OnlyFields(mEvolvingClasses);
        // Whole numbers from 0 to 1000, one for each class in the list.
        foreach (var unitClass in mEvolvingClasses) tuning.evolutionBonus[unitClass] = evolution.Field(unitClass).AsInt(0, 1000);
        tuning.status = ReadStatus(root.Field("status"));
        tuning.abilities = ReadAbilities(root.Field("abilities"));
        tuning.spells = ReadSpells(root.Field("spells"));

        var rains = root.Field("arrowRains");
        rains.OnlyFields("castle", "boss", "hero");
        tuning.castleRain = ReadRain(rains.Field("castle"));
        tuning.bossRain = ReadRain(rains.Field("boss"));
        tuning.heroRain = ReadRain(rains.Field("hero"));
        return tuning;
    });

    static void ReadMatch(ContentNode match, GameTuning tuning)
    {
        match.OnlyFields("firstWinGold", "slotsAfterWinning", "waveCountdown", "tutorialMana", "bossCastleHealth");
        tuning.firstWinGold = match.Field("firstWinGold").AsInt(0);
        // The keys are stage numbers and thus data, so this object is walked with Properties
        // instead of being checked by OnlyFields.
        foreach (var (name, node) in match.Field("slotsAfterWinning").Properties())
        {
            // NumberStyles.None takes digits alone, so "-1", "+1" and " 1" are refused, as is a
            // number too large for an int. Whether such a stage exists is not checked here.
            if (!int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int stage))
                throw node.Fail($"'{name}' is not a stage number");
            // A count of open slots, from 1 up to the number of slots the HUD has.
            tuning.slotsAfterWinning[stage] = node.AsInt(1, HudBuilder.UnitSlots);
        }
        tuning.waveCountdown = match.Field("waveCountdown").AsFloat(1f);
        tuning.tutorialMana = match.Field("tutorialMana").AsInt(0);
        tuning.bossCastleHealth = match.Field("bossCastleHealth").AsInt(1);
    }

    /// <summary>
    /// Reads which bosses appear and the three rules that give their levels. These levels are not
    /// compared with the enemy table here, as that table is not at hand.
    /// </summary>
    static BossRules ReadBosses(ContentNode node)
    {
        node.OnlyFields("firstSpecialStage", "stagesPerBand", "bandBosses", "specialLevel", "stageBossLevel", "castleBossLevel");
        var rules = new BossRules
        {
            firstSpecialStage = node.Field("firstSpecialStage").AsInt(0),
            stagesPerBand = node.Field("stagesPerBand").AsInt(1),
            specialLevel = ReadLevel(node.Field("specialLevel")),
            stageBossLevel = ReadLevel(node.Field("stageBossLevel")),
            castleBossLevel = ReadLevel(node.Field("castleBossLevel")),
        };
        var bands = node.Field("bandBosses").Items();
        rules.bandBosses = new TYPE_ARMY[bands.Count];
        for (int i = 0; i < bands.Count; i++)
        {
            var kind = bands[i].AsEnum<TYPE_ARMY>();
            // NULL passes although it is not a unit; ContentValidator reads NULL from StageBoss as
            // no boss. Other names that are not units are refused.
            if (kind != TYPE_ARMY.NULL && !ArmyKinds.IsUnit(kind)) throw bands[i].Fail($"{kind.Name()} is not a unit kind that can be a boss");
            rules.bandBosses[i] = kind;
        }
        return rules;
    }

    /// <summary>
    /// Reads one level rule. Its divisor-like field per and its min both start at 1, so zero and
    /// negative values are refused.
    /// </summary>
    static LevelRule ReadLevel(ContentNode node)
    {
        node.OnlyFields("per", "min", "max");
        var rule = new LevelRule { per = node.Field("per").AsInt(1), min = node.Field("min").AsInt(1) };
        // Reading min first lets it act as the lower limit for max: with min 3, a max of 2 fails
        // and 3 passes. Without a max, the rule keeps the value LevelRule starts with.
        if (node.OptionalField("max") is { } max) rule.max = max.AsInt(rule.min);
        return rule;
    }

    /// <summary>
    /// Reads one class's boss bonus, in which health is given in exactly one of two ways.
    /// </summary>
    static BossBonus ReadBossBonus(ContentNode node)
    {
        node.OnlyFields("damageShare", "healthTimes", "health");
        var bonus = new BossBonus { damageShare = node.Field("damageShare").AsFloat(0f) };
        var times = node.OptionalField("healthTimes");
        var health = node.OptionalField("health");
        // The two tests are equal when both fields are absent or both are present, and those are
        // the cases refused. With just healthTimes, it compares false with true and passes.
        if ((times == null) == (health == null)) throw node.Fail("expected either healthTimes (health on top) or health (a set health), not both or neither");
        // The field that was not given keeps the value BossBonus starts with. A multiple may be 0,
        // but a set health must be at least 1.
        if (times is { } t) bonus.healthTimes = t.AsInt(0);
        if (health is { } h) bonus.health = h.AsInt(1);
        return bonus;
    }

    /// <summary>
    /// Reads the status effect numbers. The durations have a lower limit above zero, so a tick of
    /// no length is refused.
    /// </summary>
    static StatusTuning ReadStatus(ContentNode node)
    {
        node.OnlyFields("shieldSeconds", "shieldPercent", "slowSpeedLoss", "burnTickSeconds", "poisonTickSeconds",
            "poisonWeakening", "berserkWeakening", "arrowBurnShare", "arrowPoisonShare", "reflectShare");
        // The units differ between fields: slowSpeedLoss runs up to 100 while poisonWeakening runs
        // up to 1. berserkWeakening has no lower limit and may be negative.
        return new StatusTuning
        {
            shieldSeconds = node.Field("shieldSeconds").AsFloat(0.1f),
            shieldPercent = node.Field("shieldPercent").AsInt(0, 1000),
            slowSpeedLoss = Share(node.Field("slowSpeedLoss"), 100f),
            burnTickSeconds = node.Field("burnTickSeconds").AsFloat(0.05f),
            poisonTickSeconds = node.Field("poisonTickSeconds").AsFloat(0.05f),
            poisonWeakening = Share(node.Field("poisonWeakening"), 1f),
            berserkWeakening = (float)node.Field("berserkWeakening").AsNumber(),
            arrowBurnShare = node.Field("arrowBurnShare").AsFloat(0f),
            arrowPoisonShare = node.Field("arrowPoisonShare").AsFloat(0f),
            reflectShare = node.Field("reflectShare").AsFloat(0f),
        };
    }

    /// <summary>
    /// Reads the ability numbers. Push-backs and most health values may be 0, but
    /// gangdasHealthTimes must be at least 1.
    /// </summary>
    static AbilityTuning ReadAbilities(ContentNode node)
    {
        node.OnlyFields("boomerPushBack", "berserkWavePushBack", "paladinPushBack", "heroPushBack", "shieldBuffHealth",
            "berserkTricksHealth", "fighterShieldMinHealth", "humanEvolvedShieldRoll", "mageLowHealth", "mageEvolvedStormChance",
            "magicEvolvedStun", "gangdasHealthTimes");
        // The limits differ on purpose of range: the shield roll takes -1 to 99, while the storm
        // chance and the stun take 0 to 100.
        return new AbilityTuning
        {
            boomerPushBack = node.Field("boomerPushBack").AsFloat(0f),
            berserkWavePushBack = node.Field("berserkWavePushBack").AsFloat(0f),
            paladinPushBack = node.Field("paladinPushBack").AsFloat(0f),
            heroPushBack = node.Field("heroPushBack").AsFloat(0f),
            shieldBuffHealth = node.Field("shieldBuffHealth").AsInt(0),
            berserkTricksHealth = node.Field("berserkTricksHealth").AsInt(0),
            fighterShieldMinHealth = node.Field("fighterShieldMinHealth").AsInt(0),
            humanEvolvedShieldRoll = node.Field("humanEvolvedShieldRoll").AsInt(-1, 99),
            mageLowHealth = node.Field("mageLowHealth").AsInt(0),
            mageEvolvedStormChance = node.Field("mageEvolvedStormChance").AsInt(0, 100),
            magicEvolvedStun = node.Field("magicEvolvedStun").AsInt(0, 100),
            gangdasHealthTimes = node.Field("gangdasHealthTimes").AsInt(1),
        };
    }

    /// <summary>
    /// Reads the spell numbers. The speeds, the tornado's reach and the storm delay must be above
    /// zero.
    /// </summary>
    static SpellTuning ReadSpells(ContentNode node)
    {
        node.OnlyFields("tornadoReach", "tornadoBlowUpSeconds", "thunderGlideShare", "stormBoltCut", "blowUpSpeed", "pushBackSpeed",
            "heroStormDelay", "heroTornadoLast", "heroThunderLast", "heroTornadoStep", "heroThunderStep", "heroThunderAhead");
        // The two Last values are limited to 1 to 50. The steps and heroThunderAhead are plain
        // finite numbers, so a negative one is accepted.
        return new SpellTuning
        {
            tornadoReach = node.Field("tornadoReach").AsFloat(0.1f),
            tornadoBlowUpSeconds = node.Field("tornadoBlowUpSeconds").AsFloat(0f),
            thunderGlideShare = Share(node.Field("thunderGlideShare"), 1f),
            stormBoltCut = Share(node.Field("stormBoltCut"), 1f),
            blowUpSpeed = node.Field("blowUpSpeed").AsFloat(0.1f),
            pushBackSpeed = node.Field("pushBackSpeed").AsFloat(0.1f),
            heroStormDelay = node.Field("heroStormDelay").AsFloat(0.01f),
            heroTornadoLast = node.Field("heroTornadoLast").AsInt(1, 50),
            heroThunderLast = node.Field("heroThunderLast").AsInt(1, 50),
            heroTornadoStep = (float)node.Field("heroTornadoStep").AsNumber(),
            heroThunderStep = (float)node.Field("heroThunderStep").AsNumber(),
            heroThunderAhead = (float)node.Field("heroThunderAhead").AsNumber(),
        };
    }

    // A loss of at least nothing and at most everything.
    static float Share(ContentNode node, float whole)
    {
        // AsFloat already refuses negatives, so just the upper end is left to test. The whole
        // itself is allowed: for a whole of 1, the value 1 passes and 1.5 fails.
        float value = node.AsFloat(0f);
        return value <= whole ? value : throw node.Fail($"expected at most {whole}, found {value}");
    }

    /// <summary>
    /// Reads one arrow rain; the castle, boss and hero rains share this shape and these limits.
    /// </summary>
    static ArrowRain ReadRain(ContentNode node)
    {
        node.OnlyFields("arrows", "behind", "spread", "widestStep", "height", "minSpeed", "maxSpeed");
        // The number of arrows is held between 1 and 500. behind and spread may be negative, while
        // height may not.
        var rain = new ArrowRain
        {
            arrows = node.Field("arrows").AsInt(1, 500),
            behind = (float)node.Field("behind").AsNumber(),
            spread = (float)node.Field("spread").AsNumber(),
            widestStep = node.Field("widestStep").AsInt(1),
            height = node.Field("height").AsFloat(0f),
            minSpeed = node.Field("minSpeed").AsInt(1),
        };
        // Read after the initializer because its lower limit is the minSpeed just stored: with
        // minSpeed 4, a maxSpeed of 3 fails and 4 gives a single fixed speed.
        rain.maxSpeed = node.Field("maxSpeed").AsInt(rain.minSpeed);
        return rain;
    }
}
