namespace Siegeline.Content.Art.Rigs;

/// <summary>Keyframed poses over a cycle (times 0..1), eased in and out between keys.</summary>
public sealed class PoseKeys
{
    readonly List<(float t, Pose pose)> mKeys = new();

    public PoseKeys Key(float t, Pose pose) { mKeys.Add((t, pose)); return this; }

    public Pose Sample(float t)
    {
        if (mKeys.Count == 0) return Pose.Stand;
        if (t <= mKeys[0].t) return mKeys[0].pose;
        for (int i = 1; i < mKeys.Count; i++)
        {
            if (t > mKeys[i].t) continue;
            var (t0, p0) = mKeys[i - 1];
            var (t1, p1) = mKeys[i];
            float u = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
            u = u * u * (3f - 2f * u);
            return Pose.Lerp(p0, p1, u);
        }
        return mKeys[^1].pose;
    }

    /// <summary>Samples <paramref name="count"/> frames, the first at 0 and the last at 1.</summary>
    public Pose[] Frames(int count)
    {
        var frames = new Pose[count];
        for (int i = 0; i < count; i++) frames[i] = Sample(count == 1 ? 0f : i / (float)(count - 1));
        return frames;
    }
}
