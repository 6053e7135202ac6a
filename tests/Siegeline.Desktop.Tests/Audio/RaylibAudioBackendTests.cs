/*
 * Runs the raylib audio backend on a silent device, mostly through an AudioSystem, and checks
 * music timing, loading and freeing of clips, volumes and allocations. On that device the music
 * moves only by the seconds passed to Update, so positions can be foretold. A clip's NativeHandle
 * links the two layers: tests cast it to RaylibClipHandle to see which native forms exist and
 * whether they were freed. The backend is built on the device, so it is disposed first.
 */
using Siegeline.Desktop.Audio;
using Siegeline.Desktop.RaylibHost;
using Siegeline.Desktop.Tests.Window;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Audio;

// raylib's audio state is global: these run beside the other raylib tests, never with them.
[Collection(WindowCollection.Name)]
public sealed class RaylibAudioBackendTests : IDisposable
{
    readonly RaylibAudioDevice mDevice = RaylibAudioDevice.CreateSilent("backend test");
    readonly RaylibAudioBackend mBackend;
    readonly AudioSystem mAudio;
    // 1 s and 2 s at the lowest rate a clip may have: whole seconds keep the timing cases readable.
    readonly AudioClip mA = new("a", new short[1000], 1, 1000);
    /// <summary>
    /// 4000 samples over two channels are 2000 frames, which last 2 s at 1000 Hz.
    /// </summary>
    readonly AudioClip mB = new("b", new short[4000], 2, 1000);

    public RaylibAudioBackendTests()
    {
        mBackend = new RaylibAudioBackend(mDevice);
        mAudio = new AudioSystem(mBackend);
    }

    public void Dispose()
    {
        // One test disposes the backend itself, so a second Dispose has to be harmless.
        mBackend.Dispose();
        mDevice.Dispose();
    }

    // "loop a" / "once a": PlayMusic with or without loop; "tick s": one update of s seconds.
    [Theory]
    [InlineData("loop a; tick 0.4", "a playing 0.4")]
    [InlineData("loop a; pause; tick 0.4", "a paused 0.0")]
    [InlineData("loop a; tick 0.3; pause; tick 5; resume; tick 0.4", "a playing 0.7")]
    [InlineData("loop a; stop", "- stopped 0.0")]
    [InlineData("loop a; stop; resume; tick 0.2", "- stopped 0.0")]
    [InlineData("pause; resume; stop", "- stopped 0.0")]
    [InlineData("loop a; tick 0.4; loop b", "b playing 0.0")]
    [InlineData("loop a; tick 0.4; loop a", "a playing 0.0")]
    [InlineData("loop a; pause; once b; tick 0.5", "b playing 0.5")]
    [InlineData("loop a; tick 0.6; tick 0.6", "a playing 0.2")]
    [InlineData("once a; tick 0.6; tick 0.3", "a playing 0.9")]
    [InlineData("once a; tick 0.6; tick 0.6", "- stopped 0.0")]
    [InlineData("once a; tick 0.6; tick 0.6; resume", "- stopped 0.0")]
    [InlineData("once a; tick 0.5; pause; tick 3; resume; tick 0.4", "a playing 0.9")]
    public void The_music_voice_keeps_time_without_a_device(string script, string expected)
    {
        // The script calls the backend directly, and it refuses a clip that was not loaded into it
        // first.
        mAudio.Load(mA);
        mAudio.Load(mB);
        foreach (string step in script.Split("; "))
        {
            string[] w = step.Split(' ');
            switch (w[0])
            {
                case "loop": mBackend.PlayMusic(w[1] == "a" ? mA : mB, loop: true); break;
                case "once": mBackend.PlayMusic(w[1] == "a" ? mA : mB, loop: false); break;
                case "pause": mBackend.PauseMusic(); break;
                case "resume": mBackend.ResumeMusic(); break;
                case "stop": mBackend.StopMusic(); break;
                case "tick": mBackend.Update(float.Parse(w[1])); break;
                default: throw new ArgumentException($"unknown step '{step}'");
            }
        }

        string state = mBackend.IsMusicPlaying ? "playing" : mBackend.IsMusicPaused ? "paused" : "stopped";
        // A looping track wraps: 0.6 + 0.6 on the 1 s clip reads 0.2. A track played once ends
        // there instead, which clears the clip, shown as a dash, and puts the position back to
        // 0.0.
        Assert.Equal(expected, $"{mBackend.MusicClip?.Name ?? "-"} {state} {mBackend.MusicPosition:0.0}");
    }

    // The game reads the channel's state; a silent run must see the track end when a loud one would.
    [Theory]
    [InlineData(false, MusicState.Stopped)]
    [InlineData(true, MusicState.Playing)]
    public void The_music_channel_sees_a_track_end_only_when_it_does_not_loop(bool loop, MusicState expected)
    {
        mAudio.Music.loop = loop;
        mAudio.Music.Play(mA);
        // 59 frames are about 0.983 s, just short of the 1 s clip. The two frames further down
        // bring it to about 1.017 s, so the end is passed without depending on rounding at exactly
        // 60.
        for (int i = 0; i < 59; i++) mAudio.Update(1f / 60f);
        Assert.Equal(MusicState.Playing, mAudio.Music.State);

        for (int i = 0; i < 2; i++) mAudio.Update(1f / 60f);

        Assert.Equal(expected, mAudio.Music.State);
    }

    [Fact]
    public void A_clip_gets_only_the_forms_it_is_played_as_and_freeing_it_stops_the_track()
    {
        mAudio.Effects.PlayOneShot(mA);
        mAudio.Music.Play(mA);
        mAudio.Music.Play(mB);
        var a = Assert.IsType<RaylibClipHandle>(mA.NativeHandle);
        var b = Assert.IsType<RaylibClipHandle>(mB.NativeHandle);
        // The first clip was played as an effect and as music, so it has both forms, and it keeps
        // the music form after the second clip took over the channel. The second was only played
        // as music and has no sound.
        Assert.Equal((true, true, false, true), (a.Sound != null, a.Music != null, b.Sound != null, b.Music != null));
        Assert.Equal(2, mBackend.LoadedClips);

        // This clip is the current track, so freeing it must also stop the music and clear the
        // channel's state.
        mAudio.Unload(mB);

        Assert.True(b.IsFreed);
        Assert.Null(b.Music);
        Assert.Null(mBackend.MusicClip);
        Assert.False(mBackend.IsMusicPlaying);
        Assert.Equal(MusicState.Stopped, mAudio.Music.State);
        Assert.Equal(1, mBackend.LoadedClips);

        // An unloaded clip loads again on its next play.
        mAudio.Music.Play(mB);
        // The new play makes a new handle; the freed one is not brought back to life.
        Assert.NotSame(b, mB.NativeHandle);
        Assert.Equal(mB, mBackend.MusicClip);
    }

    [Fact]
    public void Dispose_frees_every_clip_and_later_calls_do_nothing()
    {
        mAudio.Effects.PlayOneShot(mA);
        mAudio.Music.Play(mB);
        var a = (RaylibClipHandle)mA.NativeHandle!;
        var b = (RaylibClipHandle)mB.NativeHandle!;

        mBackend.Dispose();

        Assert.True(a.IsFreed && b.IsFreed);
        Assert.Equal(0, mBackend.LoadedClips);
        Assert.False(mBackend.IsMusicPlaying);
        // This clip was never loaded and the other one was freed by Dispose, so plays after
        // disposal are tried from both starting points; neither may load anything.
        var late = new AudioClip("late", new short[100], 1, 1000);
        mAudio.Effects.PlayOneShot(late);
        mAudio.Effects.PlayOneShot(mA);
        mAudio.Music.Play(mA);
        mAudio.Update(0.1f);
        Assert.Equal(0, mBackend.LoadedClips);
        Assert.Null(mBackend.MusicClip);
        // Passes if it does not throw: the clip's native side is already gone.
        mAudio.Unload(mA);
    }

    [Fact]
    public void Effect_levels_are_scale_times_channel_volume_and_follow_later_volume_changes()
    {
        mAudio.Effects.volume = 0.8f;
        mAudio.Effects.PlayOneShot(mA, 0.5f);
        mAudio.Effects.PlayOneShot(mB, 2f);
        var a = ((RaylibClipHandle)mA.NativeHandle!).Sound!;
        var b = ((RaylibClipHandle)mB.NativeHandle!).Sound!;
        // 0.5 * 0.8 = 0.4, while 2 * 0.8 = 1.6 is capped at 1.
        AssertLevels(0.4f, 1f, a, b);

        mAudio.Effects.volume = 0.25f;
        // The scale of each play is kept uncapped: 2 * 0.25 = 0.5. Had the capped level been kept
        // as the scale, the second clip would come out at 0.25.
        AssertLevels(0.125f, 0.5f, a, b);

        mAudio.Effects.mute = true;
        AssertLevels(0f, 0f, a, b);
        mAudio.Effects.mute = false;
        // Muting leaves the channel volume alone, so it returns to 0.25 once the mute is lifted.
        Assert.Equal(0.25f, mBackend.EffectsVolume, 5);
    }

    [Fact]
    public void The_music_volume_applies_to_the_track_playing_and_the_next_one()
    {
        // Set before any track exists, so the backend has to remember the level and apply it when
        // one starts.
        mAudio.Music.volume = 0.3f;
        mAudio.Music.Play(mA);
        var a = ((RaylibClipHandle)mA.NativeHandle!).Music!;
        Assert.Equal(0.3f, a.Volume, 5);

        mAudio.Music.volume = 0.6f;
        Assert.Equal(0.6f, a.Volume, 5);

        mAudio.Music.Play(mB);
        Assert.Equal(0.6f, ((RaylibClipHandle)mB.NativeHandle!).Music!.Volume, 5);
        mAudio.Music.mute = true;
        Assert.Equal(0f, mBackend.MusicVolume);
    }

    [Fact]
    public void A_clip_not_loaded_here_is_refused_with_its_name()
    {
        // The first clip gets its handle from a silent backend, the second from another raylib
        // backend. The second case matters because its handle has the right type, so a type check
        // alone would accept it.
        var elsewhere = new AudioSystem(new SilentAudioBackend());
        elsewhere.Load(mA);
        using var other = new RaylibAudioBackend(mDevice);
        new AudioSystem(other).Load(mB);

        var foreign = Assert.Throws<InvalidOperationException>(() => mBackend.PlayEffect(mA, 1f));
        Assert.Contains("audio clip 'a' is not loaded in this raylib backend", foreign.Message);
        Assert.Contains("audio clip 'b'", Assert.Throws<InvalidOperationException>(() => mBackend.PlayMusic(mB, true)).Message);
        Assert.Throws<ArgumentException>(() => mBackend.FreeClip(mB, mB.NativeHandle!));
        Assert.Equal(0, mBackend.LoadedClips);
    }

    [Fact]
    public void Frames_in_steady_state_allocate_nothing()
    {
        mAudio.Music.Play(mA);
        // Warm-up: the first frames load the effect clip and run code for the first time, both of
        // which may allocate, so they stay out of the measurement.
        for (int i = 0; i < 10; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// One frame as the measurement counts it: an effect, an update and a state query. Anything
    /// added here must be free of allocations too.
    /// </summary>
    void Frame()
    {
        mAudio.Effects.PlayOneShot(mB, 0.7f);
        mAudio.Update(1f / 60f);
        _ = mBackend.IsMusicPlaying;
    }

    // Whatever this machine has (CI: nothing, so silent), the game sees the same music states.
    [Fact]
    public void Music_states_are_the_same_over_the_default_device()
    {
        using var device = RaylibAudioDevice.Open();
        using var backend = new RaylibAudioBackend(device);
        var audio = new AudioSystem(backend);
        // 2 * 22050 samples over two channels last 1 s, so the short update below cannot reach the
        // end of the track.
        var loud = new AudioClip("loud", new short[2 * 22050], 2, 22050);

        audio.Music.Play(loud);
        audio.Effects.PlayOneShot(loud, 0.5f);
        audio.Update(0.01f);
        Assert.True(backend.IsMusicPlaying);
        audio.Music.Pause();
        Assert.False(backend.IsMusicPlaying);
        Assert.True(backend.IsMusicPaused);
        audio.Music.UnPause();
        Assert.True(backend.IsMusicPlaying);
        audio.Music.Stop();
        Assert.False(backend.IsMusicPlaying || backend.IsMusicPaused);
    }

    /// <summary>
    /// Compares to five decimals, since products of floats are not exact.
    /// </summary>
    static void AssertLevels(float expectedA, float expectedB, RaylibSound a, RaylibSound b)
    {
        Assert.Equal(expectedA, a.Volume, 5);
        Assert.Equal(expectedB, b.Volume, 5);
    }
}
