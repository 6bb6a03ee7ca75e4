using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of a game object, relative to its parent; children in sibling order.
/// The local and world matrices, the world rotation and scale are computed when first read after a change;
/// a change marks this transform and everything under it stale, stopping where that is already so.
/// </summary>
public class Transform
{
    [Flags]
    private enum Stale
    {
        None = 0,
        Local = 1,
        World = 2,
        Inverse = 4,
        Rotation = 8,
        Scale = 16,
        // What a change above makes stale; a node with all of these stale has every descendant stale too.
        Hierarchy = World | Inverse | Rotation | Scale,
        All = Local | Hierarchy,
    }

    private readonly Siblings _children = new();
    private Vec3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vec3 _localScale = Vec3.One;
    private Stale _stale = Stale.All;
    private Matrix4x4 _localMatrix;
    private Matrix4x4 _worldMatrix;
    private Matrix4x4 _worldInverse;
    private bool _isFlat;
    private Quaternion _rotation;
    private Vec3 _lossyScale;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>Where this transform sits in its parent's <see cref="Siblings"/>, which keeps it up to date.</summary>
    internal int SiblingSlot { get; set; }

    public Siblings Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public virtual Vec3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition)
                return;
            _localPosition = value;
            InvalidateLocal();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (value == _localRotation)
                return;
            _localRotation = value;
            InvalidateLocal();
        }
    }

    public Vec3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale)
                return;
            _localScale = value;
            InvalidateLocal();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vec3 LocalEulerAngles
    {
        get => Mathematics.MathUtil.ToEuler(LocalRotation);
        set => LocalRotation = Mathematics.MathUtil.Euler(value);
    }

    // The matrix getters and the world position are compiled optimised at their first call instead of precompiled: in
    // precompiled code each multiply-add of the matrix maths is a call to an unoptimised helper, and these were the
    // hottest lines of a battle in a fresh process (a single level's battle ran about a tenth faster without that).
    public Matrix4x4 LocalMatrix
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            if ((_stale & Stale.Local) != 0)
            {
                _localMatrix = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(LocalPosition);
                _stale &= ~Stale.Local;
            }
            return _localMatrix;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            if ((_stale & Stale.World) != 0)
            {
                _worldMatrix = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;
                _stale &= ~Stale.World;
            }
            return _worldMatrix;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if ((_stale & Stale.Inverse) != 0)
            {
                _isFlat = !Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
                _worldInverse = _isFlat ? Matrix4x4.Identity : inverse;
                _stale &= ~Stale.Inverse;
            }
            return _worldInverse;
        }
    }

    /// <summary>Scaled to nothing along some axis (a button shrunk away): no world point maps back into it.</summary>
    public bool IsFlat
    {
        get
        {
            _ = WorldToLocalMatrix;
            return _isFlat;
        }
    }

    /// <summary>World position.</summary>
    public Vec3 Position
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get => Parent == null ? LocalPosition : Vec3.Transform(LocalPosition, Parent.LocalToWorldMatrix);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if ((_stale & Stale.Rotation) != 0)
            {
                _rotation = Parent == null ? _localRotation : Quaternion.Concatenate(_localRotation, Parent.Rotation);
                _stale &= ~Stale.Rotation;
            }
            return _rotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vec3 EulerAngles
    {
        get => Mathematics.MathUtil.ToEuler(Rotation);
        set => Rotation = Mathematics.MathUtil.Euler(value);
    }

    /// <summary>World scale, ignoring skew.</summary>
    public Vec3 LossyScale
    {
        get
        {
            if ((_stale & Stale.Scale) != 0)
            {
                _lossyScale = Parent == null ? _localScale : _localScale * Parent.LossyScale;
                _stale &= ~Stale.Scale;
            }
            return _lossyScale;
        }
    }

    public Vec3 TransformPoint(Vec3 localPoint) => Vec3.Transform(localPoint, LocalToWorldMatrix);

    public Vec3 InverseTransformPoint(Vec3 worldPoint) => Vec3.Transform(worldPoint, WorldToLocalMatrix);

    public Vec3 TransformDirection(Vec3 localDirection) => Vec3.Transform(localDirection, Rotation);

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent == null)
                return;
            var siblings = Parent._children;
            siblings.Remove(this);
            siblings.Insert(value, this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public bool IsChildOf(Transform other)
    {
        for (var node = this; node != null; node = node.Parent)
            if (node == other)
                return true;
        return false;
    }

    /// <summary>Re-parents the transform as the last child. With <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent)
            return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{parent.GameObject.Name}' is a descendant of '{GameObject.Name}'.");
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        OnParentChanged();
        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vec3.One;
            LocalScale = new Vec3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
        }
        GameObject.RefreshActiveInHierarchy();
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        OnParentChanged();
    }

    /// <summary>The local pose changed: the local matrix and everything world-side here and below is stale.</summary>
    private protected void InvalidateLocal()
    {
        _stale |= Stale.Local;
        InvalidateHierarchy();
    }

    private void InvalidateHierarchy()
    {
        if ((_stale & Stale.Hierarchy) == Stale.Hierarchy)
            return;
        _stale |= Stale.Hierarchy;
        foreach (var child in _children)
            child.InvalidateHierarchy();
    }

    private protected virtual void OnParentChanged() => InvalidateLocal();

    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.GameObject.Name == name)
                return child;
        return null;
    }
}
