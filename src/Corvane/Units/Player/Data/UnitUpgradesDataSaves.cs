using Corvane.Units.Data;

namespace Corvane.Units.Player.Data;

/// <summary>Stored upgrade level of every unit kind, −1 (locked) included.</summary>
public sealed class UnitUpgradesDataSaves
{
    public UnitUpgradesDataSaves(Dictionary<UnitType, int>? upgrades) => Upgrades = upgrades;

    public Dictionary<UnitType, int>? Upgrades { get; }
}
