using Siegeline.Engine;

namespace Siegeline.Content;

/// <summary>
/// Plays a row of pictures once on a renderer each time its object is shown, over
/// <see cref="seconds"/> of real time, and holds the last one.
/// </summary>
public sealed class Flipbook : Behaviour
{
    public Sprite[] frames = [];
    public float seconds = 1f;
    public SpriteRenderer? target;

    float mTime;

    protected override void OnEnable()
    {
        mTime = 0f;
        Show(0);
    }

    protected override void Update()
    {
        if (frames.Length == 0) return;
        mTime += world.Time.deltaTime;
        Show(Math.Min(frames.Length - 1, (int)(mTime / seconds * frames.Length)));
    }

    void Show(int frame)
    {
        if (target != null && frames.Length > 0) target.sprite = frames[frame];
    }
}
