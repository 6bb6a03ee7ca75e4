using Engine.Core;
using Engine.Mathematics;

namespace Orrery.Animations;

/// <summary>A sway: the angle about one axis swings by <see cref="power"/> degrees around the rotation the object had when it first ran.</summary>
public sealed class AnimationSinRotate : AnimationSinBase
{
    public Axis axis = Axis.Z;
    public float speed = 1f;
    public float power = 180f;

    private Transform? _t;
    private Vec3 _baseRotation;
    private float _time;

    public void SetParameters(float newSpeed, float newPower)
    {
        speed = newSpeed;
        power = newPower;
    }

    protected override void Update()
    {
        if (_t == null)
        {
            _t = Transform;
            var euler = _t.LocalEulerAngles;
            _baseRotation = new Vec3(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z));
            _time = RandomPhase();
        }
        _time += DeltaTime * speed;
        float angle = power * MathF.Sin(_time);
        _t.LocalRotation = MathUtil.Euler(_baseRotation + On(axis, angle));
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
