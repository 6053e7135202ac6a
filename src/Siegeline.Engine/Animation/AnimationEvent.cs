namespace Siegeline.Engine;

/// <summary>A call at a time of a clip; with a player argument when one clip is shared by many objects.</summary>
public readonly struct AnimationEvent
{
    public float Time { get; }
    public Action? Action { get; }
    public Action<AnimationPlayer>? PlayerAction { get; }

    internal AnimationEvent(float time, Action? action, Action<AnimationPlayer>? playerAction)
    {
        Time = time;
        Action = action;
        PlayerAction = playerAction;
    }

    internal void Fire(AnimationPlayer player)
    {
        if (Action != null) Action();
        else PlayerAction!(player);
    }
}
