using Corvane.Content;
using Engine.Mathematics;

namespace Corvane.GlobalMap.Data;

/// <summary>
/// The authored world map: the size of its hexagonal tiles, each tile with its level, and the map camera's
/// path, view and swipe speeds. Tiles are pointy-topped; rows run along +Z and odd rows are shifted half a tile towards +X.
/// </summary>
public sealed class BoardLayout : DataAsset
{
    public const string FileName = "GlobalMap.json";

    /// <summary>Distance from a tile's centre to its corners, in world units.</summary>
    public float HexSize { get; init; } = 1f;

    public IReadOnlyList<BoardTile> Tiles { get; init; } = [];

    /// <summary>Points of the camera's smooth path, in world units, from the first level's end to the last's.</summary>
    public IReadOnlyList<Vec3> CameraPath { get; init; } = [];

    /// <summary>Downward tilt of the map camera in degrees.</summary>
    public float CameraPitch { get; init; } = 55f;

    public float CameraFieldOfView { get; init; } = 40f;

    /// <summary>How far the path's track may move towards −z and +z.</summary>
    public float ZMin { get; init; } = -20f;

    public float ZMax { get; init; } = 20f;

    /// <summary>Path position per pixel of a sideways swipe, track units per pixel of a vertical one.</summary>
    public float SwipeSpeedX { get; init; } = 0.002f;

    public float SwipeSpeedZ { get; init; } = 0.01f;

    /// <summary>Centre of the top of a tile at <paramref name="coordinates"/> on a board of <paramref name="hexSize"/>, at height 0.</summary>
    public static Vec3 TilePosition(Int2 coordinates, float hexSize) => new(
        MathF.Sqrt(3f) * hexSize * (coordinates.X + (coordinates.Y % 2 == 1 ? 0.5f : 0f)),
        0f,
        1.5f * hexSize * coordinates.Y);

    public Vec3 TilePosition(BoardTile tile) => TilePosition(tile.Coordinates, HexSize) + new Vec3(0f, tile.Height, 0f);
}
