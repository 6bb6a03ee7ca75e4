using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// A smooth curve through authored points in the object's local space (Catmull-Rom), measured in normalised
/// units: 0 at the first point, 1 at the last, and equal steps of the unit cover equal lengths of the curve.
/// Moving or turning the object carries the curve with it.
/// </summary>
public sealed class SplinePath : Component
{
    private const int SamplesPerSegment = 32;

    private Vec3[] _points = [];
    private float[] _lengths = [];

    public IReadOnlyList<Vec3> Points => _points;

    /// <summary>Length of the curve in local units.</summary>
    public float Length => _lengths.Length > 0 ? _lengths[^1] : 0f;

    /// <exception cref="ArgumentException">Fewer than two points.</exception>
    public void SetPoints(IReadOnlyList<Vec3> points)
    {
        if (points.Count < 2)
            throw new ArgumentException("A path needs at least two points.", nameof(points));
        _points = points.ToArray();
        int samples = (_points.Length - 1) * SamplesPerSegment;
        _lengths = new float[samples + 1];
        var previous = _points[0];
        for (int i = 1; i <= samples; i++)
        {
            var point = AtCurveParameter((float)i / SamplesPerSegment);
            _lengths[i] = _lengths[i - 1] + Vec3.Distance(previous, point);
            previous = point;
        }
    }

    /// <summary>The local point at <paramref name="unit"/> (clamped to 0 … 1) of the curve's length.</summary>
    public Vec3 EvaluateLocalPosition(float unit)
    {
        if (_points.Length == 0)
            throw new InvalidOperationException($"The path on '{GameObject.Name}' has no points.");
        return AtCurveParameter(CurveParameterAt(Math.Clamp(unit, 0f, 1f) * Length));
    }

    /// <summary>The world point at <paramref name="unit"/> of the curve's length.</summary>
    public Vec3 EvaluatePosition(float unit) => Transform.TransformPoint(EvaluateLocalPosition(unit));

    /// <summary>Segment index plus fraction of the sample that lies <paramref name="distance"/> along the curve.</summary>
    private float CurveParameterAt(float distance)
    {
        int index = Array.BinarySearch(_lengths, distance);
        if (index >= 0)
            return (float)index / SamplesPerSegment;
        int upper = ~index;
        if (upper >= _lengths.Length)
            return _points.Length - 1;
        int lower = upper - 1;
        float span = _lengths[upper] - _lengths[lower];
        float fraction = span > 0 ? (distance - _lengths[lower]) / span : 0f;
        return (lower + fraction) / SamplesPerSegment;
    }

    /// <summary>Point of the curve at a parameter whose whole part picks the segment; the ends are mirrored.</summary>
    private Vec3 AtCurveParameter(float parameter)
    {
        int segment = Math.Min((int)parameter, _points.Length - 2);
        float t = parameter - segment;
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        var p0 = segment > 0 ? _points[segment - 1] : 2 * p1 - p2;
        var p3 = segment + 2 < _points.Length ? _points[segment + 2] : 2 * p2 - p1;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
