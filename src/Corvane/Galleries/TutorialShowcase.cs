using Corvane.Tutorial;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.Galleries;

/// <summary>
/// Runs the tutorial gallery's loop in real time: the overlays show their steps afresh every few seconds, the arrow
/// fades in and out on a beat of its own, and its target wanders a figure of eight past the player.
/// </summary>
public sealed class TutorialShowcase : Component
{
    /// <summary>One overlay and what it shows.</summary>
    public sealed record Step(TutorialOverlay Overlay, UiRect Target, ItemConfig Config, HandMotion Motion, Func<(UiRect From, UiRect To)?>? DragPath);

    private const float StepPeriod = 6f;
    private const float StepShown = 5.2f;
    private const float ArrowPeriod = 4f;
    private const float ArrowShown = 3f;
    private const float WanderPeriod = 9f;
    private static readonly Vec2 WanderReach = new(3.6f, 2.2f);
    private const float WanderCentreAbovePlayer = 3.6f;
    /// <summary>The longest step the loop takes in one frame: the first frame's wait for the window does not skip a beat.</summary>
    private const float LongestStep = 0.1f;

    public TargetPointer pointer = null!;
    public Transform target = null!;
    public Transform player = null!;
    public IReadOnlyList<Step> steps = [];

    private float _time;
    private bool? _stepsShown;

    protected override void Update()
    {
        _time += Math.Min(World.Time.UnscaledDeltaTime, LongestStep);
        bool showSteps = _time % StepPeriod < StepShown;
        if (showSteps != _stepsShown)
        {
            _stepsShown = showSteps;
            foreach (var step in steps)
            {
                if (showSteps)
                    step.Overlay.Show(step.Target, step.Config, step.Motion, null, step.DragPath);
                else
                    step.Overlay.Hide();
            }
        }
        if (_time % ArrowPeriod < ArrowShown)
            pointer.ShowArrow();
        else
            pointer.HideArrow();
        float angle = _time / WanderPeriod * MathF.PI * 2f;
        var centre = player.Position + new Vec3(0f, WanderCentreAbovePlayer, 0f);
        target.Position = centre + new Vec3(WanderReach.X * MathF.Sin(angle), WanderReach.Y * MathF.Sin(2f * angle), 0f);
    }
}
