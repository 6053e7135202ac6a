namespace Siegeline.Game;

/// <summary>A list of stages; the match keeps its stages in an array instead.</summary>
public sealed class DataLevel
{
    public List<Level_Game> lstLevel = new();
}
