namespace Siegeline.Engine;

/// <summary>A clip under a state name on one player, with its tracks bound to that player's objects.</summary>
internal sealed class AnimationState
{
    public readonly string Name;
    public readonly AnimationClip Clip;
    public AnimationBinding[]? Bindings;

    public AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    /// <summary>Finds every track's object under <paramref name="root"/>; again if tracks were added since.</summary>
    public void Bind(GameObject root)
    {
        var tracks = Clip.mTracks;
        if (Bindings != null && Bindings.Length == tracks.Count) return;
        var bindings = new AnimationBinding[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.Path.Length == 0 ? root : root.Find(track.Path)
                ?? throw new InvalidOperationException($"animation state '{Name}' (clip '{Clip.Name}') on '{root.Path}': track {i} wants '{track.Path}', which is not under the object");
            bindings[i].Target = target;
            if (track.Property == AnimationProperty.Alpha)
            {
                bindings[i].Alpha = target.GetComponent<IAlphaTarget>()
                    ?? (target.GetComponent<WorldRenderer>() is { } renderer ? new RendererAlpha(renderer)
                    : throw new InvalidOperationException($"animation state '{Name}' (clip '{Clip.Name}') on '{root.Path}': track {i} fades '{target.Path}', which has no graphic or renderer"));
            }
        }
        Bindings = bindings;
    }
}
