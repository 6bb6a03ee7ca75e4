/*
 * Tweens a transform from wherever it stands when Play is called to the target position, slowing
 * towards the end, so the caller has to move it off screen beforehand; Complete runs when the
 * tween ends.
 */
using Engine.Core;
using Engine.Tweens;

namespace Corvane.Units.Components.Animations;

/// <summary>Drives, sails or flies from off screen to the unit's place.</summary>
public class OffScreenAppearance : Animation
{
    private readonly Transform _transform;
    private readonly Vec3 _targetPosition;
    private readonly float _duration;

    public OffScreenAppearance(Transform transform, Vec3 targetPosition, float duration)
    {
        _transform = transform;
        _targetPosition = targetPosition;
        _duration = duration;
    }

    public override void Play() =>
        _transform.TweenPosition(_targetPosition, _duration).SetEase(Ease.OutSine).OnComplete(Complete);
}
