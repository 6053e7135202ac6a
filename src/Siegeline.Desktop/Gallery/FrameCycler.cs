using Siegeline.Engine;

namespace Siegeline.Desktop.Gallery;

/// <summary>Plays a list of frames on a sprite renderer in a loop, the way the game's units step through theirs.</summary>
public sealed class FrameCycler : Behaviour
{
    public Sprite[] frames = [];
    public float framesPerSecond = 20f;
    public SpriteRenderer? target;
    float mTime;

    protected override void Update()
    {
        if (target == null || frames.Length == 0) return;
        mTime += world.Time.deltaTime;
        int frame = (int)(mTime * framesPerSecond) % frames.Length;
        target.sprite = frames[frame];
    }
}
