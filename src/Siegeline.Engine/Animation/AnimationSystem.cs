using System.Runtime.CompilerServices;

namespace Siegeline.Engine;

/// <summary>Steps a world's enabled animation players in its animation stage, in the order they were enabled.</summary>
internal sealed class AnimationSystem : IWorldStage
{
    static readonly ConditionalWeakTable<World, AnimationSystem> sSystems = new();

    readonly List<AnimationPlayer?> mPlayers = new();
    bool mHasHoles;

    public static AnimationSystem Of(World world)
    {
        if (sSystems.TryGetValue(world, out var found)) return found;
        lock (sSystems)
        {
            if (sSystems.TryGetValue(world, out found)) return found;
            var system = new AnimationSystem();
            world.AddAnimationStage(system);
            sSystems.Add(world, system);
            return system;
        }
    }

    public void Add(AnimationPlayer player)
    {
        if (player.mSystemIndex >= 0) return;
        player.mSystemIndex = mPlayers.Count;
        mPlayers.Add(player);
    }

    public void Remove(AnimationPlayer player)
    {
        // Leave a hole: players may be disabled by another player's event while the stage runs.
        if (player.mSystemIndex < 0) return;
        mPlayers[player.mSystemIndex] = null;
        player.mSystemIndex = -1;
        mHasHoles = true;
    }

    public void Run(float deltaTime)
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
