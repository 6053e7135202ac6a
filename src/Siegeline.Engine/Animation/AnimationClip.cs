namespace Siegeline.Engine;

/// <summary>
/// A named animation: float tracks sampled along <see cref="Length"/> seconds and events at times.
/// Build it fully before players use it; it holds no object, so instances can share it.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<AnimationTrack> mTracks = new();
    internal readonly List<AnimationEvent> mEvents = new();

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => mTracks;
    /// <summary>In time order; events at the same time in the order they were added.</summary>
    public IReadOnlyList<AnimationEvent> Events => mEvents;

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a length of 0 or more seconds");
        if (loop && length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"looping clip '{name}' needs a length above 0 seconds");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public AnimationClip AddTrack(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        mTracks.Add(track);
        return this;
    }

    public AnimationClip AddTrack(string path, AnimationProperty property, params Keyframe[] keys) => AddTrack(new AnimationTrack(path, property, keys));

    public AnimationClip AddTrack(string path, Action<GameObject, float> setter, params Keyframe[] keys) => AddTrack(new AnimationTrack(path, setter, keys));

    /// <summary>Calls <paramref name="action"/> when the playhead reaches <paramref name="time"/>, once per pass.</summary>
    public AnimationClip AddEvent(float time, Action action) => Insert(time, action ?? throw new ArgumentNullException(nameof(action)), null);

    /// <summary>Like <see cref="AddEvent(float, Action)"/>, passing the player that reached the event.</summary>
    public AnimationClip AddEvent(float time, Action<AnimationPlayer> action) => Insert(time, null, action ?? throw new ArgumentNullException(nameof(action)));

    AnimationClip Insert(float time, Action? action, Action<AnimationPlayer>? playerAction)
    {
        if (!float.IsFinite(time) || time < 0f || time > Length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"an event of clip '{Name}' must lie within 0..{Length} s");
        int at = mEvents.Count;
        while (at > 0 && mEvents[at - 1].Time > time) at--;
        mEvents.Insert(at, new AnimationEvent(time, action, playerAction));
        return this;
    }

    public override string ToString() => Name;
}
