/*
 * Checks single tweens: delays, loops, killing, time scale, value types and allocation. Tests
 * create tweens through ValueTo or the transform helpers, advance the shared driver in 0.1 s
 * frames, then read the value, the tween's state or the world's tween registry. Linear easing
 * keeps most expected values simple fractions of the distance covered.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Routines;
using Engine.Tests.Support;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public sealed class TweenTests
{
    private readonly FrameDriver _driver = new();
    private float _value;

    private Tweener<float> ValueTo(float end, float duration) =>
        Tween.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>The value after each of <paramref name="frames"/> frames of 0.1 s.</summary>
    private float[] Sample(int frames)
    {
        var values = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            _driver.Frames(1);
            values[i] = _value;
        }
        return values;
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_start_value_is_read_when_it_ends()
    {
        // The value changes to 2 halfway through the delay. The tween must start from that 2, not
        // the 0 present at creation, so the remaining 8 units take four frames at 2 per frame.
        ValueTo(10, 0.4f).SetDelay(0.2f);
        _driver.Frames(1);
        _value = 2;

        Assert.Equal([2f, 4f, 6f, 8f, 10f], Sample(5), new FloatComparer(1e-4f));
    }

    /// <summary>
    /// Two loops of 0.2 s take four frames; the fifth shows that the final value holds. Restart
    /// ends at 10, while Yoyo ends back at its start, 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 5f, 10f, 5f, 10f, 10f })]
    [InlineData(LoopType.Yoyo, new[] { 5f, 10f, 5f, 0f, 0f })]
    public void Loops_restart_or_go_back_and_forth(LoopType loopType, float[] expected)
    {
        bool completed = false;
        ValueTo(10, 0.2f).SetLoops(2, loopType).OnComplete(() => completed = true);

        Assert.Equal(expected, Sample(5), new FloatComparer(1e-4f));
        Assert.True(completed);
    }

    [Fact]
    public void Endless_loops_keep_going()
    {
        var tween = ValueTo(10, 0.2f).SetLoops(-1, LoopType.Yoyo);
        // One trip out and back takes four frames, so 1001 frames are 250 round trips plus one
        // frame, which is halfway up at 5.
        _driver.Frames(1001);

        Assert.True(tween.IsPlaying);
        Assert.Equal(5f, _value, 3);
    }

    [Theory]
    [InlineData(true, 10f, 1)]
    [InlineData(false, 3f, 0)]
    public void Kill_completes_only_when_asked(bool complete, float expectedValue, int expectedCompletions)
    {
        int completions = 0;
        var tween = ValueTo(10, 1f).OnComplete(() => completions++);
        _driver.Frames(3);

        // Three frames of a 1 s tween reach 3. Completing jumps to 10 and calls OnComplete once; a
        // plain kill leaves 3 and calls nothing. The 20 frames that follow run past the natural
        // end, to show that neither outcome changes later.
        tween.Kill(complete);
        _driver.Frames(20);

        Assert.Equal(expectedValue, _value, 4);
        Assert.Equal(expectedCompletions, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(complete, tween.IsComplete);
    }

    [Fact]
    public void Killing_by_target_leaves_other_targets_running()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        a.TweenLocalPosition(new Vec3(1, 0, 0), 1f);
        a.TweenLocalScale(2f, 1f);
        var other = b.TweenLocalScale(2f, 1f);

        // Kill returns how many tweens it stopped, here the position and scale tweens of the first
        // target.
        Assert.Equal(2, _driver.World.Tweens.Kill(a));

        Assert.False(_driver.World.Tweens.IsTweening(a));
        Assert.True(_driver.World.Tweens.IsTweening(b));
        Assert.True(other.IsActive);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_quietly()
    {
        var obj = new GameObject("Doomed");
        bool called = false;
        using var log = Engine.Diagnostics.Log.Capture();
        // Both callbacks set the same flag, so a single update after the destruction would be
        // noticed as well as a completion. The 12 frames pass the tween's 1 s length, and the
        // captured log must stay empty.
        var tween = obj.Transform.TweenPosition(Vec3.One, 1f).OnUpdate(() => called = true).OnComplete(() => called = true);
        obj.Destroy();
        _driver.Frames(12);

        Assert.False(tween.IsActive);
        Assert.False(called);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Time_scale_0_freezes_scaled_tweens_and_routines_while_real_time_ones_run()
    {
        var world = _driver.World;
        var scaled = new GameObject("Scaled").Transform;
        var real = new GameObject("Real").Transform;
        scaled.TweenLocalScale(0f, 1f).SetEase(Ease.Linear);
        real.TweenLocalScale(0f, 1f).SetEase(Ease.Linear).SetIsTimeScaleIndependent();
        var journal = new List<string>();
        // The routine yields once, so its name enters the journal only when that wait has ended.
        System.Collections.IEnumerator Wait(string name, object wait)
        {
            yield return wait;
            journal.Add(name);
        }
        world.Routines.Start(Wait("scaled", new WaitForSeconds(0.3f)));
        world.Routines.Start(Wait("real", new WaitForSecondsRealtime(0.3f)));
        // One frame at normal speed brings both scales to 0.9 and uses 0.1 s of both waits, so the
        // freeze begins with everything partly done.
        _driver.Frames(1);

        world.Time.TimeScale = 0;
        _driver.Frames(5);

        // Five frozen frames leave the scaled tween at 0.9, while the independent one goes on to 1
        // - 0.6 = 0.4 and the real-time wait ends.
        Assert.Equal(0.9f, scaled.LocalScale.X, 4);
        Assert.Equal(0.4f, real.LocalScale.X, 4);
        Assert.Equal(["real"], journal);

        world.Time.TimeScale = 1;
        // Two more frames add 0.2 s to the 0.1 s counted before the freeze, which brings the
        // scaled tween to 0.7 and ends the scaled wait of 0.3 s.
        _driver.Frames(2);
        Assert.Equal(0.7f, scaled.LocalScale.X, 4);
        Assert.Equal(["real", "scaled"], journal);
    }

    [Fact]
    public void A_bounce_built_from_two_tweens_peaks_then_returns()
    {
        // Kill the target's tweens, set the base, grow, then shrink back after a delay from wherever it got to.
        var target = new GameObject("Card").Transform;
        target.TweenLocalScale(5f, 10f);
        _driver.Frames(1);

        // The 10 s tween must go first, or it would keep writing the same scale over the new ones.
        _driver.World.Tweens.Kill(target);
        target.LocalScale = Vec3.One;
        target.TweenLocalScale(1.5f, 0.2f).SetEase(Ease.OutSine);
        target.TweenLocalScale(1f, 0.1f).SetEase(Ease.InSine).SetDelay(0.2f);
        var scales = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            _driver.Frames(1);
            scales.Add(target.LocalScale.X);
        }

        // Halfway through OutSine the scale is 1 + 0.5 × sin 45° = 1.3536, and it peaks at 1.5
        // after two frames. The delayed tween then reads 1.5 as its start and is back at 1 one
        // frame later; the fourth frame shows it resting there.
        Assert.Equal([1.3535534f, 1.5f, 1f, 1f], scales, new FloatComparer(1e-4f));
        Assert.False(_driver.World.Tweens.IsTweening(target));
    }

    [Fact]
    public void Colours_and_rotations_tween_too()
    {
        var color = Color.White;
        Tween.To(() => color, c => color = c, Color.Clear, 0.2f).SetEase(Ease.Linear);
        var turning = new GameObject("Turning").Transform;
        turning.TweenLocalEulerAngles(new Vec3(0, 0, 270), 0.2f).SetEase(Ease.Linear);
        _driver.Frames(1);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), color);
        // Halfway to 270 is 135, so the angle itself is interpolated. A shortest-path rotation
        // would turn the other way and pass through 315.
        Assert.Equal(135f, turning.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var targets = Enumerable.Range(0, 100).Select(i => new GameObject($"T{i}").Transform).ToList();
        foreach (var target in targets)
        {
            target.TweenLocalPosition(new Vec3(5, 0, 0), 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutBack);
            target.TweenLocalScale(2f, 0.3f).SetLoops(-1).SetIsTimeScaleIndependent();
        }
        new Sequence().Append(targets[0].TweenLocalRotation(System.Numerics.Quaternion.CreateFromYawPitchRoll(0, 0, 1), 0.2f))
            .AppendInterval(0.1f).AppendCallback(() => { }).SetLoops(-1, LoopType.Yoyo);
        // These frames let the tweens start and loop before measuring, so that first-time costs
        // stay out of the count.
        _driver.Frames(20);

        // The fewest bytes of three spans: a one-off growth elsewhere in the process's thread is not a frame's cost,
        // while a per-frame allocation shows in every span.
        long fewest = long.MaxValue;
        // A span without allocation ends the loop early, since the minimum cannot go lower.
        for (int span = 0; span < 3 && fewest > 0; span++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _driver.Frames(100);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }
}
