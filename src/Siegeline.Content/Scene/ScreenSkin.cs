using Siegeline.Engine;

namespace Siegeline.Content;

/// <summary>The interface's pictures; any left empty is drawn in flat colour until the art assigns it.</summary>
public sealed record ScreenSkin
{
    public Sprite? Panel { get; init; }
    public Sprite? Button { get; init; }
    /// <summary>The battle background the camera fits the screen's height to.</summary>
    public Sprite? Background { get; init; }
}
