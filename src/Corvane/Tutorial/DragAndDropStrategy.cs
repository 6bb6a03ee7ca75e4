using Engine.Core;
using Engine.Tweens;

namespace Corvane.Tutorial;

/// <summary>
/// A hand showing a drag, again and again: it waits at the start with its finger lifted for half a duration, presses
/// and moves to the end over a duration, lifts its finger there and rests until 2.5 durations have passed. Both ends
/// are asked every frame, so the hand follows what moves; while there is no path it stays where it is. It runs in
/// real time, so it shows the drag while the game is paused.
/// </summary>
public sealed class DragAndDropStrategy : IHandStrategy
{
    private const float StartWait = 0.5f;
    private const float Cycle = 2.5f;

    private readonly TutorialHand _hand;
    private readonly Func<(Vec2 Start, Vec2 End)?> _path;
    private readonly float _animationDuration;
    private readonly float _angle;
    private Tween? _movement;

    /// <param name="path">Where the drag starts and ends, as anchored positions of the hand, or none.</param>
    /// <param name="angle">Where the finger points while it drags, in degrees counter-clockwise from up.</param>
    public DragAndDropStrategy(TutorialHand hand, Func<(Vec2 Start, Vec2 End)?> path, float animationDuration, float angle = 0f)
    {
        _hand = hand;
        _path = path;
        _animationDuration = animationDuration;
        _angle = angle;
    }

    public void Execute()
    {
        if (_movement is { IsActive: true })
            return;
        _hand.Transform.LocalEulerAngles = new Vec3(0f, 0f, _angle);
        _hand.SetActive(true);
        Place(0f);
        _movement = Tween.To(this, static self => 0f, static (self, time) => ((DragAndDropStrategy)self).Place(time),
                Cycle * _animationDuration, Cycle * _animationDuration)
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetIsTimeScaleIndependent(true)
            .SetTarget(_hand.Transform);
    }

    public void Stop()
    {
        if (_movement is not { IsActive: true })
            return;
        _movement.Kill();
        _movement = null;
        World.Current.Tweens.Kill(_hand.Transform);
        _hand.SetActive(false);
    }

    // Seconds into the cycle.
    private void Place(float time)
    {
        if (_path() is not { } path)
            return;
        float wait = StartWait * _animationDuration;
        float moved = Math.Clamp((time - wait) / _animationDuration, 0f, 1f);
        _hand.Transform.AnchoredPosition = Vec2.Lerp(path.Start, path.End, Easing.Evaluate(Ease.OutSine, moved));
        _hand.ToggleSprite(!(time >= wait && moved < 1f));
    }
}
