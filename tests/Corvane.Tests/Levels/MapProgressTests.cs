/*
 * Checks when map levels open and how win times are stored. Regular levels depend on wins,
 * neighbours and rank; the boss level depends on a won neighbour and on the time since its own
 * last win. The current time is passed in as the fixture's fixed Now, so the expected seconds are
 * exact. The last test pins the written form of a win time, which must survive parsing and
 * formatting to the tick.
 */
using Corvane.GlobalMap.Data;
using Corvane.Levels;
using static Corvane.Tests.Support.MapFixture;

namespace Corvane.Tests.Levels;

public class MapProgressTests
{
    private static readonly BossLevelModel Boss = new() { ID = 9, Cooldown = 3600 };

    [Theory]
    // level ID, rank needed, levels won, beside a won level → state
    [InlineData(0, 0, new int[0], false, TileState.Available)]
    [InlineData(1, 0, new int[0], false, TileState.Unavailable)]
    [InlineData(1, 0, new[] { 0 }, true, TileState.Available)]
    [InlineData(1, 2, new[] { 0 }, true, TileState.Unavailable)]
    [InlineData(1, 2, new[] { 0, 2 }, true, TileState.Available)]
    [InlineData(0, 5, new[] { 0 }, false, TileState.Completed)]
    public void A_regular_level_opens_beside_a_win_once_the_rank_allows_it(int id, int unlockRank, int[] won, bool besideWon, TileState state)
    {
        var level = new RegularLevelModel { ID = id, UnlockRank = unlockRank };

        Assert.Equal(state, MapProgress.StateOf(level, won, besideWon, null, Now));
    }

    [Theory]
    // seconds since the last win (none: never won; negative: stamped in the future), beside a won level → seconds left, state
    [InlineData(null, true, 0, TileState.BossAvailable)]
    [InlineData(null, false, 0, TileState.BossUnavailable)]
    [InlineData(3000.0, true, 600, TileState.BossUnavailable)]
    [InlineData(3599.5, true, 0, TileState.BossAvailable)]
    [InlineData(7200.0, true, 0, TileState.BossAvailable)]
    [InlineData(-86400.0, true, 3600, TileState.BossUnavailable)]
    public void A_boss_level_waits_one_cool_down_after_its_last_win_and_never_longer(double? secondsAgo, bool besideWon, int secondsLeft, TileState state)
    {
        // The sign flips, so -86400 becomes a win one day ahead of Now; the wait is then capped at
        // the full 3600 seconds.
        DateTime? won = secondsAgo is { } ago ? Now.AddSeconds(-ago) : null;

        // A win 3000 seconds ago leaves 600; one 3599.5 seconds ago leaves half a second, which
        // counts as 0 and already opens the boss.
        Assert.Equal(secondsLeft, MapProgress.WholeSeconds(MapProgress.CooldownLeft(Boss, won, Now)));
        Assert.Equal(state, MapProgress.StateOf(Boss, [], besideWon, won, Now));
    }

    [Theory]
    [InlineData("2024-05-01T10:20:30.1234567Z", true)]
    [InlineData("2024-05-01T12:20:30.1234567+02:00", true)]
    [InlineData("2024-05-01", false)]
    [InlineData("yesterday", false)]
    [InlineData("", false)]
    public void A_win_time_reads_back_only_in_the_form_it_is_written(string text, bool reads)
    {
        Assert.Equal(reads, LevelsModel.TryParseWinTime(text, out var time));
        if (reads)
        {
            // Both accepted texts name the same instant: 12:20:30 at +02:00 is 10:20:30 UTC, and
            // the fraction .1234567 is 1234567 ticks.
            Assert.Equal(new DateTime(2024, 5, 1, 10, 20, 30, DateTimeKind.Utc).AddTicks(1234567), time);
            Assert.Equal(DateTimeKind.Utc, time.Kind);
            Assert.Equal("2024-05-01T10:20:30.1234567Z", LevelsModel.FormatWinTime(time));
        }
    }
}
