/*
 * Places the transform on its target at once and tweens its scale from zero to one, completing
 * when the tween ends.
 */
using Engine.Core;
using Engine.Tweens;

namespace Corvane.Units.Components.Animations;

/// <summary>Stands at the unit's place at once and grows from nothing, overshooting a little.</summary>
public sealed class ScaleAppearance : Animation
{
    private readonly Transform _transform;
    private readonly float _duration;
    private readonly Vec3 _targetPosition;

    public ScaleAppearance(Transform transform, float duration, Vec3 targetPosition)
    {
        _transform = transform;
        _duration = duration;
        _targetPosition = targetPosition;
    }

    public override void Play()
    {
        // The tween starts from the current scale; without this, a unit already at 1 would not
        // grow.
        _transform.LocalScale = Vec3.Zero;
        _transform.Position = _targetPosition;
        _transform.TweenLocalScale(1f, _duration).SetEase(Ease.OutBack).OnComplete(Complete);
    }
}
