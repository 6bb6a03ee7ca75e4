/*
 * Checks a countdown that is driven by hand. BeginFrame sets the length of the frame and Update
 * then adds it to the timer, so the two calls must come in that order. The cases cover firing with
 * and without a reset, stopping, frozen game time and durations that are already over.
 */
using Corvane.Tests.Support;
using Timer = Utils.Timer;

namespace Corvane.Tests.Utils;

public class TimerTests
{
    private readonly TestWorld _world = new();

    [Theory]
    [InlineData(true, 0f, true, false)]
    [InlineData(false, 1.2f, false, true)]
    public void A_one_second_timer_fed_four_tenths_fires_on_the_third_update(bool withReset, float elapsedAfter, bool runningAfter, bool elapsedFlagAfter)
    {
        var timer = new Timer(1f);
        int fired = 0;
        timer.OnElapsed += () => fired++;

        // Elapsed runs 0.4, 0.8, 1.2, so the limit of 1 is passed on the third update. With reset
        // the surplus 0.2 is dropped and counting restarts at 0; without it the timer stops at
        // 1.2.
        for (int update = 1; update <= 3; update++)
        {
            _world.World.Time.BeginFrame(0.4f);
            timer.Update(withReset);
            Assert.Equal(update == 3 ? 1 : 0, fired);
        }

        Assert.Equal(elapsedAfter, timer.Elapsed, 5);
        Assert.Equal(runningAfter, timer.IsRunning);
        Assert.Equal(elapsedFlagAfter, timer.IsElapsed);
    }

    [Fact]
    public void A_stopped_timer_keeps_its_time_and_Reset_restarts_it_with_the_same_duration()
    {
        var timer = new Timer(1f);
        _world.World.Time.BeginFrame(0.4f);
        timer.Update(false);
        timer.Stop();
        // This frame passes while the timer is stopped, so its 0.4 must not be counted.
        _world.World.Time.BeginFrame(0.4f);
        timer.Update(false);
        Assert.Equal(0.4f, timer.Elapsed, 5);

        timer.Reset();
        Assert.True(timer.IsRunning);
        Assert.Equal(0f, timer.Elapsed);
        Assert.Equal(1f, timer.Duration);
        Assert.Equal(1f, timer.Remained);
    }

    [Fact]
    public void A_frozen_time_scale_holds_the_timer()
    {
        var timer = new Timer(0.5f);
        // Ten frames of 0.4 would be far past the 0.5 limit, but a scale of 0 makes each add
        // nothing.
        _world.World.Time.TimeScale = 0f;
        for (int i = 0; i < 10; i++)
        {
            _world.World.Time.BeginFrame(0.4f);
            timer.Update(true);
        }
        Assert.Equal(0f, timer.Elapsed);
        Assert.False(timer.IsElapsed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_duration_of_zero_or_less_fires_on_the_first_update(float duration)
    {
        var timer = new Timer(duration);
        int fired = 0;
        // The event is raised from Update and not from the constructor, so a handler added after
        // construction still hears an already expired timer.
        timer.OnElapsed += () => fired++;
        _world.World.Time.BeginFrame(0.01f);
        timer.Update(false);
        Assert.Equal(1, fired);
        Assert.True(timer.IsElapsed);
    }
}
