using Engine.Services;

namespace Corvane.GameManagement;

/// <summary>
/// How a wave began: its number, the random draws from there on and the army in the order it joined. Fought again
/// from this, the wave ends as it did.
/// </summary>
public sealed record WaveStart(int WaveID, RandomSource Random, IReadOnlyList<ArmyMember> Army);
