namespace Corvane.Units.Data;

/// <summary>The unit kind; enemies use the same kinds, which pick their battle class and pool.</summary>
public enum UnitType
{
    Soldier = 0,
    Drone = 1,
    LUV = 2,
    IFV = 3,
    Artillery = 4,
    Tank = 5,
    Corvette = 6,
    Submarine = 7,
    Helicopter = 8,
    FighterJet = 9,
    Barricade = 10,
    Medic = 11,
}
