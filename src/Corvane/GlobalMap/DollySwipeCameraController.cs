using Engine.Cameras;
using Engine.Core;
using Engine.Input;
using Engine.Tweens;

namespace Corvane.GlobalMap;

/// <summary>
/// Moves the map camera by swipes: sideways along its path, up and down by moving the whole path track
/// nearer or farther. With the mouse, a drag is the swipe, the wheel moves the track and the arrow keys
/// do both. A drag that starts on the interface does not move the map.
/// </summary>
public sealed class DollySwipeCameraController : Component
{
    public Camera virtualCamera = null!;
    public Transform dollyTrackTransform = null!;

    /// <summary>Path position per pixel of sideways swipe.</summary>
    public float swipeSpeedX = 0.002f;

    /// <summary>Track units per pixel of vertical swipe.</summary>
    public float swipeSpeedZ = 0.01f;

    /// <summary>
    /// Window height the swipe speeds are tuned for: a swipe is measured in pixels of a window this tall,
    /// so one across the window moves the map as far in a small window as in a large one.
    /// </summary>
    public float referenceHeight = 1920f;

    /// <summary>Swipe pixels per mouse-wheel notch and per second of a held arrow key.</summary>
    public float wheelPixels = 60f;
    public float keyPixelsPerSecond = 600f;

    /// <summary>How long the view takes to glide to a tile chosen by key.</summary>
    public const float GlideSeconds = 0.4f;

    private const int GlideSamples = 200;

    private TrackedDolly? _trackedDolly;
    private float _glideLeft;
    private float _glideFromPath, _glideToPath, _glideFromZ, _glideToZ;
    private Vec2 _lastPosition;
    private bool _isDragging;

    public float ZMin { get; set; } = -20f;

    public float ZMax { get; set; } = 20f;

    public bool IsDragging => _isDragging;

    private TrackedDolly Dolly => _trackedDolly ?? throw new InvalidOperationException($"{nameof(DollySwipeCameraController)} on '{GameObject.Name}' is not awake yet.");

    protected override void Awake()
    {
        _trackedDolly = virtualCamera.GetComponent<TrackedDolly>()
            ?? throw new InvalidOperationException($"{nameof(DollySwipeCameraController)} on '{GameObject.Name}': the camera '{virtualCamera.GameObject.Name}' rides no {nameof(TrackedDolly)}.");
    }

    protected override void Update()
    {
        HandleMouseSwipe();
        HandleWheelAndKeys();
        StepGlide();
    }

    /// <summary>
    /// Glides the view until it looks at <paramref name="target"/>: along the path to the point that faces it, and the
    /// track across to the depth that puts it in the middle, within the track's limits. A swipe takes over at once.
    /// </summary>
    public void GlideToFace(Vec3 target)
    {
        var path = Dolly.Path;
        var forward = virtualCamera.Forward;
        float pathPosition = DollyPathLookAligner.PathPositionFacing(path, forward, target, GlideSamples);
        // What the line of sight from there still misses is made up by moving the track along z.
        var toTarget = target - path.EvaluatePosition(pathPosition);
        var miss = toTarget - forward * Vec3.Dot(forward, toTarget);
        var shift = Vec3.UnitZ - forward * forward.Z;
        float depth = shift.LengthSquared() > 1e-6f ? Vec3.Dot(miss, shift) / shift.LengthSquared() : 0f;
        _glideFromPath = Dolly.PathPosition;
        _glideToPath = pathPosition;
        _glideFromZ = dollyTrackTransform.LocalPosition.Z;
        _glideToZ = Math.Clamp(_glideFromZ + depth, ZMin, ZMax);
        _glideLeft = GlideSeconds;
    }

    public bool IsGliding => _glideLeft > 0f;

    private void StepGlide()
    {
        if (_glideLeft <= 0f)
            return;
        _glideLeft = Math.Max(0f, _glideLeft - World.Time.UnscaledDeltaTime);
        float t = Easing.Evaluate(Ease.OutCubic, 1f - _glideLeft / GlideSeconds);
        var local = dollyTrackTransform.LocalPosition;
        dollyTrackTransform.LocalPosition = local with { Z = _glideFromZ + (_glideToZ - _glideFromZ) * t };
        Dolly.PathPosition = _glideFromPath + (_glideToPath - _glideFromPath) * t;
    }

    /// <summary>The primary button as the touch: pressed starts, held moves, released ends.</summary>
    public void HandleMouseSwipe()
    {
        var input = World.Input;
        var position = ToSwipePixels(input.PointerPosition);
        if (input.IsPointerPressed)
        {
            _lastPosition = position;
            _isDragging = !InterfaceHitTest.IsPointerOverInterface(World);
        }
        else if (input.IsPointerHeld && _isDragging)
        {
            ApplySwipe(position - _lastPosition);
            _lastPosition = position;
        }
        if (input.IsPointerReleased)
            _isDragging = false;
    }

    private void HandleWheelAndKeys()
    {
        var input = World.Input;
        float step = keyPixelsPerSecond * World.Time.UnscaledDeltaTime;
        var delta = new Vec2(0f, -input.ScrollDelta * wheelPixels);
        if (input.IsKeyHeld(Key.Left))
            delta.X += step;
        if (input.IsKeyHeld(Key.Right))
            delta.X -= step;
        if (input.IsKeyHeld(Key.Up))
            delta.Y -= step;
        if (input.IsKeyHeld(Key.Down))
            delta.Y += step;
        if (delta != Vec2.Zero)
            ApplySwipe(delta);
    }

    /// <summary>
    /// Moves the camera by a swipe of <paramref name="delta"/> pixels (y up). Swiping right moves it towards the
    /// start of the path; swiping up moves the track towards −z. Components of 0.01 pixels or less are ignored.
    /// </summary>
    public void ApplySwipe(Vec2 delta)
    {
        _glideLeft = 0f;
        if (MathF.Abs(delta.X) > 0.01f)
            Dolly.PathPosition = Math.Clamp(Dolly.PathPosition - delta.X * swipeSpeedX, 0f, 1f);
        if (MathF.Abs(delta.Y) > 0.01f)
        {
            var track = dollyTrackTransform;
            var local = track.LocalPosition;
            track.LocalPosition = local with { Z = Math.Clamp(local.Z - delta.Y * swipeSpeedZ, ZMin, ZMax) };
            Dolly.Follow();
        }
    }

    // Screen pixels have y down; a swipe's y is up.
    private Vec2 ToSwipePixels(Vec2 screen)
    {
        float scale = World.Screen.Height > 0 ? referenceHeight / World.Screen.Height : 1f;
        return new Vec2(screen.X, -screen.Y) * scale;
    }
}
