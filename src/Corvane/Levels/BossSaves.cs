using Saves;

namespace Corvane.Levels;

/// <summary>The last win of a boss level.</summary>
public sealed class BossSaves : IConsistentRecord
{
    public BossSaves(string completeTime, int bossID)
    {
        CompleteTime = completeTime;
        BossID = bossID;
    }

    /// <summary>UTC time of the win, ISO 8601 round-trip form ("2024-05-01T10:20:30.1234567Z").</summary>
    public string CompleteTime { get; }

    /// <summary>Index into the level's boss kinds of the boss that was beaten.</summary>
    public int BossID { get; }

    /// <summary>The map counts the cool-down from this time, so it must read back as one.</summary>
    public string? FindInconsistency()
    {
        if (!LevelsModel.TryParseWinTime(CompleteTime, out _))
            return $"'{CompleteTime}' is not a time of a win";
        return BossID < 0 ? $"the boss index {BossID} is negative" : null;
    }
}
