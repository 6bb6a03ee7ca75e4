using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Corvane.Tutorial;

/// <summary>The tutorial's ground arrow: a pointer object with the arrow strip under it, hidden until a world step shows it.</summary>
internal static class TargetPointerBuilder
{
    public const string Shader = "FloorArrow";
    public const string StripePath = "fx/floor_arrow";

    /// <param name="player">Where the arrow starts.</param>
    /// <param name="up">The normal of the ground the arrow lies on.</param>
    public static TargetPointer Build(ResourceCache resources, Transform player, Vec3 up, int sortingOrder)
    {
        var pointer = new GameObject(nameof(TargetPointer));
        var arrow = new GameObject("FloorArrow", pointer.Transform);
        var renderer = arrow.AddComponent<MeshRenderer>(component =>
        {
            component.Mesh = StripMesh();
            component.SortingOrder = sortingOrder;
        });
        var material = new Material(Shader) { MainTexture = resources.LoadTexture(StripePath) };
        var targetPointer = pointer.AddComponent<TargetPointer>(component =>
        {
            component.floorArrow = arrow.Transform;
            component.arrowMesh = renderer;
            component.floorArrowMaterial = material;
            component.player = player;
            component.up = up;
        });
        pointer.SetActive(false);
        return targetPointer;
    }

    /// <summary>
    /// A unit strip along +Z in the XZ plane, its texture's top at z = 0: the picture's chevrons point that way, at the
    /// target, and the pointer stretches the strip back to the player.
    /// </summary>
    private static Mesh StripMesh()
    {
        var mesh = new Mesh();
        var white = Color.White;
        mesh.AddQuad(
            new MeshVertex(new Vec3(-0.5f, 0f, 0f), new Vec2(0f, 0f), white),
            new MeshVertex(new Vec3(0.5f, 0f, 0f), new Vec2(1f, 0f), white),
            new MeshVertex(new Vec3(0.5f, 0f, 1f), new Vec2(1f, 1f), white),
            new MeshVertex(new Vec3(-0.5f, 0f, 1f), new Vec2(0f, 1f), white));
        return mesh;
    }
}
