using System.Globalization;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The progress store as the game reads it. Every key the game keeps has a range of values it can play with
/// (a unit level within its table, stars 0 to 3, a skill 1 to 3, a selected hero the player owns); a value outside it,
/// from a hand-edited or damaged save, reads as the nearest value inside, with one log line naming the key,
/// the value found and the value used. The stored value itself is left alone until the game writes that key
/// for its own reasons. Absent keys still read as the caller's default. Writes go straight through.
/// </summary>
public sealed class SavedProgress : IKeyValueStore
{
    readonly IKeyValueStore mInner;
    readonly Dictionary<string, (int Min, int Max)> mRanges = new(StringComparer.Ordinal);
    readonly HashSet<string> mReported = new(StringComparer.Ordinal);

    public SavedProgress(IKeyValueStore inner, GameManager game)
    {
        mInner = inner ?? throw new ArgumentNullException(nameof(inner));
        AddRanges(game);
    }

    /// <summary>The store beneath, as it holds the values.</summary>
    public IKeyValueStore Inner => mInner;

    public string? Location => mInner.Location;

    public bool HasKey(string key) => mInner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0)
    {
        // A missing selection still has to name a hero the player owns.
        if (!mInner.HasKey(key)) return key == GameConfig.TEXT_HERO_SELECT ? Sound(key, defaultValue) : defaultValue;
        int stored = mInner.GetInt(key, defaultValue);
        int used = Sound(key, stored);
        if (used != stored) Report(key, stored, used);
        return used;
    }

    public void SetInt(string key, int value) => mInner.SetInt(key, value);

    public void DeleteKey(string key) => mInner.DeleteKey(key);

    public void DeleteAll() => mInner.DeleteAll();

    /// <summary>The batch reads as the game does (through this store) and lands in one commit of the store beneath.</summary>
    public void Write(Action<StoreBatch> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        var batch = new StoreBatch(this);
        fill(batch);
        if (batch.Keys.Count == 0) return;
        mInner.Write(batch.CopyTo);
    }

    /// <summary>The store beneath belongs to whoever opened it.</summary>
    public void Dispose() { }

    int Sound(string key, int stored)
    {
        if (!mRanges.TryGetValue(key, out var range)) return stored;
        int value = Math.Clamp(stored, range.Min, range.Max);
        // Only an owned hero can be taken into battle; the archer is always owned.
        if (key == GameConfig.TEXT_HERO_SELECT && mInner.GetInt(GameKeys.LevelHero((HeroType)value)) <= 0)
            value = (int)HeroType.ARCHER;
        return value;
    }

    void Report(string key, int stored, int used)
    {
        if (!mReported.Add(key)) return;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Saved progress: '{key}' holds {stored}, outside {Describe(key)}; read as {used}. The stored value is kept until the game writes that key."));
    }

    string Describe(string key)
    {
        var (min, max) = mRanges[key];
        return string.Create(CultureInfo.InvariantCulture, $"{min} to {max}");
    }

    // Only keys whose readers index or look up by the value have a range; flags, counters and gold are read
    // for what they are (an achievement counts as unlocked only at a stored 1, whatever else is there).
    void AddRanges(GameManager game)
    {
        const int MaxSlots = 6;
        int stages = game.arrayLevelGame.Length;
        for (int i = 0; i < stages; i++) Range(GameKeys.LevelStars(i), 0, 3);
        Range(GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME, 2, MaxSlots);

        foreach (var record in game.dataArmy.lstArmy)
        {
            int rows = Math.Max(1, record.armyInfor.Length);
            // The castle always stands, at level 1 at least.
            Range(GameKeys.LevelArmy(record.type), record.type == TYPE_ARMY.CASTLE ? 1 : 0, rows);
        }
        int heroes = Math.Min(game.dataHero.lstArmy.Count, (int)HeroType.LIMIT);
        for (int h = 0; h < heroes; h++)
            Range(GameKeys.LevelHero((HeroType)h), 0, Math.Max(1, game.dataHero.lstArmy[h].armyInfor.Length));
        Range(GameConfig.TEXT_HERO_SELECT, 0, heroes - 1);

        for (int s = 0; s < EnumNames<SkillType>.Count; s++) Range(GameKeys.SkillLevel((SkillType)s), 1, PanelUpgradeSkill.MAX_LEVEL_SKILL);

    }

    void Range(string key, int min, int max) => mRanges[key] = (min, max);
}
