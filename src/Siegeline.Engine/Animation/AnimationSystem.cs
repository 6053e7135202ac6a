namespace Siegeline.Engine;

/// <summary>Steps a world's enabled animation players (<see cref="World.Animations"/>) after tweens, in the order they were enabled.</summary>
public sealed class AnimationSystem
{
    readonly List<AnimationPlayer?> mPlayers = new();
    bool mHasHoles;

    internal AnimationSystem() { }

    // New code uses world.Animations.
    public static AnimationSystem Of(World world) => world.Animations;

    /// <summary>Players that are enabled.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < mPlayers.Count; i++) if (mPlayers[i] != null) n++;
            return n;
        }
    }

    internal void Add(AnimationPlayer player)
    {
        if (player.mSystemIndex >= 0) return;
        player.mSystemIndex = mPlayers.Count;
        mPlayers.Add(player);
    }

    internal void Remove(AnimationPlayer player)
    {
        // Leave a hole: players may be disabled by another player's event while the stage runs.
        if (player.mSystemIndex < 0) return;
        mPlayers[player.mSystemIndex] = null;
        player.mSystemIndex = -1;
        mHasHoles = true;
    }

    internal void Run(float deltaTime)
    {
        // Players enabled during the stage start moving next frame.
        int count = mPlayers.Count;
        for (int i = 0; i < count; i++) mPlayers[i]?.Step(deltaTime);
        if (mHasHoles) Compact();
    }

    void Compact()
    {
        mHasHoles = false;
        int write = 0;
        for (int i = 0; i < mPlayers.Count; i++)
        {
            var p = mPlayers[i];
            if (p == null) continue;
            p.mSystemIndex = write;
            mPlayers[write++] = p;
        }
        mPlayers.RemoveRange(write, mPlayers.Count - write);
    }
}
