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

    /// <summary>Stops every tween of the world (a scene reset); no callbacks run.</summary>
    public void KillEverything()
    {
        for (int i = 0; i < mTweens.Count; i++)
            if (mTweens[i].Alive) Retire(mTweens[i]);
    }

    static bool Matches(TweenInstance t, object target) => t.Alive && (ReferenceEquals(t.Target, target) || ReferenceEquals(t.Owner, target));

    internal TweenInstance Start(TweenKind kind, GameObject? owner, object? target, Vector3 from, Vector3 to, float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"a tween of '{owner?.Path ?? "(no object)"}' needs a duration of 0 or more seconds");
        var t = mFree.Count > 0 ? mFree.Pop() : new TweenInstance { System = this };
        t.Alive = true;
        t.Kind = kind;
        t.Owner = owner;
        t.Target = target;
        t.From = from;
        t.To = to;
        t.Duration = seconds;
        t.Elapsed = 0f;
        t.Ease = Ease.OutQuad;
        t.Complete = null;
        mTweens.Add(t);
        mAlive++;
        return t;
    }

    internal void Kill(TweenInstance t, bool complete)
    {
        if (!t.Alive) return;
        if (!complete || (t.Owner != null && t.Owner.isDestroyed)) { Retire(t); return; }
        t.Apply(1f);
        var callback = t.Complete;
        Retire(t);
        callback?.Invoke();
    }

    void Retire(TweenInstance t)
    {
        t.Alive = false;
        t.Version++;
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
                if (!t.Alive) continue;
                if (t.Owner != null && t.Owner.isDestroyed) { Retire(t); continue; }
                t.Elapsed += deltaTime;
                bool done = t.Elapsed >= t.Duration - EndTolerance;
                t.Apply(done ? 1f : Easing.Evaluate(t.Ease, t.Elapsed / t.Duration));
                if (!done) continue;
                var callback = t.Complete;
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
            if (t.Alive) { mTweens[write++] = t; continue; }
            t.Clear();
            mFree.Push(t);
        }
        mTweens.RemoveRange(write, mTweens.Count - write);
    }
}
