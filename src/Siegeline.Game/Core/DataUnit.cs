namespace Siegeline.Game;

/// <summary>A list of unit kinds, indexed by TYPE_ARMY value (or HeroType value for the heroes).</summary>
public sealed class DataUnit
{
    public List<Level_Army> lstArmy = new();
}
