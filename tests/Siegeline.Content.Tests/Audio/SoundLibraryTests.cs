/*
 * Holds the sound library to one table that pairs each sound type's name with its kind. xUnit
 * gives the class one shared fixture with two finished libraries, one rendered in full and one
 * built without samples, and runs the theories once per row of the table. These look a clip up by
 * name, then judge its format, loudness, ends and pitches by the row's kind. The tests of late
 * rendering and of progress build their own libraries, so the shared ones are only read.
 */
using Siegeline.Content.Audio;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Tests.Audio;

public sealed class SoundLibraryTests(SoundLibraryFixture sounds) : IClassFixture<SoundLibraryFixture>
{
    // Every sound type by name, in value order, and how the game plays it.
    public static TheoryData<string, SoundKind> Types => new()
    {
        { "MusicMainMenu", SoundKind.Music }, { "MusicBackground1", SoundKind.Music }, { "MusicBackground2", SoundKind.Music },
        { "MusicWin", SoundKind.Jingle }, { "MusicLose", SoundKind.Jingle }, { "Upgrade", SoundKind.Effect },
        { "Click", SoundKind.Effect }, { "Storm", SoundKind.Effect }, { "Die", SoundKind.Effect },
        { "ArrowAtack", SoundKind.Effect }, { "HumanAttack", SoundKind.Effect }, { "MusicUpgrade", SoundKind.Music },
        { "StormArrow", SoundKind.Effect }, { "UpgradeSucces", SoundKind.Effect }, { "Tornado", SoundKind.Effect },
        { "Boss", SoundKind.Music }, { "BossAlert", SoundKind.Effect }, { "GuanYuAttack", SoundKind.Effect },
    };

    [Theory, MemberData(nameof(Types))]
    public void Every_sound_type_has_a_clip_of_its_kind_and_length(string name, SoundKind kind)
    {
        var clip = sounds.Full.Get(name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.Equal(kind, sounds.Full.KindOf(name));
        Assert.Equal(Pcm.SampleRate, clip.SampleRate);
        // The kind decides the channels as well as the length. The switch has no default, so a new
        // kind would pass unchecked here until it gets its own case.
        switch (kind)
        {
            case SoundKind.Effect:
                Assert.Equal(1, clip.Channels);
                Assert.InRange(clip.Length, 0.03f, 0.6f);
                break;
            case SoundKind.Music:
                Assert.Equal(2, clip.Channels);
                Assert.InRange(clip.Length, 30f, 90f);
                break;
            case SoundKind.Jingle:
                Assert.Equal(2, clip.Channels);
                Assert.InRange(clip.Length, 2f, 8f);
                break;
        }
    }

    [Fact]
    public void A_library_built_to_render_later_renders_each_sound_when_asked_exactly_as_one_rendered_at_once()
    {
        var later = SoundLibrary.Build(renderNow: false);
        Assert.False(later.IsRendered);
        Assert.All(later.Clips, c => Assert.False(c.IsRendered));
        // An effect with its pitches and a jingle, asked for out of order; the rest stay unrendered.
        foreach (var name in new[] { "MusicWin", "Upgrade" })
        {
            var variants = later.Variants(name);
            // The pitches are read last to first, so a result that hung on the order of rendering
            // would differ from the full library's.
            for (int k = variants.Count - 1; k >= 0; k--)
                Assert.True(variants[k].Samples.SequenceEqual(sounds.Full.Variants(name)[k].Samples), $"{variants[k].Name} differs from the clip rendered at once");
        }
        Assert.False(later.IsRendered);

        later.RenderAll(threads: 2);
        Assert.True(later.IsRendered);
        // Only the total size is compared here; the samples themselves were compared above, for
        // two names.
        Assert.Equal(sounds.Full.SampleBytes, later.SampleBytes);
    }

    [Fact]
    public void Clips_come_in_sound_type_order_one_for_every_type()
    {
        // GetValues comes back sorted by value, so a new sound type needs its row in Types at the
        // place its value gives it; a row out of order fails just like a missing one.
        var types = Enum.GetValues<SoundType>();
        Assert.Equal(types.Select(t => t.Name()), sounds.Full.Clips.Select(c => c.Name));
        Assert.Equal(types.Select(t => t.Name()), Types.Select(row => (string)row[0]));
        Assert.All(types, t => Assert.Same(sounds.Full.Get(t.Name()), sounds.Full.Get(t)));
    }

    [Fact]
    public void The_sound_manager_gets_one_sound_per_type_or_every_pitch()
    {
        var plain = sounds.Full.ToSounds();
        Assert.Equal(Enum.GetValues<SoundType>(), plain.Select(s => s.type));
        Assert.All(plain, s => Assert.Same(sounds.Full.Get(s.type), s.clip));

        var all = sounds.Full.ToSounds(variants: true);
        // The manager takes the first of a type, so the main clip must come first.
        Assert.Equal(plain.Select(s => s.clip), all.DistinctBy(s => s.type).Select(s => s.clip));
        // ToSounds puts the main clip first, so the storm clips are sorted before the comparison.
        // Variants are expected longest first, hence the ascending sort and the reverse.
        Assert.Equal(sounds.Full.Variants(SoundType.Storm), all.Where(s => s.type == SoundType.Storm).Select(s => s.clip!).OrderBy(c => c.FrameCount).Reverse());
    }

    [Theory, MemberData(nameof(Types))]
    public void Loudness_is_levelled_by_kind(string name, SoundKind kind)
    {
        var clip = sounds.Full.Get(name)!;
        var s = SoundLibraryFixture.ToFloat(clip.Samples);
        float lufs = Loudness.Integrated(s, clip.Channels, clip.SampleRate);
        float peakDb = Pcm.GainToDb(Pcm.Peak(s));
        switch (kind)
        {
            case SoundKind.Music:
                Assert.InRange(lufs, Mastering.MusicLufs - 0.5f, Mastering.MusicLufs + 0.5f);
                Assert.InRange(peakDb, -12f, Mastering.CeilingDb + 0.01f);
                break;
            case SoundKind.Jingle:
                Assert.InRange(lufs, Mastering.JingleLufs - 0.5f, Mastering.JingleLufs + 0.5f);
                Assert.InRange(peakDb, -12f, Mastering.EffectPeakDb + 0.01f);
                break;
            case SoundKind.Effect:
                Assert.InRange(lufs, Mastering.EffectLufs - 2f, Mastering.EffectLufs + 1f);
                Assert.InRange(peakDb, -8f, Mastering.EffectPeakDb + 0.01f);
                // Effects play over the music, so they are never quieter than it.
                Assert.True(lufs > Mastering.MusicLufs - 1f, $"{name} at {lufs:0.0} LUFS is under the music");
                break;
        }
    }

    [Theory, MemberData(nameof(Types))]
    public void Loops_join_without_a_step_and_one_shots_start_and_end_at_silence(string name, SoundKind kind)
    {
        foreach (var clip in sounds.Full.Variants(name))
        {
            var s = SoundLibraryFixture.ToFloat(clip.Samples);
            int ch = clip.Channels, frames = clip.FrameCount;
            for (int c = 0; c < ch; c++)
            {
                // Samples are interleaved: channel c of frame i sits at i * ch + c. With 1000
                // stereo frames, the last sample of channel 1 is at 999 * 2 + 1 = 1999.
                float first = s[c], last = s[(frames - 1) * ch + c];
                if (kind == SoundKind.Music)
                {
                    // The seam is one more step of the music: no larger than the loud steps inside it.
                    var steps = new float[frames - 1];
                    for (int i = 1; i < frames; i++) steps[i - 1] = MathF.Abs(s[i * ch + c] - s[(i - 1) * ch + c]);
                    Array.Sort(steps);
                    // Sorted upwards, the step 99 percent of the way along is the yardstick: index
                    // 990 of 1000, with nine places above it. Taking the largest step instead
                    // would let one stray jump excuse a bad seam.
                    float loudStep = steps[(int)(steps.Length * 0.99)];
                    Assert.True(MathF.Abs(last - first) <= loudStep, $"{clip.Name} channel {c}: seam step {MathF.Abs(last - first):0.0000} over the 99th-percentile step {loudStep:0.0000}");
                }
                else
                {
                    // In 16-bit samples the limit lies between 65 and 66: 65 / 32767 = 0.00198
                    // passes, 66 does not.
                    Assert.True(MathF.Abs(first) < 0.002f && MathF.Abs(last) < 0.002f, $"{clip.Name} channel {c} starts at {first:0.0000} and ends at {last:0.0000}: it would click");
                }
            }
        }
    }

    [Theory, MemberData(nameof(Types))]
    public void Effects_have_pitch_variants_around_the_clip(string name, SoundKind kind)
    {
        var variants = sounds.Full.Variants(name);
        var clip = sounds.Full.Get(name)!;
        if (kind != SoundKind.Effect)
        {
            Assert.Equal([clip], variants);
            return;
        }
        Assert.Equal(SoundLibrary.PitchFactors.Count, variants.Count);
        Assert.Equal(variants.Count, variants.Select(v => v.Name).Distinct().Count());
        Assert.Contains(clip, variants);
        for (int k = 0; k < variants.Count; k++)
        {
            float factor = SoundLibrary.PitchFactors[k];
            Assert.InRange(factor, 0.969f, 1.031f);
            // A higher factor makes a shorter clip: 1000 frames at 1.03 should give about 970.9,
            // so 969 to 972 pass.
            Assert.InRange(variants[k].FrameCount, clip.FrameCount / factor - 2, clip.FrameCount / factor + 2);
        }
        // Any int must work as a roll. In C# the remainder of a negative number is not positive,
        // and Math.Abs throws on int.MinValue, so these values catch an index worked out either
        // way.
        foreach (int roll in (int[])[0, 1, -1, int.MinValue, int.MaxValue, 12345])
            Assert.Contains(sounds.Full.Pick(name, roll), variants);
    }

    [Fact]
    public void A_headless_build_keeps_every_length_and_leaves_the_samples_silent()
    {
        Assert.False(sounds.Headless.HasSamples);
        Assert.True(sounds.Full.HasSamples);
        foreach (var row in Types)
        {
            string name = (string)row[0];
            var full = sounds.Full.Variants(name);
            var headless = sounds.Headless.Variants(name);
            Assert.Equal(full.Select(c => (c.Name, c.Channels, c.FrameCount)), headless.Select(c => (c.Name, c.Channels, c.FrameCount)));
            // IndexOfAnyExcept gives -1 when all samples are zero, and also for an empty span, so
            // silence passes in either form.
            Assert.All(headless, c => Assert.True(c.Samples.IndexOfAnyExcept((short)0) < 0, $"{c.Name} has samples"));
        }
        // The byte count is the same with or without audio, so only HasSamples tells the two
        // libraries apart.
        Assert.Equal(sounds.Full.SampleBytes, sounds.Headless.SampleBytes);
    }

    [Fact]
    public void An_unknown_name_has_no_clip()
    {
        Assert.Null(sounds.Full.Get("Fanfare"));
        Assert.Null(sounds.Full.Pick("Fanfare", 3));
        Assert.Empty(sounds.Full.Variants("Fanfare"));
    }

    [Fact]
    public void The_build_reports_its_progress_to_the_end()
    {
        var progress = new BuildProgress();
        SoundLibrary.Build(samples: false, progress);
        // The fraction must end at 1 to six decimals. This build makes no samples, so the progress
        // of a full render is not covered.
        Assert.Equal(1.0, progress.Fraction, 6);
    }
}
