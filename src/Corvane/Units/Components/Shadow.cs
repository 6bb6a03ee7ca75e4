using Engine.Core;
using Engine.UI;
using PoolingSystem;

namespace Corvane.Units.Components;

/// <summary>A ground shadow that stands on a point of its unit, at that point's size; it follows the point for the picture only.</summary>
public sealed class Shadow : PoolableObject, IFollower
{
    private Transform? _point;

    public Transform? Point => _point;

    protected override void Awake()
    {
        Transform.LocalScale = Vec3.Zero;
    }

    public Shadow SetTarget(Transform point)
    {
        _point = point;
        Transform.Position = point.Position;
        Transform.LocalScale = point.LocalScale;
        return this;
    }

    protected override void OnEnable() => World.Ui.AddFollower(this);

    protected override void OnDisable() => World.Ui.RemoveFollower(this);

    public void Follow()
    {
        if (_point != null)
            Transform.Position = _point.Position;
    }

    public override void OnDespawn()
    {
        _point = null;
        Transform.LocalScale = Vec3.Zero;
        base.OnDespawn();
    }
}
