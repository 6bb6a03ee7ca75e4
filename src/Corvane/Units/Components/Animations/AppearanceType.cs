namespace Corvane.Units.Components.Animations;

/// <summary>How a unit comes onto the field.</summary>
public enum AppearanceType
{
    /// <summary>Move from where it stands, off screen, to its place.</summary>
    OffScreen = 0,

    /// <summary>Jump to its place and grow from nothing.</summary>
    Scale = 1,
}
