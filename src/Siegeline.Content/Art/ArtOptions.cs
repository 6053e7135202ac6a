namespace Siegeline.Content.Art;

/// <summary>How the art is built: with pixels for a window, without for headless runs and tests.</summary>
/// <param name="Pixels">Draw the pictures; false keeps only sizes, pivots and frame counts.</param>
/// <param name="MaxThreads">Drawing threads; 0 uses every core.</param>
/// <param name="TextWidth">With <paramref name="TextHeight"/>: room on the interface's page, left clear, for the
/// host to put its font's glyphs in, so text and the interface draw from one texture. 0 keeps none.</param>
/// <param name="PaintLater">Groups whose pages are left unpainted: each paints itself when first asked for its pixels.</param>
public sealed record ArtOptions(bool Pixels = true, int MaxThreads = 0, int TextWidth = 0, int TextHeight = 0, IReadOnlyList<ArtGroup>? PaintLater = null)
{
    public static readonly ArtOptions Headless = new(Pixels: false);
}
