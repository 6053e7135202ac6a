namespace Siegeline.Content;

/// <summary>What a content build makes: a headless run skips pixels and samples but keeps every size.</summary>
/// <param name="TextWidth">With <paramref name="TextHeight"/>, room on the interface's page for the host's glyphs (<see cref="Art.ArtOptions.TextWidth"/>).</param>
/// <param name="SoundsNow">Render every sound during the build; false leaves each to be rendered when first
/// played or by <see cref="Audio.SoundLibrary.RenderAll"/> later, so the build is the art alone.</param>
/// <param name="PaintLater">Art groups whose pages are left to be painted when first wanted (<see cref="Art.ArtOptions.PaintLater"/>).</param>
/// <param name="MaxThreads">Threads the build may use; 0 takes every core.</param>
public sealed record ContentOptions(bool Pixels = true, bool Samples = true, int TextWidth = 0, int TextHeight = 0, bool SoundsNow = true,
    IReadOnlyList<Art.ArtGroup>? PaintLater = null, int MaxThreads = 0)
{
    public static ContentOptions Full { get; } = new();
    public static ContentOptions Headless { get; } = new(false, false);
}
