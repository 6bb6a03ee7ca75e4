using Corvane.Levels;
using Engine.Mathematics;

namespace Corvane.GlobalMap.Data;

/// <summary>One authored tile of the board: where it lies, the level it starts (none: scenery) and how far its top sits above the board.</summary>
public sealed record BoardTile(Int2 Coordinates, LevelModel? Level, float Height);
