namespace Siegeline.Game;

/// <summary>The numbers of the unit kinds' special abilities, from the content's tuning.</summary>
public sealed class AbilityTuning
{
    /// <summary>How hard a Boomer's blast, a Berserk's stun wave and the sweeping skills of Paladin and the GuanYu hero push back (the JumpBack value).</summary>
    public float boomerPushBack;
    public float berserkWavePushBack;
    public float paladinPushBack;
    public float heroPushBack;
    /// <summary>A boss Warrior or FighterTestMachine below this health shields every enemy once a life.</summary>
    public int shieldBuffHealth;
    /// <summary>A Berserk boss at or below this health starts shielding and sending stun waves.</summary>
    public int berserkTricksHealth;
    /// <summary>A Fighter shields itself only above this health.</summary>
    public int fighterShieldMinHealth;
    /// <summary>An evolved Human shields itself on a roll at most this (0 to 99).</summary>
    public int humanEvolvedShieldRoll;
    /// <summary>A boss mage at or below this health uses its low-health skill.</summary>
    public int mageLowHealth;
    /// <summary>An evolved player mage starts its storm on a roll below this.</summary>
    public int mageEvolvedStormChance;
    /// <summary>The stun chance an evolved thunder mage gives the shared row.</summary>
    public int magicEvolvedStun;
    /// <summary>A Gangdas starts with this multiple of its row's health.</summary>
    public int gangdasHealthTimes;
}
