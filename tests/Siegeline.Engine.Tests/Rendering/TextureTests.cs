/*
 * Follows a Texture's pixels through release, replacement and painting on demand. The size is
 * fixed at construction, while the pixels may be given, painted by a callback on first request, or
 * absent, and each origin has its own rule for what a release leaves behind.
 */
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class TextureTests
{
    [Fact]
    public void Releasing_the_pixels_keeps_the_size_and_version_and_new_pixels_take_their_place()
    {
        // Two pixels at 4 bytes each make the 8 bytes; the painter below that returns 4 is refused
        // for the same reason.
        var texture = new Texture("page", 2, 1, new byte[8]);
        texture.ReleasePixels();
        Assert.Null(texture.Pixels);
        Assert.True(texture.PixelsReleased);
        Assert.Equal((2, 1, 0), (texture.Width, texture.Height, texture.Version));

        texture.SetPixels(new byte[8]);
        Assert.NotNull(texture.Pixels);
        Assert.False(texture.PixelsReleased);
        // SetPixels raises the version from 0 to 1; the release before it did not, and neither
        // does a first paint.
        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public async Task A_painted_texture_paints_once_when_first_asked_even_by_two_threads_at_once()
    {
        int paints = 0;
        using var go = new ManualResetEventSlim();
        var texture = new Texture("page", 2, 1, () =>
        {
            Interlocked.Increment(ref paints);
            // Holds the first paint open so the other task can ask while it is still running; the
            // time limit keeps a failing test from hanging.
            go.Wait(TimeSpan.FromSeconds(5));
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });
        Assert.False(texture.IsPainted);
        Assert.Equal(0, paints);

        var first = Task.Run(() => texture.Pixels);
        var second = Task.Run(() => texture.Paint());
        // Gives both tasks time to reach the texture. The assertions do not depend on it: both
        // must get the same array in any order.
        Thread.Sleep(50);
        go.Set();
        Assert.Same(await first, await second);
        Assert.Equal(1, paints);
        Assert.True(texture.IsPainted);
        Assert.Equal(0, texture.Version);

        texture.ReleasePixels();
        // Once released, a painted texture answers null instead of painting again.
        Assert.Null(texture.Pixels);
        Assert.Equal(1, paints);
    }

    [Fact]
    public void A_painter_that_makes_the_wrong_size_is_refused_by_name()
    {
        var texture = new Texture("page", 2, 1, () => new byte[4]);
        var e = Assert.Throws<InvalidOperationException>(() => texture.Pixels);
        Assert.Contains("'page'", e.Message);
    }

    [Fact]
    public void A_texture_drawn_without_pixels_has_none_to_release()
    {
        var headless = new Texture("page", 2, 1);
        headless.ReleasePixels();
        Assert.False(headless.PixelsReleased);
    }
}
