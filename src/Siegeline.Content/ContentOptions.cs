namespace Siegeline.Content;

/// <summary>What a content build makes: a headless run skips pixels and samples but keeps every size.</summary>
/// <param name="TextWidth">With <paramref name="TextHeight"/>, room on the interface's page for the host's glyphs (<see cref="Art.ArtOptions.TextWidth"/>).</param>
public sealed record ContentOptions(bool Pixels = true, bool Samples = true, int TextWidth = 0, int TextHeight = 0)
{
    public static ContentOptions Full { get; } = new();
    public static ContentOptions Headless { get; } = new(false, false);
}
