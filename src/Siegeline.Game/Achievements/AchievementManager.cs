using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The achievement counters and the authored achievements. Play feeds the counters; achievements
/// unlock only when <see cref="CheckAchievements"/> runs (each time the achievement panel opens).
/// </summary>
public sealed class AchievementManager : Behaviour
{
    [ThreadStatic] static AchievementManager? _instance;
    [ThreadStatic] static Action<Achievement>? mOnUnlockAchievement;

    public static AchievementManager Instance => _instance
        ?? throw new InvalidOperationException("there is no AchievementManager in the game's scene");

    /// <summary>The instance if the scene has one; the counters are fed only where it exists.</summary>
    internal static AchievementManager? Current => _instance;

    /// <summary>Raised with each achievement a check unlocks.</summary>
    public static event Action<Achievement>? onUnlockAchievement
    {
        add => mOnUnlockAchievement += value;
        remove => mOnUnlockAchievement -= value;
    }

    internal static void ResetInstance()
    {
        _instance = null;
        mOnUnlockAchievement = null;
    }

    public List<Property> listProps = new();
    public List<Achievement> listAchievements = new();

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _instance, this)) return;
        foreach (var property in listProps) property.LoadValue();
        foreach (var achievement in listAchievements) achievement.LoadValue();
    }

    // Before the first frame: the achievement panel makes its rows, one per achievement.
    protected override void Start()
    {
        if (_instance != this) return;
        UIManager.Current?.panelAchievement?.Init(listAchievements.Count);
    }

    /// <summary>Raises the counter of <paramref name="propType"/> to <paramref name="value"/>; lower values are ignored.</summary>
    public void SetValue(PropertyType propType, int value) => GetProperty(propType)?.SetValue(value);

    public void AddValue(PropertyType propType, int value) => GetProperty(propType)?.AddValue(value);

    /// <summary>
    /// As <see cref="SetValue(PropertyType, int)"/>, but the stored count goes into <paramref name="batch"/>, the
    /// commit of the event that raised it; the counter itself changes with <see cref="ApplyStaged"/>, once that
    /// commit has succeeded.
    /// </summary>
    public void SetValue(StoreBatch batch, PropertyType propType, int value)
    {
        if (GetProperty(propType) is not { } property) return;
        int current = StagedValue(property);
        if (value >= current) Stage(batch, property, value);
    }

    /// <summary>As <see cref="AddValue(PropertyType, int)"/>, into <paramref name="batch"/> (see the other overload).</summary>
    public void AddValue(StoreBatch batch, PropertyType propType, int value)
    {
        if (GetProperty(propType) is { } property) Stage(batch, property, StagedValue(property) + value);
    }

    /// <summary>The counters staged since the last commit take their new values.</summary>
    public void ApplyStaged()
    {
        foreach (var (property, value) in mStaged) property.value = value;
        mStaged.Clear();
    }

    /// <summary>A commit was refused: the counters keep the values they had.</summary>
    public void DiscardStaged() => mStaged.Clear();

    readonly List<(Property Property, int Value)> mStaged = new();

    int StagedValue(Property property)
    {
        for (int i = mStaged.Count - 1; i >= 0; i--)
            if (mStaged[i].Property == property) return mStaged[i].Value;
        return property.value;
    }

    void Stage(StoreBatch batch, Property property, int value)
    {
        mStaged.Add((property, value));
        if (property.autoSave) batch.SetInt(property.GetSaveString(), value);
    }

    /// <summary>The first counter of that type, or null when the game keeps none.</summary>
    public Property? GetProperty(PropertyType propType)
    {
        var props = listProps;
        for (int i = 0; i < props.Count; i++)
            if (props[i].type == propType) return props[i];
        return null;
    }

    /// <summary>Unlocks, in list order, every locked achievement whose conditions all hold; returns those.</summary>
    public List<Achievement> CheckAchievements()
    {
        var unlocked = new List<Achievement>();
        var store = GameStore.Current;
        foreach (var achievement in listAchievements)
        {
            if (achievement.unclocked) continue;
            int holding = 0;
            foreach (var condition in achievement.conditions)
                if (condition.IsActive()) holding++;
            if (holding != achievement.conditions.Length) continue;
            achievement.unclocked = true;
            store.SetInt(achievement.GetSaveString(), 1);
            unlocked.Add(achievement);
            mOnUnlockAchievement?.Invoke(achievement);
        }
        return unlocked;
    }
}
