/*
 * Checks how StepThread runs its work on a thread of its own and hands the outcome back. Start
 * begins one run, and Wait blocks until it ends and rethrows what it threw; each Start needs its
 * Wait before the next. Gates hold the work where a test needs a run that is surely in progress.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class StepThreadTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void The_work_runs_on_its_own_thread_while_the_starter_goes_on()
    {
        // Declared before the thread and so disposed after it, when no run can still be waiting on
        // it.
        using var gate = new ManualResetEventSlim();
        int workerThread = 0;
        using var thread = new StepThread("test", () =>
        {
            // Written on the worker and read only after Wait. It starts at 0, which is no thread's
            // id, so the later check also proves that the work ran.
            workerThread = Environment.CurrentManagedThreadId;
            Assert.True(gate.Wait(Patience));
        });

        thread.Start();
        Assert.True(thread.IsRunning);
        gate.Set();
        thread.Wait();

        Assert.False(thread.IsRunning);
        Assert.NotEqual(0, workerThread);
        Assert.NotEqual(Environment.CurrentManagedThreadId, workerThread);
    }

    [Fact]
    public void What_the_work_throws_comes_out_of_the_wait_once_with_its_own_stack_and_the_next_run_is_clean()
    {
        bool fail = true;
        int runs = 0;
        using var thread = new StepThread("test", () =>
        {
            runs++;
            if (fail)
                ThrowFromTheUpdate();
        });

        thread.Start();
        var thrown = Assert.Throws<InvalidOperationException>(thread.Wait);
        // The throwing method still shows in the trace, so the rethrow keeps the original stack.
        Assert.Contains(nameof(ThrowFromTheUpdate), thrown.StackTrace);
        // The failure was handed over once; this second wait must return quietly.
        thread.Wait();

        fail = false;
        thread.Start();
        thread.Wait();
        Assert.Equal(2, runs);
    }

    private static void ThrowFromTheUpdate() => throw new InvalidOperationException("the update broke");

    [Fact]
    public void Starting_again_before_waiting_is_refused()
    {
        using var gate = new ManualResetEventSlim();
        using var thread = new StepThread("test", () => gate.Wait(Patience));
        thread.Start();

        Assert.Throws<InvalidOperationException>(thread.Start);

        gate.Set();
        thread.Wait();
    }

    [Fact]
    public void Disposing_lets_a_run_in_progress_finish_and_drops_what_it_throws()
    {
        bool finished = false;
        var thread = new StepThread("test", () =>
        {
            // Keeps the run busy when Dispose is called, so finished can only be true if Dispose
            // waited for it.
            Thread.Sleep(50);
            finished = true;
            throw new InvalidOperationException("too late to matter");
        });
        thread.Start();

        thread.Dispose();

        Assert.True(finished);
        Assert.Throws<ObjectDisposedException>(thread.Start);
    }
}
