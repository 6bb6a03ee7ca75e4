using SkiaSharp;

namespace ArtGen.Pictures.Items;

/// <summary>A booster's file name, colour and icon.</summary>
public sealed record BoosterLook(string Name, SKColor Color, string Icon);
