/// <summary>Which positions a direction is measured between: world positions or positions relative to the parents.</summary>
public enum Space
{
    World,
    Local,
}
