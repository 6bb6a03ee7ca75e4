using Corvane.UI.Screens;
using Engine.Core;
using Engine.Tweens;

namespace Corvane.UI.Health;

/// <summary>A health bar that floats over its unit on the screen, popping in and out on real time.</summary>
public sealed class AttachedHealthBar : HealthBar
{
    private const float PopDuration = 0.1f;

    public ScreenManager? screenManager;

    private readonly Vec2 _followOffset = new(0, 150);
    private Transform? _followTarget;
    private UiRect? _transform;
    private string? _ownName;
    private bool _isVisible = true;
    private bool _isPlaced;
    private (Vec3 Target, Vec3 Camera, Vec2 Screen) _placedFor;

    public bool IsVisible => _isVisible;

    protected override void Awake() => _transform = GameObject.UiRect;

    protected override void OnEnable()
    {
        _isPlaced = false;
        if (_followTarget != null)
            UpdateMovement();
    }

    public void Init(Transform target)
    {
        _followTarget = target;
        _transform = GameObject.UiRect;
        // The bar is bound again at every use of a pooled unit: its name keeps one target, not a list of them.
        _ownName ??= GameObject.Name;
        GameObject.Name = _ownName + " " + target.GameObject.Name;
        _isPlaced = false;
        UpdateMovement();
    }

    public void UpdateMovement()
    {
        if (_followTarget == null || _transform == null || screenManager?.CanvasTransform == null || World.MainCamera is not { } camera)
            return;
        // Most units stand still most of the time: the conversion is only done again when something it depends on moved.
        var placedFor = (_followTarget.Position, camera.Position, World.Screen.Size);
        if (_isPlaced && placedFor == _placedFor)
            return;
        _isPlaced = true;
        _placedFor = placedFor;
        var point = screenManager.WorldToCanvasPosition(_followTarget.Position) + _followOffset;
        _transform.AnchoredPosition = new Vec2(MathF.Round(point.X, MidpointRounding.ToEven), MathF.Round(point.Y, MidpointRounding.ToEven));
    }

    public void Show(bool immediately)
    {
        if (_isVisible)
            return;
        _isVisible = true;
        GameObject.SetActive(true);
        World.Tweens.Kill(Transform);
        if (immediately)
        {
            Transform.LocalScale = Vec3.One;
            return;
        }
        Transform.LocalScale = Vec3.Zero;
        Transform.TweenLocalScale(1f, PopDuration).SetIsTimeScaleIndependent();
    }

    public void Hide(bool immediately)
    {
        if (!_isVisible)
            return;
        _isVisible = false;
        World.Tweens.Kill(Transform);
        if (immediately)
        {
            GameObject.SetActive(false);
            return;
        }
        Transform.LocalScale = Vec3.One;
        Transform.TweenLocalScale(0f, PopDuration).SetIsTimeScaleIndependent().OnComplete(() => GameObject.SetActive(false));
    }

    /// <summary>Gone at once, and known to be hidden, so the next <see cref="Show"/> brings it back.</summary>
    internal void ForceHide()
    {
        _isVisible = false;
        World.Tweens.Kill(Transform);
        GameObject.SetActive(false);
    }
}
