
/*
 * Defines the tutorial as a chain of ItemConfig objects, each naming the event it belongs to, its
 * text and the steps it waits for. The links are direct references to other fields, and static
 * fields are initialised from top to bottom, so a step has to stand below the steps it names;
 * otherwise its list would hold null. The chain forks after StartBattle: one branch buys a cell
 * and sells a unit, the other leads through the workshop to the next attack.
 */
namespace Corvane.Tutorial;

/// <summary>The authored tutorial: its steps, their texts and the steps each one waits for.</summary>
public static class TutorialSteps
{
    public static readonly ItemConfig PlaceUnit = new("PlaceUnit")
    {
        EventType = EventType.Placement,
        Description = "Drag the card onto the grid",
    };

    public static readonly ItemConfig MergeUnits = new("MergeUnits")
    {
        EventType = EventType.MergeCards,
        Description = "Drop the same unit on it to merge them",
        NeedCompletedItems = [PlaceUnit],
    };

    public static readonly ItemConfig PlaceAnother = new("PlaceAnother")
    {
        EventType = EventType.Placement,
        Description = "Place one more unit",
        NeedCompletedItems = [MergeUnits],
    };

    public static readonly ItemConfig StartBattle = new("StartBattle")
    {
        EventType = EventType.Button,
        Description = "Send your army into battle",
        NeedCompletedItems = [PlaceAnother],
        FormType = AreaFormType.Circle,
    };

    /// <summary>Shown once the player is back from the first battle, with the coins it paid.</summary>
    public static readonly ItemConfig BuyCell = new("BuyCell")
    {
        EventType = EventType.UnlockCell,
        Description = "Tap a locked cell to buy it",
        NeedCompletedItems = [StartBattle],
    };

    public static readonly ItemConfig SellUnit = new("SellUnit")
    {
        EventType = EventType.Sell,
        Description = "Drag a unit to the sell zone for coins",
        NeedCompletedItems = [BuyCell],
        PauseGame = true,
    };

    /// <summary>
    /// Waits for StartBattle, not SellUnit, so this branch can open while BuyCell and SellUnit are
    /// still undone.
    /// </summary>
    public static readonly ItemConfig OpenWorkshop = new("OpenWorkshop")
    {
        EventType = EventType.Button,
        Description = "Open the workshop",
        NeedCompletedItems = [StartBattle],
        InAnyState = true,
    };

    public static readonly ItemConfig BuyUpgrade = new("BuyUpgrade")
    {
        EventType = EventType.Button,
        Description = "Spend gems on an upgrade",
        NeedCompletedItems = [OpenWorkshop],
        InAnyState = true,
    };

    public static readonly ItemConfig AttackNext = new("AttackNext")
    {
        EventType = EventType.Button,
        Description = "Attack the next level on the map",
        NeedCompletedItems = [BuyUpgrade],
        InAnyState = true,
    };

    /// <summary>
    /// Has to stay below its steps and above All, which copies its entries; a step added here
    /// therefore appears in All too.
    /// </summary>
    public static readonly IReadOnlyList<ItemConfig> FirstLevel = [PlaceUnit, MergeUnits, PlaceAnother, StartBattle, BuyCell, SellUnit];

    public static readonly IReadOnlyList<ItemConfig> All = [.. FirstLevel, OpenWorkshop, BuyUpgrade, AttackNext];
}
