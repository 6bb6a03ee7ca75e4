using Engine.Core;

namespace Orrery.Animations;

/// <summary>A hover: the local position drifts on two sine waves around where the object stood when it first ran.</summary>
public sealed class AnimationFlyAround : AnimationSinBase
{
    public Vec2 speedXY = new(0.05f, 0.05f);
    public Vec2 powerXY = new(1.5f, 1.5f);

    private Transform? _t;
    private Vec3 _position;
    private Vec2 _time;

    public void SetParameters(Vec2 speed, Vec2 power)
    {
        speedXY = speed;
        powerXY = power;
    }

    protected override void Update()
    {
        if (_t == null)
        {
            _t = Transform;
            _position = _t.LocalPosition;
            _time = new Vec2(RandomPhase(), RandomPhase());
        }
        _time += speedXY * DeltaTime;
        _t.LocalPosition = new Vec3(_position.X + powerXY.X * MathF.Sin(_time.X), _position.Y + powerXY.Y * MathF.Sin(_time.Y), _position.Z);
    }
}
