using Corvane.Boosters.Data;
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.UI.Cards;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Utils;

namespace Corvane.Boosters;

/// <summary>
/// A one-cell grid item that strengthens every unit on its four sides, with a connector towards each side.
/// Boosters of one type merge by adding their values; a booster can be sold, handed back to an empty slot or
/// merged into a booster card of its type.
/// </summary>
public sealed class Booster : GridItem
{
    private static readonly WorldEvent<Action<bool>> DragEnded = new();
    private static readonly Int2[] Footprint = [Int2.Zero];

    /// <summary>The side neighbours, in the order they are looked at.</summary>
    private static readonly Int2[] _adjacentOffsets = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    public Image image = null!;
    public Label valueText = null!;
    public BoosterConnector[] connectors = [];

    private readonly List<GridCell> _boostedCells = new();
    private readonly List<GridUnit> _boostedUnits = new();

    /// <summary>A booster's drop was reported: true when it was used or anchored. One drop may report twice, the success first.</summary>
    public static event Action<bool>? OnDragEnded
    {
        add => DragEnded.Add(value);
        remove => DragEnded.Remove(value);
    }

    public BoosterModel Model { get; private set; } = null!;

    /// <summary>A percentage.</summary>
    public int Value { get; private set; }

    /// <summary>The units it strengthens now, each once.</summary>
    public IReadOnlyList<GridUnit> BoostedUnits => _boostedUnits;

    protected override void Awake()
    {
        base.Awake();
        GridCell.OnCellChanged += OnCellItemChanged;
    }

    protected override void OnDestroy() => GridCell.OnCellChanged -= OnCellItemChanged;

    public void Init(BoosterModel model, int value)
    {
        Model = model;
        Value = value;
        valueText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        image.Sprite = model.BoosterSprite;
        foreach (var connector in connectors)
        {
            connector.SetView(model);
            connector.Disable();
        }
    }

    /// <summary>Takes the place of <paramref name="source"/>.</summary>
    public void Clone(Booster source)
    {
        Transform.SetParent(source.Transform.Parent);
        Transform.Position = source.Transform.Position;
        Transform.LocalScale = source.Transform.LocalScale;
    }

    /// <summary>Forgets the units of the last look, then finds those on the four sides of its cell; none while off the grid.</summary>
    public void UpdateBoostedCells()
    {
        foreach (var unit in _boostedUnits)
            unit.RemoveBooster(this);
        _boostedCells.Clear();
        _boostedUnits.Clear();
        if (OriginCell == null)
            return;
        foreach (var offset in _adjacentOffsets)
        {
            var cell = grid.GetCell(OriginCell.GridPosition + offset);
            UpdateConnector(offset, cell);
            if (cell == null)
                continue;
            _boostedCells.Add(cell);
            // A unit over two neighbour cells is boosted once.
            if (cell.GetItem() is GridUnit unit && !_boostedUnits.Contains(unit))
            {
                _boostedUnits.Add(unit);
                unit.AddBooster(this);
            }
        }
    }

    public void UpdateConnector(Int2 position, GridCell? cell)
    {
        foreach (var connector in connectors)
        {
            if (connector.Position == position)
                connector.SetActive(cell);
        }
    }

    public void DisableConnectors()
    {
        foreach (var connector in connectors)
            connector.Disable();
    }

    /// <summary>A change next to it or at its own cell refreshes the boosts and connectors.</summary>
    public void OnCellItemChanged(GridCell cell)
    {
        if (cell == OriginCell || _boostedCells.Contains(cell))
            UpdateBoostedCells();
    }

    public override Int2[] GetCellsToOccupy() => Footprint;

    public override Vec2 GetCenterOffset() => Vec2.Zero;

    public override Vec3 GetCentralPoint() => Transform.Position;

    public override int GetSellLevel() => 0;

    public override void OnDrag()
    {
        base.OnDrag();
        if (hoveredCell == null)
            return;
        if (IsMergeTarget(hoveredCell) && hoveredCell.GetItem() is Booster { OriginCell: { } targetOrigin })
            OnMergeHover(Footprint, targetOrigin.GridPosition);
        else
            OnBlockHover(Footprint, hoveredCell.GridPosition);
    }

    public override void OnEndDrag()
    {
        base.OnEndDrag();
        RaiseOnDragEnded(OriginCell != null);
    }

    protected override bool IsMergeTarget(GridCell cell) =>
        cell.GetItem() is Booster { OriginCell: not null } target && target != this && target.Model.Type == Model.Type;

    /// <summary>No upper limit: the merged value is the sum.</summary>
    public override bool TryToMerge()
    {
        if (hoveredCell?.GetItem() is not Booster target || target == this || target.Model.Type != Model.Type)
            return false;
        // Taken before this booster goes back to the pool, so the merged one is never this very object.
        if (gridItemsPool.GetFromPool<Booster>() is not { } merged)
            return false;
        merged.Init(Model, target.Value + Value);
        merged.Clone(target);
        Remove(true);
        var targetCell = target.OriginCell!;
        target.Remove(true);
        merged.TryToSetNewOrigin(targetCell);
        vibrationController.Vibrate();
        RaiseOnDragEnded(true);
        merged.Transform.Bounce(Vec3.One, new Vec3(1.1f), 0.2f);
        return true;
    }

    public override void PlaceOnGrid() => UpdateBoostedCells();

    public override void Sell()
    {
        Remove(true);
        RaiseOnDragEnded(true);
        sellZone!.Sell(0);
    }

    public override void SlotInteraction()
    {
        var slot = hoveredSlot!;
        var card = slot.GetCard<BoosterCard>();
        if (card == null)
        {
            TryToReturnToOrigin();
            return;
        }
        // A booster never merges into the card it was taken from.
        if (slot.SlotState == SlotState.Booster && card.Booster != this && card.Model?.Type == Model.Type)
        {
            RaiseOnDragEnded(true);
            Remove(true);
            card.Upgrade(Value);
            vibrationController.Vibrate();
            return;
        }
        if (slot.SlotState == SlotState.Empty)
        {
            card.SetData([Model, Value]);
            RaiseOnDragEnded(true);
            Remove(true);
            return;
        }
        TryToReturnToOrigin();
    }

    /// <summary>Leaving its cell, for a drag or for good, it stops boosting at once.</summary>
    protected override void RemoveFromOrigin()
    {
        base.RemoveFromOrigin();
        UpdateBoostedCells();
        DisableConnectors();
    }

    public override void Remove(bool withoutVFX)
    {
        base.Remove(withoutVFX);
        RemoveFromOrigin();
        gridItemsPool.ReturnToPool(this);
    }

    public void RaiseOnDragEnded(bool successfully)
    {
        DragEnded.Listeners?.Invoke(successfully);
        ReportDropToSpawner(successfully);
    }
}
