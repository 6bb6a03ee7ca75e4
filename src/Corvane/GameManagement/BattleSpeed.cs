using Saves;

namespace Corvane.GameManagement;

/// <summary>
/// How fast the player watches the battle: ×1, ×2 or ×4, kept across launches. A faster battle runs more
/// game steps in each frame, so its fighting comes out exactly as at ×1.
/// </summary>
public sealed class BattleSpeed : SaveableModel
{
    public const string SaveKey = "BattleSpeed";

    /// <summary>The speeds on offer, slowest first; the button steps through them in this order.</summary>
    public static readonly int[] Multipliers = [1, 2, 4];

    public int Multiplier { get; private set; } = 1;

    /// <summary>Raised after the speed changed, for the button that shows it.</summary>
    public event Action? Changed;

    /// <summary>Picks one of <see cref="Multipliers"/> and saves it; any other value is refused.</summary>
    public void Choose(int multiplier)
    {
        if (Array.IndexOf(Multipliers, multiplier) < 0)
            throw new ArgumentOutOfRangeException(nameof(multiplier), multiplier, "The battle runs at x1, x2 or x4.");
        if (multiplier == Multiplier)
            return;
        Multiplier = multiplier;
        Save();
        Changed?.Invoke();
    }

    /// <summary>Game steps per frame in <paramref name="state"/>: the chosen speed while the army fights or the camera moves, ×1 in the arrangement.</summary>
    public int StepsPerFrameIn(GameState state) => state is GameState.Battle or GameState.Transition ? Multiplier : 1;

    /// <summary>The next faster speed, from the fastest back to ×1.</summary>
    public void Next() => Choose(Multipliers[(Array.IndexOf(Multipliers, Multiplier) + 1) % Multipliers.Length]);

    public override void Load()
    {
        Multiplier = Store.Load(new BattleSpeedSaves(1), SaveKey).Multiplier;
        Changed?.Invoke();
    }

    public override void Save() => Store.Save(new BattleSpeedSaves(Multiplier), SaveKey);

    public override void Reset()
    {
        Multiplier = 1;
        base.Reset();
    }

    public sealed class BattleSpeedSaves(int multiplier) : IConsistentRecord
    {
        public int Multiplier { get; } = multiplier;

        public string? FindInconsistency() =>
            Array.IndexOf(Multipliers, Multiplier) >= 0 ? null : $"the battle speed x{Multiplier} is not one of x1, x2, x4";
    }
}
