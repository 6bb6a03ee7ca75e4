using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;

namespace Corvane.Tutorial;

/// <summary>
/// An arrow on the ground from <see cref="player"/> to a world target, its stripes repeated once a unit. It fades in
/// and out in real time, so it works while the game is paused, and it stays invisible close to the player, where it
/// would only cover what it starts from.
/// </summary>
public sealed class TargetPointer : Component
{
    public const string TilingProperty = "_Tiling";
    public const string TransparencyProperty = "_Transparency";
    public const float FadeInDuration = 0.5f;
    public const float FadeOutDuration = 0.25f;
    /// <summary>Within this distance of the player the arrow is not seen; it is whole from <see cref="OpaqueDistance"/> on.</summary>
    public const float HiddenDistance = 2f;
    public const float OpaqueDistance = 5f;
    /// <summary>How far the arrow's player end is lifted off the ground.</summary>
    private const float PlayerLift = 0.31f;
    private const float ArrowWidth = 0.9f;

    /// <summary>The ground arrow, a child: one unit long along its local +Z and laid in its local XZ plane.</summary>
    public Transform floorArrow = null!;
    public MeshRenderer arrowMesh = null!;
    /// <summary>The shared source material; the pointer draws with its own copy.</summary>
    public Material floorArrowMaterial = null!;
    public Transform player = null!;
    /// <summary>The ground's normal: up for a field seen from above at an angle, towards the camera for one seen straight down.</summary>
    public Vec3 up = Vec3.UnitY;

    private Material? _material;
    private bool _isArrowActive;
    private float _floorArrowTransparency = 1f;
    private float _floorArrowTimedTransparency = 1f;
    private Tween? _timedTween;
    private Transform? _target;

    public bool IsArrowActive => _isArrowActive;

    /// <summary>What the material is given: the fade in time times the fade by distance.</summary>
    public float Transparency => _floorArrowTimedTransparency * _floorArrowTransparency;

    public Material ArrowMaterial => _material ?? throw new InvalidOperationException($"{GameObject.Name}: the arrow's material is made when the pointer wakes.");

    protected override void Awake()
    {
        _material = floorArrowMaterial.Clone();
        arrowMesh.SharedMaterial = _material;
        // Nothing shows before the first ShowArrow.
        _floorArrowTimedTransparency = 0f;
        Collapse();
    }

    public void ShowArrow()
    {
        if (_isArrowActive)
            return;
        _isArrowActive = true;
        Fade(0f, 1f, FadeInDuration, then: null);
        Transform.LocalScale = Vec3.One;
        arrowMesh.Enabled = true;
    }

    /// <summary>Fades the arrow out; it collapses once the fade is over, so the fade is seen.</summary>
    public void HideArrow()
    {
        if (!_isArrowActive)
            return;
        _isArrowActive = false;
        Fade(1f, 0f, FadeOutDuration, then: Collapse);
    }

    public void UpdateTarget(Transform? target) => _target = target;

    protected override void Update()
    {
        // A fade-out still runs after the arrow is hidden; the collapsed arrow needs nothing.
        if (_isArrowActive || _timedTween is { IsActive: true })
            Apply();
    }

    protected override void OnDestroy() => _timedTween?.Kill();

    /// <summary>Out of sight and out of the draw list.</summary>
    private void Collapse()
    {
        Transform.LocalScale = Vec3.Zero;
        arrowMesh.Enabled = false;
        Apply();
    }

    private void Fade(float from, float to, float duration, Action? then)
    {
        _timedTween?.Kill();
        _floorArrowTimedTransparency = from;
        _timedTween = Tween.To(() => _floorArrowTimedTransparency, value => _floorArrowTimedTransparency = value, to, duration)
            .SetTarget(this)
            .SetEase(Ease.Linear)
            .SetIsTimeScaleIndependent()
            .OnComplete(then);
    }

    private void Apply()
    {
        var normal = Vec3.Normalize(up);
        var origin = player.Position;
        if (_target != null)
        {
            // The target brought down onto the player's ground.
            var target = _target.Position;
            Transform.Position = target - normal * Vec3.Dot(target - origin, normal);
        }
        float distance = Vec3.Distance(origin, Transform.Position);
        _floorArrowTransparency = Math.Clamp((distance - HiddenDistance) / (OpaqueDistance - HiddenDistance), 0f, 1f);
        floorArrow.LocalScale = new Vec3(ArrowWidth, 1f, distance);
        floorArrow.Rotation = MathUtil.LookRotation(origin + normal * PlayerLift - floorArrow.Position, normal);
        var material = ArrowMaterial;
        material.SetVector(TilingProperty, new System.Numerics.Vector4(1f, distance, 0f, 0f));
        material.SetFloat(TransparencyProperty, Transparency);
    }
}
