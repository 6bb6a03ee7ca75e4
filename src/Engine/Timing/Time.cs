namespace Engine.Timing;

/// <summary>Frame time of one world: scaled time drives game rules, unscaled time drives the interface.</summary>
public sealed class Time
{
    private float _timeScale = 1f;
    private int _stepsPerFrame = 1;

    /// <summary>Scaled seconds of the current frame (unscaled × <see cref="TimeScale"/>).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float TimeSinceStart { get; private set; }

    public float UnscaledTimeSinceStart { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Global time scale; 0 freezes everything that runs on scaled time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    /// <summary>
    /// Whole game steps run in each frame while time runs: a faster game repeats the frame's step rather than
    /// lengthening it, so it plays exactly as the same number of ordinary frames would.
    /// </summary>
    public int StepsPerFrame
    {
        get => _stepsPerFrame;
        set => _stepsPerFrame = value < 1 ? throw new ArgumentOutOfRangeException(nameof(value), "A frame runs at least one step.") : value;
    }

    /// <summary>How much faster than real time the game runs: 0 when frozen.</summary>
    public float Speed => _timeScale * _stepsPerFrame;

    /// <summary>Starts a new frame that lasted <paramref name="unscaledDelta"/> real seconds.</summary>
    public void BeginFrame(float unscaledDelta) => BeginStep(unscaledDelta, 1);

    /// <summary>
    /// Starts one of the <paramref name="steps"/> steps of a frame that lasted <paramref name="unscaledDelta"/> real
    /// seconds: each step advances game time by a whole frame's scaled time and real time by its share.
    /// </summary>
    public void BeginStep(float unscaledDelta, int steps)
    {
        UnscaledDeltaTime = unscaledDelta / steps;
        DeltaTime = unscaledDelta * _timeScale;
        UnscaledTimeSinceStart += UnscaledDeltaTime;
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }

    public float Delta(bool unscaled) => unscaled ? UnscaledDeltaTime : DeltaTime;

    /// <summary>
    /// Slack for "has this much time passed": frame times summed in floats fall a hair short of round
    /// durations (3 × 0.1 &lt; 0.3), which would otherwise cost a whole extra frame.
    /// </summary>
    public const float Epsilon = 1e-5f;
}
