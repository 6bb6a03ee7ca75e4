namespace Corvane.Units.Player;

/// <summary>Where a unit stands in a battle: its point on the field and its slot on its line.</summary>
public readonly record struct FieldPlace(Vec3 Position, int IndexOnLine);
