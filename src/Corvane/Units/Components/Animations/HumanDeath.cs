/*
 * Turns a soldier a quarter turn to a random side, then fades him through the base class, which
 * ends in the death callback.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Services;
using Engine.Tweens;

namespace Corvane.Units.Components.Animations;

/// <summary>A soldier tips over to one side and fades.</summary>
public sealed class HumanDeath : DeathAnimation
{
    public const float Duration = 0.2f;

    private readonly Transform _transform;

    public HumanDeath(Transform transform, Material material, Action deathCallback) : base(material, deathCallback) => _transform = transform;

    public override void Play()
    {
        float angle = World.Current.Random.Value > 0.5f ? -90f : 90f;
        _transform.TweenLocalEulerAngles(new Vec3(0, 0, angle), Duration).SetEase(Ease.Linear);
        // The fade waits out the tilt, so the callback comes after 0.2 + 0.2 = 0.4 s, with the
        // rotation already reset for the next use.
        Fade(Duration, () => _transform.LocalRotation = Quaternion.Identity);
    }
}
