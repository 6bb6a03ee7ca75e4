namespace Corvane.Units.Data;

/// <summary>The unit category that attack effectiveness refers to.</summary>
public enum UnitTag
{
    Infantry = 0,
    Support = 1,
    LightMachinery = 2,
    HeavyMachinery = 3,
    Navy = 4,
    AirForce = 5,
}
