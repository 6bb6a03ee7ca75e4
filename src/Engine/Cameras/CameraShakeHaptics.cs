using Engine.Core;
using Engine.Services;
using Engine.Tweens;

namespace Engine.Cameras;

/// <summary>
/// Haptics for a desktop: a brief, small shake of the main camera instead of a vibration.
/// The shake runs on real time (it also plays while the game is paused) and a new one restarts it.
/// </summary>
public sealed class CameraShakeHaptics : IHaptics
{
    private readonly World _world;
    private Tween? _shake;

    public CameraShakeHaptics(World world) => _world = world;

    public float Duration { get; set; } = 0.15f;

    /// <summary>
    /// Largest offset as a share of the visible height (0.006 ≈ 6 pixels on a 960-pixel window); for a perspective
    /// camera, of the height visible 10 units ahead.
    /// </summary>
    public float Amplitude { get; set; } = 0.006f;

    /// <summary>Swings per second; not a divisor of 60, or every frame of a 60 fps window would land on a zero of the swing.</summary>
    public float Frequency { get; set; } = 22f;

    public void Vibrate()
    {
        if (_world.MainCamera is not { } camera)
            return;
        _shake?.Kill();
        camera.ShakeOffset = Vec3.Zero;
        float reach = Amplitude * 2 * camera.HalfExtentsAt(10f).Y;
        _shake = Tween.To(() => 0f, progress => camera.ShakeOffset = Offset(camera, reach, progress), 1f, Duration)
            .SetEase(Ease.Linear)
            .SetIsTimeScaleIndependent()
            .SetTarget(camera)
            .OnComplete(() => camera.ShakeOffset = Vec3.Zero);
    }

    /// <summary>A swing that dies away: sideways and, slightly out of step, up and down.</summary>
    private Vec3 Offset(Camera camera, float reach, float progress)
    {
        float phase = 2 * MathF.PI * Frequency * Duration * progress;
        float fade = 1 - progress;
        return (camera.Right * MathF.Sin(phase) + camera.Up * MathF.Sin(phase * 1.3f) * 0.6f) * reach * fade;
    }
}
