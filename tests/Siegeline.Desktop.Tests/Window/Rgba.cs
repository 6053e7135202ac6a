namespace Siegeline.Desktop.Tests.Window;

/// <summary>One 8-bit RGBA pixel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    /// <summary>Every channel within <paramref name="tolerance"/>: anti-aliasing and MSAA shift edges a little.</summary>
    public bool IsNear(Rgba other, int tolerance = 8) =>
        Math.Abs(R - other.R) <= tolerance && Math.Abs(G - other.G) <= tolerance &&
        Math.Abs(B - other.B) <= tolerance && Math.Abs(A - other.A) <= tolerance;

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
