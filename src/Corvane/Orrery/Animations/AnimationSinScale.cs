using Engine.Core;

namespace Orrery.Animations;

/// <summary>A breathing scale: x and y swing around the scale the object had when the motion was switched on.</summary>
public sealed class AnimationSinScale : AnimationSinBase
{
    public Vec2 speedXY = new(0.05f, 0.05f);
    public Vec2 powerXY = new(1.5f, 1.5f);
    public bool syncAxis = true;

    private Transform? _t;
    private Vec3 _baseScale;
    private Vec2 _time;
    private Vec3? _lastSet;

    public Vec3 BaseScale => _baseScale;

    public void SetParameters(Vec2 speed, Vec2 power)
    {
        speedXY = speed;
        powerXY = power;
    }

    protected override void OnEnable()
    {
        _t ??= Transform;
        // A scale this motion left behind when it was switched off is not a new base: re-reading it would let the
        // object drift a little further from its size at every use.
        if (_lastSet != _t.LocalScale)
            _baseScale = _t.LocalScale;
        _time.X = RandomPhase();
        _time.Y = syncAxis ? _time.X : RandomPhase();
    }

    protected override void Update()
    {
        _time += speedXY * DeltaTime;
        var scale = new Vec3(_baseScale.X + powerXY.X * MathF.Sin(_time.X), _baseScale.Y + powerXY.Y * MathF.Sin(_time.Y), _baseScale.Z);
        _t!.LocalScale = scale;
        _lastSet = scale;
    }
}
