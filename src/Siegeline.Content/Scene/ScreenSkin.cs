using Siegeline.Content.Art;
using Siegeline.Engine;

namespace Siegeline.Content;

/// <summary>The interface's pictures; any left empty is drawn in flat colour until the art assigns it.</summary>
public sealed record ScreenSkin
{
    public Sprite? Panel { get; init; }
    public Sprite? Button { get; init; }
    /// <summary>The battle background the camera fits the screen's height to.</summary>
    public Sprite? Background { get; init; }
    /// <summary>The art the HUD's icons and the other skin pieces come from; none leaves them flat.</summary>
    public ArtSet? Art { get; init; }

    /// <summary>The skin of the art: parchment panels and blue buttons, every other piece by its name.</summary>
    public static ScreenSkin Of(ArtSet art) => new()
    {
        Panel = art.Sprite(ArtNames.Panel),
        Button = art.Sprite(ArtNames.Button("blue")),
        Art = art,
    };

    /// <summary>The art's picture called <paramref name="name"/>, or none without art.</summary>
    public Sprite? Get(string name) => Art != null && Art.TryGetSprite(name, out var sprite) ? sprite : null;

    /// <summary>The pressed look of <paramref name="normal"/>, when the art has one.</summary>
    public Sprite? PressedOf(Sprite? normal) => normal == null ? null : Get(normal.name + "_pressed");
}
