namespace Siegeline.Game;

/// <summary>An achievement counter.</summary>
public sealed class Property
{
    public PropertyType type;
    public int value;
    public bool autoSave = true;
}
