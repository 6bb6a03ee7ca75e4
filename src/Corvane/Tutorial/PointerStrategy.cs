using Engine.Core;
using Engine.Tweens;

namespace Corvane.Tutorial;

/// <summary>
/// A poking hand, its finger pointing at an angle: it rests a poke's distance back along its finger and comes down onto the aim
/// again and again, pressing its finger at the touch. The aim is asked every frame, so the hand follows an element
/// that moves. It runs in real time, so it pokes while the game is paused.
/// </summary>
public sealed class PointerStrategy : IHandStrategy
{
    private const float PressedFrom = 0.85f;

    private readonly TutorialHand _hand;
    private readonly Func<Vec2> _aim;
    private readonly float _angle;
    private readonly Vec2 _back;
    private readonly float _animationDuration;
    private readonly float _animationDistance;
    private Tween? _tween;

    /// <param name="aim">Where the fingertip touches, as an anchored position of the hand.</param>
    /// <param name="angle">Where the finger points, in degrees counter-clockwise from up.</param>
    /// <param name="animationDuration">Seconds of one way of the poke.</param>
    /// <param name="animationDistance">How far back the hand rests, in the hand's interface units.</param>
    public PointerStrategy(TutorialHand hand, Func<Vec2> aim, float angle, float animationDuration, float animationDistance)
    {
        _hand = hand;
        _aim = aim;
        _angle = angle;
        float radians = angle * MathF.PI / 180f;
        // Opposite to the tilted hand's up: the way back from the touch.
        _back = new Vec2(MathF.Sin(radians), -MathF.Cos(radians));
        _animationDuration = animationDuration;
        _animationDistance = animationDistance;
    }

    public void Execute()
    {
        var hand = _hand.Transform;
        World.Current.Tweens.Kill(hand);
        hand.LocalEulerAngles = new Vec3(0f, 0f, _angle);
        _hand.SetActive(true);
        Place(0f);
        _tween = Tween.To(this, static self => 0f, static (self, phase) => ((PointerStrategy)self).Place(phase), 1f, _animationDuration)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetIsTimeScaleIndependent(true)
            .SetTarget(hand);
    }

    public void Stop()
    {
        if (_tween is not { IsActive: true })
            return;
        _tween.Kill();
        _tween = null;
        _hand.Transform.LocalEulerAngles = Vec3.Zero;
        _hand.SetActive(false);
    }

    // Phase 0 rests back, 1 touches the aim.
    private void Place(float phase)
    {
        _hand.Transform.AnchoredPosition = _aim() + _back * (_animationDistance * (1f - phase));
        _hand.ToggleSprite(phase <= PressedFrom);
    }
}
