/*
 * Opens the shipped menu for a returning player with chosen levels won and checks how the map's
 * tiles look and respond to taps. ShippedGame.Returning takes the won level ids and, for bosses, a
 * JSON record keyed by level id. Clicks go through the host at a tile's screen position, so camera
 * and picking take part, and Settle or Step must run before the result is read. The live map is
 * reached through its static Instance, so it belongs to the game booted last.
 */
using Corvane.GameManagement;
using Corvane.GlobalMap;
using Corvane.GlobalMap.Data;
using Corvane.Tests.Support;
using WorldMap = Corvane.GlobalMap.GlobalMap;

namespace Corvane.Tests.GlobalMap;

public class MenuMapTests
{
    private static WorldMap Map => WorldMap.Instance ?? throw new InvalidOperationException("No map is live.");

    /// <summary>
    /// Projects the tile's world position through the map's own camera and drops the depth, giving
    /// the point a click needs.
    /// </summary>
    private static Vec2 At(GlobalMapTile tile)
    {
        var screen = Map.mapCamera!.WorldToScreenPoint(tile.Transform.Position);
        return new Vec2(screen.X, screen.Y);
    }

    [Fact]
    public void The_menu_opens_on_the_map_with_nothing_selected_and_the_next_level_beckoning_until_a_tap_selects_it()
    {
        var run = ShippedGame.Returning([0, 1]);

        // Ids count from zero and titles from one, so id 2 is the tile titled Level 3.
        var next = Map.GetTileByLevelID(2)!;
        Assert.Null(Map.CurrentTile);
        Assert.Equal(TileState.Available, next.State);
        Assert.False(run.IsVisible(run.AttackButton));
        Assert.DoesNotContain("Level 3", run.Host.Host.VisibleTexts());
        // The arrow has no points until a tile is selected; afterwards it starts at the won
        // neighbour, id 1.
        Assert.Empty(Map.arrow!.Points);
        Assert.True(run.World.Tweens.IsTweening(next.availableState!.Transform), "the next level's tile does not beckon");
        Assert.Equal(TileState.Completed, Map.GetTileByLevelID(0)!.State);
        Assert.Equal(TileState.Unavailable, Map.GetTileByLevelID(3)!.State);
        // The label is one above the number of won levels: two wins read as Rank 3.
        Assert.Contains("Rank 3", run.Host.Host.VisibleTexts());

        run.TapTile(2);

        Assert.Same(next, Map.CurrentTile);
        Assert.Equal(TileState.Selected, next.State);
        Assert.True(run.IsVisible(run.AttackButton));
        Assert.Contains("Level 3", run.Host.Host.VisibleTexts());
        Assert.Equal(Map.GetTileByLevelID(1)!.Transform.Position, Map.arrow!.Points[0]);
    }

    [Fact]
    public void Tapping_the_selected_tile_again_keeps_the_attack_button_and_its_level()
    {
        var run = ShippedGame.Returning([0]).TapTile(1);
        var tile = Map.GetTileByLevelID(1)!;

        run.Host.Host.Click(At(tile));
        run.Settle();
        Assert.Same(tile, Map.CurrentTile);
        Assert.True(run.IsVisible(run.AttackButton));
        Assert.Contains("Level 2", run.Host.Host.VisibleTexts());

        run.Tap(run.AttackButton);
        run.Settle();
        Assert.Equal(GameManager.GameScene, run.ActiveScene);
        Assert.Same(run.Levels[1], run.Game.LevelsModel.CurrentLevel);
    }

    [Fact]
    public void Tapping_a_won_tile_takes_the_whole_attack_panel_away_and_selecting_again_brings_it_back()
    {
        var run = ShippedGame.Returning([0]).TapTile(1);
        var tile = Map.GetTileByLevelID(1)!;
        // The panel is found by its object name, so renaming Board in the menu breaks this lookup.
        var board = run.World.FindComponents<Engine.UI.Image>().First(image => image.GameObject.Name == "Board");
        Assert.True(run.IsVisible(board));
        Assert.Contains("Level 2", run.Host.Host.VisibleTexts());

        // A won tile cannot be selected, yet tapping it clears the selection, unlike a tap on the
        // selected tile itself.
        run.Host.Host.Click(At(Map.GetTileByLevelID(0)!));
        run.Settle();
        Assert.Null(Map.CurrentTile);
        Assert.False(run.IsVisible(board));
        Assert.DoesNotContain("Level 2", run.Host.Host.VisibleTexts());

        run.Host.Host.Click(At(tile));
        run.Settle();
        Assert.True(run.IsVisible(board));
        Assert.True(run.IsVisible(run.AttackButton));
        Assert.Contains("Level 2", run.Host.Host.VisibleTexts());
    }

    [Theory]
    // Level 3 needs rank 3; with levels 0 and 1 won the rank is 2.
    [InlineData(new[] { 0, 1 }, 3, "Reach rank 3")]
    // Level 2 is open by rank but lies beside no won level.
    [InlineData(new[] { 0, 9 }, 2, "Win a neighbouring level first")]
    public void A_locked_tile_tapped_says_what_it_needs_and_keeps_the_selection(int[] won, int tapped, string said)
    {
        var run = ShippedGame.Returning(won);
        var locked = Map.GetTileByLevelID(tapped)!;
        Assert.Equal(TileState.Unavailable, locked.State);

        run.Host.Host.Click(At(locked));
        run.Host.Step(5);

        Assert.Contains(said, run.Host.Host.VisibleTexts());
        Assert.Null(Map.CurrentTile);
        // Waits one second longer than the hint's default time, at 60 steps a second, so the text
        // must have gone by itself.
        run.Host.Step((int)(60 * (Corvane.UI.Hint.DefaultSeconds + 1f)));
        Assert.DoesNotContain(said, run.Host.Host.VisibleTexts());
    }

    [Fact]
    public void A_won_tile_shows_its_flag_and_no_enemy()
    {
        ShippedGame.Returning([0, 1]);
        var won = Map.GetTileByLevelID(1)!;
        var open = Map.GetTileByLevelID(2)!;

        Assert.True(won.wonState!.ActiveInHierarchy);
        // The enemy may be hidden by its renderer or by an inactive parent; either will do.
        Assert.False(won.unitSprite!.Enabled && won.unitSprite.GameObject.ActiveInHierarchy);
        Assert.False(open.wonState!.ActiveInHierarchy);
        Assert.True(open.unitSprite!.Enabled);
    }

    [Fact]
    public void After_a_boss_each_level_offered_reads_its_own_number()
    {
        // Two days is well past the cooldown, so the beaten boss is open again and can be
        // selected.
        var beaten = DateTime.UtcNow.AddDays(-2).ToString("O");
        var run = ShippedGame.Returning([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], "{\"10\":{\"CompleteTime\":\"" + beaten + "\",\"BossID\":0}}");
        var titles = new List<string>();
        // Taps the boss and then the level after it, reading the title each time; ids 10 and 11
        // must give Level 11 and Level 12, not the same number twice.
        foreach (int id in new[] { 10, 11 })
        {
            run.Host.Host.Click(At(Map.GetTileByLevelID(id)!));
            run.Settle();
            Assert.Same(Map.GetTileByLevelID(id), Map.CurrentTile);
            titles.Add(run.MenuScreen.levelText.Text);
        }

        Assert.Equal(["Level 11", "Level 12"], titles);
    }

    [Fact]
    public void A_boss_cooling_down_shows_its_timer_and_no_tap_selects_it()
    {
        // Ten minutes into the cooldown the timer should have about twenty left. The pattern
        // accepts 19 or 20 minutes because the clock runs on between this line and the reading.
        var won = DateTime.UtcNow.AddMinutes(-10).ToString("O");
        var run = ShippedGame.Returning([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], "{\"10\":{\"CompleteTime\":\"" + won + "\",\"BossID\":0}}");
        var boss = Map.GetTileByLevelID(10)!;

        Assert.Equal(TileState.BossUnavailable, boss.State);
        Assert.True(boss.bossTimerState!.ActiveInHierarchy);
        Assert.Matches(@"^00:(19|20):\d\d$", boss.timerText!.Text);
        run.Host.Host.Click(At(boss));
        Assert.NotSame(boss, Map.CurrentTile);
    }

    [Fact]
    public void An_open_boss_tile_shows_the_boss_it_fields_next_at_one_unit_per_200_pixels()
    {
        ShippedGame.Returning([0, 1, 2, 3, 4, 5, 6, 7, 8, 9]);
        var boss = Map.GetTileByLevelID(10)!;
        var level = (Corvane.Levels.BossLevelModel)boss.LevelModel!;

        Assert.Equal(TileState.BossAvailable, boss.State);
        // EnemyID is the index of the boss that comes next, so the picture has to follow it and
        // not the first entry.
        var texture = level.EnemyModels[level.EnemyID].Sprite!.Texture;
        var picture = boss.bossIcon!.meshRenderer!;
        Assert.Same(texture, picture.SharedMaterial!.MainTexture);
        // A texture of 400 by 300 pixels gives a scale of 2 by 1.5 and, with the height divided by
        // 2.5, a vertical offset of 0.6.
        Assert.Equal(new Vec3(texture.Width / 200f, texture.Height / 200f, 1f), picture.Transform.LocalScale);
        Assert.Equal(texture.Height / 200f / 2.5f, picture.Transform.LocalPosition.Y, 1e-5f);
    }

    [Fact]
    public void Behind_the_workshop_screen_the_map_takes_no_taps_and_ignores_a_press_that_reaches_it()
    {
        var run = ShippedGame.Returning([0]).TapTile(1);
        run.World.FindComponent<Corvane.UI.Menu.BottomMenu>()!.LoadWorkshop();
        run.Settle();
        Assert.IsType<Corvane.UI.Screens.UpgradeMenuScreen>(run.Game.ScreenManager.CurrentScreen);
        // Remembers the tile chosen before the workshop opened; it must still be the selection at
        // the end.
        var selected = Map.CurrentTile!;

        run.Host.Host.Click(At(selected));
        run.Settle();
        // Calls the handler directly, past the input system, to show that the map itself refuses a
        // press while another screen is in front.
        Map.OnTileSelected(selected);

        Assert.Same(selected, Map.CurrentTile);
        Assert.Equal(TileState.Selected, selected.State);
    }
}
