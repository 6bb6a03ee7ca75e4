using Engine.Core;

namespace Engine.Input;

/// <summary>The pointer as an event handler sees it. Positions are screen pixels, y down.</summary>
public sealed class PointerEventData
{
    /// <summary>−1 for the mouse's primary button.</summary>
    public int PointerId { get; set; } = -1;

    public Vec2 Position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vec2 Delta { get; set; }

    /// <summary>Where the current press began.</summary>
    public Vec2 PressPosition { get; set; }

    /// <summary>The element that took the press (its down handler, else its click handler).</summary>
    public GameObject? PressTarget { get; set; }

    /// <summary>The element being dragged.</summary>
    public GameObject? DragTarget { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>The top-most element under the pointer at the last press or release.</summary>
    public RaycastHit? CurrentHit { get; set; }
}
