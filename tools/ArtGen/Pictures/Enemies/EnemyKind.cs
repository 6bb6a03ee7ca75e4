using ArtGen.Painting;
using ArtGen.Pictures.Units;

namespace ArtGen.Pictures.Enemies;

/// <summary>
/// One enemy or boss kind: its file name, its size in battle (longer side in pixels), its weapon (none for a healer,
/// which carries no gun) and its figure, composed facing left.
/// </summary>
public sealed record EnemyKind(string Name, float BattleLength, GunStyle? Gun, Func<FigureBuilder, EnemyColors, FigureBuilder> Compose);
