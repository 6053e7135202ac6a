namespace Siegeline.Engine;

/// <summary>
/// Keyframes of one float written to an object found by <see cref="Path"/> under the player's object
/// ("" is the player's own object). Tracks hold no object, so one clip serves every instance.
/// </summary>
public sealed class AnimationTrack
{
    readonly Keyframe[] mKeys;

    public string Path { get; }
    public AnimationProperty? Property { get; }
    /// <summary>Writes the value for custom tracks (frame index, colour channel …).</summary>
    public Action<GameObject, float>? Setter { get; }
    public ReadOnlySpan<Keyframe> Keys => mKeys;

    public AnimationTrack(string path, AnimationProperty property, params Keyframe[] keys)
        : this(path, property, null, keys) { }

    public AnimationTrack(string path, Action<GameObject, float> setter, params Keyframe[] keys)
        : this(path, null, setter ?? throw new ArgumentNullException(nameof(setter)), keys) { }

    AnimationTrack(string path, AnimationProperty? property, Action<GameObject, float>? setter, Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException($"track '{Describe(path, property)}' needs at least one key", nameof(keys));
        for (int i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time) || keys[i].Time < 0f)
                throw new ArgumentException($"track '{Describe(path, property)}' key {i} has time {keys[i].Time}; times must be 0 or more", nameof(keys));
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"track '{Describe(path, property)}' keys must be in time order: key {i} at {keys[i].Time} s comes after {keys[i - 1].Time} s", nameof(keys));
        }
        Path = path;
        Property = property;
        Setter = setter;
        mKeys = (Keyframe[])keys.Clone();
    }

    /// <summary>The value at <paramref name="time"/>: held before the first key and after the last.</summary>
    public float Evaluate(float time)
    {
        var keys = mKeys;
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        // The last key at or before the time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        if (a.Step || b.Time <= a.Time) return a.Value;
        return a.Value + (b.Value - a.Value) * ((time - a.Time) / (b.Time - a.Time));
    }

    public override string ToString() => Describe(Path, Property);

    static string Describe(string path, AnimationProperty? property)
        => (path.Length == 0 ? "." : path) + ":" + (property?.ToString() ?? "custom");
}
