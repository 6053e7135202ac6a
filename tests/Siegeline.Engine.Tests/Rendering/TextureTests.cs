/*
 * Checks how a texture lets go of its pixel bytes: releasing drops the array but leaves size and
 * version alone, while setting new pixels raises the version.
 */
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

public class TextureTests
{
    [Fact]
    public void Releasing_the_pixels_keeps_the_size_and_version_and_new_pixels_take_their_place()
    {
        var texture = new Texture("page", 2, 1, new byte[8]);
        texture.ReleasePixels();
        Assert.Null(texture.Pixels);
        Assert.True(texture.PixelsReleased);
        Assert.Equal((2, 1, 0), (texture.Width, texture.Height, texture.Version));

        texture.SetPixels(new byte[8]);
        Assert.NotNull(texture.Pixels);
        Assert.False(texture.PixelsReleased);
        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public void A_texture_drawn_without_pixels_has_none_to_release()
    {
        // No array was given, so there is nothing to drop and the flag must stay false.
        var headless = new Texture("page", 2, 1);
        headless.ReleasePixels();
        Assert.False(headless.PixelsReleased);
    }
}
