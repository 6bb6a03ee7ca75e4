namespace BattleRunner;

/// <summary>One level fought by a single tier-1 unit: whether it won, and the simulated seconds from the level's load to its end.</summary>
public sealed record LoneUnitRecord(int Number, string Kind, bool Won, double Seconds);
