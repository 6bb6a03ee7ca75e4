using System.Collections;
using Engine.Cameras;
using Engine.Core;

namespace Corvane.GlobalMap;

/// <summary>
/// Puts the map camera on the point of its path from which it looks straight at a target: the point whose
/// line of sight passes nearest to the target.
/// </summary>
public sealed class DollyPathLookAligner : Component
{
    public Camera virtualCamera = null!;
    public SplinePath? path;
    public int samples = 100;

    private TrackedDolly? _trackedDolly;

    public Transform? Target { get; private set; }

    protected override void Awake()
    {
        _trackedDolly = virtualCamera.GetComponent<TrackedDolly>()
            ?? throw new InvalidOperationException($"{nameof(DollyPathLookAligner)} on '{GameObject.Name}': the camera '{virtualCamera.GameObject.Name}' rides no {nameof(TrackedDolly)}.");
    }

    /// <summary>Looks at <paramref name="targetTransform"/> from the next frame on, once everything has taken its place.</summary>
    public void SnapToLookAtTarget(Transform targetTransform)
    {
        Target = targetTransform;
        StartRoutine(SnapDelayed());
    }

    public IEnumerator SnapDelayed()
    {
        yield return null;
        DoSnap();
    }

    public void DoSnap()
    {
        if (Target == null || _trackedDolly == null || path == null)
            return;
        _trackedDolly.PathPosition = PathPositionFacing(path, virtualCamera.Forward, Target.Position, samples);
    }

    /// <summary>The point of <paramref name="path"/>, of <paramref name="samples"/> evenly spaced, whose line of sight along
    /// <paramref name="forward"/> passes nearest to <paramref name="target"/>.</summary>
    public static float PathPositionFacing(SplinePath path, Vec3 forward, Vec3 target, int samples)
    {
        float best = float.MaxValue, bestUnit = 0f;
        for (int i = 0; i <= samples; i++)
        {
            float unit = (float)i / samples;
            var toTarget = target - path.EvaluatePosition(unit);
            float distanceSquared = (toTarget - forward * Vec3.Dot(forward, toTarget)).LengthSquared();
            if (distanceSquared < best)
            {
                best = distanceSquared;
                bestUnit = unit;
            }
        }
        return bestUnit;
    }
}
