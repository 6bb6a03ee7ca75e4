using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>
/// A ribbon behind a moving object: the world points it passed, each living <see cref="Time"/> seconds, drawn from the
/// object (head) to the oldest point (tail) with <see cref="WidthCurve"/> and <see cref="ColorGradient"/> evaluated along
/// that length (0 head, 1 tail). Points live in a fixed ring, so a warmed-up trail allocates nothing per frame.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private TrailPoint[] _points = new TrailPoint[64];
    private int _first;
    private int _count;
    private float _clock;
    private readonly Ribbon _ribbon = new();

    /// <summary>Lifetime of a point in seconds.</summary>
    public float Time { get; set; } = 0.3f;

    /// <summary>Width in world units along the trail, head 0 to tail 1.</summary>
    public Curve WidthCurve { get; set; } = Curve.Constant(0.1f);

    /// <summary>Colour along the trail, head 0 to tail 1.</summary>
    public Gradient ColorGradient { get; set; } = Gradient.Solid(Color.White);

    /// <summary>A new point is laid when the object has moved at least this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Lays new points while set; switched off, the trail left behind still fades.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Upper bound of stored points; the oldest give way.</summary>
    public int MaxPoints
    {
        get => _points.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 2);
            Clear();
            _points = new TrailPoint[value];
        }
    }

    public int PointCount => _count;

    /// <summary>Stored point <paramref name="index"/>, 0 the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index));
        return _points[(_first + index) % _points.Length];
    }

    /// <summary>Seconds on the trail's own clock (scaled time while it is enabled).</summary>
    public float Clock => _clock;

    /// <summary>Forgets every point: the next frame starts a new trail where the object stands.</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    /// <summary>Tiles along the trail; none draws it in flat colour.</summary>
    public Texture? Texture { get; set; }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected internal override void Draw(RenderContext context)
    {
        if (_count == 0 || Time <= 0)
            return;
        _ribbon.Begin(context);
        _ribbon.Add(Transform.Position, 0f, WidthCurve, ColorGradient);
        for (int i = _count - 1; i >= 0; i--)
        {
            var point = _points[(_first + i) % _points.Length];
            _ribbon.Add(point.Position, MathUtil.Clamp01((_clock - point.BornAt) / Time), WidthCurve, ColorGradient);
        }
        _ribbon.Draw(context, SharedMaterial, Texture);
    }

    protected internal override void Update()
    {
        _clock += World.Time.DeltaTime;
        while (_count > 0 && _clock - _points[_first].BornAt >= Time)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        if (!Emitting)
            return;
        var position = Transform.Position;
        if (_count > 0 && Vec3.DistanceSquared(GetPoint(_count - 1).Position, position) < MinVertexDistance * MinVertexDistance)
            return;
        if (_count == _points.Length)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        _points[(_first + _count) % _points.Length] = new TrailPoint(position, _clock);
        _count++;
    }
}
