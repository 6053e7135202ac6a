using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Siegeline.Engine;

namespace Siegeline.Game;

// Progress and the store, kept by the ledger; the rules' names forward to it.
public partial class GameManager
{
    static readonly JsonSerializerOptions mDumpJson = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>Writes the defaults of a new game, in one commit: progress, unit and hero levels, skills, stars, enemy tips, sound.</summary>
    public void SetDataUserFirstTime() => mLedger.WriteFirstRunDefaults();

    /// <summary>Fills the mirrors (gold, slots) and the level tables of units, heroes and skills from the store.</summary>
    public void LoadDataUser() => mLedger.LoadDataUser();

    /// <summary>
    /// Changes the gold balance by <paramref name="value"/> (negative to spend; callers check the
    /// balance first) and raises the highest-balance counter. The sum stops at the integer limits
    /// instead of wrapping round.
    /// </summary>
    public void AddGold(int value) => mLedger.Commit(value, null, writeGold: true);

    /// <summary>Pays <paramref name="price"/> and raises the kind one level (from 0 this unlocks it).</summary>
    public void SetLevelForArmy(TYPE_ARMY type, Sprite? sprite, int price, ButtonArmyUpgrade? btnArmyUpgrade)
    {
        mLedger.RaiseUnit(type, price);
        Screens.UnitRaised(type, sprite, btnArmyUpgrade);
    }

    /// <summary>True while the enemy tip of <paramref name="type"/> has not been shown on this installation.</summary>
    public bool CheckArmyTutorial(TYPE_ARMY type) => mLedger.CheckArmyTutorial(type);

    /// <summary>Lets every enemy tip show again.</summary>
    public void ResetTutorialAllEnemy() => mLedger.ResetTutorialAllEnemy();

    /// <summary>Deletes every key: the next start-up runs the first-run set-up again.</summary>
    public void ClearData() => mLedger.ClearData();

    /// <summary>Writes the player's and the enemy's unit records as JSON to "/Army.txt" and "/Enemy.txt" in the data folder.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The records are the game's own types, kept whole in a trimmed build, which also keeps reflection-based JSON on")]
    public void PrintJsonFile()
    {
        var files = mServices.Application;
        files.WriteTextFile("/Army.txt", JsonSerializer.Serialize(dataArmy, mDumpJson));
        files.WriteTextFile("/Enemy.txt", JsonSerializer.Serialize(dataEnemy, mDumpJson));
    }

    /// <summary>Progress is read where it is used; there is nothing to load here.</summary>
    public void LoadData() { }
}
