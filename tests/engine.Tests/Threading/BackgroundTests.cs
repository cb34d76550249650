/*
 * Checks how work crosses threads: Background runs event handlers and fire-and-forget work on the
 * thread pool, while MainThreadQueue holds posted actions until a world frame or a RunPending call
 * runs them in order. The class shares the "process log" collection because one test adds a sink
 * to the static Log and switches its console output.
 */
using Engine.Logging;
using Engine.Threading;

namespace Engine.Tests.Threading;

[Collection("process log")]
public class BackgroundTests
{
    [Fact]
    public async Task Raised_event_runs_every_handler_in_order_on_a_pool_thread()
    {
        int main = Environment.CurrentManagedThreadId;
        var seen = new List<string>();
        var threads = new List<bool>();
        Action<string>? handlers = null;
        handlers += s =>
        {
            seen.Add("a " + s);
            threads.Add(Thread.CurrentThread.IsThreadPoolThread);
        };
        handlers += s => seen.Add("b " + s);

        await Background.RaiseAsync(handlers, "reset");
        Assert.Equal(["a reset", "b reset"], seen);
        Assert.True(threads[0]);
        // An event without handlers must complete quietly.
        await Background.RaiseAsync<string>(null, "none");
        _ = main;
    }

    [Fact]
    public async Task Failure_of_fire_and_forget_work_is_logged()
    {
        var errors = new List<string>();
        // The task's failure can reach the awaiting test before the log entry does, so the sink
        // signals and the test waits up to ten seconds.
        using var logged = new SemaphoreSlim(0);
        void Sink(LogLevel l, string s)
        {
            if (l == LogLevel.Error && s.Contains("boom", StringComparison.Ordinal))
            {
                errors.Add(s);
                logged.Release();
            }
        }

        Log.AddSink(Sink);
        bool wasConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            var t = Background.Run(() => throw new InvalidOperationException("boom"));
            await Assert.ThrowsAsync<InvalidOperationException>(() => t);
            Assert.True(await logged.WaitAsync(TimeSpan.FromSeconds(10)));
            Assert.Single(errors);
        }
        finally
        {
            Log.WriteToConsole = wasConsole;
            Log.RemoveSink(Sink);
        }
    }

    [Fact]
    public async Task Main_thread_queue_runs_posted_work_in_the_next_frame()
    {
        var w = new Engine.Scene.World();
        var queue = new MainThreadQueue();
        w.AddSystem(queue);
        var ran = new List<int>();
        // Awaiting the task ensures both posts have happened, so the empty list shows that posting
        // runs nothing.
        await Task.Run(() =>
        {
            queue.Post(() => ran.Add(1));
            queue.Post(() => ran.Add(2));
        });
        Assert.Empty(ran);
        w.RunFrame(0.016f);
        Assert.Equal([1, 2], ran);
    }

    [Fact]
    public void A_throwing_action_keeps_the_ones_after_it_queued_ahead_of_later_posts()
    {
        var queue = new MainThreadQueue();
        var ran = new List<int>();
        queue.Post(() => ran.Add(1));
        queue.Post(() => throw new InvalidOperationException("boom"));
        queue.Post(() => ran.Add(3));
        // Action 1 runs, the second throws and is dropped, and 3 stays queued; 4 then joins behind
        // it, giving 1, 3, 4. The last RunPending shows that nothing runs twice.
        Assert.Throws<InvalidOperationException>(queue.RunPending);
        queue.Post(() => ran.Add(4));
        queue.RunPending();
        Assert.Equal([1, 3, 4], ran);
        queue.RunPending();
        Assert.Equal([1, 3, 4], ran);
    }
}
