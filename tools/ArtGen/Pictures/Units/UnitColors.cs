using ArtGen.Painting;

namespace ArtGen.Pictures.Units;

/// <summary>The materials a unit is composed with: its tier colour and the neutral ones around it.</summary>
public sealed record UnitColors(Material Body, Material Trim, Material Metal, Material Medical, Material Cross)
{
    public static UnitColors ForTier(int tier)
    {
        var body = TierPalette.Color(tier);
        return new UnitColors(
            Material.From(body),
            Material.From(Colors.Darken(body, 0.35f)),
            Material.From("#8D99A6"),
            new Material(Colors.Hex("#FFFFFF"), Colors.Hex("#EEF1F4"), Colors.Hex("#B9C2CC"), Colors.Hex("#E0322E")),
            Material.From("#E0322E"));
    }
}
