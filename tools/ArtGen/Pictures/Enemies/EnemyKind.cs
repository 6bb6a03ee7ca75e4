using ArtGen.Painting;
using ArtGen.Pictures.Units;

namespace ArtGen.Pictures.Enemies;

/// <summary>
/// One enemy or boss kind: its file name, the player unit kind it answers (for the reader of the manifest), its size
/// in battle (longer side in pixels), its weapon and its figure, composed facing left.
/// </summary>
public sealed record EnemyKind(string Name, string Counterpart, float BattleLength, GunStyle Gun, Func<FigureBuilder, EnemyColors, FigureBuilder> Compose);
