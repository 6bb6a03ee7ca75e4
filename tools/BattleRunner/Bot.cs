using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.UI.Cards;
using Corvane.Units.Data;
using Engine.Mathematics;

namespace BattleRunner;

/// <summary>A player at the arrangement grid, acting through the pointer; the strategies differ in what they choose.</summary>
public abstract class Bot
{
    protected const int MaxActions = 200;

    protected Bot(RunnerGame game) => Game = game;

    protected RunnerGame Game { get; }

    /// <summary>Units placed from cards over the level so far.</summary>
    public int Placed { get; protected set; }

    /// <summary>Arranges the grid for the coming wave.</summary>
    public abstract void Arrange();

    /// <summary>Drags a unit card onto <paramref name="target"/>; true when the card left its slot.</summary>
    protected bool DragCard(CardSlot slot, UnitCard card, GridCell target)
    {
        Game.Drag(Game.At(card), () => card.Unit is { } unit ? Game.AnchorAt(unit, target) : Game.At(target));
        if (slot.SlotState != SlotState.Empty)
            return false;
        Placed++;
        return true;
    }

    protected bool MergeOnGrid()
    {
        foreach (var unit in Units())
        {
            if (MergeTarget(unit.Model.Type, unit.Tier, unit) is not { } target)
                continue;
            Game.Drag(Game.GrabPoint(unit), () => Game.AnchorAt(unit, target));
            return true;
        }
        return false;
    }

    protected bool BuyCard()
    {
        var button = Game.Shop.buyCardButton;
        if (!button.IsInteractable)
            return false;
        Game.Tap(button);
        return true;
    }

    protected bool BuyCell()
    {
        int price = Game.Game.LevelsModel.CurrentLevel?.UnlockCellPrice ?? int.MaxValue;
        if (!Game.Game.CurrencyModel.IsEnoughMoney(Currency.CurrencyType.Coins, price))
            return false;
        foreach (var cell in Cells())
        {
            if (cell.State != CellState.Locked)
                continue;
            Game.Tap(cell);
            return cell.State == CellState.Free;
        }
        return false;
    }

    /// <summary>The unit cards waiting in the shop, left to right.</summary>
    protected IEnumerable<(CardSlot Slot, UnitCard Card, Corvane.Units.Player.Data.UnitModel Model)> UnitCards()
    {
        foreach (var slot in Game.Shop.Slots)
            if (slot.SlotState == SlotState.Card && slot.GetCard<UnitCard>() is { UnitModel: { } model } card)
                yield return (slot, card, model);
    }

    /// <summary>The anchor cell of a grid unit equal to the given kind and tier, other than <paramref name="except"/>.</summary>
    protected GridCell? MergeTarget(UnitType type, int tier, GridUnit? except)
    {
        foreach (var unit in Units())
            if (unit != except && unit.Model.Type == type && unit.Compare(unit.Model, tier) && unit.OriginCell != null)
                return unit.OriginCell;
        return null;
    }

    protected GridCell? FreeCell(Int2[] footprint)
    {
        foreach (var cell in Cells())
            if (cell.State == CellState.Free && Game.Grid.CheckAvailability(footprint, cell.GridPosition, out _))
                return cell;
        return null;
    }

    protected IEnumerable<GridCell> Cells()
    {
        var grid = Game.Grid;
        for (int y = 0; y < grid.Height; y++)
            for (int x = 0; x < grid.Width; x++)
                if (grid.GetCell(new Int2(x, y)) is { } cell)
                    yield return cell;
    }

    protected List<GridUnit> Units() =>
        Cells().Select(cell => cell.GetItem()).OfType<GridUnit>().Distinct().ToList();
}
