/*
 * Checks how the game is put together from its content: the first boot with an empty store, the
 * order of the saved models, and the scene builders' calls. The first test drives a headless host
 * directly, while the other two go through GameRun, which gives them a composition and a driver to
 * change scenes.
 */
using Corvane.Tutorial;
using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Levels;
using Corvane.Tests.Support;
using Corvane.Units.Player.Data;
using Currency;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;

namespace Corvane.Tests.Composition;

public class GameCompositionTests
{
    [Fact]
    public void The_shipped_content_boots_into_its_first_level_with_every_model_in_the_store()
    {
        var host = new HeadlessHost(contentRoot: RepositoryContent.Root);
        var store = new MemoryKeyValueStore();
        // The store is set before the composition loads, so the saves checked at the end land in
        // this one.
        host.World.Store = store;
        var game = GameComposition.Load(host.World);

        game.Boot(host.World);
        host.Step(6);

        Assert.Equal(GameManager.GameScene, host.World.Scenes.ActiveSceneIndex);
        var first = game.LevelsModel.levels[0];
        Assert.Same(first, game.LevelsModel.CurrentLevel);
        Assert.True(game.CurrencyModel.TryGetValue(CurrencyType.Coins, out var coins));
        Assert.Equal(first.StartCoins, coins);
        Assert.All(game.SaveData.models, model => Assert.True(model.Initialized));
        Assert.All(game.SaveData.models, model => Assert.Same(game.SaveData, model.saveData));
        Assert.NotNull(game.CurrencyModel.GetResourceIcon(CurrencyType.Gems));
        foreach (var key in new[] { "CurrencyModelSaves", "VibrationSaves", "UnitUpgradesDataSaves", "LevelsModelSaves" })
            Assert.True(store.HasKey(key), key);
    }

    [Fact]
    public void Models_load_and_save_in_the_authored_order()
    {
        var run = new GameRun();

        // The comparison is by position, so a model added, removed or moved in the save data needs
        // the same change here.
        Assert.Equal(
            [typeof(CurrencyModel), typeof(VibrationController), typeof(Corvane.Sound.SoundSettings), typeof(BattleSpeed), typeof(DisplaySettings), typeof(InterfaceScale), typeof(LevelsModel), typeof(UpgradesModel), typeof(TutorialProgress), typeof(Corvane.UI.SellRecord)],
            run.Game.SaveData.models.Select(model => model.GetType()));
    }

    [Fact]
    public void Scene_builders_run_in_order_each_time_their_scene_loads()
    {
        var run = new GameRun();
        var built = new List<string>();
        run.Game.GameSceneBuilders.Add(new RecordingBuilder("grid", built));
        run.Game.GameSceneBuilders.Add(new RecordingBuilder("shop", built));
        run.Game.MenuSceneBuilders.Add(new RecordingBuilder("map", built));
        // The builders are added before this first settling, so the opening level already records
        // grid and shop; the menu then adds map, and the reloaded level grid and shop again.
        run.Settle();

        run.Driver.LoadMenu();
        run.Settle();
        run.Driver.LoadLevel(null);
        run.Settle();

        Assert.Equal(["grid", "shop", "map", "grid", "shop"], built);
    }

    /// <summary>
    /// Appends its name to the list the test shares between builders, which turns the order of
    /// calls into the order of names.
    /// </summary>
    private sealed class RecordingBuilder(string name, List<string> built) : ISceneBuilder
    {
        public void Build(World world, GameComposition game)
        {
            Assert.Same(world, World.Current);
            built.Add(name);
        }
    }
}
