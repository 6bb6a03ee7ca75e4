using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.UI.Cards;
using Engine.Mathematics;

namespace BattleRunner;

/// <summary>
/// Plays an arrangement as a simple player would, through the pointer: takes every card it can place or
/// merge, merges equal units on the grid, then buys cards and cells while the coins allow.
/// </summary>
public sealed class Bot
{
    private const int MaxActions = 200;

    private readonly RunnerGame _game;

    public Bot(RunnerGame game) => _game = game;

    /// <summary>Units placed from cards over the level so far.</summary>
    public int Placed { get; private set; }

    public void Arrange()
    {
        for (int action = 0; action < MaxActions; action++)
        {
            if (TakeCard() || MergeOnGrid())
                continue;
            bool cardWaits = _game.Shop.CheckSlots();
            if (cardWaits && BuyCell())
                continue;
            if (!cardWaits && BuyCard())
                continue;
            if (BuyCell())
                continue;
            return;
        }
    }

    /// <summary>The first card that merges with a grid unit or fits on free cells is dragged there.</summary>
    private bool TakeCard()
    {
        foreach (var slot in _game.Shop.Slots)
        {
            if (slot.SlotState != SlotState.Card || slot.GetCard<UnitCard>() is not { UnitModel: { } model } card)
                continue;
            var target = MergeTarget(model.Type, card.Tier, null) ?? FreeCell(model.CellsToOccupy);
            if (target == null)
                continue;
            _game.Drag(_game.At(card), () => card.Unit is { } unit ? _game.AnchorAt(unit, target) : _game.At(target));
            if (slot.SlotState != SlotState.Empty)
                return false;
            Placed++;
            return true;
        }
        return false;
    }

    private bool MergeOnGrid()
    {
        foreach (var unit in Units())
        {
            if (MergeTarget(unit.Model.Type, unit.Tier, unit) is not { } target)
                continue;
            _game.Drag(_game.At(unit), () => _game.AnchorAt(unit, target));
            return true;
        }
        return false;
    }

    private bool BuyCard()
    {
        var button = _game.Shop.buyCardButton;
        if (!button.IsInteractable)
            return false;
        _game.Tap(button);
        return true;
    }

    private bool BuyCell()
    {
        int price = _game.Game.LevelsModel.CurrentLevel?.UnlockCellPrice ?? int.MaxValue;
        if (!_game.Game.CurrencyModel.IsEnoughMoney(Currency.CurrencyType.Coins, price))
            return false;
        foreach (var cell in Cells())
        {
            if (cell.State != CellState.Locked)
                continue;
            _game.Tap(cell);
            return cell.State == CellState.Free;
        }
        return false;
    }

    /// <summary>The anchor cell of a grid unit equal to the given kind and tier, other than <paramref name="except"/>.</summary>
    private GridCell? MergeTarget(Corvane.Units.Data.UnitType type, int tier, GridUnit? except)
    {
        foreach (var unit in Units())
            if (unit != except && unit.Model.Type == type && unit.Compare(unit.Model, tier) && unit.OriginCell != null)
                return unit.OriginCell;
        return null;
    }

    private GridCell? FreeCell(Int2[] footprint)
    {
        foreach (var cell in Cells())
            if (cell.State == CellState.Free && _game.Grid.CheckAvailability(footprint, cell.GridPosition, out _))
                return cell;
        return null;
    }

    private IEnumerable<GridCell> Cells()
    {
        var grid = _game.Grid;
        for (int y = 0; y < grid.Height; y++)
            for (int x = 0; x < grid.Width; x++)
                if (grid.GetCell(new Int2(x, y)) is { } cell)
                    yield return cell;
    }

    private List<GridUnit> Units() =>
        Cells().Select(cell => cell.GetItem()).OfType<GridUnit>().Distinct().ToList();
}
