namespace Siegeline.Engine;

/// <summary>
/// Plays named clips on its object and the objects under it, stepped in the world's animation stage
/// (after tweens). <see cref="Play(string)"/> keeps a state that is already current going; pass a
/// normalized time to restart it. Disabling the player returns it to no state. Every event fires once per pass, also at high speed or after a long
/// frame, in time order; an event that plays another state ends the old one's events at once.
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    // Frame times summed up land a hair short of a key time; such an event still fires on that frame.
    const double Tolerance = 1e-5;

    readonly Dictionary<string, AnimationState> mStates = new(StringComparer.Ordinal);
    AnimationState? mCurrent;
    double mTime;
    int mNextEvent;
    bool mPlaying;
    bool mDefaultPending = true;
    int mPlaySerial;
    float mSpeed = 1f;
    internal int mSystemIndex = -1;

    /// <summary>Played from the start on the first step, and again after the player was disabled (a fresh spawn).</summary>
    public string? defaultState;

    internal override bool WantsUpdate => false;
    internal override void EngineEnable() => world.Animations.Add(this);

    internal override void EngineDisable()
    {
        world.Animations.Remove(this);
        // Back to no state (the default state plays again on the next step), so a one-shot clip such
        // as a banner plays anew each time its object is shown.
        mDefaultPending = true;
        mCurrent = null;
        mPlaying = false;
        mTime = 0;
        mPlaySerial++;
    }

    /// <summary>Playback rate: 1 is the clip's own pace, 0 holds the pose.</summary>
    public float speed
    {
        get => mSpeed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(speed), value, $"animation speed of '{gameObject.Path}' must be 0 or more");
            mSpeed = value;
        }
    }

    /// <summary>False before the first play, after <see cref="Stop"/>, and once a non-looping clip reached its end.</summary>
    public bool IsPlaying => mPlaying;

    /// <summary>The state played last (it stays current at the end of a non-looping clip), or null.</summary>
    public string? CurrentState => mCurrent?.Name;
    public AnimationClip? CurrentClip => mCurrent?.Clip;

    /// <summary>Seconds into the current pass of the clip.</summary>
    public float Time => (float)mTime;

    /// <summary>How far into the current pass, 0..1 (1 when a non-looping clip has ended).</summary>
    public float NormalizedTime
    {
        get
        {
            if (mCurrent == null) return 0f;
            float length = mCurrent.Clip.Length;
            return length > 0f ? (float)(mTime / length) : mPlaying ? 0f : 1f;
        }
    }

    /// <summary>Adds a clip under its own name.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AddClip(clip.Name, clip);
    }

    /// <summary>Adds a clip under a state name; a second clip under the same name is an error.</summary>
    public void AddClip(string stateName, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        ArgumentNullException.ThrowIfNull(clip);
        if (!mStates.TryAdd(stateName, new AnimationState(stateName, clip)))
            throw new ArgumentException($"animation player on '{gameObject.Path}' already has a state '{stateName}'", nameof(stateName));
    }

    public bool HasState(string stateName) => mStates.ContainsKey(stateName);

    public bool IsInState(string stateName) => mCurrent != null && mCurrent.Name == stateName;

    /// <summary>Plays a state from its start, unless it is already the current state (then it carries on).</summary>
    public void Play(string stateName)
    {
        var state = Lookup(stateName);
        mDefaultPending = false;
        if (state == mCurrent) return;
        Begin(state, 0f);
    }

    /// <summary>Plays a state from <paramref name="normalizedTime"/> (0..1) of its length, restarting it if current.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        var state = Lookup(stateName);
        mDefaultPending = false;
        Begin(state, float.IsNaN(normalizedTime) ? 0f : Math.Clamp(normalizedTime, 0f, 1f));
    }

    /// <summary>Stops where it is; the pose stays and no state is current.</summary>
    public void Stop()
    {
        mDefaultPending = false;
        mCurrent = null;
        mPlaying = false;
        mTime = 0;
        mPlaySerial++;
    }

    AnimationState Lookup(string stateName)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (mStates.TryGetValue(stateName, out var state)) return state;
        throw new ArgumentException($"animation player on '{gameObject.Path}' has no clip '{stateName}' (it has: {StateList()})", nameof(stateName));
    }

    string StateList() => mStates.Count == 0 ? "none" : string.Join(", ", mStates.Keys);

    void Begin(AnimationState state, float normalizedTime)
    {
        state.Bind(gameObject);
        mCurrent = state;
        mTime = (double)normalizedTime * state.Clip.Length;
        // Events at the start time itself fire on the first step.
        var events = state.Clip.mEvents;
        int next = 0;
        while (next < events.Count && events[next].Time < mTime - Tolerance) next++;
        mNextEvent = next;
        mPlaying = true;
        mPlaySerial++;
    }

    internal void Step(float deltaTime)
    {
        if (mDefaultPending && mCurrent == null && defaultState != null)
        {
            mDefaultPending = false;
            Begin(Lookup(defaultState), 0f);
        }
        if (!mPlaying || mCurrent == null) return;

        var clip = mCurrent.Clip;
        double length = clip.Length;
        double to = mTime + (double)deltaTime * mSpeed;
        long passes = 0;
        double final = to;
        if (to >= length - Tolerance)
        {
            if (clip.Loop)
            {
                passes = (long)Math.Floor((to + Tolerance) / length);
                final = Math.Clamp(to - passes * length, 0.0, length);
            }
            else
            {
                final = length;
                mPlaying = false;
            }
        }
        mTime = final;

        int serial = mPlaySerial;
        Sample(mCurrent, (float)final);
        if (serial != mPlaySerial) return; // a track switched this player off
        FireEvents(clip, passes, final, length, serial);
    }

    void FireEvents(AnimationClip clip, long passes, double final, double length, int serial)
    {
        var events = clip.mEvents;
        if (events.Count == 0) return;
        int next = mNextEvent;
        for (long pass = 0; pass <= passes; pass++)
        {
            double limit = pass < passes ? length : final;
            while (next < events.Count && events[next].Time <= limit + Tolerance)
            {
                var e = events[next++];
                mNextEvent = next;
                e.Fire(this);
                if (serial != mPlaySerial) return; // the event played, stopped or disabled this player
            }
            if (pass < passes) next = 0;
        }
        mNextEvent = next;
    }

    static void Sample(AnimationState state, float time)
    {
        var tracks = state.Clip.mTracks;
        var bindings = state.Bindings!;
        for (int i = 0; i < tracks.Count && i < bindings.Length; i++)
        {
            var target = bindings[i].Target;
            if (target.isDestroyed) continue;
            var track = tracks[i];
            float v = track.Evaluate(time);
            if (track.Setter != null) { track.Setter(target, v); continue; }
            Apply(target, track.Property!.Value, bindings[i].Alpha, v);
        }
    }

    static void Apply(GameObject target, AnimationProperty property, IAlphaTarget? alpha, float v)
    {
        var t = target.transform;
        switch (property)
        {
            case AnimationProperty.PositionX:
                if (t is RectTransform rx) rx.anchoredPosition = rx.anchoredPosition with { X = v };
                else { var p = t.localPosition; p.X = v; t.localPosition = p; }
                break;
            case AnimationProperty.PositionY:
                if (t is RectTransform ry) ry.anchoredPosition = ry.anchoredPosition with { Y = v };
                else { var p = t.localPosition; p.Y = v; t.localPosition = p; }
                break;
            case AnimationProperty.ScaleX: { var s = t.localScale; s.X = v; t.localScale = s; break; }
            case AnimationProperty.ScaleY: { var s = t.localScale; s.Y = v; t.localScale = s; break; }
            case AnimationProperty.Scale: { var s = t.localScale; s.X = v; s.Y = v; t.localScale = s; break; }
            case AnimationProperty.RotationZ: { var e = t.localEulerAngles; e.Z = v; t.localEulerAngles = e; break; }
            case AnimationProperty.Alpha: alpha!.alpha = v; break;
            case AnimationProperty.Active: target.SetActive(v >= 0.5f); break;
        }
    }
}
