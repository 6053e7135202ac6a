namespace Siegeline.Content.Art;

/// <summary>How the art is built: with pixels for a window, without for headless runs and tests.</summary>
/// <param name="Pixels">Draw the pictures; false keeps only sizes, pivots and frame counts.</param>
/// <param name="MaxThreads">Drawing threads; 0 uses every core.</param>
public sealed record ArtOptions(bool Pixels = true, int MaxThreads = 0)
{
    public static readonly ArtOptions Headless = new(Pixels: false);
}
