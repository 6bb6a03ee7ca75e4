using Corvane.GameManagement;
using Corvane.UI;
using Corvane.UI.Dialogs;
using Corvane.UI.Menu;
using Corvane.UI.Screens;
using Engine.Input;
using Engine.Mathematics;
using Engine.Storage;

namespace BattleRunner;

/// <summary>
/// The whole loop, over and over, on a store in a folder: from the map (now and then through the workshop, buying an
/// upgrade) into the next level on offer, boss levels too, and through its battles to a win or a loss, then back to
/// the map. Seeded choices: a level is fought to its end by the bot, fought for a wave and then won with the developer
/// key, or given up with the loss key. Each write of the store is said on the output ("write N"), so that a process
/// killed at any moment can be checked against the last write it finished.
/// </summary>
public sealed class LoopRun
{
    private const int WaitFrames = 600;

    private readonly string _contentRoot;
    private readonly RunnerOptions _options;

    public LoopRun(string contentRoot, RunnerOptions options)
    {
        _contentRoot = contentRoot;
        _options = options;
    }

    public int Run(TextWriter output)
    {
        var random = new Random(_options.Seed);
        var store = new CountedStore(FileKeyValueStore.InFolder(_options.DataFolder!), output);
        LossLedger? ledger = null;
        var game = new RunnerGame(_contentRoot, _options.Seed, store, world => world.Analytics = ledger = new LossLedger(world.Analytics, world.Store));
        ledger!.Levels = game.Game.LevelsModel;
        for (int round = 0; _options.Rounds is not { } rounds || round < rounds; round++)
        {
            if (game.World.ActiveSceneIndex == GameManager.GameScene)
                PlayLevel(game, random, output);
            else if (!VisitMenu(game, random, output))
                break;
        }
        return 0;
    }

    private static void PlayLevel(RunnerGame game, Random random, TextWriter output)
    {
        WaitFor(game, () => BattleManager.Instance != null && game.State == GameState.Arrangement);
        game.Frames(30);
        var level = game.Game.LevelsModel.CurrentLevel!;
        double roll = random.NextDouble();
        output.WriteLine($"level {level.ID} {LevelRun.Kind(level)}");
        int wins = game.Wins;
        if (roll < 0.2)
            game.PressKey(Key.F2);
        else
            Fight(game, quickWin: roll > 0.6);
        output.WriteLine(game.Wins > wins ? "won" : "lost");
        ToMenu(game);
    }

    /// <summary>Waves until the level is decided; with <paramref name="quickWin"/> the first cleared wave ends in the win key.</summary>
    private static void Fight(RunnerGame game, bool quickWin)
    {
        var bot = new SimpleBot(game);
        while (true)
        {
            while (game.DismissDialog())
            {
            }
            bot.Arrange();
            var outcome = game.FightWave();
            if (outcome is WaveOutcome.LevelWon or WaveOutcome.LevelLost)
                return;
            if (outcome != WaveOutcome.WaveCleared || quickWin)
            {
                game.PressKey(Key.F1);
                return;
            }
        }
    }

    /// <summary>Through the result (and a new unit's dialog before it) back to the map.</summary>
    private static void ToMenu(RunnerGame game)
    {
        for (int i = 0; i < 20 && game.World.ActiveSceneIndex == GameManager.GameScene; i++)
        {
            switch (game.Game.DialogsManager.TopDialog)
            {
                case RewardDialog result:
                    game.Tap(result.upgradeButton);
                    game.Frames(60);
                    break;
                case null:
                    game.Frames(30);
                    break;
                default:
                    game.DismissDialog();
                    break;
            }
        }
    }

    /// <summary>Maybe a purchase in the workshop, then the next level through its tile and the attack button; false once every level is won.</summary>
    private static bool VisitMenu(RunnerGame game, Random random, TextWriter output)
    {
        WaitFor(game, () => game.Game.ScreenManager.GetScreen<MainMenuScreen>() is { } screen && screen.GameObject.ActiveInHierarchy);
        game.Frames(60);
        var menu = game.World.FindComponent<BottomMenu>() ?? throw new InvalidOperationException("The menu has no bottom menu.");
        if (random.NextDouble() < 0.5)
        {
            game.Tap(menu.buttons[ButtonType.Workshop].button);
            game.Frames(40);
            if (game.Game.ScreenManager.GetScreen<UpgradeMenuScreen>()?.cards.FirstOrDefault(card => card.IsUpgradeAvailable) is { } card)
            {
                output.WriteLine($"upgrade {card.header.Text}");
                game.Tap(card.upgradeButton);
            }
            game.Tap(menu.buttons[ButtonType.Map].button);
            game.Frames(40);
        }
        if (NextLevelOffer.NextLevel(game.Game.LevelsModel) is not { } level)
            return false;
        var map = Corvane.GlobalMap.GlobalMap.Instance ?? throw new InvalidOperationException("No map is live.");
        if (map.GetTileByLevelID(level.ID) is { } tile && map.mapCamera is { } camera)
        {
            var screen = camera.WorldToScreenPoint(tile.Transform.Position);
            game.Tap(new Vec2(screen.X, screen.Y));
            game.Frames(40);
            game.Tap(game.Game.ScreenManager.GetScreen<MainMenuScreen>()!.attackButton);
        }
        // A tile out of view is not tapped: the level is started as its attack button would.
        for (int i = 0; i < WaitFrames && game.World.ActiveSceneIndex != GameManager.GameScene; i++)
        {
            if (i == 60)
            {
                output.WriteLine($"tile of level {level.ID} not tapped");
                GameManager.Instance?.LoadLevel(level);
            }
            game.Frames(1);
        }
        return true;
    }

    private static void WaitFor(RunnerGame game, Func<bool> done)
    {
        for (int i = 0; i < WaitFrames && !done(); i++)
            game.Frames(1);
    }
}
