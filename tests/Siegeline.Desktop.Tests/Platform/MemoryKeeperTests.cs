using Siegeline.Desktop.Platform;
using Siegeline.Game;

namespace Siegeline.Desktop.Tests.Platform;

/// <summary>When the window hands memory back: after a match or on the way home, never inside a battle.</summary>
public sealed class MemoryKeeperTests
{
    const int Delay = MemoryKeeper.DelayFrames;

    // Each state is held for the frames after its colon; "+" is one frame past the delay.
    [Theory]
    [InlineData("MainMenu:200", 0)]
    [InlineData("Playing:3000", 0)]
    [InlineData("Playing:10 Pause:200 Playing:10 Tutorial:200 Playing:10", 0)]
    [InlineData("Playing:10 Win:+", 1)]
    [InlineData("Playing:10 Lose:+ Playing:2000", 1)]
    [InlineData("Playing:10 Lose:60", 0)]
    [InlineData("Playing:10 Win:+ MainMenu:+", 2)]
    [InlineData("Playing:10 Win:30 MainMenu:+", 1)]
    [InlineData("Playing:10 Pause:10 MainMenu:+ Playing:10 Lose:+", 2)]
    public void Collects_a_second_after_a_match_ends_or_the_home_screen_returns(string states, int collections)
    {
        var state = GameState.MainMenu;
        var keeper = new MemoryKeeper(() => state);
        foreach (var step in states.Split(' '))
        {
            var (name, frames) = (step[..step.IndexOf(':')], step[(step.IndexOf(':') + 1)..]);
            state = Enum.Parse<GameState>(name);
            int count = frames == "+" ? Delay + 1 : int.Parse(frames);
            for (int i = 0; i < count; i++) keeper.Frame();
        }
        Assert.Equal(collections, keeper.Collections);
    }
}
