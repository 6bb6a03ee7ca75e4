using ArtGen.Painting;

namespace ArtGen.Pictures.Enemies;

/// <summary>
/// The hostile palette: red armour over black recesses (<see cref="Body"/>), black armour with red-hot seams
/// (<see cref="Shade"/>), dark steel for the guns, and gold for the bosses' crowns.
/// </summary>
public sealed record EnemyColors(Material Body, Material Shade, Material Steel, Material Glow)
{
    public static readonly EnemyColors Regular = new(
        new Material(Colors.Hex("#FF6E5E"), Colors.Hex("#D8352A"), Colors.Hex("#8C1A16"), Colors.Hex("#1E1113")),
        new Material(Colors.Hex("#77707C"), Colors.Hex("#45404B"), Colors.Hex("#26222B"), Colors.Hex("#FF3B2C")),
        Material.From("#5E646C"),
        Material.From("#F6C130"));

    public static readonly EnemyColors Boss = new(
        new Material(Colors.Hex("#F0526A"), Colors.Hex("#B01836"), Colors.Hex("#650A1D"), Colors.Hex("#14080C")),
        new Material(Colors.Hex("#6E5A78"), Colors.Hex("#3E2E48"), Colors.Hex("#22182C"), Colors.Hex("#FF3550")),
        Material.From("#5E646C"),
        Material.From("#F6C130"));
}
