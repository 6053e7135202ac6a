using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>An authored achievement: unlocked when all its conditions hold, then claimed once for its bonus.</summary>
public sealed class Achievement
{
    public AchievementType type;
    public string name = "";
    /// <summary>Element 0 the unlocked look, element 1 the locked look.</summary>
    public Sprite?[] avatar = new Sprite?[2];
    public int bonus;
    public Condition[] conditions = [];
    public bool unclocked;
    public bool claimed;
    public string androidID = "";
    public string iosID = "";
}
