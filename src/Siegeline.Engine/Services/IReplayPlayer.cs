namespace Siegeline.Engine;

/// <summary>Plays a replay kept on the replay shelf where the host can show one (the desktop opens a window for it).</summary>
public interface IReplayPlayer
{
    /// <summary>True when the host can play replays at all.</summary>
    bool CanPlay { get; }

    /// <summary>Plays the shelf's file <paramref name="name"/>; a failure is logged, never thrown.</summary>
    void Play(string name);
}
