namespace Corvane.Units.Abstract;

/// <summary>A unit whose cool-down the grid shows.</summary>
public interface ICooldownable
{
    /// <summary>After each attack, or each heal attempt.</summary>
    event Action? OnElapsed;

    /// <summary>Elapsed over duration of the unit's timer, −1 without one; may exceed 1.</summary>
    float CooldownRatio { get; }
}
