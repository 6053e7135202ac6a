namespace Siegeline.Engine;

/// <summary>The world's clock: the frame time and the real time since the world started.</summary>
public sealed class WorldTime
{
    public float deltaTime { get; internal set; }
    public double time { get; internal set; }
    public int frameCount { get; internal set; }

    /// <summary>Frames per second the game asks the host for (the host may ignore it headless).</summary>
    public int targetFrameRate = 60;
}
