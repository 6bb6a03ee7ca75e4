using Corvane.Bonuses;
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.StatsSystem;
using Corvane.UI;
using Corvane.UI.Cards;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Engine.Mathematics;

namespace BattleRunner;

/// <summary>
/// Plays an arrangement as a careful player would: it weighs each kind against the coming wave's enemies,
/// merges, raises its best unit with an upgrade bonus and heals the most hurt one, sets boosters where they touch
/// the most units, sells its weakest unit for a clearly better card when the grid is full, and buys cards and
/// cells with every coin, units first after a loss in the first wave.
/// </summary>
public sealed class GoodBot : Bot
{
    private const int MaxSalesPerPhase = 2;

    /// <summary>A unit is sold for a card only when the card is worth this much more.</summary>
    private const float SaleMargin = 1.6f;

    private static readonly Int2[] Sides = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    private readonly Lessons _lessons;
    private readonly Dictionary<UnitType, float> _fielded;
    private Dictionary<UnitTag, float> _threats = new();
    private int _sales;

    /// <param name="fielded">Kinds it placed over the campaign, weighted by tier: the workshop spends on them.</param>
    public GoodBot(RunnerGame game, Lessons lessons, Dictionary<UnitType, float> fielded)
        : base(game)
    {
        _lessons = lessons;
        _fielded = fielded;
    }

    public override void Arrange()
    {
        _threats = ComingThreats();
        foreach (var (tag, weight) in _lessons.Threats)
            _threats[tag] = _threats.GetValueOrDefault(tag) + weight;
        _sales = 0;
        for (int action = 0; action < MaxActions; action++)
        {
            if (MergeOnGrid() || UseBonus() || PlaceBooster() || TakeCard())
                continue;
            bool cardWaits = UnitCards().Any();
            if (cardWaits && BuyCell())
                continue;
            if (_lessons.UnitsBeforeCells && FreeCell([Int2.Zero]) != null && BuyCard())
                continue;
            if (!cardWaits && FreeCell([Int2.Zero]) != null && BuyCard())
                continue;
            if (BuyCell())
                continue;
            if (!cardWaits && BuyCard())
                continue;
            break;
        }
        foreach (var unit in Units())
            _fielded[unit.Model.Type] = _fielded.GetValueOrDefault(unit.Model.Type) + (1 << unit.Tier);
    }

    /// <summary>Enemy health by category in the wave the battle button starts next.</summary>
    public static Dictionary<UnitTag, float> Threats(Corvane.Levels.WaveData wave)
    {
        var threats = new Dictionary<UnitTag, float>();
        foreach (var step in wave.Steps)
            foreach (var group in step.EnemyData)
                threats[group.Model.Tag] = threats.GetValueOrDefault(group.Model.Tag) + group.count * (group.Model[StatType.Health]?.Value ?? 1f);
        return threats;
    }

    public Dictionary<UnitTag, float> ComingThreats()
    {
        var level = Game.Game.LevelsModel.CurrentLevel;
        int next = Game.Battle.CurrentWave is { } wave ? wave.ID + 1 : 0;
        return level != null && next < level.Waves.Count ? Threats(level.Waves[next]) : new();
    }

    /// <summary>How much a unit of this kind and tier adds against the coming enemies.</summary>
    private float Worth(UnitModel model, int tier)
    {
        var stats = model[Math.Min(tier, model.MaxTier)];
        float health = stats[StatType.Health]?.Value ?? 1f;
        float cooldown = Math.Max(stats[StatType.Cooldown]?.Value ?? 1f, 0.1f);
        float attack = stats[StatType.Attack]?.Value ?? 0f;
        float heal = stats[StatType.HealStrength]?.Value ?? 0f;
        float output = attack > 0f ? attack * Effectiveness(model) / cooldown : heal > 0f ? 1.5f * heal / cooldown : 1f;
        return MathF.Sqrt(health * output) / model.CellsToOccupy.Length;
    }

    private float Effectiveness(UnitModel model)
    {
        if (model is not OffensiveUnitModel offensive || _threats.Count == 0)
            return 1f;
        float total = _threats.Values.Sum();
        return _threats.Sum(threat => threat.Value / total * offensive.EffectivenessByTags.GetValueOrDefault(threat.Key, 1f));
    }

    /// <summary>A card that merges is taken first; otherwise the worthiest card that fits, or that fits once the weakest unit is sold.</summary>
    private bool TakeCard()
    {
        foreach (var (slot, card, model) in UnitCards())
            if (MergeTarget(model.Type, card.Tier, null) is { } merge)
                return DragCard(slot, card, merge);
        foreach (var (slot, card, model) in UnitCards().OrderByDescending(offer => Worth(offer.Model, offer.Card.Tier)).ToList())
        {
            if (FreeCell(model.CellsToOccupy) is { } free)
                return DragCard(slot, card, free);
            if (CanBuyCell() || _sales >= MaxSalesPerPhase)
                continue;
            var weakest = Units().OrderBy(unit => Worth(unit.Model, unit.Tier)).FirstOrDefault();
            if (weakest != null && Worth(model, card.Tier) > SaleMargin * Worth(weakest.Model, weakest.Tier)
                && weakest.GetCellsToOccupy().Length >= model.CellsToOccupy.Length)
            {
                Sell(weakest);
                return true;
            }
        }
        return false;
    }

    private bool CanBuyCell() =>
        Game.Game.CurrencyModel.IsEnoughMoney(Currency.CurrencyType.Coins, Game.Game.LevelsModel.CurrentLevel?.UnlockCellPrice ?? int.MaxValue)
        && Cells().Any(cell => cell.IsAvailableToUnlock);

    private void Sell(GridUnit unit)
    {
        _sales++;
        var zone = Game.World.FindComponent<SellZone>() ?? throw new InvalidOperationException("No sell zone in the scene.");
        Game.Drag(Game.GrabPoint(unit), () => Game.At(zone));
    }

    /// <summary>An upgrade bonus goes to the worthiest unit below the top tier, a heal to the most hurt unit.</summary>
    private bool UseBonus()
    {
        foreach (var slot in Game.Shop.Slots)
        {
            if (slot.SlotState != SlotState.Bonus || slot.GetCard<BonusCard>() is not { } card)
                continue;
            var units = Units();
            var target = card.Type == BonusType.Upgrade
                ? units.Where(unit => unit.Tier < unit.Model.MaxTier).OrderByDescending(unit => Worth(unit.Model, unit.Tier)).FirstOrDefault()
                : units.Where(unit => unit.GameUnit?.HealthComponent is { IsDead: false, IsFull: false })
                    .OrderBy(unit => unit.GameUnit!.HealthComponent.Health / unit.GameUnit.HealthComponent.MaxHealth).FirstOrDefault();
            if (target?.OriginCell is not { } cell)
                continue;
            Game.Drag(Game.At(card), () => Game.At(cell));
            if (slot.SlotState == SlotState.Empty)
                return true;
        }
        return false;
    }

    /// <summary>A booster goes on the free cell with the most units on its four sides, at least two.</summary>
    private bool PlaceBooster()
    {
        foreach (var slot in Game.Shop.Slots)
        {
            if (slot.SlotState != SlotState.Booster || slot.GetCard<BoosterCard>() is not { } card)
                continue;
            var best = Cells().Where(cell => cell.State == CellState.Free && cell.GetItem() == null)
                .Select(cell => (Cell: cell, Touching: Touching(cell)))
                .Where(pair => pair.Touching >= 2)
                .OrderByDescending(pair => pair.Touching)
                .FirstOrDefault();
            if (best.Cell == null)
                continue;
            Game.Drag(Game.At(card), () => card.Booster is { } booster ? Game.AnchorAt(booster, best.Cell) : Game.At(best.Cell));
            if (slot.SlotState == SlotState.Empty)
                return true;
        }
        return false;
    }

    private int Touching(GridCell cell) =>
        Sides.Select(side => Game.Grid.GetCell(cell.GridPosition + side)?.GetItem()).OfType<GridUnit>().Distinct().Count();

    /// <summary>
    /// Spends the gems in the workshop: the cheapest next step among the three kinds it fielded most, again while
    /// the gems allow.
    /// </summary>
    public static (int Steps, int Gems) SpendGems(RunnerGame game, IReadOnlyDictionary<UnitType, float> fielded)
    {
        var upgrades = game.Game.UpgradesModel;
        int bought = 0, before = game.Gems;
        while (true)
        {
            var choice = fielded.Where(kind => upgrades.CanUpgrade(kind.Key))
                .OrderByDescending(kind => kind.Value).Take(3)
                .Select(kind => kind.Key)
                .OrderBy(kind => upgrades.UpgradesMap[upgrades[kind]!.UpgradeLevel].Cost)
                .Cast<UnitType?>().FirstOrDefault();
            if (choice is not { } type || !upgrades.TryBuyUpgrade(type, game.Game.CurrencyModel))
                return (bought, before - game.Gems);
            bought++;
        }
    }
}
