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
        game.Host.Step(30);
        host.PressKey(Key.Space);
        game.Host.Step(5);
        Assert.Equal(GameState.Arrangement, game.State);

        // Enter presses the dialog's main button: Resume.
        host.PressKey(Key.Enter);
        game.Host.Step(30);
        Assert.Null(game.Run.Game.DialogsManager.TopDialog);
        host.PressKey(Key.Space);
        Assert.NotEqual(GameState.Arrangement, game.State);
    }

    [Fact]
    public void Enter_on_a_defeat_retries_the_level()
    {
        var game = new BattleGame();
        game.Load(BattleGame.Wave(10, [(game.Enemy(5000f, attack: 0f), 1)]));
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
        var playable = map.Tiles.Where(tile => tile.LevelModel != null && tile.State is TileState.Available or TileState.BossAvailable).Select(tile => tile.LevelModel!.ID).Order().ToList();
        Assert.True(playable.Count >= 2, $"the test wants two playable tiles: {string.Join(", ", playable)}");
        var offered = Corvane.UI.NextLevelOffer.NextLevel(run.Game.LevelsModel)!.ID;
        var host = run.Host.Host;

        var seen = new List<int>();
        for (int i = 0; i <= playable.Count; i++)
        {
            host.PressKey(Key.Tab);
            seen.Add(map.CurrentTile!.LevelModel!.ID);
            Assert.Equal(TileState.Selected, map.CurrentTile.State);
        }

        Assert.Equal(offered, seen[0]);
        Assert.Equal(playable.Order(), seen.Take(playable.Count).Order());
        Assert.Equal(seen[0], seen[^1]);
        int chosen = seen[^1];

        run.Settle();
        host.PressKey(Key.Enter);
        run.Settle();

        Assert.Equal(GameManager.GameScene, run.ActiveScene);
        Assert.Equal(chosen, run.Game.LevelsModel.CurrentLevel!.ID);
    }
}
