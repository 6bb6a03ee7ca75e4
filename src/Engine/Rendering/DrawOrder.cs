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

    /// <summary>
    /// The sorting order and the distance (farthest first) in one number that compares like them, for items drawn in
    /// one pass (same overlay, camera depth and camera), where only they and <see cref="Index"/> decide.
    /// </summary>
    public ulong InPass => (ulong)(uint)(SortingOrder ^ int.MinValue) << 32 | ~Ascending(Distance);

    // Unsigned bits in the order of the floats, as float.CompareTo has it: NaN lowest, both zeros equal.
    private static uint Ascending(float value)
    {
        if (float.IsNaN(value))
            return 0;
        uint bits = BitConverter.SingleToUInt32Bits(value == 0 ? 0f : value);
        return (bits & 0x8000_0000) != 0 ? ~bits : bits | 0x8000_0000;
    }
}
