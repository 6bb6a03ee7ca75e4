/*
 * Checks when routines run, wait, nest and stop. A FrameDriver advances a world frame by frame,
 * and the routines add lines to a journal, so the tests can compare both the order of steps and
 * the frame in which they happened. Routines start either directly on the world's runner or
 * through a Host component, which ties them to its object. Starting runs a routine at once up to
 * its first yield, and later frames resume it.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Tests.Support;

namespace Engine.Tests.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// Gives the tests a component to own routines. onStart may stay null when a test starts its
    /// routine itself through StartRoutine.
    /// </summary>
    public sealed class Host : Component
    {
        public Func<IEnumerator>? onStart;

        protected internal override void Start()
        {
            if (onStart != null)
                StartRoutine(onStart());
        }
    }

    private readonly FrameDriver _driver = new();
    private readonly List<string> _journal = new();

    private IEnumerator Inner()
    {
        _journal.Add("inner start");
        yield return null;
        _journal.Add("inner end");
    }

    /// <summary>
    /// Covers both kinds of waiting: for a nested enumerator, then for time. The journal shows on
    /// which side of each wait the routine stands.
    /// </summary>
    private IEnumerator Outer()
    {
        _journal.Add("outer start");
        yield return Inner();
        _journal.Add("outer after inner");
        yield return new WaitForSeconds(0.25f);
        _journal.Add("outer end");
    }

    /// <summary>
    /// Never ends by itself, so only a stop from outside can silence it. The frame number in each
    /// line shows a skipped or doubled step.
    /// </summary>
    private IEnumerator Ticker(string name)
    {
        while (true)
        {
            _journal.Add($"{name} {_driver.World.Time.FrameCount}");
            yield return null;
        }
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_the_parent_goes_on_in_the_same_frame()
    {
        var routine = _driver.World.Routines.Start(Outer());
        Assert.Equal(["outer start", "inner start"], _journal);

        _driver.Frames(1);
        Assert.Equal(["outer start", "inner start", "inner end", "outer after inner"], _journal);

        // The wait of 0.25 seconds begins in frame 1 and is still open after frame 3. It ends in
        // frame 4.
        _driver.Frames(2);
        Assert.True(routine.IsRunning);
        _driver.Frames(1);
        Assert.Equal("outer end", _journal[^1]);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Stopping_a_routine_stops_its_nested_routine()
    {
        var routine = _driver.World.Routines.Start(Outer());
        routine.Stop();
        // Left alone, Outer would finish in four frames, so five are enough to show any step that
        // survived the stop.
        _driver.Frames(5);

        Assert.Equal(["outer start", "inner start"], _journal);
    }

    [Fact]
    public void A_routine_yielding_another_routine_waits_for_its_end()
    {
        var routines = _driver.World.Routines;
        IEnumerator Waiter(Routine other)
        {
            yield return other;
            _journal.Add($"waiter {_driver.World.Time.FrameCount}");
        }
        var outer = routines.Start(Outer());
        routines.Start(Waiter(outer));
        _driver.Frames(4);

        // Outer was started first and ends in frame 4. The waiter resumes in that same frame,
        // after it.
        Assert.Equal(["outer end", "waiter 4"], _journal[^2..]);
    }

    [Fact]
    public void A_routine_started_during_an_update_first_resumes_in_the_next_frame()
    {
        // The component's Start runs inside the first frame and writes "t 1" at once. Resuming the
        // routine again in that frame would write the line twice.
        new GameObject("Host").AddComponent<Host>(h => h.onStart = () => Ticker("t"));
        _driver.Frames(3);

        Assert.Equal(["t 1", "t 2", "t 3"], _journal);
    }

    /// <summary>
    /// Each entry pairs a label with one way of ending the owner. The label is passed to the
    /// assertions, so a failure tells which way broke.
    /// </summary>
    public static TheoryData<string, Action<GameObject, Host>> OwnerEnds => new()
    {
        { "destroyed", (obj, _) => obj.Destroy() },
        { "deactivated", (obj, _) => obj.SetActive(false) },
        { "parent deactivated", (obj, _) => obj.Transform.Parent!.GameObject.SetActive(false) },
        { "component removed", (obj, host) => obj.RemoveComponent(host) },
        { "stopped by owner", (_, host) => host.StopAllRoutines() },
    };

    [Theory]
    [MemberData(nameof(OwnerEnds))]
    public void A_routine_stops_with_its_owner(string why, Action<GameObject, Host> end)
    {
        var parent = new GameObject("Parent");
        var obj = new GameObject("Owner", parent.Transform);
        var host = obj.AddComponent<Host>();
        var owned = host.StartRoutine(Ticker("owned"));
        // This routine belongs to the parent object rather than the Host. It must outlive all five
        // endings, even the one that deactivates the parent.
        var other = _driver.World.Routines.Start(Ticker("free"), owner: parent);
        _driver.Frames(1);

        end(obj, host);
        _driver.Frames(2);

        Assert.True(owned.IsDone, why);
        Assert.True(other.IsRunning, why);
        // One line comes from the start and one from the first frame. A third would mean that the
        // routine ran on after its owner ended.
        Assert.Equal(2, _journal.Count(line => line.StartsWith("owned")));
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var obj = new GameObject("Sleeping");
        var host = obj.AddComponent<Host>();
        obj.SetActive(false);
        // Capturing must begin before StartRoutine, or the error would be logged unseen.
        using var log = Engine.Diagnostics.Log.Capture();

        var routine = host.StartRoutine(Ticker("never"));

        // The caller still gets a handle, already done, so it can be checked or stopped without a
        // null test. The empty journal shows that not even the first step ran.
        Assert.True(routine.IsDone);
        Assert.Empty(_journal);
        Assert.Contains(log.Messages(Engine.Diagnostics.LogLevel.Error), m => m.Contains("'Sleeping' is inactive"));
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped_without_stopping_the_others()
    {
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        using var log = Engine.Diagnostics.Log.Capture();
        var failing = _driver.World.Routines.Start(Failing());
        // Started after the failing routine, so this one is still waiting for its turn when the
        // exception is thrown in the first frame.
        var ticker = _driver.World.Routines.Start(Ticker("t"));
        _driver.Frames(2);

        Assert.True(failing.IsDone);
        Assert.True(ticker.IsRunning);
        Assert.Contains(log.Messages(Engine.Diagnostics.LogLevel.Error), m => m.Contains("boom"));
    }

    [Fact]
    public void Wait_until_and_wait_while_check_once_per_frame()
    {
        int counter = 0;
        IEnumerator Waiting()
        {
            // The condition is checked as soon as it is yielded, then once a frame: counter
            // becomes 1 at the start, 2 in frame 1 and 3 in frame 2, which ends the wait.
            yield return new WaitUntil(() => ++counter >= 3);
            _journal.Add($"until {_driver.World.Time.FrameCount}");
            // The first check falls in frame 2 with counter at 3, the next in frame 3 with 4.
            // Frame 4 sees 5, which is no longer below 5, and the routine goes on.
            yield return new WaitWhile(() => counter++ < 5);
            _journal.Add($"while {_driver.World.Time.FrameCount}");
        }
        _driver.World.Routines.Start(Waiting());
        _driver.Frames(5);

        Assert.Equal(["until 2", "while 4"], _journal);
    }

    [Fact]
    public void A_handle_kept_after_its_routine_ended_leaves_the_next_routine_alone()
    {
        IEnumerator OneFrame(string name)
        {
            yield return null;
            _journal.Add(name + " done");
        }
        var runner = _driver.World.Routines;
        var first = runner.Start(OneFrame("first"));
        _driver.Frames(2);
        var second = runner.Start(OneFrame("second"));

        // The first routine ended long ago, so this stop must do nothing. If the old handle
        // reached the second routine, "second done" would never be written.
        first.Stop();
        _driver.Frames(1);

        Assert.True(first.IsDone);
        Assert.Equal(["first done", "second done"], _journal);
        Assert.True(second.IsDone);
    }
}
