namespace Siegeline.Engine;

/// <summary>A rectangle of whole pixels, origin top left.</summary>
public readonly record struct RectI(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}
