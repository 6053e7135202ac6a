namespace Siegeline.Content.Audio;

/// <summary>
/// A piece of music as notes on a grid of sixteenth steps, written bar by bar. A looping song is
/// exactly <see cref="Bars"/> long and its tails wrap round to the start, so the loop has no seam;
/// a jingle ends and rings out.
/// </summary>
public sealed class Song
{
    public const int StepsPerBar = 16;

    readonly List<NoteEvent> mNotes = new();
    readonly Chord[] mChords;

    public string Name { get; }
    public float Bpm { get; }
    public int Bars { get; }
    public bool Loop { get; }

    /// <summary>Seconds a jingle rings on after its last bar.</summary>
    public float Tail { get; init; } = 1.5f;

    /// <summary>Echo on the melody voices, in steps, and how much of it feeds back.</summary>
    public int EchoSteps { get; init; } = 3;
    public float EchoFeedback { get; init; } = 0.3f;
    public float EchoSend { get; init; } = 0.25f;

    public Song(string name, float bpm, int bars, bool loop)
    {
        if (bpm <= 0 || bars <= 0) throw new ArgumentOutOfRangeException(nameof(bars), $"song '{name}' needs a positive tempo and length");
        Name = name; Bpm = bpm; Bars = bars; Loop = loop;
        mChords = new Chord[bars];
    }

    public IReadOnlyList<NoteEvent> Notes => mNotes;

    public double StepSamples => Pcm.SampleRate * 60.0 / Bpm / 4.0;

    /// <summary>Samples of one pass of the song (the loop length).</summary>
    public int LengthSamples => (int)Math.Round(Bars * StepsPerBar * StepSamples);

    public int TotalSamples => Loop ? LengthSamples : LengthSamples + Pcm.Samples(Tail);

    public float Seconds => (float)TotalSamples / Pcm.SampleRate;

    int At(double step) => (int)Math.Round(step * StepSamples);

    public void Add(Instrument instrument, double step, double steps, float midi, float velocity, float pan)
    {
        int start = At(step);
        mNotes.Add(new NoteEvent(start, Math.Max(1, At(step + steps) - start), midi, velocity, instrument, pan));
    }

    /// <summary>Names the chord of each bar from <paramref name="bar"/> on: "Am F C G", "Dm:2" holds a chord for two bars.</summary>
    public void Chords(int bar, string chords)
    {
        foreach (string token in chords.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            int bars = colon < 0 ? 1 : int.Parse(token[(colon + 1)..]);
            var chord = Chord.Parse(colon < 0 ? token : token[..colon]);
            for (int k = 0; k < bars; k++) mChords[bar++] = chord;
        }
    }

    /// <summary>
    /// A melody from <paramref name="bar"/>: "E5:4" is E5 held four steps, "r:2" two steps of rest,
    /// a token without a length lasts one step. Returns the step after the phrase.
    /// </summary>
    public int Phrase(Instrument instrument, int bar, string phrase, float velocity = 1f, float pan = 0f, int transpose = 0, float gate = 0.9f)
    {
        int step = bar * StepsPerBar;
        foreach (string token in phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            string name = colon < 0 ? token : token[..colon];
            int steps = colon < 0 ? 1 : int.Parse(token[(colon + 1)..]);
            if (name != "r") Add(instrument, step, steps * gate, Note.Midi(name) + transpose, velocity, pan);
            step += steps;
        }
        return step;
    }

    /// <summary>
    /// A drum line repeated over <paramref name="bars"/> bars: 'x' a hit, 'X' an accent, 'o' a soft
    /// ghost note, anything else a rest; one character a step.
    /// </summary>
    public void Drums(Instrument instrument, int bar, int bars, string pattern, float velocity = 1f, float pan = 0f, float midi = 0f)
    {
        int first = bar * StepsPerBar, end = (bar + bars) * StepsPerBar;
        for (int step = first; step < end; step++)
        {
            float v = pattern[(step - first) % pattern.Length] switch { 'x' => 1f, 'X' => 1.3f, 'o' => 0.45f, _ => 0f };
            if (v > 0f) Add(instrument, step, 1, midi, velocity * v, pan);
        }
    }

    /// <summary>
    /// A bass line over each bar's chord: 'R' root, '3' third, 'F' fifth, 'O' octave, '-' holds the
    /// note before, anything else rests. The pattern repeats.
    /// </summary>
    public void Bass(Instrument instrument, int bar, int bars, string pattern, int octave, float velocity = 1f, float pan = 0f)
    {
        for (int b = bar; b < bar + bars; b++)
        {
            var chord = mChords[b];
            for (int s = 0; s < StepsPerBar; s++)
            {
                int index = (b - bar) * StepsPerBar + s;
                char c = pattern[index % pattern.Length];
                int midi = c switch
                {
                    'R' => chord.Tone(0, octave),
                    '3' => chord.Tone(1, octave),
                    'F' => chord.Tone(2, octave),
                    'O' => chord.Tone(chord.Intervals.Length, octave),
                    _ => -1,
                };
                if (midi < 0) continue;
                int hold = 1;
                while (s + hold < StepsPerBar && pattern[(index + hold) % pattern.Length] == '-') hold++;
                Add(instrument, b * StepsPerBar + s, hold * 0.85, midi, velocity, pan);
            }
        }
    }

    /// <summary>Chord tones in the order of <paramref name="order"/> (digits are tone indices, '.' rests), one every <paramref name="stepsPerNote"/> steps.</summary>
    public void Arp(Instrument instrument, int bar, int bars, string order, int octave, int stepsPerNote = 1, float velocity = 1f, float pan = 0f)
    {
        int notes = bars * StepsPerBar / stepsPerNote;
        for (int n = 0; n < notes; n++)
        {
            char c = order[n % order.Length];
            if (c is < '0' or > '9') continue;
            double step = bar * StepsPerBar + n * stepsPerNote;
            var chord = mChords[(int)(step / StepsPerBar)];
            Add(instrument, step, stepsPerNote * 0.8, chord.Tone(c - '0', octave), velocity, pan);
        }
    }

    /// <summary>Each bar's chord held as a pad, its tones spread a little across the stereo field.</summary>
    public void Pad(Instrument instrument, int bar, int bars, int octave, float velocity = 1f)
    {
        for (int b = bar; b < bar + bars; b++)
        {
            var chord = mChords[b];
            for (int k = 0; k < chord.Intervals.Length && k < 3; k++)
                Add(instrument, b * StepsPerBar, StepsPerBar * 0.97, chord.Tone(k, octave), velocity, (k - 1) * 0.4f);
        }
    }
}
