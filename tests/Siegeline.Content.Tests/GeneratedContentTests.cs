/*
 * Checks the headless build of art and sound, and the weighted progress that such a build reports.
 * The first test runs a real build and inspects its result; the second drives BuildProgress by
 * hand with nested parts.
 */
using Siegeline.Content.Art;
using Siegeline.Game;

namespace Siegeline.Content.Tests;

public sealed class GeneratedContentTests
{
    [Fact]
    public void A_headless_build_makes_every_picture_and_sound_without_pixels_or_samples_and_reports_the_end()
    {
        var progress = new BuildProgress();
        var content = GeneratedContent.Build(ContentOptions.Headless, progress);

        Assert.Equal(1.0, progress.Fraction, 6);
        Assert.Equal(0, content.Art.pixelBytes);
        // The atlas size is still counted although no pixel memory is held.
        Assert.True(content.Art.atlasBytes > 0);
        Assert.True(content.Art.HasUnit(ArtSide.Player, 0) && content.Art.HasUnit(ArtSide.Enemy, 0));
        Assert.False(content.Sounds.HasSamples);
        Assert.All(Enum.GetValues<SoundType>(), t => Assert.NotNull(content.Sounds.Get(t)));
        Assert.True(content.BuildTime >= content.ArtTime && content.BuildTime >= content.SoundTime);
    }

    [Fact]
    public void A_part_split_into_parts_follows_them()
    {
        var progress = new BuildProgress();
        var whole = progress.Add("whole", 3);
        var other = progress.Add("other", 1);
        var inner = whole.Split();
        var a = inner.Add("a", 1);
        var b = inner.Add("b", 1);
        a.Complete();
        // Parts a and b weigh the same, so finishing a makes whole 0.5. With weights 3 and 1 the
        // total is 3 * 0.5 / 4 = 0.375.
        Assert.Equal(0.5, whole.Fraction, 6);
        Assert.Equal(0.375, progress.Fraction, 6);
        b.Report(0.5);
        other.Complete();
        Assert.Equal(0.75, whole.Fraction, 6);
        // With b at half, whole is (1 + 0.5) / 2 = 0.75 and the total 3.25 / 4 = 0.8125.
        Assert.Equal((3 * 0.75 + 1) / 4, progress.Fraction, 6);
        b.SetSteps(4);
        b.Step(4);
        Assert.Equal(1.0, progress.Fraction, 6);
    }
}
