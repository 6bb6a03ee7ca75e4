using Corvane.GlobalMap.Data;
using Corvane.Levels;
using Corvane.Tests.Support;
using static Corvane.Tests.Support.MapFixture;

namespace Corvane.Tests.GlobalMap;

public class TileStateTests
{
    // Row 0: levels 0, 1 and 2 (which needs rank 5); row 1: the boss beside 0 and 1, scenery, and level 4,
    // which no won tile touches.
    private static readonly RegularLevelModel Level0 = Regular(0, 0);
    private static readonly RegularLevelModel Level1 = Regular(1, 1);
    private static readonly RegularLevelModel Level2 = Regular(2, 5);
    private static readonly BossLevelModel Boss3 = Boss(3, 3600);
    private static readonly RegularLevelModel Level4 = Regular(4, 0);

    private static MapFixture Board(int[] won, string bosses = "{}") => new(
        [On(0, 0, Level0), On(1, 0, Level1), On(2, 0, Level2), On(0, 1, Boss3), Scenery(1, 1), On(2, 1, Level4)],
        [Level0, Level1, Level2, Boss3, Level4], won, bosses);

    private static string BossWin(string time) => "{\"3\":{\"CompleteTime\":\"" + time + "\",\"BossID\":0}}";

    [Theory]
    // A new game: only level 0 opens; the boss has no won neighbour.
    [InlineData(new int[0], TileState.Available, TileState.Unavailable, TileState.Unavailable, TileState.BossUnavailable, TileState.Unavailable)]
    // Level 0 won: its neighbours open where the rank allows it.
    [InlineData(new[] { 0 }, TileState.Completed, TileState.Available, TileState.Unavailable, TileState.BossAvailable, TileState.Unavailable)]
    // Level 2 stays shut next to a won tile while the rank is below 5; level 4 touches no won tile.
    [InlineData(new[] { 0, 1 }, TileState.Completed, TileState.Completed, TileState.Unavailable, TileState.BossAvailable, TileState.Unavailable)]
    public void States_come_from_the_won_neighbours_and_the_rank(int[] won, TileState level0, TileState level1, TileState level2, TileState boss, TileState level4)
    {
        var board = Board(won);

        Assert.Equal([level0, level1, level2, boss, level4],
            new LevelModel[] { Level0, Level1, Level2, Boss3, Level4 }.Select(level => board.TileOf(level).State));
    }

    [Fact]
    public void A_boss_won_an_hour_ago_counts_down_in_real_time_and_opens_while_the_map_is_open()
    {
        var won = Now.AddSeconds(-3000).ToString("O");
        var board = Board([0], BossWin(won));
        var tile = board.TileOf(Boss3);

        Assert.Equal(TileState.BossUnavailable, tile.State);
        Assert.Equal(600, tile.GetTimeLeft(Boss3, out var span));
        Assert.Equal(TimeSpan.FromSeconds(600), span);

        board.Clock.Advance(TimeSpan.FromSeconds(598.5));
        board.Host.Step();
        Assert.Equal(1, tile.GetTimeLeft(Boss3, out _));
        Assert.Equal(TileState.BossUnavailable, tile.State);

        // Under a whole second left counts as none.
        board.Clock.Advance(TimeSpan.FromSeconds(0.6));
        board.Host.Step();
        Assert.Equal(TileState.BossAvailable, tile.State);
        board.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(0, tile.GetTimeLeft(Boss3, out span));
        Assert.Equal(TimeSpan.Zero, span);
    }

    [Theory]
    // Set aside when the progress is read: the boss counts as never won.
    [InlineData("yesterday", 0)]
    // Stamped in the future (the clock was turned back): never more than one cool-down.
    [InlineData("2099-01-01T00:00:00.0000000Z", 3600)]
    public void A_damaged_boss_win_time_never_closes_the_boss_for_longer_than_its_cool_down(string stored, int timeLeft)
    {
        var board = Board([0], BossWin(stored));
        var tile = board.TileOf(Boss3);

        Assert.Equal(timeLeft, tile.GetTimeLeft(Boss3, out _));
        Assert.Equal(timeLeft == 0 ? TileState.BossAvailable : TileState.BossUnavailable, tile.State);
    }

    [Theory]
    // The clock was turned back a day after the win.
    [InlineData("2024-05-02T12:00:00.0000000Z")]
    // A hand-edited store.
    [InlineData("9999-12-31T23:59:59.9999999Z")]
    public void A_boss_win_stamped_in_the_future_is_saved_as_won_now_and_opens_one_cool_down_later(string stored)
    {
        var board = Board([0], BossWin(stored));
        var tile = board.TileOf(Boss3);

        Assert.Equal(3600, tile.GetTimeLeft(Boss3, out _));
        Assert.Contains(LevelsModel.FormatWinTime(Now), board.Host.Store.GetString("LevelsModelSaves"));

        board.Clock.Advance(TimeSpan.FromSeconds(3600));
        board.Host.Step();
        Assert.Equal(TileState.BossAvailable, tile.State);
        Assert.Equal(0, tile.GetTimeLeft(Boss3, out _));
    }

    [Fact]
    public void A_clock_turned_back_while_the_map_is_open_closes_the_boss_for_one_cool_down_at_most()
    {
        var board = Board([0], BossWin(LevelsModel.FormatWinTime(Now)));
        var tile = board.TileOf(Boss3);

        board.Clock.Advance(TimeSpan.FromDays(-1));
        board.Host.Step();
        Assert.Equal(3600, tile.GetTimeLeft(Boss3, out _));

        board.Clock.Advance(TimeSpan.FromSeconds(3600));
        board.Host.Step();
        Assert.Equal(TileState.BossAvailable, tile.State);
    }

    [Fact]
    public void The_timer_shows_hours_minutes_and_seconds_within_the_day_and_the_timer_marker_only_while_cooling_down()
    {
        var boss = Boss(3, 90062);
        var board = new MapFixture([On(0, 0, Level0), On(0, 1, boss)], [Level0, boss], [0], BossWin(Now.AddSeconds(-0.5).ToString("O")));
        var tile = board.TileOf(boss);
        board.Host.Step();

        // One day, one hour, one minute and 1.5 seconds left.
        Assert.Equal("01:01:01", tile.timerText!.Text);
        Assert.True(tile.bossTimerState!.ActiveSelf);
        Assert.False(tile.bossAvailableState!.ActiveSelf);

        board.Clock.Advance(TimeSpan.FromSeconds(90062));
        board.Host.Step();
        Assert.Equal("00:00:00", tile.timerText.Text);
        Assert.False(tile.bossTimerState.ActiveSelf);
        Assert.True(tile.bossAvailableState.ActiveSelf);
    }

    [Fact]
    public void A_locked_tile_next_to_the_route_shows_its_lock_and_rank_and_an_open_one_its_power()
    {
        var board = Board([0, 1]);

        var locked = board.TileOf(Level2);
        Assert.True(locked.lockState!.ActiveSelf);
        Assert.True(locked.rankText!.GameObject.ActiveSelf);
        Assert.Equal("Rank 5", locked.rankText.Text);
        Assert.False(locked.powerText!.GameObject.ActiveSelf);
        // Far from the route: the rank, but no lock.
        var far = board.TileOf(Level4);
        Assert.False(far.lockState!.ActiveSelf);
        Assert.True(far.rankText!.GameObject.ActiveSelf);

        var fresh = Board([0]);
        var open = fresh.TileOf(Level1);
        Assert.True(open.powerText!.GameObject.ActiveSelf);
        Assert.Equal("101", open.powerText.Text);
        Assert.False(open.rankText!.GameObject.ActiveSelf);
        Assert.False(open.lockState!.ActiveSelf);
    }

    [Fact]
    public void A_boss_that_cools_down_goes_back_to_waiting_once_unselected()
    {
        var board = Board([0]);
        var tile = board.TileOf(Boss3);
        board.Map.OnTileSelected(tile);
        Assert.Equal(TileState.Selected, tile.State);

        // Won in another run that shares the store: the map learns of it when it reads the wins again.
        board.Levels.CompletedBosses[Boss3.ID] = new BossSaves(Now.ToString("O"), 0);
        tile.CacheCompletedBosses();
        board.Host.Step();
        Assert.Equal(TileState.Selected, tile.State);

        board.Map.UnselectTile();
        board.Host.Step();
        Assert.Equal(TileState.BossUnavailable, tile.State);
    }
}
