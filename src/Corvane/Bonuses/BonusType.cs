namespace Corvane.Bonuses;

/// <summary>One-shot effects dropped on a grid unit.</summary>
public enum BonusType
{
    Heal = 2,
    Upgrade = 8,
}
