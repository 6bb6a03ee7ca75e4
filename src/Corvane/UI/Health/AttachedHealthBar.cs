using Corvane.UI.Screens;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Corvane.UI.Health;

/// <summary>
/// A health bar that floats over its unit on the screen, popping in and out on real time. A following bar is placed
/// again by its <see cref="HealthBarStack"/> whenever the screen is settled for drawing; one that does not follow stays
/// where it was placed when bound or shown.
/// </summary>
public sealed class AttachedHealthBar : HealthBar
{
    private const float PopDuration = 0.1f;

    /// <summary>Canvas units between a picture's top and the bar, when the picture rises above the usual height.</summary>
    private const float BodyClearance = 16f;

    public ScreenManager screenManager = null!;
    public HealthBarStack stack = null!;

    private readonly Vec2 _followOffset = new(0, 150);
    private Transform? _followTarget;
    private Transform? _body;
    private string? _ownName;
    private bool _isVisible = true;
    private bool _follows;
    private bool _isPlaced;
    private Vec2 _basePosition;
    private float _lift;
    // Kept: a bar popping out at every heal to full would otherwise allocate its ending each time.
    private Action? _deactivate;
    private (Vec3 Target, float BodyHeight, Vec3 Camera, Vec2 Screen) _placedFor;

    public bool IsVisible => _isVisible;

    /// <summary>Where the bar stands over its unit before the stack lifts it off others.</summary>
    public Vec2 BasePosition => _basePosition;

    protected override void OnEnable()
    {
        _isPlaced = false;
        _lift = 0f;
        if (_follows)
            stack.Add(this);
        if (_followTarget != null)
            UpdateMovement();
    }

    protected override void OnDisable() => stack.Remove(this);

    /// <summary>
    /// Stands over <paramref name="target"/>, and keeps following it while shown when <paramref name="follows"/>; with
    /// <paramref name="body"/> (the picture quad standing on the target's origin) the bar also stays clear above that
    /// picture, so a tall unit such as a boss does not wear it across its middle.
    /// </summary>
    public void Init(Transform target, Transform? body = null, bool follows = true)
    {
        _followTarget = target;
        _body = body;
        _follows = follows;
        if (!follows)
            stack.Remove(this);
        else if (GameObject.ActiveInHierarchy)
            stack.Add(this);
        // The bar is bound again at every use of a pooled unit: its name keeps one target, not a list of them.
        _ownName ??= GameObject.Name;
        GameObject.Name = _ownName + " " + target.GameObject.Name;
        _isPlaced = false;
        UpdateMovement();
    }

    /// <summary>Placed again while shown; a hidden bar is placed when it is shown.</summary>
    public void Follow()
    {
        if (_isVisible)
            UpdateMovement();
    }

    public void UpdateMovement()
    {
        if (_followTarget == null || screenManager.CanvasTransform == null || World.MainCamera is not { } camera)
            return;
        // Most units stand still most of the time: the conversion is only done again when something it depends on moved.
        // The picture's height, not its position: an idle bob would otherwise move the bar every frame.
        float bodyHeight = _body?.LossyScale.Y ?? 0f;
        var placedFor = (_followTarget.Position, bodyHeight, camera.Position, World.Screen.Size);
        if (_isPlaced && placedFor == _placedFor)
            return;
        _isPlaced = true;
        _lift = 0f;
        _placedFor = placedFor;
        var point = screenManager.WorldToCanvasPosition(_followTarget.Position) + _followOffset;
        if (bodyHeight > 0f)
        {
            var top = screenManager.WorldToCanvasPosition(_followTarget.Position + new Vec3(0f, bodyHeight, 0f));
            point.Y = MathF.Max(point.Y, top.Y + GameObject.UiRect.Rect.Height / 2f + BodyClearance);
        }
        _basePosition = new Vec2(MathF.Round(point.X, MidpointRounding.ToEven), MathF.Round(point.Y, MidpointRounding.ToEven));
        GameObject.UiRect.AnchoredPosition = _basePosition;
    }

    /// <summary>Raises the bar <paramref name="lift"/> canvas units over where its unit would have it.</summary>
    public void Lift(float lift)
    {
        if (lift == _lift)
            return;
        _lift = lift;
        GameObject.UiRect.AnchoredPosition = _basePosition + new Vec2(0f, MathF.Round(lift));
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
        Transform.TweenLocalScale(0f, PopDuration).SetIsTimeScaleIndependent().OnComplete(_deactivate ??= () => GameObject.SetActive(false));
    }

    /// <summary>Gone at once, and known to be hidden, so the next <see cref="Show"/> brings it back.</summary>
    internal void ForceHide()
    {
        _isVisible = false;
        World.Tweens.Kill(Transform);
        GameObject.SetActive(false);
    }
}
