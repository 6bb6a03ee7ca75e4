/*
 * Moves a panel's anchored position as a coroutine, between the canvas centre and a point one
 * canvas width to the side. Show and Hide only choose the two end points and hand them to
 * SlideRoutine, which does the stepping. Both share the InTransition flag: a call made while it is
 * set ends at once and does not run its callback.
 */
using System.Collections;
using Corvane.UI.Screens;
using Engine.Core;

namespace Corvane.UI.Transitions;

/// <summary>Slides a panel in from one side of the canvas and out to the other, linearly in real time.</summary>
public sealed class SlideTransition : ITransition
{
    private readonly UiRect _transform;
    private readonly SlideData _slideData;
    private readonly ScreenManager _screenManager;
    private readonly float _animationDuration;

    public SlideTransition(UiRect transform, SlideData slideData, ScreenManager screenManager, float animationDuration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(slideData);
        ArgumentNullException.ThrowIfNull(screenManager);
        // SlideRoutine divides by the duration; with 0 the first step would be 0/0 and place the
        // panel at NaN.
        if (animationDuration <= 0f)
            throw new ArgumentOutOfRangeException(nameof(animationDuration), animationDuration, $"The slide of '{transform.GameObject.Name}' needs a duration above 0.");
        _transform = transform;
        _slideData = slideData;
        _screenManager = screenManager;
        _animationDuration = animationDuration;
    }

    public bool InTransition { get; private set; }

    public IEnumerator Show(Action? onEnd)
    {
        if (InTransition)
            yield break;
        // With direction 1 and a width of 1000 the panel enters from -1000 and Hide later takes it
        // to 1000; zero counts as a negative direction.
        var start = new Vec2(_slideData.Direction > 0 ? -CanvasWidth : CanvasWidth, 0f);
        _transform.AnchoredPosition = start;
        yield return SlideRoutine(start, Vec2.Zero, onEnd);
    }

    public IEnumerator Hide(Action? onEnd)
    {
        if (InTransition)
            yield break;
        yield return SlideRoutine(Vec2.Zero, new Vec2(_slideData.Direction > 0 ? CanvasWidth : -CanvasWidth, 0f), onEnd);
    }

    private float CanvasWidth => _screenManager.CanvasTransform?.Rect.Width
        ?? throw new InvalidOperationException("A slide needs the canvas width; no screen has registered its canvas yet.");

    private IEnumerator SlideRoutine(Vec2 from, Vec2 to, Action? endAction)
    {
        var time = _transform.GameObject.World.Time;
        float timer = 0f;
        var delta = to - from;
        InTransition = true;
        try
        {
            while (timer <= _animationDuration)
            {
                // For a 0.2 s slide from -1000 to 0, a timer of 0.05 gives -1000 + 1000 * 0.25 =
                // -750.
                _transform.AnchoredPosition = from + delta * (timer / _animationDuration);
                yield return null;
                timer += time.UnscaledDeltaTime;
            }
            // The last frame usually oversteps the duration and leaves the loop short of the goal,
            // so the end point is set exactly.
            _transform.AnchoredPosition = to;
        }
        finally
        {
            // Cleared before endAction runs, so the callback can start the next slide; a step that
            // throws clears it too.
            InTransition = false;
        }
        endAction?.Invoke();
    }

    /// <summary>Which way a screen slides: a positive direction comes in from the left and leaves to the right.</summary>
    public sealed class SlideData
    {
        public int Direction { get; set; } = 1;
    }
}
