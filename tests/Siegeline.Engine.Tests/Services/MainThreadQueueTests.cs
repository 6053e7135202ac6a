/*
 * Checks the queue that carries work from other threads to the one that drains it: calls run in
 * the order they were queued, a drain runs only what was waiting when it began, and a throw does
 * not lose the calls behind it.
 */
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.Services;

public class MainThreadQueueTests
{
    readonly MainThreadQueue queue = new();
    readonly List<string> log = new();

    [Fact]
    public void Work_queued_while_draining_waits_for_the_next_drain()
    {
        queue.Enqueue(() => { log.Add("a"); queue.Enqueue(() => log.Add("c")); });
        queue.Enqueue(() => log.Add("b"));
        Assert.Equal(2, queue.Drain());
        Assert.Equal(["a", "b"], log);
        Assert.Equal(1, queue.Drain());
        Assert.Equal(["a", "b", "c"], log);
        Assert.Equal(0, queue.Drain());
    }

    [Fact]
    public void A_call_that_throws_keeps_the_later_ones_for_the_next_drain()
    {
        queue.Enqueue(() => log.Add("a"));
        queue.Enqueue(() => throw new InvalidOperationException("boom"));
        queue.Enqueue(() => log.Add("b"));
        // The throwing call is used up, while b stays queued ahead of c.
        Assert.Throws<InvalidOperationException>(() => queue.Drain());
        queue.Enqueue(() => log.Add("c"));
        queue.Drain();
        Assert.Equal(["a", "b", "c"], log);
    }

    [Fact]
    public void Calls_from_many_threads_all_arrive_on_the_draining_thread()
    {
        // A plain int is enough, because the increments run only on the draining thread.
        int total = 0;
        int drainer = Environment.CurrentManagedThreadId;
        bool wrongThread = false;
        var threads = new Thread[4];
        for (int t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() =>
            {
                for (int i = 0; i < 1000; i++)
                    queue.Enqueue(() => { total++; if (Environment.CurrentManagedThreadId != drainer) wrongThread = true; });
            });
            threads[t].Start();
        }
        while (threads.Any(t => t.IsAlive)) queue.Drain();
        foreach (var t in threads) t.Join();
        // A thread can enqueue and end between the loop's last drain and its liveness check; this
        // picks up those calls.
        queue.Drain();
        Assert.Equal(4000, total);
        Assert.False(wrongThread);
    }
}
