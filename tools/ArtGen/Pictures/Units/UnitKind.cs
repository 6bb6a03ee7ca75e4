using ArtGen.Painting;

namespace ArtGen.Pictures.Units;

/// <summary>
/// One player unit kind: its file name, its label on the contact sheet, its size in battle (the longer side in
/// pixels at tier 1), its weapon and how its figure is composed from icons, facing right.
/// </summary>
public sealed record UnitKind(string Name, string Label, float BattleLength, GunStyle Gun, Func<FigureBuilder, UnitColors, FigureBuilder> Compose);
