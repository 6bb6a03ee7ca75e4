using Engine.Mathematics;

namespace Corvane.Tutorial;

/// <summary>The look and timing of the tutorial's overlay.</summary>
public sealed class TutorialParams
{
    public Color FadeColor { get; init; } = new(0.02f, 0.03f, 0.08f, 0.72f);

    /// <summary>Wait before the overlay fades in, and before a pausing step stops the game.</summary>
    public float ShowDelay { get; init; } = 0.25f;

    public float ShowDuration { get; init; } = 0.3f;

    public float StartScaleCenterArea { get; init; } = 1.3f;

    /// <summary>Clear the steps done each time the service starts (for trying the tutorial again).</summary>
    public bool ResetProgressOnStart { get; init; }
}
