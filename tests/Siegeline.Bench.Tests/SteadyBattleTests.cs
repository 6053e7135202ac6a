using Siegeline.Bench;

namespace Siegeline.Bench.Tests;

/// <summary>
/// A steady battle of every kind, pools filled ahead, makes no garbage once the crowd has settled:
/// units, projectiles, overlays, contacts and the steered hero all reuse what they made.
/// </summary>
[Collection(nameof(MeasuredAlone))]
public class SteadyBattleTests
{
    const int WarmupFrames = 60 * 60;
    const int MeasuredFrames = 600;

    // On a pad: the stick walks the hero to and fro and A strikes every half second, as a player would.
    static void Pad(BattleScenario battle, int frame)
    {
        battle.Host.PadStick(new System.Numerics.Vector2(frame / 120 % 2 == 0 ? 1f : -1f, 0f));
        battle.Host.Pad(Siegeline.Engine.PadButton.A, frame % 30 == 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_settled_battle_of_every_kind_allocates_nothing_frame_after_frame(bool pad)
    {
        using var battle = new BattleScenario();
        for (int i = 0; i < WarmupFrames; i++)
        {
            if (pad) Pad(battle, i);
            battle.Frame();
        }
        // The match's record and its replay are kept all along.
        Assert.True(Siegeline.Game.MatchRecorder.Instance.isRecording);
        Assert.True(Siegeline.Game.MatchReplay.Instance.isRecording);
        int blows = Siegeline.Game.MatchRecorder.Instance.dealt.Sum();

        var allocating = new List<(int Frame, long Bytes)>();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            if (pad) Pad(battle, i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            battle.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) allocating.Add((i, bytes));
        }

        Assert.True(allocating.Count == 0,
            $"expected no allocation in {MeasuredFrames} steady frames, found {allocating.Count} frames allocating: " +
            string.Join(", ", allocating.Take(10).Select(a => $"frame {a.Frame}: {a.Bytes} bytes")));
        Assert.True(Siegeline.Game.MatchRecorder.Instance.dealt.Sum() > blows, "the blows of the measured frames are booked");
        Assert.True(battle.Active > BattleScenario.PerSide, $"expected a crowd of both sides, found {battle.Active} units");
    }
}

/// <summary>
/// A measurement runs with no other test beside it: with games of other tests running on other
/// threads at the same time, a few of the measured frames were seen to allocate (216 to 7648
/// bytes), which they never do alone.
/// </summary>
[CollectionDefinition(nameof(MeasuredAlone), DisableParallelization = true)]
public sealed class MeasuredAlone;
