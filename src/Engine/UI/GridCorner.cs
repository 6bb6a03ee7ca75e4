namespace Engine.UI;

/// <summary>Where a grid layout puts its first child.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
