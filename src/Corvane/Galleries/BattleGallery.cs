using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.Levels;
using Corvane.UI.Screens;
using Corvane.Units.Data;
using Engine.Core;
using Engine.Mathematics;
using Engine.Storage;

namespace Corvane.Galleries;

/// <summary>
/// The real game on a level of the campaign with a given army, sent into battle at once, over a store in memory so
/// no progress is touched: to look at a full fight, a boss, or (frozen half way) the camera's move to the battle.
/// "boosters" lays a booster of every kind beside the army and offers a bonus and a booster card, and stays in the
/// arrangement, with cards of a two-by-two and a two-cell unit; "boosted" does the same and then fights, to see the booster icons on the battle units.
/// </summary>
public sealed class BattleGallery
{
    public const string FightName = "battle";
    public const string BossName = "boss";
    public const string TransitionName = "transition";
    public const string BoostersName = "boosters";
    public const string BoostedName = "boosted";

    private readonly GameComposition _game;
    private readonly string _name;

    public BattleGallery(GameComposition game, string name)
    {
        _game = game;
        _name = name;
    }

    public void Build(World world)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameManager.FirstSessionKey, 1);
        world.Store = store;
        var levels = _game.LevelsModel.levels;
        var level = _name == BossName ? levels.OfType<BossLevelModel>().First() : levels[Math.Min(16, levels.Length - 1)];
        var director = new GameObject(nameof(BattleGallery)) { KeepAcrossScenes = true };
        director.AddComponent<Director>(component =>
        {
            component.game = _game;
            component.level = level;
            component.freezeHalfWay = _name == TransitionName;
            component.withBoosters = _name is BoostersName or BoostedName;
            component.stayInArrangement = _name == BoostersName;
        });
        _game.Boot(world);
    }

    private sealed class Director : Component
    {
        // A dozen units of the first tiers, so the fight lasts and the lines fill.
        private static readonly (UnitType Type, int Tier)[] Army =
        [
            (UnitType.Soldier, 1), (UnitType.Soldier, 0), (UnitType.Soldier, 0), (UnitType.Medic, 0), (UnitType.Drone, 0),
            (UnitType.Soldier, 1), (UnitType.Drone, 1), (UnitType.Soldier, 0), (UnitType.Soldier, 0), (UnitType.Drone, 0),
            (UnitType.Medic, 0), (UnitType.Soldier, 1), (UnitType.LUV, 0),
        ];

        public GameComposition game = null!;
        public LevelModel level = null!;
        public bool freezeHalfWay;
        public bool withBoosters;
        public bool stayInArrangement;

        private int _step;
        private float _transitionStart;

        protected override void Update()
        {
            var states = game.GameStateMachine;
            switch (_step)
            {
                // The driver drops a load asked for while the menu is still loading: ask until the level comes.
                case 0 when GameManager.Instance is { } driver && World.ActiveSceneIndex == GameManager.MenuScene:
                    driver.LoadLevel(level);
                    break;
                case 0 when World.ActiveSceneIndex == GameManager.GameScene:
                    _step++;
                    break;
                case 1 when World.ActiveSceneIndex == GameManager.GameScene && states.State == GameState.Arrangement && BattleManager.Instance != null:
                    PlaceArmy();
                    if (withBoosters)
                        PlaceBoosters();
                    _step++;
                    break;
                case 2 when !stayInArrangement:
                    states.SetState(GameState.Transition);
                    _transitionStart = World.Time.UnscaledTimeSinceStart;
                    _step++;
                    break;
                case 3 when freezeHalfWay && World.Time.UnscaledTimeSinceStart - _transitionStart >= 0.25f:
                    World.Time.TimeScale = 0f;
                    _step++;
                    break;
            }
        }

        /// <summary>Each booster kind at twice its card value on the first free cell beside a unit; a bonus and a booster card in the shop.</summary>
        private void PlaceBoosters()
        {
            var screen = game.ScreenManager.GetScreen<GameScreen>()!;
            var grid = screen.GridController;
            var pool = game.GameSceneBuilders.OfType<GameSceneBuilder>().First().GridItemsPool;
            Int2[] sides = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
            foreach (var model in game.GameSettings.BoostersData)
            {
                var cell = Enumerable.Range(0, grid.Width * grid.Height)
                    .Select(i => grid.GetCell(new Int2(i % grid.Width, i / grid.Width))!)
                    .FirstOrDefault(c => c.State == CellState.Free && sides.Count(side => grid.GetCell(c.GridPosition + side)?.GetItem() is GridUnit) >= 1);
                if (cell == null)
                    continue;
                var booster = pool.GetFromPool<Boosters.Booster>()!;
                booster.Transform.SetParent(screen.GridUnitsContainer);
                booster.Init(model, model.DefaultValue * 2);
                booster.TryToSetNewOrigin(cell);
            }
            var shop = World.FindComponent<UI.Cards.CardsController>()!;
            if (game.GameSettings.BonusData.FirstOrDefault() is { } bonus)
                shop.Slots[0].SetBonus(bonus.Type, bonus.Sprite);
            if (game.GameSettings.BoostersData.FirstOrDefault() is { } first)
                shop.Slots[1].SetBooster(first);
            // Cards of units that take more than one cell, to see their footprints on the card.
            foreach (var (slot, type) in new[] { (3, UnitType.Tank), (4, UnitType.Helicopter) })
            {
                if (game.UnitKinds.FirstOrDefault(unit => unit.Type == type) is { } kind && shop.Slots[slot].GetCard<UI.Cards.UnitCard>() is { } card)
                    card.SetData([kind, 0]);
            }
        }

        private void PlaceArmy()
        {
            var screen = game.ScreenManager.GetScreen<GameScreen>()!;
            var grid = screen.GridController;
            var pool = game.GameSceneBuilders.OfType<GameSceneBuilder>().First().GridItemsPool;
            var cells = new List<GridCell>();
            for (int y = 0; y < grid.Height; y++)
                for (int x = 0; x < grid.Width; x++)
                    if (grid.GetCell(new Int2(x, y)) is { State: CellState.Free or CellState.Locked } cell)
                        cells.Add(cell);
            int next = 0;
            foreach (var (type, tier) in Army)
            {
                var model = game.UnitModels.FirstOrDefault(unit => unit.Type == type);
                if (model == null)
                    continue;
                while (next < cells.Count)
                {
                    var cell = cells[next++];
                    cell.SetState(CellState.Free);
                    if (!grid.CheckAvailability(model.CellsToOccupy, cell.GridPosition, out _))
                        continue;
                    var unit = pool.GetFromPool<GridUnit>()!;
                    unit.Transform.SetParent(screen.GridUnitsContainer);
                    unit.Tier = Math.Min(tier, model.MaxTier);
                    unit.Init(model);
                    unit.TryToSetNewOrigin(cell);
                    break;
                }
            }
        }
    }
}
