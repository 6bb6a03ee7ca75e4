/*
 * Changes one setting in a small hierarchy and checks that Leaf reports values that follow from
 * it. Root holds Other and Middle, and Middle holds Leaf, all built as plain transforms or all as
 * rectangles. The steps have a fixed order: BuildChain, ReadAll to fill the caches, Apply to make
 * the named change, then the comparison with the FromScratch helpers. These climb through the
 * parents by recursion, so no computed value of a parent enters the expected result.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

/// <summary>
/// Every cached value is read, the hierarchy is changed, and the values read again must match what
/// the rules of placement give when worked out from the raw settings, with nothing cached.
/// </summary>
public sealed class TransformCacheTests
{
    private readonly FrameDriver _driver = new();

    /// <summary>
    /// Each name must match a case in Apply, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> TransformChanges =>
    [
        "root position", "root rotation", "root scale", "middle scale", "leaf position",
        "middle moved to other", "other moved", "leaf world position", "middle made first sibling",
    ];

    public static TheoryData<string> RectChanges =>
    [
        "root size", "root pivot", "middle anchors", "middle size", "middle pivot", "middle moved to other",
        "other size", "leaf anchored position", "leaf local position", "middle position",
    ];

    [Theory]
    [MemberData(nameof(TransformChanges))]
    public void Transform_caches_follow_changes_above_them(string change)
    {
        var chain = BuildChain(isUi: false);
        // Without this read nothing would be cached yet, and a cache that misses the change could
        // not show itself.
        ReadAll(chain.Leaf);
        Apply(change, chain);

        AssertWorldFromScratch(chain.Leaf);
    }

    [Theory]
    [MemberData(nameof(RectChanges))]
    public void Rectangle_sizes_and_anchors_follow_changes_above_them(string change)
    {
        var chain = BuildChain(isUi: true);
        ReadAll(chain.Leaf);
        Apply(change, chain);

        var leaf = (UiRect)chain.Leaf;
        Assert.Equal(SizeFromScratch(leaf), leaf.Size);
        // Not a circular check: for a rectangle the helper takes only Z from LocalPosition and
        // works out X and Y from anchors, pivots and sizes.
        Assert.Equal(LocalPositionFromScratch(leaf), leaf.LocalPosition);
        AssertWorldFromScratch(leaf);
    }

    private sealed record Chain(Transform Root, Transform Middle, Transform Leaf, Transform Other);

    private static Chain BuildChain(bool isUi)
    {
        GameObject Make(string name, Transform? parent) => isUi ? GameObject.CreateUi(name, parent) : new GameObject(name, parent);
        var root = Make("Root", null).Transform;
        // Made before Middle, so that moving Middle to the first place really changes the sibling
        // order.
        var other = Make("Other", root).Transform;
        var middle = Make("Middle", root).Transform;
        var leaf = Make("Leaf", middle).Transform;
        root.LocalPosition = new Vec3(10, 20, 0);
        root.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 0, 0.3f);
        other.LocalPosition = new Vec3(-7, 3, 1);
        other.LocalScale = new Vec3(0.5f, 2, 1);
        middle.LocalScale = new Vec3(2, 2, 1);
        leaf.LocalPosition = new Vec3(4, -2, 0);
        // Middle's anchors span half of Root's width and its full height, so its share of the 400
        // by 300 Root is 200 by 300 before its own SizeDelta is added.
        if (isUi)
        {
            ((UiRect)root).SizeDelta = new Vec2(400, 300);
            ((UiRect)other).SizeDelta = new Vec2(120, 80);
            ((UiRect)middle).SetAnchors(new Vec2(0, 0), new Vec2(0.5f, 1));
            ((UiRect)leaf).Stretch(5);
        }
        return new Chain(root, middle, leaf, other);
    }

    private static void Apply(string change, Chain chain)
    {
        switch (change)
        {
            case "root position": chain.Root.LocalPosition += new Vec3(3, -4, 0); break;
            case "root rotation": chain.Root.LocalEulerAngles = new Vec3(0, 0, 75); break;
            case "root scale": chain.Root.LocalScale = new Vec3(3, 0.5f, 1); break;
            case "middle scale": chain.Middle.LocalScale = new Vec3(1, 4, 1); break;
            case "middle position": chain.Middle.LocalPosition = new Vec3(8, 9, 0); break;
            case "leaf position": chain.Leaf.LocalPosition = new Vec3(-1, 6, 2); break;
            case "middle moved to other": chain.Middle.SetParent(chain.Other); break;
            // Leaf is not below Other until Middle moves there, so the move must come first for
            // Other's new position to reach it.
            case "other moved": chain.Middle.SetParent(chain.Other); chain.Other.LocalPosition = new Vec3(30, 0, 0); break;
            case "leaf world position": chain.Leaf.Position = new Vec3(50, 50, 0); break;
            case "middle made first sibling": chain.Middle.SetAsFirstSibling(); break;
            case "root size": ((UiRect)chain.Root).SizeDelta = new Vec2(800, 100); break;
            case "root pivot": ((UiRect)chain.Root).Pivot = new Vec2(0, 1); break;
            case "middle anchors": ((UiRect)chain.Middle).SetAnchors(new Vec2(0.25f, 0.5f), new Vec2(1, 1)); break;
            case "middle size": ((UiRect)chain.Middle).SizeDelta = new Vec2(-40, 12); break;
            case "middle pivot": ((UiRect)chain.Middle).Pivot = new Vec2(1, 0); break;
            case "other size": chain.Middle.SetParent(chain.Other); ((UiRect)chain.Other).SizeDelta = new Vec2(10, 600); break;
            case "leaf anchored position": ((UiRect)chain.Leaf).AnchoredPosition = new Vec2(7, 7); break;
            case "leaf local position": chain.Leaf.LocalPosition = new Vec3(3, 2, 1); break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>
    /// Walks from the leaf up to the root and reads the computed properties only for the effect of
    /// filling their caches; the values are thrown away.
    /// </summary>
    private static void ReadAll(Transform leaf)
    {
        for (var node = leaf; node != null; node = node.Parent)
        {
            _ = node.LocalToWorldMatrix;
            _ = node.WorldToLocalMatrix;
            _ = node.Rotation;
            _ = node.LossyScale;
            if (node is UiRect rect)
                _ = rect.Rect;
        }
    }

    private static void AssertWorldFromScratch(Transform node)
    {
        var world = WorldFromScratch(node);
        // Equality is exact, with no tolerance, so the helpers must do their arithmetic in an
        // order that rounds just as the engine's does.
        Assert.Equal(world, node.LocalToWorldMatrix);
        // Invert returns false for a matrix that cannot be inverted, so a change that sets a scale
        // to zero would fail here.
        Assert.True(Matrix4x4.Invert(world, out var inverse));
        Assert.Equal(inverse, node.WorldToLocalMatrix);
        // A root's position is its local one; any other is the local position carried through the
        // parent's world matrix.
        Assert.Equal(node.Parent == null ? LocalPositionFromScratch(node) : Vector3.Transform(LocalPositionFromScratch(node), WorldFromScratch(node.Parent)), node.Position);
        Assert.Equal(RotationFromScratch(node), node.Rotation);
        Assert.Equal(ScaleFromScratch(node), node.LossyScale);
    }

    private static Matrix4x4 WorldFromScratch(Transform node)
    {
        // System.Numerics multiplies row vectors from the left, so the factor written first
        // applies first: scale, then rotation, then translation, and after that the parent's
        // matrix.
        var local = Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation)
            * Matrix4x4.CreateTranslation(LocalPositionFromScratch(node));
        return node.Parent == null ? local : local * WorldFromScratch(node.Parent);
    }

    /// <summary>
    /// Concatenate applies its first argument first, so the node's own turn comes before its
    /// parent's.
    /// </summary>
    private static Quaternion RotationFromScratch(Transform node) =>
        node.Parent == null ? node.LocalRotation : Quaternion.Concatenate(node.LocalRotation, RotationFromScratch(node.Parent));

    /// <summary>
    /// Multiplies axis by axis and leaves rotation out: Middle's (2, 2, 1) under Other's (0.5, 2,
    /// 1) gives (1, 4, 1).
    /// </summary>
    private static Vec3 ScaleFromScratch(Transform node) =>
        node.Parent == null ? node.LocalScale : node.LocalScale * ScaleFromScratch(node.Parent);

    /// <summary>
    /// The parent's size times the anchor span, plus SizeDelta. In the "middle size" case that is
    /// 400 × 0.5 - 40 = 160 wide and 300 × 1 + 12 = 312 high. Without a rectangle above, SizeDelta
    /// is the whole size.
    /// </summary>
    private static Vec2 SizeFromScratch(UiRect rect) =>
        rect.Parent is UiRect parent ? SizeFromScratch(parent) * (rect.AnchorMax - rect.AnchorMin) + rect.SizeDelta : rect.SizeDelta;

    /// <summary>A rectangle's pivot sits at its anchor point inside the parent rectangle plus the anchored position.</summary>
    private static Vec3 LocalPositionFromScratch(Transform node)
    {
        if (node is not UiRect rect)
            return node.LocalPosition;
        var reference = Vec2.Zero;
        if (rect.Parent is UiRect parent)
        {
            var parentSize = SizeFromScratch(parent);
            // With anchors spread apart, the rectangle's own pivot picks the point between them.
            var anchor = rect.AnchorMin + (rect.AnchorMax - rect.AnchorMin) * rect.Pivot;
            // The first term leads from the parent's pivot to its lower-left corner, the second
            // from there to the anchor. For a 400 by 300 parent, both pivots at (0.5, 0.5) and
            // anchors (0, 0) to (0.5, 1), the anchor is (0.25, 0.5) and the result (-200, -150) +
            // (100, 150) = (-100, 0).
            reference = -parent.Pivot * parentSize + parentSize * anchor;
        }
        // Anchors work in the plane only, so Z stays as it was set.
        return new Vec3(reference + rect.AnchoredPosition, rect.LocalPosition.Z);
    }
}
