using Siegeline.Engine;

namespace Siegeline.Engine.Tests.Services;

public class AnalyticsReadinessTests
{
    readonly MainThreadQueue queue = new();
    readonly List<string> log = new();

    [Fact]
    public void Readiness_is_answered_at_the_next_drain_never_inside_the_call()
    {
        var analytics = new RecordingAnalyticsService(queue) { Ready = false };
        analytics.CheckReady(ready => log.Add("ready=" + ready));
        Assert.Empty(log);
        analytics.Ready = true; // the answer is what held when asked
        queue.Drain();
        Assert.Equal(["ready=False"], log);
    }

    [Fact]
    public void Held_answers_wait_until_released()
    {
        var analytics = new RecordingAnalyticsService(queue) { HoldAnswers = true };
        analytics.CheckReady(ready => log.Add("ready=" + ready));
        queue.Drain();
        Assert.Empty(log);
        analytics.ReleaseAnswers();
        Assert.Empty(log);
        queue.Drain();
        Assert.Equal(["ready=True"], log);
    }

    [Fact]
    public void The_neutral_service_answers_not_ready_later()
    {
        var analytics = new NoAnalyticsService(queue);
        analytics.CheckReady(ready => log.Add("ready=" + ready));
        Assert.Empty(log);
        queue.Drain();
        Assert.Equal(["ready=False"], log);
    }

    [Fact]
    public void Events_are_recorded_with_typed_parameters()
    {
        var analytics = new RecordingAnalyticsService(queue);
        analytics.LogEvent("start");
        analytics.LogEvent("stage_end", new AnalyticsParameter("stage", 12), new AnalyticsParameter("result", "win"));
        Assert.Equal(["start", "stage_end(stage=12, result=win)"], analytics.Events.Select(e => e.ToString()));
        Assert.False(analytics.Events[1].Parameters[0].IsText);
        Assert.Equal(12L, analytics.Events[1].Parameters[0].Value);
    }
}
