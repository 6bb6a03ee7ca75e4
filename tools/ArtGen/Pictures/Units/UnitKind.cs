using ArtGen.Painting;

namespace ArtGen.Pictures.Units;

/// <summary>
/// One player unit kind: its file name, its label on the contact sheet, its size in battle (the longer side in
/// pixels at tier 1), its weapon and how its figure is composed from icons, facing right. Kinds whose wreck is not
/// the burnt figure itself (infantry leave their gear behind) compose the wreck with <see cref="Remains"/>.
/// </summary>
public sealed record UnitKind(
    string Name,
    string Label,
    float BattleLength,
    GunStyle Gun,
    Func<FigureBuilder, UnitColors, FigureBuilder> Compose,
    Func<FigureBuilder, UnitColors, FigureBuilder>? Remains = null);
