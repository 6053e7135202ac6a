using Siegeline.Engine;

namespace Siegeline.Content.Art;

/// <summary>One look of a kind (recruit, veteran, elite or hero): its four frame sequences.</summary>
public sealed class UnitLook
{
    public Sprite[] run = [];
    public Sprite[] dead = [];
    public Sprite[] attack = [];
    /// <summary>The special attack; its first frame is the standing pose.</summary>
    public Sprite[] skill = [];

    /// <summary>The standing pose, shown by idle heroes.</summary>
    public Sprite stand => skill[0];
}
