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
        if (_instance != null && _instance != this)
        {
            world.Destroy(gameObject);
            return;
        }
        _instance = this;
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
