/*
 * Drives the music and effects channels and the loading of clips against a recording backend,
 * whose call list shows what would have reached the sound device. The constructor builds the audio
 * system on that backend and then empties the list, so a test sees just the calls it caused. Tests
 * compare channel state with the text that Calls() joins from the record. xUnit makes a new
 * instance of the class for each test case, so clips and their native handles do not carry over.
 */
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.Audio;

public class AudioSystemTests
{
    readonly RecordingAudioBackend backend = new();
    readonly AudioSystem audio;
    // Half a second of mono at 8 kHz.
    readonly AudioClip theme = new("theme", new short[4000], 1, 8000);
    /// <summary>
    /// Stereo, so 8000 samples are 4000 frames, or half a second at 8 kHz.
    /// </summary>
    readonly AudioClip jingle = new("jingle", new short[8000], 2, 8000);
    readonly AudioClip hit = new("hit", new short[800], 1, 8000);

    public AudioSystemTests()
    {
        audio = new AudioSystem(backend);
        // Drops whatever building the system sent, or every expected string would have to begin
        // with it.
        backend.ClearCalls();
    }

    string Calls()
    {
        var parts = new List<string>();
        // Clip creation is left out so the expected strings hold playback calls alone; the test
        // that counts creations reads CallsOf instead.
        foreach (var c in backend.Calls) if (c.Operation != AudioOperation.CreateClip) parts.Add(c.ToString());
        return string.Join(", ", parts);
    }

    /// <summary>
    /// Each row runs its steps in order on one channel. A step that changes nothing must reach the
    /// backend as nothing: in "play pause pause stop" the second pause adds no call, and "pause
    /// unpause stop" on a silent channel leaves the list empty.
    /// </summary>
    [Theory]
    [InlineData("play", MusicState.Playing, "PlayMusic theme loop")]
    [InlineData("play pause unpause", MusicState.Playing, "PlayMusic theme loop, PauseMusic, ResumeMusic")]
    [InlineData("pause unpause stop", MusicState.Stopped, "")]
    [InlineData("play pause pause stop", MusicState.Stopped, "PlayMusic theme loop, PauseMusic, StopMusic")]
    [InlineData("play unpause", MusicState.Playing, "PlayMusic theme loop")]
    [InlineData("play stop unpause", MusicState.Stopped, "PlayMusic theme loop, StopMusic")]
    [InlineData("play pause play", MusicState.Playing, "PlayMusic theme loop, PauseMusic, PlayMusic theme loop")]
    [InlineData("play swap", MusicState.Stopped, "PlayMusic theme loop, StopMusic")]
    public void Music_channel_state_machine(string steps, MusicState expected, string expectedCalls)
    {
        var music = audio.Music;
        music.clip = theme;
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "play": music.Play(); break;
                case "pause": music.Pause(); break;
                case "unpause": music.UnPause(); break;
                case "stop": music.Stop(); break;
                // Giving a playing channel another clip stops it and does not start the new one.
                case "swap": music.clip = jingle; break;
            }
        }
        Assert.Equal(expected, music.State);
        Assert.Equal(expected == MusicState.Playing, music.isPlaying);
        Assert.Equal(expectedCalls, Calls());
    }

    [Theory]
    [InlineData(false, 6, MusicState.Stopped)]
    [InlineData(true, 6, MusicState.Playing)]
    [InlineData(false, 4, MusicState.Playing)]
    public void A_track_that_ends_stops_the_channel_unless_it_loops(bool loop, int tenths, MusicState expected)
    {
        audio.Music.loop = loop;
        audio.Music.Play(theme);
        // Six steps of 0.1 seconds pass the end of the 0.5 second theme; four reach only 0.4.
        for (int i = 0; i < tenths; i++) audio.Update(0.1f);
        Assert.Equal(expected, audio.Music.State);
    }

    [Fact]
    public void Paused_music_does_not_run_out()
    {
        audio.Music.loop = false;
        audio.Music.Play(theme);
        audio.Music.Pause();
        // A full second goes by while paused, twice the length of the theme, so the music survives
        // only if paused time is not counted.
        for (int i = 0; i < 10; i++) audio.Update(0.1f);
        audio.Music.UnPause();
        audio.Update(0.1f);
        Assert.True(audio.Music.isPlaying);
    }

    [Fact]
    public void Play_without_a_clip_is_an_error()
    {
        Assert.Throws<InvalidOperationException>(() => audio.Music.Play());
    }

    [Fact]
    public void One_shots_overlap_at_their_scale_and_mute_silences_the_channel_not_the_calls()
    {
        audio.Effects.volume = 0.5f;
        audio.Effects.PlayOneShot(hit);
        audio.Effects.PlayOneShot(hit, 0.25f);
        audio.Effects.mute = true;
        // Unmuting sends 0.5 again, so the channel's volume has to outlive the mute.
        audio.Effects.mute = false;
        Assert.Equal("SetEffectsVolume 0.5, PlayEffect hit 1, PlayEffect hit 0.25, SetEffectsVolume 0, SetEffectsVolume 0.5", Calls());
        Assert.Equal(2, backend.State.EffectsPlayed);
    }

    [Fact]
    public void A_clip_is_made_native_once_and_unloading_the_track_stops_the_music()
    {
        audio.Load(theme);
        audio.Music.Play(theme);
        audio.Music.Play();
        Assert.Single(backend.CallsOf(AudioOperation.CreateClip));
        Assert.NotNull(theme.NativeHandle);

        audio.Unload(theme);
        Assert.Null(theme.NativeHandle);
        Assert.False(audio.Music.isPlaying);
        Assert.Equal(0, backend.State.LoadedClips);
        // Only the tail is compared, because two PlayMusic calls come first. The stop must come
        // before the clip is freed.
        Assert.EndsWith("StopMusic, FreeClip theme", Calls());
    }

    /// <summary>
    /// Each row breaks one rule: three channels, a rate of 500, seven samples that do not divide
    /// into stereo frames, and no samples.
    /// </summary>
    [Theory]
    [InlineData(3, 8000)]
    [InlineData(1, 500)]
    [InlineData(2, 8000, 7)]
    [InlineData(1, 8000, 0)]
    public void Clips_refuse_bad_pcm(int channels, int rate, int samples = 100)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new short[samples], channels, rate));
    }

    [Fact]
    public void Clip_length_counts_frames_not_samples()
    {
        Assert.Equal(0.5f, jingle.Length);
        Assert.Equal(4000, jingle.FrameCount);
    }
}
