/*
 * Checks that an AudioClip built from a render callback knows its shape before rendering, runs the
 * callback on the first read of Samples, and refuses a bad shape or a wrong-sized result.
 */
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class AudioClipTests
{
    [Fact]
    public void A_rendered_clip_knows_its_length_at_once_and_renders_once_when_first_asked()
    {
        int renders = 0;
        var clip = new AudioClip("roar", 3, 2, 44100, () => { renders++; return [1, 2, 3, 4, 5, 6]; });
        Assert.Equal((3, 2), (clip.FrameCount, clip.Channels));
        Assert.False(clip.IsRendered);
        Assert.Equal(0, renders);

        // Three frames of two channels make 3 * 2 = 6 samples; the second read below must reuse
        // them, so the count stays at 1.
        Assert.Equal([1, 2, 3, 4, 5, 6], clip.Samples.ToArray());
        Assert.Equal(6, clip.Samples.Length);
        Assert.True(clip.IsRendered);
        Assert.Equal(1, renders);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void A_rendered_clip_needs_frames_and_one_or_two_channels(int frames, int channels)
        => Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", frames, channels, 44100, () => new short[frames * channels]));

    [Fact]
    public void A_renderer_that_makes_another_length_than_announced_is_refused_by_name()
    {
        // Announces 3 samples but makes 2; the mismatch surfaces on reading Samples, not in the
        // constructor.
        var clip = new AudioClip("roar", 3, 1, 44100, () => new short[2]);
        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);
        Assert.Contains("'roar'", e.Message);
    }
}
