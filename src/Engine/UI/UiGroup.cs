using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Settings shared by an element and everything under it: the alpha multiplies down the hierarchy,
/// a non-interactable group disables the buttons under it, and a group that does not block the pointer
/// hides its elements from the hit test.
/// </summary>
public sealed class UiGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = MathUtil.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksPointer { get; set; } = true;

    /// <summary>False when any enabled group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(GameObject gameObject)
    {
        for (var node = gameObject.Transform; node != null; node = node.Parent)
            if (node.GameObject.GetComponent<UiGroup>() is { IsActiveAndEnabled: true, Interactable: false })
                return false;
        return true;
    }
}
