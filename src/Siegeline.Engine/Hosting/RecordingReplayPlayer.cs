namespace Siegeline.Engine;

/// <summary>Remembers the replays the game asked to play, for tests.</summary>
public sealed class RecordingReplayPlayer : IReplayPlayer
{
    public List<string> Played { get; } = [];

    public bool CanPlay => true;

    public void Play(string name) => Played.Add(name);
}
