using Siegeline.Engine;

namespace Siegeline.Content;

/// <summary>
/// Plays a row of pictures on an interface image from the start each time its object is shown:
/// round and round, or once and then the object hides itself so the next showing plays it again.
/// </summary>
public sealed class ImageFlipbook : Behaviour
{
    public Sprite[] frames = [];
    public float seconds = 1f;
    public bool loop;
    public Image? target;

    float mTime;

    protected override void OnEnable()
    {
        mTime = 0f;
        Show(0);
    }

    protected override void Update()
    {
        if (frames.Length == 0 || seconds <= 0f) return;
        mTime += world.Time.deltaTime;
        if (mTime >= seconds)
        {
            if (!loop)
            {
                gameObject.SetActive(false);
                return;
            }
            mTime %= seconds;
        }
        Show(Math.Min(frames.Length - 1, (int)(mTime / seconds * frames.Length)));
    }

    void Show(int frame)
    {
        if (target != null && frames.Length > 0) target.sprite = frames[frame];
    }
}
