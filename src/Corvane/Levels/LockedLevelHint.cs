namespace Corvane.Levels;

/// <summary>What a tap on a level that cannot be played yet tells the player it needs.</summary>
public static class LockedLevelHint
{
    public const string RankFormat = "Reach rank {0}";
    public const string NeighbourNeeded = "Win a neighbouring level first";

    /// <summary>The rank first, as the tile's own label shows it; none when nothing stands in the way.</summary>
    public static string? For(LevelModel level, int rank, bool besideWonLevel)
    {
        if (!MapProgress.IsRankEnough(level, rank))
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, RankFormat, level.UnlockRank);
        return besideWonLevel || level.ID == 0 ? null : NeighbourNeeded;
    }
}
