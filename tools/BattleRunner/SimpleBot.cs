namespace BattleRunner;

/// <summary>
/// Plays an arrangement as a simple player would: takes every card it can place or merge, merges equal units
/// on the grid, then buys cards and cells while the coins allow. It never opens the workshop.
/// </summary>
public sealed class SimpleBot : Bot
{
    public SimpleBot(RunnerGame game)
        : base(game)
    {
    }

    public override void Arrange()
    {
        for (int action = 0; action < MaxActions; action++)
        {
            if (TakeCard() || MergeOnGrid())
                continue;
            bool cardWaits = Game.Shop.CheckSlots();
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
        foreach (var (slot, card, model) in UnitCards())
        {
            var target = MergeTarget(model.Type, card.Tier, null) ?? FreeCell(model.CellsToOccupy);
            if (target != null)
                return DragCard(slot, card, target);
        }
        return false;
    }
}
