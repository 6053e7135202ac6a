namespace Siegeline.Game;

/// <summary>
/// The tuning numbers of the match, the screens and the units beside those of <see cref="GameConfig"/>:
/// authored in the content's tuning file and handed to the match manager by the scene.
/// </summary>
public sealed class GameTuning
{
    /// <summary>The gold a victory pays while the progress marker is still 0, whatever the stage's rewards.</summary>
    public int firstWinGold;
    /// <summary>The army slots a first victory on a stage opens up to, by stage.</summary>
    public Dictionary<int, int> slotsAfterWinning = new();
    /// <summary>Seconds between two enemy waves.</summary>
    public float waveCountdown;
    /// <summary>The mana the tutorial stage starts with; every other stage starts with none.</summary>
    public int tutorialMana;
    /// <summary>The enemy castle's health at or below which a stage's castle boss enters.</summary>
    public int bossCastleHealth;
    /// <summary>The gold price of each army slot, by slot; the last price serves any slot beyond.</summary>
    public int[] slotPrices = [];
    /// <summary>The highest level the unit panel still offers one more level at.</summary>
    public int lastUpgradeLevel;
    public BossRules bosses = new();
    /// <summary>Each unit class's boss bonus, by the class's name.</summary>
    public Dictionary<string, BossBonus> bossBonus = new();
    /// <summary>Each unit class's evolution bonus on damage and health in percent, by the class's name.</summary>
    public Dictionary<string, int> evolutionBonus = new();
    public StatusTuning status = new();
    public AbilityTuning abilities = new();
    public SpellTuning spells = new();
    /// <summary>One of the fifteen volleys of the castle's arrow button.</summary>
    public ArrowRain castleRain = new();
    /// <summary>An archer boss's rain, spreading back over the player's side.</summary>
    public ArrowRain bossRain = new();
    /// <summary>The archer hero's skill, spreading ahead from behind the hero.</summary>
    public ArrowRain heroRain = new();

}
