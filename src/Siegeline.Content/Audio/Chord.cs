namespace Siegeline.Content.Audio;

/// <summary>A chord by name ("Am", "F", "C#dim", "Gsus4", "E7"): its root pitch class and its tones above the root.</summary>
public readonly record struct Chord(int Root, int[] Intervals)
{
    public static Chord Parse(string name)
    {
        int i = 0;
        int root = Note.PitchClass(name, ref i);
        string quality = name[i..];
        int[] intervals = quality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "dim" => [0, 3, 6],
            "sus4" => [0, 5, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            _ => throw new FormatException($"chord '{name}': unknown quality '{quality}'; expected '', m, dim, sus4, 7, m7 or maj7"),
        };
        return new Chord(root, intervals);
    }

    /// <summary>The midi pitch of chord tone <paramref name="index"/> (wrapping up an octave past the last tone) with the root in <paramref name="octave"/>.</summary>
    public int Tone(int index, int octave)
    {
        int n = Intervals.Length;
        int up = index >= 0 ? index / n : (index - n + 1) / n;
        int k = index - up * n;
        return 12 * (octave + 1 + up) + Root + Intervals[k];
    }
}
