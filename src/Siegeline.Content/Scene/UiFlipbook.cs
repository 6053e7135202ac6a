using Siegeline.Engine;

namespace Siegeline.Content;

/// <summary>
/// Plays a row of pictures once on an interface image each time its object is shown, then hides
/// the object, so showing it again plays it again.
/// </summary>
public sealed class UiFlipbook : Behaviour
{
    public Sprite[] frames = [];
    public float seconds = 0.8f;
    public Image? target;

    float mTime;

    protected override void OnEnable()
    {
        mTime = 0f;
        Show(0);
    }

    protected override void Update()
    {
        mTime += world.Time.deltaTime;
        if (mTime >= seconds || frames.Length == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        Show((int)(mTime / seconds * frames.Length));
    }

    void Show(int frame)
    {
        if (target != null && frames.Length > 0) target.sprite = frames[Math.Min(frame, frames.Length - 1)];
    }
}
