using System.Collections;
using Engine.Core;
using Engine.Mathematics;
using Engine.Routines;

namespace Corvane;

/// <summary>
/// The route arc on the world map: a parabola from the tile of the last level won to three units above the
/// selected tile, grown four points a frame, with the arrow head at its growing end.
/// </summary>
public sealed class Arrow : Component
{
    public const int PointsPerFrame = 4;
    public const float TargetLift = 3f;

    /// <summary>Lines that all draw the same polyline (the line and its outline); the first one stops a point short of the end.</summary>
    public ArcRibbon[] lineRenderers = [];

    /// <summary>The arrow head.</summary>
    public Transform? pointer;

    private Vec3 _start;
    private Vec3 _end;
    private int _resolution;
    private float _arcHeight = 4f;
    private Vec3[] _points = [];
    private int _current;
    private Routine? _routine;

    public int Resolution => _resolution;

    /// <summary>Points computed so far.</summary>
    public int Current => _current;

    public IReadOnlyList<Vec3> Points => _points;

    public bool IsGrowing => _routine is { IsDone: false };

    protected override void Start()
    {
        if (_routine == null)
            SetVisible(false);
    }

    /// <summary>Grows a new arc between the two transforms; without either one, clears the arc.</summary>
    public void DrawArcToCurrentTile(Transform? origin, Transform? target)
    {
        StopRoutine(_routine);
        _routine = null;
        bool visible = origin != null && target != null;
        SetVisible(visible);
        if (visible)
            _routine = StartRoutine(DrawArcRoutine(origin!.Position, target!.Position));
    }

    public IEnumerator DrawArcRoutine(Vec3 origin, Vec3 target)
    {
        _start = origin;
        _end = target + new Vec3(0f, TargetLift, 0f);
        float distance = Vec3.Distance(_start, _end);
        float s = Math.Clamp((distance - 10f) / 50f, 0f, 1f);
        _resolution = (int)Math.Round(20f + 30f * s, MidpointRounding.ToEven);
        _arcHeight = 4f;
        _points = new Vec3[_resolution];
        _current = 0;
        if (pointer != null)
            pointer.GameObject.SetActive(false);
        while (_current < _resolution)
        {
            int k = Math.Min(PointsPerFrame, _resolution - _current);
            for (int index = _current; index < _current + k; index++)
            {
                float t = (float)index / (_resolution - 1);
                _points[index] = _start + (_end - _start) * t + new Vec3(0f, 4f * _arcHeight * t * (1f - t), 0f);
            }
            int n = _current + k;
            foreach (var line in lineRenderers)
                line.SetPositions(_points, n);
            if (n >= 2 && pointer != null)
            {
                pointer.GameObject.SetActive(true);
                UpdatePointer(_points[n - 2], _points[n - 1]);
            }
            _current = n;
            yield return null;
        }
        for (int i = 0; i < lineRenderers.Length; i++)
            lineRenderers[i].SetPositions(_points, i == 0 ? _resolution - 1 : _resolution);
    }

    /// <summary>Sets the head half a unit back from <paramref name="to"/>, pointing along the arc, its face turned downwards.</summary>
    public void UpdatePointer(Vec3 from, Vec3 to)
    {
        if (pointer == null)
            return;
        var dir = to - from;
        dir = dir.Length() > 1e-5f ? Vec3.Normalize(dir) : Vec3.Zero;
        pointer.Position = to - dir * 0.5f;
        var down = new Vec3(0f, -1f, 0f);
        var fwd = dir == Vec3.Zero ? down : down - dir * Vec3.Dot(down, dir);
        fwd = fwd.Length() > 1e-5f ? Vec3.Normalize(fwd) : Vec3.Zero;
        pointer.Rotation = MathUtil.LookRotation(fwd, Vec3.Cross(dir, fwd));
    }

    private void SetVisible(bool visible)
    {
        foreach (var line in lineRenderers)
        {
            line.SetPositions([], 0);
            line.GameObject.SetActive(visible);
        }
        pointer?.GameObject.SetActive(visible);
    }
}
