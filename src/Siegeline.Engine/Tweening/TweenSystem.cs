using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// Runs a world's tweens (<see cref="World.Tweens"/>) after due delayed calls, in real seconds.
/// A tween started before the stage runs in a frame advances by that frame's time; one started
/// from inside the stage (an on-complete callback) starts moving next frame.
/// </summary>
public sealed class TweenSystem
{
    // A frame time summed 30 times can land a hair short of 0.5 s; the end counts as reached.
    const float EndTolerance = 1e-5f;

    readonly List<TweenInstance> mTweens = new();
    readonly Stack<TweenInstance> mFree = new();
    int mAlive;
    bool mHasDead;

    internal TweenSystem() { }

    // New code uses world.Tweens.
    public static TweenSystem Of(World world) => world.Tweens;

    /// <summary>Tweens that have not ended yet.</summary>
    public int ActiveCount => mAlive;

    /// <summary>True if a tween runs on <paramref name="target"/> (a component tweened, or a game object owning one).</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < mTweens.Count; i++)
            if (Matches(mTweens[i], target)) return true;
        return false;
    }

    /// <summary>
    /// Stops every tween of <paramref name="target"/>: a tweened component, or a game object (all tweens
    /// on its components). Returns how many were stopped.
    /// </summary>
    public int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        int count = mTweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = mTweens[i];
            if (!Matches(t, target)) continue;
            Kill(t, complete);
            killed++;
        }
        return killed;
    }

    static bool Matches(TweenInstance t, object target) => t.mAlive && (ReferenceEquals(t.mTarget, target) || ReferenceEquals(t.mOwner, target));

    internal TweenInstance Start(TweenKind kind, GameObject? owner, object? target, Vector3 from, Vector3 to, float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"a tween of '{owner?.Path ?? "(no object)"}' needs a duration of 0 or more seconds");
        var t = mFree.Count > 0 ? mFree.Pop() : new TweenInstance { mSystem = this };
        t.mAlive = true;
        t.mKind = kind;
        t.mOwner = owner;
        t.mTarget = target;
        t.mFrom = from;
        t.mTo = to;
        t.mDuration = seconds;
        t.mElapsed = 0f;
        t.mEase = Ease.OutQuad;
        t.mComplete = null;
        mTweens.Add(t);
        mAlive++;
        return t;
    }

    internal void Kill(TweenInstance t, bool complete)
    {
        if (!t.mAlive) return;
        if (!complete || (t.mOwner != null && t.mOwner.isDestroyed)) { Retire(t); return; }
        t.Apply(1f);
        var callback = t.mComplete;
        Retire(t);
        callback?.Invoke();
    }

    void Retire(TweenInstance t)
    {
        t.mAlive = false;
        t.mVersion++;
        mAlive--;
        mHasDead = true;
    }

    internal void Run(float deltaTime)
    {
        try
        {
            // Tweens started by callbacks below are appended and wait for the next frame.
            int count = mTweens.Count;
            for (int i = 0; i < count; i++)
            {
                var t = mTweens[i];
                if (!t.mAlive) continue;
                if (t.mOwner != null && t.mOwner.isDestroyed) { Retire(t); continue; }
                t.mElapsed += deltaTime;
                bool done = t.mElapsed >= t.mDuration - EndTolerance;
                t.Apply(done ? 1f : Easing.Evaluate(t.mEase, t.mElapsed / t.mDuration));
                if (!done) continue;
                var callback = t.mComplete;
                Retire(t);
                callback?.Invoke();
            }
        }
        finally
        {
            if (mHasDead) Compact();
        }
    }

    void Compact()
    {
        mHasDead = false;
        int write = 0;
        for (int i = 0; i < mTweens.Count; i++)
        {
            var t = mTweens[i];
            if (t.mAlive) { mTweens[write++] = t; continue; }
            t.Clear();
            mFree.Push(t);
        }
        mTweens.RemoveRange(write, mTweens.Count - write);
    }
}
