/*
 * Exercises the audio device wrapper in three states: created silent, opened on whatever output
 * the machine has, and already disposed. It checks that bad PCM is refused with a clear message,
 * that playback calls get through with or without a sound card, and that handles may be used after
 * their device is gone. One test leaves the device out and feeds a WAV image from WavBuilder to
 * raylib's decoder.
 */
using Raylib_cs;
using Siegeline.Desktop.RaylibHost;
using Siegeline.Engine;

namespace Siegeline.Desktop.Tests.Window;

// raylib's audio and log state is global: kept off the window test's thread.
[Collection(WindowCollection.Name)]
public sealed class RaylibAudioDeviceTests
{
    /// <summary>
    /// The columns are pcm, channels, sample rate, voices and the expected message. Each row breaks
    /// one rule only, so the message shows which check refused it: 7 samples in 2 channels, for
    /// example, leave half a frame over.
    /// </summary>
    public static TheoryData<short[], int, int, int, string> BadInput => new()
    {
        { new short[8], 3, 44100, 1, "channels must be 1 (mono) or 2 (stereo), got 3" },
        { new short[8], 1, 0, 1, "sample rate must be 1000..384000 Hz, got 0" },
        { new short[0], 1, 44100, 1, "the PCM buffer is empty" },
        { new short[7], 2, 44100, 1, "7 samples do not split into whole 2-channel frames" },
        { new short[8], 1, 44100, 0, "voices must be 1..16, got 0" },
        { new short[8], 1, 44100, 17, "voices must be 1..16, got 17" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_pcm_is_refused_even_when_silent(short[] pcm, int channels, int sampleRate, int voices, string message)
    {
        using var audio = RaylibAudioDevice.CreateSilent("test");
        var error = Assert.ThrowsAny<ArgumentException>(() => audio.CreateSound(pcm, channels, sampleRate, voices));
        Assert.Contains(message, error.Message);
        // CreateMusic takes no voice count, so the rows with 0 or 17 voices would be valid input
        // for it and are left out.
        if (voices == 1)
            Assert.Contains(message, Assert.ThrowsAny<ArgumentException>(() => audio.CreateMusic(pcm, channels, sampleRate)).Message);
    }

    // Music is streamed from a WAV image we build; raylib's own decoder (no device needed) must
    // read back the layout and the very samples.
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public unsafe void Music_file_image_decodes_to_the_same_pcm(int channels, int sampleRate)
    {
        short[] pcm = new short[channels * 300];
        // The step of 97 gives each sample a different value, so swapped channels or shifted
        // samples show. Mono ends at 299 * 97 - 14000 = 15003; stereo reaches 44103, which the
        // cast wraps to -21433 in an unchecked context, so negative and positive samples are both
        // covered.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(i * 97 - 14000);
        byte[] file = new byte[WavBuilder.SizeFor(pcm.Length)];
        WavBuilder.Write(file, pcm, channels, sampleRate);

        Wave wave = Raylib.LoadWaveFromMemory(".wav", file);
        try
        {
            // The last number counts frames, not single samples: 300 for mono and stereo alike,
            // though the stereo buffer holds 600 shorts.
            Assert.Equal(((uint)channels, (uint)sampleRate, 16u, 300u), (wave.Channels, wave.SampleRate, wave.SampleSize, wave.SampleCount));
            // The span points into raylib's own memory, so it must be compared before UnloadWave
            // frees it.
            var decoded = new ReadOnlySpan<short>(wave.Data, pcm.Length);
            Assert.True(decoded.SequenceEqual(pcm), "decoded samples differ from the ones written");
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    // Under CI there is no sound card, and raylib segfaults on some music calls without a device;
    // with a device the same calls must work. Either way this process must survive them all.
    [Fact]
    public void Every_call_is_safe_with_or_without_an_output_device()
    {
        using var log = new LogCapture();
        using var audio = RaylibAudioDevice.Open();
        // 4410 frames of two samples each last 4410 / 44100 = 0.1 s, the length expected of both
        // handles below, with or without a device.
        short[] stereo = new short[2 * 4410];
        using var music = audio.CreateMusic(stereo, 2, 44100, loop: false);
        using var sound = audio.CreateSound(stereo, 2, 44100, voices: 2);

        music.Play(); music.Volume = 0.5f; audio.Update(); music.Pause(); music.Resume(); audio.Update();
        float position = music.PositionSeconds;
        // Three plays on two voices, so the last one comes when each voice has already been used.
        sound.Play(); sound.Play(); sound.Play(); sound.Volume = 0.2f; sound.Pause(); sound.Resume(); sound.Stop();
        audio.MasterVolume = 0.8f;

        Assert.Equal(0.1f, music.LengthSeconds, 4);
        Assert.Equal(0.1f, sound.DurationSeconds, 4);
        // The machine decides which branch runs. Silent handles must report not loaded, not
        // playing and position 0, while a real device must have loaded both.
        if (audio.IsSilent)
        {
            Assert.False(music.IsLoaded || sound.IsLoaded || music.IsPlaying || sound.IsPlaying);
            Assert.Equal(0f, position);
            Assert.Contains(log.Lines, l => l.Message == "Audio: no output device, running silent");
        }
        else
        {
            Assert.True(music.IsLoaded && sound.IsLoaded);
            Assert.Equal(2, sound.VoiceCount);
        }
        music.Stop();
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Handles_outliving_their_device_do_nothing()
    {
        // Disposed by hand and not with using, because the handles have to outlive it.
        var audio = RaylibAudioDevice.CreateSilent("test");
        var music = audio.CreateMusic(new short[100], 1, 8000);
        var sound = audio.CreateSound(new short[100], 1, 8000);
        audio.Dispose();
        // The music is disposed twice on purpose: a repeated Dispose must not throw either, even
        // with the device gone.
        music.Play(); sound.Play(); music.Dispose(); sound.Dispose(); music.Dispose();
        Assert.False(music.IsPlaying || sound.IsPlaying);
    }
}
