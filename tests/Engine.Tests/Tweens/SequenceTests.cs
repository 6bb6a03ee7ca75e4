/*
 * Checks that a sequence plays its tweens, gaps and callbacks at the right times, loops them, and
 * stops on request. The tests build a sequence over the float fields through Linear, step the
 * shared frame driver by 0.1 s frames, and compare the fields with values worked out by hand.
 * xUnit makes a new instance for each test case, so the driver and fields start fresh.
 */
using Engine.Tests.Support;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public sealed class SequenceTests
{
    private readonly FrameDriver _driver = new();
    private readonly FloatComparer _close = new(1e-4f);
    private float _a, _b, _c;

    private static Tweener<float> Linear(Func<float> get, Action<float> set, float end, float duration) =>
        Tween.To(get, set, end, duration).SetEase(Ease.Linear);

    private float[] SampleA(int frames)
    {
        var values = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            _driver.Frames(1);
            values[i] = _a;
        }
        return values;
    }

    [Fact]
    public void Append_join_insert_interval_and_callback_land_on_their_times()
    {
        long callbackFrame = -1;
        var sequence = new Sequence()
            .Append(Linear(() => _a, v => _a = v, 10, 0.2f))
            .Join(Linear(() => _b, v => _b = v, 1, 0.4f))
            .AppendInterval(0.1f)
            .AppendCallback(() => callbackFrame = _driver.World.Time.FrameCount)
            .Insert(0.1f, Linear(() => _c, v => _c = v, 1, 0.1f));
        // The first tween fills 0 to 0.2 s, the joined one starts with it and ends at 0.4 s, and
        // the interval follows that later end, giving 0.5 s. The insert covers 0.1 to 0.2 s and
        // adds no length.
        Assert.Equal(0.5f, sequence.Duration, 5);

        var samples = new List<(float A, float B, float C)>();
        for (int i = 0; i < 4; i++)
        {
            _driver.Frames(1);
            samples.Add((_a, _b, _c));
        }

        Assert.Equal([(5f, 0.25f, 0f), (10f, 0.5f, 1f), (10f, 0.75f, 1f), (10f, 1f, 1f)], samples);
        Assert.Equal(-1, callbackFrame);
        _driver.Frames(1);
        Assert.Equal(5, callbackFrame);
        Assert.True(sequence.IsComplete);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// The second tween starts from the 10 the first one left. Yoyo runs the whole sequence
    /// backwards, so the second tween is undone before the first.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 5f, 10f, 15f, 20f, 5f, 10f, 15f, 20f })]
    [InlineData(LoopType.Yoyo, new[] { 5f, 10f, 15f, 20f, 15f, 10f, 5f, 0f })]
    public void A_looping_sequence_replays_tweens_of_one_value_in_order(LoopType loopType, float[] expected)
    {
        new Sequence()
            .Append(Linear(() => _a, v => _a = v, 10, 0.2f))
            .Append(Linear(() => _a, v => _a = v, 20, 0.2f))
            .SetLoops(2, loopType);

        Assert.Equal(expected, SampleA(8), _close);
    }

    [Fact]
    public void A_delayed_tween_in_a_sequence_starts_after_its_delay_and_completes_in_turn()
    {
        var completions = new List<string>();
        new Sequence()
            .Append(Linear(() => _a, v => _a = v, 10, 0.1f).OnComplete(() => completions.Add($"a {_driver.World.Time.FrameCount}")))
            .Append(Linear(() => _b, v => _b = v, 1, 0.1f).SetDelay(0.2f).OnComplete(() => completions.Add($"b {_driver.World.Time.FrameCount}")))
            .OnComplete(() => completions.Add($"sequence {_driver.World.Time.FrameCount}"));
        // The second tween's slot opens at 0.1 s and its delay lasts until 0.3 s, so after three
        // frames it has not moved.
        _driver.Frames(3);
        Assert.Equal(0f, _b);

        _driver.Frames(2);

        Assert.Equal(1f, _b, 4);
        Assert.Equal(["a 1", "b 4", "sequence 4"], completions);
    }

    [Fact]
    public void Killing_a_running_sequence_stops_its_tweens_and_callbacks()
    {
        bool called = false;
        var sequence = new Sequence()
            .Append(Linear(() => _a, v => _a = v, 10, 0.2f))
            .AppendCallback(() => called = true);
        _driver.Frames(1);
        Assert.True(sequence.IsActive && sequence.IsPlaying && !sequence.IsComplete);

        sequence.Kill();
        // The callback was due at 0.2 s, so five more frames would reach it if the sequence were
        // still running.
        _driver.Frames(5);

        Assert.Equal(5f, _a, 4);
        Assert.False(called);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_started_tween_cannot_join_a_sequence()
    {
        var running = Linear(() => _a, v => _a = v, 1, 1f);
        _driver.Frames(1);

        Assert.Throws<InvalidOperationException>(() => new Sequence().Append(running));
        // A child with endless loops is refused too, even before it has started.
        Assert.Throws<InvalidOperationException>(() => new Sequence().Append(Linear(() => _b, v => _b = v, 1, 1f).SetLoops(-1)));
    }
}
