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

    /// <summary>"achievement_" + the type's name: 1 once unlocked.</summary>
    public string GetSaveString() => GameKeys.Achievement(type);

    /// <summary>"claim_" + the type's name: 1 once the bonus was claimed.</summary>
    public string GetSaveClaimString() => GameKeys.Claim(type);

    /// <summary>Reads both flags; only a stored 1 counts.</summary>
    public void LoadValue()
    {
        var store = GameStore.Current;
        unclocked = store.GetInt(GetSaveString()) == 1;
        claimed = store.GetInt(GetSaveClaimString()) == 1;
    }

    public override string ToString() => type.Name();
}
