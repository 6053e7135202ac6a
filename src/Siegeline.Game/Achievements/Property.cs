namespace Siegeline.Game;

/// <summary>An achievement counter, kept in the store under "property_" + its type's name.</summary>
public sealed class Property
{
    public PropertyType type;
    public int value;
    public bool autoSave = true;

    /// <summary>Raises the counter to <paramref name="newValue"/>; a lower value is ignored.</summary>
    public void SetValue(int newValue)
    {
        if (newValue < value) return;
        value = newValue;
        if (autoSave) SaveValue();
    }

    public void AddValue(int add)
    {
        value += add;
        if (autoSave) SaveValue();
    }

    public void SaveValue() => GameStore.Current.SetInt(GetSaveString(), value);

    /// <summary>Takes the stored count, unless the authored starting value is higher. Reading writes nothing.</summary>
    public void LoadValue()
    {
        int stored = GameStore.Current.GetInt(GetSaveString());
        if (stored >= value) value = stored;
    }

    public string GetSaveString() => GameKeys.Property(type);
}
