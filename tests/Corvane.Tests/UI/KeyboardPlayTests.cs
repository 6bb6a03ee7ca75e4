/*
 * Plays the game by keyboard alone: Space starts the battle, Enter presses a dialog's main button
 * or attacks the selected tile, and Tab walks the map. The battle tests load a wave into a
 * BattleGame, while the map tests start a ShippedGame from a list of levels already won plus saved
 * boss completions. Frames are stepped between presses so that dialogs and the map camera have
 * time to finish moving.
 */
using Corvane.GameManagement;
using Corvane.GlobalMap.Data;
using Corvane.Tests.Support;
using Corvane.UI.Dialogs;
using Corvane.Units.Data;
using Engine.Input;

namespace Corvane.Tests.UI;

public class KeyboardPlayTests
{
    [Fact]
    public void Space_presses_battle_in_the_arrangement_and_nothing_behind_the_pause_dialog()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(10, [(game.Enemy(5000f, attack: 0f), 1)]));
        var host = game.Host.Host;

        // An empty grid cannot go to battle, by key or by tap.
        host.PressKey(Key.Space);
        Assert.Equal(GameState.Arrangement, game.State);

        game.Place(UnitType.Soldier, 1, 1, 2);
        host.PressKey(Key.Escape);
        // Lets the pause dialog finish showing, since a press on a dialog's button during its show
        // animation is ignored.
        game.Host.Step(30);
        host.PressKey(Key.Space);
        game.Host.Step(5);
        Assert.Equal(GameState.Arrangement, game.State);

        // Enter presses the dialog's main button: Resume.
        host.PressKey(Key.Enter);
        game.Host.Step(30);
        Assert.Null(game.Run.Game.DialogsManager.TopDialog);
        host.PressKey(Key.Space);
        // Only leaving Arrangement is checked, because the game also has a Transition state and
        // need not be in Battle yet.
        Assert.NotEqual(GameState.Arrangement, game.State);
    }

    [Fact]
    public void Enter_on_a_defeat_retries_the_level()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(10, [(game.Enemy(5000f, attack: 0f), 1)]));
        // Kept to compare by reference: a retry has to build a new battle, not carry on with the
        // lost one.
        var before = game.Battle;
        game.Run.Driver.Loss();
        game.Host.Step(60);
        Assert.IsType<LossDialog>(game.Run.Game.DialogsManager.TopDialog);

        game.Host.Host.PressKey(Key.Enter);
        game.Run.Settle();

        Assert.NotSame(before, game.Battle);
        Assert.Null(game.Run.Game.DialogsManager.TopDialog);
    }

    [Fact]
    public void Tab_walks_the_playable_tiles_from_the_offered_level_and_enter_attacks_the_selected_one()
    {
        // A boss beaten two days ago is open again beside the next level.
        var beaten = DateTime.UtcNow.AddDays(-2).ToString("O");
        var run = ShippedGame.Returning([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], "{\"10\":{\"CompleteTime\":\"" + beaten + "\",\"BossID\":0}}");
        var map = Corvane.GlobalMap.GlobalMap.Instance!;
        // The word or joins the two states inside the pattern, so the null check covers both and
        // LevelModel can be read safely in the Select.
        var playable = map.Tiles.Where(tile => tile.LevelModel != null && tile.State is TileState.Available or TileState.BossAvailable).Select(tile => tile.LevelModel!.ID).Order().ToList();
        Assert.True(playable.Count >= 2, $"the test wants two playable tiles: {string.Join(", ", playable)}");
        var offered = Corvane.UI.NextLevelOffer.NextLevel(run.Game.LevelsModel)!.ID;
        var host = run.Host.Host;

        var seen = new List<int>();
        // Presses once more than there are playable tiles to see the walk wrap round. With two
        // tiles the three presses give offered, other, offered.
        for (int i = 0; i <= playable.Count; i++)
        {
            host.PressKey(Key.Tab);
            seen.Add(map.CurrentTile!.LevelModel!.ID);
            Assert.Equal(TileState.Selected, map.CurrentTile.State);
        }

        Assert.Equal(offered, seen[0]);
        // Both sides are sorted because only the set of visited tiles matters here; the walk's
        // order between first and last is left open.
        Assert.Equal(playable.Order(), seen.Take(playable.Count).Order());
        Assert.Equal(seen[0], seen[^1]);
        int chosen = seen[^1];

        run.Settle();
        host.PressKey(Key.Enter);
        run.Settle();

        Assert.Equal(GameManager.GameScene, run.ActiveScene);
        Assert.Equal(chosen, run.Game.LevelsModel.CurrentLevel!.ID);
    }

    [Fact]
    public void Tab_glides_the_map_to_a_selected_tile_out_of_sight_until_it_stands_well_inside_the_window()
    {
        // The first boss, beaten two days ago, is open again far behind the thirty levels won, where the view starts.
        var beaten = DateTime.UtcNow.AddDays(-2).ToString("O");
        var run = ShippedGame.Returning(Enumerable.Range(0, 30).ToArray(), "{\"10\":{\"CompleteTime\":\"" + beaten + "\",\"BossID\":0}}");
        var map = Corvane.GlobalMap.GlobalMap.Instance!;
        var camera = map.mapCamera!;
        var boss = map.GetTileByLevelID(10)!;
        Assert.Equal(TileState.BossAvailable, boss.State);
        // Guards the premise: if the boss were in sight from the start, the final check would pass
        // without any glide.
        Assert.False(WellInside(camera, boss.Transform.Position), $"the boss tile should start out of sight: {camera.WorldToScreenPoint(boss.Transform.Position)}");

        // Limited to five presses, so a Tab that never reaches the boss fails at the next check
        // and does not loop for ever.
        for (int presses = 0; map.CurrentTile != boss && presses < 5; presses++)
            run.Host.Host.PressKey(Key.Tab);
        Assert.Same(boss, map.CurrentTile);
        // Converts the glide time to frames at 60 per second and adds two to spare; a glide of 0.5
        // seconds would give 32 frames.
        run.Host.Step((int)(Corvane.GlobalMap.DollySwipeCameraController.GlideSeconds * 60f) + 2);

        Assert.True(WellInside(camera, boss.Transform.Position), $"the boss tile should be in sight: {camera.WorldToScreenPoint(boss.Transform.Position)}");
    }

    // In front of the camera and in the middle four fifths of the window both ways, clear of the bars at its edges.
    private static bool WellInside(Engine.Cameras.Camera camera, Vec3 point)
    {
        var screen = camera.WorldToScreenPoint(point);
        var size = camera.ScreenSize;
        // Z is tested too, because a point behind the camera can still project to coordinates
        // inside the window. For a window 540 wide, X must lie between 54 and 486.
        return screen.Z > 0f && screen.X > size.X * 0.1f && screen.X < size.X * 0.9f && screen.Y > size.Y * 0.1f && screen.Y < size.Y * 0.9f;
    }
}
