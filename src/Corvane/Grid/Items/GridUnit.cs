using Corvane.Bonuses;
using Corvane.Boosters;
using Corvane.Boosters.Data;
using Corvane.GameManagement;
using Corvane.Grid.Items.Components;
using Corvane.Sound;
using Corvane.Tutorial;
using Corvane.UI.Cards;
using Corvane.Units.Abstract;
using Corvane.Units.Components.Animations;
using Corvane.Units.Player;
using Corvane.Units.Player.Data;
using Engine.Mathematics;
using Utils;

namespace Corvane.Grid.Items;

/// <summary>
/// One army unit in the grid: a unit kind and a tier over the kind's footprint. It merges with an equal
/// unit into the next tier, can be sold, given back to an empty shop slot, or merged into an equal unit card.
/// </summary>
public sealed class GridUnit : GridItem, IBoosterSums
{
    private static readonly WorldEvent<Action<GridUnit>> DragStarted = new();
    private static readonly WorldEvent<Action<bool>> DragEnded = new();
    private static readonly WorldEvent<Func<UnitModel, int, AppearanceType, PlayerUnit>> Placed = new();
    private static readonly WorldEvent<Action> Merged = new();

    public GridUnitViewComponent viewComponent = null!;
    public GameStateMachine gameStateMachine = null!;
    public TutorialGate tutorialGate = null!;

    /// <summary>Creates the battle body of a unit first anchored on the grid; the battle manager serves it.</summary>
    public static event Func<UnitModel, int, AppearanceType, PlayerUnit>? OnPlaced
    {
        add => Placed.Add(value);
        remove => Placed.Remove(value);
    }

    private readonly List<Booster> _boosters = new();

    /// <summary>A unit's drag began.</summary>
    public static event Action<GridUnit>? OnDragStarted
    {
        add => DragStarted.Add(value);
        remove => DragStarted.Remove(value);
    }

    /// <summary>A unit's drop was reported: true when it was used or anchored. One drop may report twice, the success first; the card it came from hears only the first.</summary>
    public static event Action<bool>? OnDragEnded
    {
        add => DragEnded.Add(value);
        remove => DragEnded.Remove(value);
    }

    /// <summary>Two equal units became one of the next tier, on the grid or in a card.</summary>
    public static event Action? OnMerged
    {
        add => Merged.Add(value);
        remove => Merged.Remove(value);
    }

    public UnitModel Model { get; private set; } = null!;

    /// <summary>0-based; set it before <see cref="Init"/>.</summary>
    public int Tier { get; set; }

    public UnitVariant CurrentVariant => viewComponent.CurrentVariant!;

    /// <summary>The linked battle body, or none.</summary>
    public PlayerUnit? GameUnit { get; private set; }

    /// <summary>The boosters on its sides now, each once; the battle unit reads them through this unit.</summary>
    public IReadOnlyList<Booster> Boosters => _boosters;

    public IReadOnlyCollection<BoosterType> BoosterTypes => _boosters.Select(booster => booster.Model.Type).Distinct().ToList();

    /// <summary>The summed percentage of its boosters of <paramref name="type"/>. A loop: the battle unit asks at every shot.</summary>
    public int GetBoostersByType(BoosterType type)
    {
        int sum = 0;
        foreach (var booster in _boosters)
        {
            if (booster.Model.Type == type)
                sum += booster.Value;
        }
        return sum;
    }

    public void AddBooster(Booster booster)
    {
        if (_boosters.Contains(booster))
            return;
        _boosters.Add(booster);
        ShowBoosterIcons();
    }

    public void RemoveBooster(Booster booster)
    {
        if (_boosters.Remove(booster))
            ShowBoosterIcons();
    }

    protected override void Awake()
    {
        base.Awake();
        DragStarted.Add(StartAnimation);
        DragEnded.Add(StopAnimation);
        BonusCard.OnDragStarted += OnBonusDragStarted;
        BonusCard.OnDragEnded += OnBonusDragEnded;
    }

    protected override void OnDestroy()
    {
        DragStarted.Remove(StartAnimation);
        DragEnded.Remove(StopAnimation);
        BonusCard.OnDragStarted -= OnBonusDragStarted;
        BonusCard.OnDragEnded -= OnBonusDragEnded;
    }

    protected override void Update() => viewComponent.UpdateLogic(GameUnit);

    /// <summary>While a heal is dragged every unit shows its health.</summary>
    private void OnBonusDragStarted(Bonus bonus)
    {
        if (bonus.Type == BonusType.Heal)
            viewComponent.ToggleHealthBar(GameUnit, true);
    }

    private void OnBonusDragEnded(BonusCard card, bool applied) => viewComponent.ToggleHealthBar(GameUnit, false);

    public void Init(UnitModel model)
    {
        Model = model;
        viewComponent.SetVariant(model, Tier);
    }

    /// <summary>Equal kind and tier merge, unless already at the highest tier; the models need not be the same asset.</summary>
    public bool Compare(UnitModel model, int tier) =>
        Model != null && model.Type == Model.Type && tier == Tier && tier < model.MaxTier;

    /// <summary>Takes the place of <paramref name="source"/>; set <see cref="Tier"/> first.</summary>
    public void Clone(GridUnit source)
    {
        Transform.SetParent(source.Transform.Parent);
        Transform.Position = source.Transform.Position;
        Transform.LocalScale = source.Transform.LocalScale;
        Init(source.Model);
    }

    public override Int2[] GetCellsToOccupy() => Model.CellsToOccupy;

    public override Vec3 GetCentralPoint() => CurrentVariant.CentralPoint.Position;

    public override Vec2 GetCenterOffset() => CurrentVariant.CenterOffset;

    public override int GetSellLevel() => Tier;

    public override void OnBeginDrag()
    {
        base.OnBeginDrag();
        DragStarted.Listeners?.Invoke(this);
    }

    public override void OnDrag()
    {
        base.OnDrag();
        if (hoveredCell == null)
            return;
        if (IsMergeTarget(hoveredCell) && hoveredCell.GetItem() is GridUnit { OriginCell: { } targetOrigin } target)
            OnMergeHover(target.Model.CellsToOccupy, targetOrigin.GridPosition);
        else
            OnBlockHover(Model.CellsToOccupy, hoveredCell.GridPosition);
    }

    public override void OnEndDrag()
    {
        base.OnEndDrag();
        RaiseOnDragEnded(OriginCell != null);
    }

    /// <summary>While the tutorial runs, the grid takes units only during its placing step, and merges only during its merging step.</summary>
    protected override void CellInteraction()
    {
        if (!tutorialGate.Blocks(EventType.Placement))
            base.CellInteraction();
        else if (tutorialGate.Blocks(EventType.MergeCards) || !TryToMerge())
            TryToReturnToOrigin();
    }

    protected override bool IsMergeTarget(GridCell cell) =>
        cell.GetItem() is GridUnit { OriginCell: not null } target && target != this && Compare(target.Model, target.Tier);

    public override bool TryToMerge()
    {
        if (hoveredCell?.GetItem() is not GridUnit target || !Compare(target.Model, target.Tier))
            return false;
        // Taken before this unit goes back to the pool, so the merged unit is never this very object.
        if (gridItemsPool.GetFromPool<GridUnit>() is not { } merged)
            return false;
        Remove(true);
        merged.Tier = target.Tier + 1;
        merged.Clone(target);
        var targetCell = target.OriginCell!;
        target.Remove(true);
        merged.TryToSetNewOrigin(targetCell);
        merged.viewComponent.PlayLevelUp();
        World.Audio.Play(SoundIds.Merge(merged.Tier));
        vibrationController.Vibrate();
        RaiseOnDragEnded(true);
        Merged.Listeners?.Invoke();
        return true;
    }

    /// <summary>Moving inside the grid keeps the battle body; the first anchoring asks the battle for one.</summary>
    public override void PlaceOnGrid()
    {
        if (GameUnit != null)
            return;
        CurrentVariant.Bounce();
        var appearance = gameStateMachine.State == GameState.Arrangement ? AppearanceType.OffScreen : AppearanceType.Scale;
        if (Placed.Listeners?.Invoke(Model, Tier, appearance) is not { } unit)
            return;
        GameUnit = unit;
        // A pooled unit hid the icon when it last left the grid; the frame update hides it once the shield goes.
        CurrentVariant.ToggleDefenseIcon(unit.Shield.IsActive);
        unit.SetBoosters(this);
        ShowBoosterIcons();
        unit.HealthComponent.OnDeath += Death;
        if (unit is ICooldownable cooldownable)
            cooldownable.OnElapsed += CurrentVariant.Bounce;
    }

    /// <summary>Its battle body died in battle: the unit leaves the grid.</summary>
    public void Death() => Remove(false);

    /// <summary>
    /// Heal restores the battle unit's full health unless it is full already; Upgrade replaces the unit by one of
    /// the next tier on the same cells unless it is at the highest. False when refused.
    /// </summary>
    public bool TryToApplyBonus(Bonus bonus)
    {
        switch (bonus.Type)
        {
            case BonusType.Heal when GameUnit is { HealthComponent: { IsDead: false, IsFull: false } health }:
                health.ChangeHealth(health.MaxHealth);
                World.Audio.Play(SoundIds.Heal);
                CurrentVariant.Bounce();
                break;
            case BonusType.Upgrade when Tier < Model.MaxTier && OriginCell != null && gridItemsPool.GetFromPool<GridUnit>() is { } upgraded:
                var cell = OriginCell;
                upgraded.Tier = Tier + 1;
                upgraded.Clone(this);
                Remove(true);
                upgraded.TryToSetNewOrigin(cell);
                World.Audio.Play(SoundIds.LevelUp);
                break;
            default:
                return false;
        }
        vibrationController.Vibrate();
        return true;
    }

    /// <summary>The battle unit shows an icon for each kind of booster beside its grid unit, kept current as boosters come and go.</summary>
    private void ShowBoosterIcons() => GameUnit?.UnitViewComponent.SetBoosters(BoosterTypes);

    /// <summary>Wiggles while the dragged unit could merge with it.</summary>
    private void StartAnimation(GridUnit dragged)
    {
        if (dragged != this && Model != null && OriginCell != null && Compare(dragged.Model, dragged.Tier))
            viewComponent.Animate(true);
    }

    private void StopAnimation(bool successfully) => viewComponent.Animate(false);

    public override void Sell()
    {
        if (tutorialGate.Blocks(EventType.Sell))
        {
            TryToReturnToOrigin();
            RaiseOnDragEnded(false);
            return;
        }
        RaiseOnDragEnded(true);
        Remove(true);
        sellZone!.Sell(Tier);
    }

    public override void SlotInteraction()
    {
        var slot = hoveredSlot!;
        var card = slot.GetCard<UnitCard>();
        if (card == null)
        {
            TryToReturnToOrigin();
            return;
        }
        // A unit never merges into the card it was taken from.
        if (slot.SlotState == SlotState.Card && card.Unit != this && card.UnitModel != null && Compare(card.UnitModel, card.Tier)
            && !tutorialGate.Blocks(EventType.MergeCards))
        {
            RaiseOnDragEnded(true);
            Remove(true);
            card.Upgrade();
            World.Audio.Play(SoundIds.Merge(card.Tier));
            vibrationController.Vibrate();
            Merged.Listeners?.Invoke();
            return;
        }
        // Not past a step on show, which may need the unit on the grid; between the steps it may go back.
        if (slot.SlotState == SlotState.Empty && !tutorialGate.Blocks())
        {
            // The card keeps the wounds, so taking a unit back and placing it again heals nothing.
            card.SetData(GameUnit is { } unit ? [Model, Tier, unit.HealthComponent.Health] : [Model, Tier]);
            RaiseOnDragEnded(true);
            Remove(true);
            return;
        }
        TryToReturnToOrigin();
    }

    public override void Remove(bool withoutVFX)
    {
        base.Remove(withoutVFX);
        RemoveFromOrigin();
        if (GameUnit is { } unit)
        {
            if (!unit.HealthComponent.IsDead)
            {
                if (withoutVFX)
                    unit.RemoveWithoutVFX();
                else
                    unit.Death();
            }
            if (unit is ICooldownable cooldownable)
                cooldownable.OnElapsed -= CurrentVariant.Bounce;
            unit.HealthComponent.OnDeath -= Death;
            unit.SetBoosters(null);
            GameUnit = null;
        }
        CurrentVariant.ToggleDefenseIcon(false);
        CurrentVariant.ToggleHealthBar(false);
        CurrentVariant.UpdateHealthBar(1f);
        gridItemsPool.ReturnToPool(this);
    }

    public void RaiseOnDragEnded(bool successfully)
    {
        DragEnded.Listeners?.Invoke(successfully);
        ReportDropToSpawner(successfully);
    }
}
