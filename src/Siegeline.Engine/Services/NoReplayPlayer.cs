namespace Siegeline.Engine;

/// <summary>A host without a way to show a replay.</summary>
public sealed class NoReplayPlayer : IReplayPlayer
{
    public bool CanPlay => false;

    public void Play(string name) => Log.Info($"Replays: {OutsideText.Quote(name)} not played: this host plays no replays");
}
