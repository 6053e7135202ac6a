using Siegeline.Desktop.Loading;

namespace Siegeline.Desktop.Tests.Loading;

public sealed class LoadingScreenTests
{
    [Theory]
    [InlineData(0.0, 0.5, 0.016, 0.05, 0.15)] // heads for the build's figure, a little each frame
    [InlineData(0.4, 0.2, 0.1, 0.4, 0.4)]     // never goes back
    [InlineData(0.3, 0.9, 1.0, 0.9, 0.9)]     // a long frame lands on the figure, not past it
    [InlineData(0.999, 1.0, 0.016, 1.0, 1.0)] // the last step snaps to full
    [InlineData(0.2, double.NaN, 0.1, 0.2, 0.2)]
    public void The_bar_eases_forward_only(float shown, double fraction, float dt, float atLeast, float atMost)
    {
        float next = LoadingScreen.Ease(shown, fraction, dt);
        Assert.InRange(next, atLeast, atMost);
        if (fraction > shown && fraction < 1 && dt < 0.1f) Assert.True(next > shown);
    }

    [Fact]
    public void A_finished_build_fills_the_bar_within_half_a_second()
    {
        float shown = 0f;
        for (int frame = 0; frame < 30; frame++) shown = LoadingScreen.Ease(shown, 1.0, 1f / 60f);
        Assert.Equal(1f, shown);
    }
}
