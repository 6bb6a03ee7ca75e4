using Engine.Core;
using Engine.Input;

namespace Corvane.GlobalMap;

/// <summary>Whether an interface element (not a collider of the world) lies under the pointer.</summary>
public static class InterfaceHitTest
{
    [ThreadStatic] private static List<RaycastHit>? _hits;

    public static bool IsPointerOverInterface(World world)
    {
        var hits = _hits ??= new List<RaycastHit>();
        world.EventSystem.RaycastAll(world.Input.PointerPosition, hits);
        foreach (var hit in hits)
            if (hit.Collider == null)
                return true;
        return false;
    }
}
