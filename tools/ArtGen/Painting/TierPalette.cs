using SkiaSharp;

namespace ArtGen.Painting;

/// <summary>The colour ramp of unit tiers: grey-green, green, blue, purple, orange, gold.</summary>
public static class TierPalette
{
    public const int TierCount = 6;

    private static readonly SKColor[] TierColors =
    [
        Colors.Hex("#8FA27A"),
        Colors.Hex("#49B64E"),
        Colors.Hex("#3A8DF0"),
        Colors.Hex("#A05CE0"),
        Colors.Hex("#F5862A"),
        Colors.Hex("#F7C62F"),
    ];

    /// <summary>The colour of tier <paramref name="tier"/>, counted from 1.</summary>
    public static SKColor Color(int tier) => TierColors[tier - 1];

    public static Material Material(int tier) => Painting.Material.From(Color(tier));
}
