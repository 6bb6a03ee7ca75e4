using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// Keeps its object on a <see cref="SplinePath"/> at <see cref="PathPosition"/> (normalised: 0 … 1 along the
/// path's length). The object's rotation is left alone, so a camera rig keeps its authored view direction.
/// </summary>
public sealed class TrackedDolly : Component
{
    private SplinePath? _path;
    private float _pathPosition;

    public SplinePath Path
    {
        get => _path ?? throw new InvalidOperationException($"The dolly on '{GameObject.Name}' has no path; the composition sets it.");
        set
        {
            _path = value;
            Follow();
        }
    }

    /// <summary>Where the dolly stands on the path, clamped to 0 … 1.</summary>
    public float PathPosition
    {
        get => _pathPosition;
        set
        {
            _pathPosition = Math.Clamp(value, 0f, 1f);
            Follow();
        }
    }

    /// <summary>Puts the object on its path at once, after the path or its track moved.</summary>
    public void Follow()
    {
        if (_path != null && _path.Points.Count > 0)
            Transform.Position = _path.EvaluatePosition(_pathPosition);
    }

    protected internal override void Update() => Follow();
}
