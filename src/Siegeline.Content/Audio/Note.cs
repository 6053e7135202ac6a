namespace Siegeline.Content.Audio;

/// <summary>Note names ("C4", "G#5", "Eb3") to midi numbers; C4 is 60.</summary>
public static class Note
{
    public static int Midi(string name)
    {
        int i = 0;
        int pc = PitchClass(name, ref i);
        if (i >= name.Length || !int.TryParse(name.AsSpan(i), out int octave) || octave < 0 || octave > 8)
            throw new FormatException($"note '{name}': expected an octave 0..8 after the name");
        return 12 * (octave + 1) + pc;
    }

    /// <summary>Reads a letter and an optional # or b at <paramref name="i"/>, leaving <paramref name="i"/> after them.</summary>
    public static int PitchClass(string name, ref int i)
    {
        if (i >= name.Length) throw new FormatException($"note '{name}': expected a letter A..G");
        int pc = char.ToUpperInvariant(name[i]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"note '{name}': expected a letter A..G, got '{name[i]}'"),
        };
        i++;
        if (i < name.Length && name[i] == '#') { pc++; i++; }
        else if (i < name.Length && name[i] == 'b') { pc--; i++; }
        return (pc + 12) % 12;
    }
}
