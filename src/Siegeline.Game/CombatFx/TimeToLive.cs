using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>Hides its object after <see cref="time"/> real seconds; the object stays where it is (no pool).</summary>
public sealed class TimeToLive : Behaviour
{
    public float time;
    public float mTime;

    protected override void OnEnable() => mTime = 0f;

    protected override void Update()
    {
        mTime += world.Time.deltaTime;
        if (mTime < time) return;
        mTime = 0f;
        gameObject.SetActive(false);
    }
}
