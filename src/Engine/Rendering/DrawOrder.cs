namespace Engine.Rendering;

/// <summary>
/// Painter's order of one drawn item: cameras by depth, then overlay canvases on top; under one camera
/// by sorting order, then farthest first; ties keep the order in which things were enabled.
/// </summary>
internal readonly record struct DrawOrder(bool Overlay, float CameraDepth, int CameraIndex, int SortingOrder, float Distance, long Index)
    : IComparable<DrawOrder>
{
    public int CompareTo(DrawOrder other)
    {
        int result = Overlay.CompareTo(other.Overlay);
        if (result == 0) result = CameraDepth.CompareTo(other.CameraDepth);
        if (result == 0) result = CameraIndex.CompareTo(other.CameraIndex);
        if (result == 0) result = SortingOrder.CompareTo(other.SortingOrder);
        if (result == 0) result = other.Distance.CompareTo(Distance);
        if (result == 0) result = Index.CompareTo(other.Index);
        return result;
    }
}
