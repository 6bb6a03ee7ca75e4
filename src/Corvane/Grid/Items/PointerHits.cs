using System.Diagnostics.CodeAnalysis;
using Corvane.UI.Dialogs;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;

namespace Corvane.Grid.Items;

/// <summary>
/// What a drag finds under a screen point: the first element, top-most first, on which or on whose ancestors a component
/// sits. Nothing under a dialog counts: a drag held while one opens (Escape pauses mid-drag) must not drop beneath it.
/// </summary>
public static class PointerHits
{
    /// <summary>True when an open dialog covers <paramref name="screenPosition"/>.</summary>
    public static bool IsUnderDialog(World world, Vec2 screenPosition, List<RaycastHit> hits)
    {
        world.EventSystem.RaycastAll(screenPosition, hits);
        return hits.Any(hit => hit.GameObject.GetComponentInParent<BaseDialog>() != null);
    }

    public static bool TryFind<T>(World world, Vec2 screenPosition, List<RaycastHit> hits, [NotNullWhen(true)] out T? component) where T : class
    {
        world.EventSystem.RaycastAll(screenPosition, hits);
        foreach (var hit in hits)
        {
            if (hit.GameObject.GetComponentInParent<BaseDialog>() != null)
                break;
            if (hit.GameObject.GetComponentInParent<T>() is { } found)
            {
                component = found;
                return true;
            }
        }
        component = null;
        return false;
    }
}
