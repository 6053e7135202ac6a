/*
 * Steps a lane of 100 pooled units and checks its counters: how deaths recycle units, whether full
 * ticks and trigger-only steps find the same contacts, and that nothing returns to the pool with
 * deaths off.
 */
using Siegeline.Bench;
using Siegeline.Engine;

namespace Siegeline.Bench.Tests;

public class LaneScenarioTests
{
    const int Units = 100;

    [Fact]
    public void Deaths_return_a_tenth_of_the_units_to_the_pool_each_second_and_reuse_them()
    {
        var scenario = new LaneScenario(Units, LaneSpread.WholeLane, deaths: true);
        var pool = scenario.World.Pools[LaneScenario.PoolName];
        // Taken before stepping, so that only exits during the run count.
        var exitsBefore = scenario.World.Triggers.ExitCount;

        for (int i = 0; i < LaneScenario.StepsPerDeathRound * 3; i++) scenario.Step(TriggerStepMode.FullTick);

        Assert.Equal(3, scenario.DeathRounds);
        // All units are out again after the third round, so each death has been matched by a
        // respawn.
        Assert.Equal(Units, pool.Spawned.Count);
        Assert.Equal(Units, scenario.InstancesMade); // the dead came back; nothing new was made
        Assert.True(scenario.World.Triggers.ExitCount > exitsBefore);
    }

    [Theory]
    [InlineData(LaneSpread.StartBand)]
    [InlineData(LaneSpread.WholeLane)]
    public void Both_step_modes_see_the_same_contacts_with_deaths(LaneSpread spread)
    {
        // Both lanes get equal arguments and step counts, leaving the step mode as the only
        // difference.
        var tick = new LaneScenario(Units, spread, deaths: true);
        var step = new LaneScenario(Units, spread, deaths: true);
        for (int i = 0; i < 400; i++)
        {
            tick.Step(TriggerStepMode.FullTick);
            step.Step(TriggerStepMode.TriggerStepOnly);
        }
        Assert.Equal(step.DeathRounds, tick.DeathRounds);
        Assert.Equal((step.Enters, step.Exits), (tick.Enters, tick.Exits));
        // Without this, two lanes that saw no contact would also agree.
        Assert.True(tick.Enters > 0);
    }

    [Fact]
    public void Without_deaths_no_unit_leaves_the_lane()
    {
        var scenario = new LaneScenario(Units, LaneSpread.WholeLane);
        for (int i = 0; i < LaneScenario.StepsPerDeathRound * 2; i++) scenario.Step(TriggerStepMode.FullTick);
        Assert.Equal(0, scenario.DeathRounds);
        // A unit that had left would be waiting in the pool's free list.
        Assert.Equal(0, scenario.World.Pools[LaneScenario.PoolName].FreeCount(LaneScenario.LeftTemplate));
    }
}
