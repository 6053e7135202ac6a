/*
 * Checks the parts the sounds are made from, in the order they build on each other: note and chord
 * names, the loudness meter, the songs, the renderer that turns a song into stereo samples, and
 * the resampler behind the pitch variants. Expected values are worked out by hand or from a plain
 * sine, so the tests don't lean on the finished library. The two seam tests render tiny songs
 * built so that a single note or its echo must cross the end of the loop.
 */
using Siegeline.Content.Audio;

namespace Siegeline.Content.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// The number is 12 * (octave + 1) plus the pitch class, so G#5 is 12 * 6 + 8 = 80. Cb4 has its
    /// class wrapped from -1 to 11 while the octave stays, giving 60 + 11 = 71 and not 59.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("G#5", 80)]
    [InlineData("Eb3", 51)]
    [InlineData("B0", 23)]
    [InlineData("Cb4", 71)] // wraps within the pitch classes, as written
    public void Note_names_give_midi_numbers(string name, int midi) => Assert.Equal(midi, Note.Midi(name));

    /// <summary>
    /// H is no note letter here, C lacks its octave, and C9 is past the highest octave accepted.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C9")]
    [InlineData("")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Note.Midi(name));

    [Theory]
    [InlineData("Am", 3, new[] { 57, 60, 64, 69 })]
    [InlineData("F", 2, new[] { 41, 45, 48, 53 })]
    [InlineData("C#dim", 4, new[] { 61, 64, 67, 73 })]
    [InlineData("E7", 2, new[] { 40, 44, 47, 50 })]
    public void Chord_tones_climb_through_octaves(string chord, int octave, int[] tones)
    {
        var c = Chord.Parse(chord);
        // Past the last chord note the tones start again an octave higher: Am has three, so its
        // fourth is 57 + 12 = 69. E7 has four, so its fourth is still the seventh, 50.
        Assert.Equal(tones, Enumerable.Range(0, tones.Length).Select(i => c.Tone(i, octave)));
    }

    [Fact]
    public void An_unknown_chord_quality_is_refused() => Assert.Throws<FormatException>(() => Chord.Parse("Cadd9"));

    // A 997 Hz sine at full scale reads -3.01 LUFS in one channel and 0 in two (the standard's own check).
    [Theory]
    [InlineData(1, 1f, -3.01f)]
    [InlineData(2, 1f, 0f)]
    [InlineData(1, 0.1f, -23.01f)]
    public void Loudness_reads_the_reference_sine(int channels, float amplitude, float lufs)
    {
        // The mean square of a full-scale sine is one half, or -3.01 dB. A second channel doubles
        // the power and brings it to 0, and a tenth of the amplitude takes off 20 dB.
        int frames = Pcm.SampleRate * 2;
        var s = new float[frames * channels];
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++)
                s[i * channels + c] = amplitude * MathF.Sin(2f * MathF.PI * 997f * i / Pcm.SampleRate);
        Assert.Equal(lufs, Loudness.Integrated(s, channels, Pcm.SampleRate), 1);
    }

    [Fact]
    public void Silence_has_no_loudness() =>
        Assert.Equal(float.NegativeInfinity, Loudness.Integrated(new float[Pcm.SampleRate], 1, Pcm.SampleRate));

    public static TheoryData<string> Loops => new() { "MusicMainMenu", "MusicBackground1", "MusicBackground2", "MusicUpgrade", "Boss" };

    /// <summary>
    /// Boss is the fallback arm, so a name added to Loops needs an arm of its own or it would test
    /// the boss song again.
    /// </summary>
    static Song Make(string name) => name switch
    {
        "MusicMainMenu" => Songs.MainMenu(),
        "MusicBackground1" => Songs.Battle1(),
        "MusicBackground2" => Songs.Battle2(),
        "MusicUpgrade" => Songs.Upgrade(),
        _ => Songs.Boss(),
    };

    [Theory, MemberData(nameof(Loops))]
    public void Every_note_of_a_loop_starts_inside_it(string name)
    {
        var song = Make(name);
        Assert.True(song.Loop);
        Assert.NotEmpty(song.Notes);
        // A phrase that runs past the last bar would sound on top of the first one.
        Assert.All(song.Notes, n => Assert.InRange(n.Start, 0, song.LengthSamples - 1));
    }

    [Fact]
    public void The_boss_is_faster_than_both_battle_tracks_and_they_drive_at_120_to_140()
    {
        var battle = new[] { Songs.Battle1(), Songs.Battle2() };
        Assert.All(battle, s => Assert.InRange(s.Bpm, 120f, 140f));
        Assert.All(battle, s => Assert.True(Songs.Boss().Bpm > s.Bpm));
        Assert.True(Songs.MainMenu().Bpm < 100f);
    }

    [Fact]
    public void A_note_held_over_the_end_of_a_loop_goes_on_at_its_start()
    {
        // One bar has 16 steps. The note starts at step 15 and lasts 4, so one step is inside the
        // loop and three wrap round. The echo is off so that nothing but the note itself can sound
        // at the start.
        var song = new Song("seam", 120, 1, loop: true) { EchoSend = 0f };
        song.Add(Instrument.Bass, 15, 4, 45, 1f, 0f);
        var stereo = SongRenderer.Render(song);
        int frames = stereo.Length / 2;
        Assert.Equal(song.LengthSamples, frames);
        float seam = MathF.Abs(stereo[0] - stereo[2 * (frames - 1)]);
        float maxStep = 0f;
        for (int i = 1; i < frames; i++) maxStep = Math.Max(maxStep, MathF.Abs(stereo[2 * i] - stereo[2 * (i - 1)]));
        // Without this a silent render would pass the seam check, as 0 <= 0.
        Assert.True(maxStep > 0f);
        Assert.True(seam <= maxStep * 1.01f, $"seam step {seam} against {maxStep} inside the note");
        // Three steps of the note wrap round: the start of the loop sounds.
        Assert.True(Pcm.Peak(stereo.AsSpan(0, 2 * (int)(song.StepSamples * 2))) > 0.1f);
    }

    [Fact]
    public void Echoes_of_the_last_bar_sound_at_the_start_of_a_loop()
    {
        // Two bars make 32 steps. The note is at step 31 and its first echo comes 4 later, at 35,
        // which wraps to step 3.
        var song = new Song("echo", 120, 2, loop: true) { EchoSteps = 4, EchoFeedback = 0.5f, EchoSend = 0.5f };
        song.Add(Instrument.Lead, 31, 0.5, 69, 1f, 0f);
        var stereo = SongRenderer.Render(song);
        // The note ends within the last step; the first echo lands three steps into the loop.
        int from = 2 * (int)(song.StepSamples * 3), to = 2 * (int)(song.StepSamples * 4);
        Assert.True(Pcm.Peak(stereo.AsSpan(from, to - from)) > 0.02f);
    }

    [Fact]
    public void A_song_reports_its_progress_stretch_by_stretch()
    {
        var progress = new BuildProgress();
        var part = progress.Add("menu", 1);
        var watcher = progress.Add("other", 1);
        SongRenderer.Render(Songs.MainMenu(), part);
        Assert.Equal(1.0, part.Fraction);
        // Both parts weigh 1, so one finished and one untouched make 0.5. The watcher's 0.5 then
        // gives (1 + 0.5) / 2 = 0.75, and its later 0.25 is ignored.
        Assert.Equal(0.5, progress.Fraction, 6);
        watcher.Report(0.5);
        watcher.Report(0.25); // never goes back
        Assert.Equal(0.75, progress.Fraction, 6);
    }

    [Fact]
    public void A_pitch_variant_keeps_the_sound_and_changes_the_length()
    {
        var tone = new float[4410];
        for (int i = 0; i < tone.Length; i++) tone[i] = MathF.Sin(2f * MathF.PI * 441f * i / Pcm.SampleRate);
        var up = Pcm.Resample(tone, 1.03f);
        // The length is cut down, not rounded: 4410 / 1.03 is 4281.55, so 4281 samples.
        Assert.Equal((int)(tone.Length / 1.03f), up.Length);
        // 441 Hz played 3 % fast: the zero crossings come at 454.23 Hz.
        int crossings = 0;
        // Counts rising crossings, one per cycle, so dividing by the length in seconds gives the
        // pitch in hertz.
        for (int i = 1; i < up.Length; i++) if (up[i - 1] < 0f && up[i] >= 0f) crossings++;
        Assert.InRange(crossings / (up.Length / (float)Pcm.SampleRate), 450f, 458f);
        Assert.InRange(Pcm.Peak(up), 0.99f, 1.01f);
    }
}
