namespace Corvane.UI.Cards;

/// <summary>Which of its cards a shop slot shows, or its empty look.</summary>
public enum SlotState
{
    Card = 0,
    Bonus = 1,
    Booster = 2,
    Empty = 3,
}
