namespace Siegeline.Content.Audio;

/// <summary>The voices of the chip band: what each note of a song is played on.</summary>
public enum Instrument
{
    /// <summary>25 % pulse with a delayed vibrato: battle melodies.</summary>
    Lead,
    /// <summary>12.5 % pulse, thin and biting: the boss.</summary>
    HarshLead,
    /// <summary>Triangle blended with a filtered square: warm menu melodies.</summary>
    SoftLead,
    /// <summary>Two-operator FM bell: light upgrade melodies and sparkles.</summary>
    Bell,
    /// <summary>Short 12.5 % pulse blips for arpeggios.</summary>
    Arp,
    /// <summary>Two detuned, filtered squares that swell in: held chords.</summary>
    Pad,
    /// <summary>Triangle bass.</summary>
    Bass,
    /// <summary>Filtered square bass with more bite (boss, battle 2).</summary>
    PulseBass,
    Kick,
    Snare,
    Hat,
    OpenHat,
    Tom,
    /// <summary>A long noise wash for the ends of phrases.</summary>
    Crash,
}
