namespace Siegeline.Game;

/// <summary>A level that grows with the stage: the stage number divided by <see cref="per"/>, kept between <see cref="min"/> and <see cref="max"/>.</summary>
public sealed class LevelRule
{
    public int per = 1;
    public int min = 1;
    public int max = int.MaxValue;

    public int At(int stage) => Math.Clamp(stage / per, min, max);
}
