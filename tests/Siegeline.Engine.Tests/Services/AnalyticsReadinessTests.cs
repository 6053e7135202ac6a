/*
 * Checks that analytics services answer readiness through the main thread queue instead of inside
 * the call, and that the recording service keeps just the events sent while collection is on. The
 * readiness tests ask, see that the log is still empty, drain the queue and then read the log.
 * xUnit builds a new instance for each test, so queue and log start empty.
 */
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.Services;

public class AnalyticsReadinessTests
{
    readonly MainThreadQueue queue = new();
    readonly List<string> log = new();

    [Fact]
    public void Readiness_is_answered_at_the_next_drain_never_inside_the_call()
    {
        var analytics = new RecordingAnalyticsService(queue) { Status = AnalyticsStatus.UnavailableOther };
        analytics.CheckReady(status => log.Add("status=" + status));
        Assert.Empty(log);
        analytics.Status = AnalyticsStatus.Available; // the answer is what held when asked
        queue.Drain();
        Assert.Equal(["status=UnavailableOther"], log);
    }

    [Fact]
    public void Held_answers_wait_until_released()
    {
        var analytics = new RecordingAnalyticsService(queue) { HoldAnswers = true };
        analytics.CheckReady(status => log.Add("status=" + status));
        queue.Drain();
        Assert.Empty(log);
        // Releasing only puts the held answer on the queue; the callback still needs the second
        // drain, hence the empty log in between.
        analytics.ReleaseAnswers();
        Assert.Empty(log);
        queue.Drain();
        Assert.Equal(["status=Available"], log);
    }

    [Fact]
    public void The_neutral_service_answers_disabled_later()
    {
        var analytics = new NoAnalyticsService(queue);
        analytics.CheckReady(status => log.Add("status=" + status));
        Assert.Empty(log);
        queue.Drain();
        Assert.Equal(["status=UnavailableDisabled"], log);
    }

    [Fact]
    public void Available_is_zero_and_every_other_status_names_a_reason()
    {
        Assert.Equal(0, (int)AnalyticsStatus.Available);
        // A status added later is covered too: a name without the prefix fails here.
        Assert.All(Enum.GetValues<AnalyticsStatus>().Where(s => s != AnalyticsStatus.Available),
            s => Assert.StartsWith("Unavailable", s.ToString()));
    }

    [Fact]
    public void Events_sent_while_collection_is_off_are_dropped()
    {
        var analytics = new RecordingAnalyticsService(queue);
        analytics.LogEvent("before");
        analytics.SetAnalyticsCollectionEnabled(false);
        // Turning collection back on does not replay this event, so the list goes straight from
        // before to after.
        analytics.LogEvent("while_off", new AnalyticsParameter("n", 1));
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.LogEvent("after");
        Assert.Equal(["before", "after"], analytics.Events.Select(e => e.ToString()));
        Assert.Equal([false, true], analytics.CollectionCalls);
    }

    [Fact]
    public void Events_are_recorded_with_typed_parameters()
    {
        var analytics = new RecordingAnalyticsService(queue);
        analytics.LogEvent("start");
        analytics.LogEvent("stage_end", new AnalyticsParameter("stage", 12), new AnalyticsParameter("result", "win"));
        Assert.Equal(["start", "stage_end(stage=12, result=win)"], analytics.Events.Select(e => e.ToString()));
        // The int argument must stay a number, though it prints as stage=12 just as text would.
        Assert.False(analytics.Events[1].Parameters[0].IsText);
        Assert.Equal(12L, analytics.Events[1].Parameters[0].Value);
    }
}
