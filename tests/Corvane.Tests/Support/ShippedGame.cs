using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Levels;
using Corvane.Tutorial;
using Corvane.UI;
using Corvane.UI.Screens;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;

namespace Corvane.Tests.Support;

/// <summary>
/// One run of the shipped game, headless, through the same composition the window uses, over a store in
/// memory that a later run can reuse. The player acts through pointer events at screen positions.
/// </summary>
public sealed class ShippedGame
{
    /// <param name="beforeLoad">Sees the world just before the game is loaded: to seed it or record the session.</param>
    public ShippedGame(MemoryKeyValueStore? store = null, Action<World>? beforeLoad = null)
    {
        Host = new TestWorld(store);
        World.Resources = new ResourceCache(Host.Host.Graphics, ContentFixture.ShippedRoot);
        beforeLoad?.Invoke(World);
        Game = GameComposition.Load(World);
        Game.Boot(World);
        Settle();
    }

    /// <summary>
    /// A run of a returning player, which opens on the menu; the store holds the IDs of the levels won and the
    /// stored record of the boss wins.
    /// </summary>
    public static ShippedGame Returning(int[]? completedLevels = null, string completedBosses = "{}")
    {
        var store = TestWorld.TutorialDone(new MemoryKeyValueStore());
        store.SetInt(GameManager.FirstSessionKey, 1);
        var levels = string.Join(",", completedLevels ?? []);
        store.SetString("LevelsModelSaves", "{\"CompletedLevels\":[" + levels + "],\"CompletedBosses\":" + completedBosses + "}");
        return new ShippedGame(store);
    }

    public TestWorld Host { get; }

    public World World => Host.World;

    public GameComposition Game { get; }

    public LevelModel[] Levels => Game.LevelsModel.levels;

    public GameManager Driver => GameManager.Instance ?? throw new InvalidOperationException("No game flow driver is live.");

    public int ActiveScene => World.Scenes.ActiveSceneIndex;

    public MainMenuScreen MenuScreen => Game.ScreenManager.GetScreen<MainMenuScreen>() ?? throw new InvalidOperationException("The map screen is not up.");

    public Button AttackButton => MenuScreen.attackButton;

    /// <summary>Frames enough for a scene load and the tweens it starts to finish.</summary>
    public ShippedGame Settle()
    {
        Host.Step(60);
        return this;
    }

    public void Tap(Component element) => Host.Host.Click(Host.Host.ScreenCenterOf(element.GameObject));

    /// <summary>Taps the map's tile of the level the menu points out, which shows the attack button for it.</summary>
    public ShippedGame TapNextLevel()
    {
        var level = NextLevelOffer.NextLevel(Game.LevelsModel) ?? throw new InvalidOperationException("Every level is won.");
        return TapTile(level.ID);
    }

    public ShippedGame TapTile(int levelId)
    {
        var map = Corvane.GlobalMap.GlobalMap.Instance ?? throw new InvalidOperationException("No map is live.");
        var tile = map.GetTileByLevelID(levelId) ?? throw new InvalidOperationException($"No tile for level {levelId}.");
        var screen = map.mapCamera!.WorldToScreenPoint(tile.Transform.Position);
        Host.Host.Click(new Vec2(screen.X, screen.Y));
        return Settle();
    }

    public bool IsVisible(Component element) => Host.Host.IsVisible(element.GameObject);

    /// <summary>
    /// Counts <paramref name="steps"/> as done in this run, as if the player had just done them (the store keeps no
    /// steps), and lets the tutorial choose its step again.
    /// </summary>
    public ShippedGame TutorialStepsDone(IEnumerable<ItemConfig> steps)
    {
        foreach (var step in steps)
            Game.TutorialProgress.AddedComplete(step.Id);
        var service = TutorialService.Instance ?? throw new InvalidOperationException("No tutorial service is live.");
        service.Clear();
        foreach (var item in World.FindComponents<TutorialItem>().Where(item => item.IsAvailable).ToList())
            service.RegistrItem(item);
        Host.Step(30);
        return this;
    }

    /// <summary>Ends the run as closing the window does, keeping the store for the next run.</summary>
    public MemoryKeyValueStore Quit()
    {
        Host.Host.Quit();
        return Host.Store;
    }
}
