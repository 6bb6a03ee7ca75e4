namespace Corvane.Tutorial;

/// <summary>The shape of the overlay's hole over a step's element.</summary>
public enum AreaFormType
{
    Circle = 0,
    Rect = 1,
}
