namespace Corvane.Units.Components;

/// <summary>
/// What an attacker puts into a shot before the target is known: its attack stat, its side's factor (the level's enemy
/// factor; 1 for the player) and the per cent its Supply boosters add.
/// </summary>
public readonly record struct ShotPower(float Attack, float Modifier = 1f, float SupplyPercent = 0f);
