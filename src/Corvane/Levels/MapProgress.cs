using Corvane.GlobalMap.Data;

namespace Corvane.Levels;

/// <summary>
/// Which levels the map offers: one plain rule over the player's progress and the clock, so that a tile only
/// shows what this decides. A boss win stamped later than now counts as won now, so no wait is longer than
/// one cool-down.
/// </summary>
public static class MapProgress
{
    /// <summary>
    /// The tile state of <paramref name="level"/> given the regular levels won, whether a tile beside it is won, the
    /// boss level's last win (none when never won) and the time now.
    /// </summary>
    public static TileState StateOf(LevelModel level, IReadOnlyCollection<int> completedLevels, bool besideWonLevel, DateTime? lastBossWin, DateTime now)
    {
        if (level is BossLevelModel boss)
            return besideWonLevel && WholeSeconds(CooldownLeft(boss, lastBossWin, now)) <= 0 ? TileState.BossAvailable : TileState.BossUnavailable;
        if (completedLevels.Contains(level.ID))
            return TileState.Completed;
        return IsOpen(level, completedLevels.Count, besideWonLevel) ? TileState.Available : TileState.Unavailable;
    }

    /// <summary>A regular level can be played: the rank allows it and it lies beside a won level (the level with ID 0 needs none).</summary>
    public static bool IsOpen(LevelModel level, int rank, bool besideWonLevel) =>
        IsRankEnough(level, rank) && (besideWonLevel || level.ID == 0);

    public static bool IsRankEnough(LevelModel level, int rank) => rank >= level.UnlockRank;

    /// <summary>How long the boss level stays closed after its last win; zero when it was never won or has cooled down.</summary>
    public static TimeSpan CooldownLeft(BossLevelModel level, DateTime? lastWin, DateTime now)
    {
        if (lastWin is not { } won)
            return TimeSpan.Zero;
        if (won > now)
            won = now;
        var left = won.AddSeconds(level.Cooldown) - now;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>The whole seconds of a wait, cut towards zero: under a second left counts as none.</summary>
    public static int WholeSeconds(TimeSpan left) => (int)left.TotalSeconds;
}
