/*
 * Turns a gun towards a target within fixed limits around the angle it had when it woke. Awake
 * stores that rest angle and SetDirection measures each turn from it, so repeated aiming does not
 * add up. A gun that is not movable ignores SetDirection.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;

namespace Corvane.Units.Player;

/// <summary>One gun of a unit: its picture, its muzzle, and a short turn towards the target when it may move.</summary>
public sealed class Weapon : Component
{
    private const float AimRaise = 0.5f;
    private const float MinTurn = -20f;
    private const float MaxTurn = 40f;
    private const float TurnDuration = 0.1f;

    public bool isMovable;
    public SpriteRenderer? gunMesh;
    public Transform ProjectilePoint = null!;

    private float _initialAngle;

    protected override void Awake()
    {
        _initialAngle = Normalize(Transform.LocalEulerAngles.Z);
    }

    public void SetSprite(Sprite? sprite)
    {
        if (gunMesh != null)
            gunMesh.Sprite = sprite;
    }

    public void SetDirection(Transform target)
    {
        if (!isMovable)
            return;
        var aim = target.Position + Vec3.UnitY * AimRaise;
        var gun = Transform.Position;
        float angle = Normalize(MathF.Atan2(aim.Y - gun.Y, aim.X - gun.X) * MathUtil.Rad2Deg);
        // Wrapped before clamping: rest 170 and aim -170 differ by -340, which becomes 20 and
        // fits, where the raw value would clamp to -20.
        float delta = Math.Clamp(Normalize(angle - _initialAngle), MinTurn, MaxTurn);
        World.Tweens.Kill(Transform);
        var euler = Transform.LocalEulerAngles;
        Transform.TweenLocalEulerAngles(euler with { Z = ShortestTo(euler.Z, _initialAngle + delta) }, TurnDuration);
    }

    /// <summary>Degrees brought into (−180, 180].</summary>
    public static float Normalize(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f)
            degrees -= 360f;
        else if (degrees <= -180f)
            degrees += 360f;
        return degrees;
    }

    /// <summary>
    /// Going from 350 to 10 gives 370, a turn of 20 degrees forward rather than 340 back.
    /// </summary>
    private static float ShortestTo(float from, float to) => from + Normalize(to - from);
}
