using Siegeline.Engine;

namespace Siegeline.Content;

/// <summary>
/// Plays a row of pictures once on a renderer (or an interface image) each time its object is
/// shown, over <see cref="seconds"/> of real time, and holds the last one, or hides the object so
/// that showing it again plays it again.
/// </summary>
public sealed class Flipbook : Behaviour
{
    public Sprite[] frames = [];
    public float seconds = 1f;
    public SpriteRenderer? target;
    public Image? image;
    public bool hideAtEnd;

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
