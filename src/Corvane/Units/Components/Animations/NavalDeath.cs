using System.Numerics;
using Corvane.VFX;
using Engine.Core;
using Engine.Rendering;
using Engine.Services;
using Engine.Tweens;
using PoolingSystem;

namespace Corvane.Units.Components.Animations;

/// <summary>
/// A ship blows up, tilts and sinks behind its mask: the body goes onto the see-through layer, which the mask hides
/// below the waterline, and the mask stays in the world while the ship goes down. No fade.
/// </summary>
public sealed class NavalDeath : DeathAnimation
{
    public const string SeeThroughLayer = "SeeThrough";
    public const string DefaultLayer = "Default";
    public const float RotateDuration = 0.3f;
    public const float DrowningDuration = 0.8f;
    public const float TiltAngle = 60f;
    public const float SinkDepth = 2f;

    private readonly Transform _body;
    private readonly Transform _mask;
    private readonly PoolController _fxPool;

    public NavalDeath(Transform body, Transform mask, Material material, PoolController fxPool, Action deathCallback) : base(material, deathCallback)
    {
        _body = body;
        _mask = mask;
        _fxPool = fxPool;
    }

    public override void Play()
    {
        var hull = _body.Parent ?? throw new InvalidOperationException($"[{nameof(NavalDeath)}] the body '{_body.GameObject.Name}' needs a parent to tilt and sink.");
        _fxPool.GetFromPool<ExplosionFX>()?.Play(_body.Position);
        var bubbles = _fxPool.GetFromPool<BubblesFX>();
        if (bubbles != null)
            bubbles.Transform.Position = _body.Position - new Vec3(0, 0.5f, 0);
        var maskParent = _mask.Parent;
        var maskPosition = _mask.LocalPosition;
        var maskScale = _mask.LocalScale;
        _mask.GameObject.SetActive(true);
        _mask.SetParent(null, worldPositionStays: true);
        _body.GameObject.Layer = SeeThroughLayer;
        float angle = World.Current.Random.Value > 0.5f ? -TiltAngle : TiltAngle;
        hull.TweenLocalEulerAngles(new Vec3(0, 0, angle), RotateDuration).SetEase(Ease.Linear);
        hull.TweenPositionY(_body.Position.Y - SinkDepth, DrowningDuration).SetDelay(RotateDuration).SetEase(Ease.InSine).OnComplete(() =>
        {
            _body.GameObject.Layer = DefaultLayer;
            hull.LocalRotation = Quaternion.Identity;
            _mask.LocalRotation = Quaternion.Identity;
            DeathCallback();
            if (bubbles != null)
                _fxPool.ReturnToPool(bubbles);
            _mask.SetParent(maskParent);
            _mask.LocalPosition = maskPosition;
            // Detached, the mask kept its size in the world; under a scaled parent its own scale is what it was.
            _mask.LocalScale = maskScale;
        });
    }
}
