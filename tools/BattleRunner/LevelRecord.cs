namespace BattleRunner;

/// <summary>One level of a bot's campaign.</summary>
/// <param name="Number">1-based position in the campaign.</param>
/// <param name="Tries">Tries played: the winning one, or all of them.</param>
/// <param name="Waves">Waves cleared in the last try.</param>
/// <param name="Coins">Coins held at the end of the last try.</param>
/// <param name="GemsEarned">Gems the level's tries paid, losses included, and any boss replays after it.</param>
/// <param name="Gems">Gems held after the level and the workshop visit that follows it.</param>
/// <param name="UpgradesBought">Workshop steps bought after this level's tries.</param>
/// <param name="WinSeconds">Simulated seconds of the winning try; 0 when lost.</param>
/// <param name="BossReplays">Boss levels played again after this level, their cool-down over.</param>
/// <param name="HealthLeft">The army's health left at the end of the winning try, as a share of its full health; 0 when lost.</param>
public sealed record LevelRecord(
    int Number,
    int Id,
    string Kind,
    bool Won,
    int Tries,
    int Waves,
    int WaveCount,
    int Coins,
    int Placed,
    int GemsEarned,
    int Gems,
    int UpgradesBought,
    double Seconds,
    double WinSeconds,
    int BossReplays,
    double HealthLeft);
