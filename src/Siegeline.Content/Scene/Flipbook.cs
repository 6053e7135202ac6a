using Siegeline.Engine;

namespace Siegeline.Content;

/// <summary>
/// Plays a row of pictures once on a renderer (or an interface image) each time its object is shown, over
/// <see cref="seconds"/> of real time, and holds the last one.
/// </summary>
public sealed class Flipbook : Behaviour
{
    public Sprite[] frames = [];
    public float seconds = 1f;
    public SpriteRenderer? target;
    public Image? image;
    /// <summary>Switch the object off once the last picture has had its time, instead of holding it.</summary>
    public bool hideAtEnd;
    /// <summary>Start over from the first picture once the last has had its time.</summary>
    public bool loop;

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
        if (loop && seconds > 0f && mTime >= seconds) mTime %= seconds;
        if (hideAtEnd && mTime >= seconds)
        {
            gameObject.SetActive(false);
            return;
        }
        Show(Math.Min(frames.Length - 1, (int)(mTime / seconds * frames.Length)));
    }

    void Show(int frame)
    {
        if (frames.Length == 0) return;
        if (target != null) target.sprite = frames[frame];
        if (image != null) image.sprite = frames[frame];
    }
}
