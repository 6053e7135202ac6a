namespace Siegeline.Engine;

/// <summary>The window's size in pixels, set by the host before each frame.</summary>
public sealed class Screen
{
    public int width { get; private set; } = 1280;
    public int height { get; private set; } = 720;
    public float aspect => (float)width / height;

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return; // a minimised window keeps the last size
        this.width = width;
        this.height = height;
    }
}
