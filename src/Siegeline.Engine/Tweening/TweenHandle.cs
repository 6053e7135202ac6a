namespace Siegeline.Engine;

/// <summary>
/// Refers to one tween for as long as it runs. Tween objects are reused, so once the tween has ended
/// every call on an old handle does nothing.
/// </summary>
public readonly struct TweenHandle
{
    readonly TweenInstance? mTween;
    readonly int mVersion;

    internal TweenHandle(TweenInstance tween)
    {
        mTween = tween;
        mVersion = tween.mVersion;
    }

    /// <summary>True until the tween completes, is killed or its object is destroyed.</summary>
    public bool IsActive => mTween != null && mTween.mVersion == mVersion;

    /// <summary>The curve to follow (out-quad unless set).</summary>
    public TweenHandle SetEase(Ease ease)
    {
        if (IsActive) mTween!.mEase = ease;
        return this;
    }

    /// <summary>
    /// Runs <paramref name="action"/> once, in the tween stage of the frame the tween reaches its end,
    /// after the final value is written. Setting it again replaces the earlier callback.
    /// </summary>
    public TweenHandle OnComplete(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (IsActive) mTween!.mComplete = action;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> the final value is written and the
    /// on-complete callback runs now; without, the value stays where it is and the callback never runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsActive) mTween!.mSystem.Kill(mTween, complete);
    }
}
