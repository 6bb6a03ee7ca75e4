/*
 * Tells stats apart in lookups such as StatOf and ShowViewsOf.
 */
namespace Corvane.StatsSystem;

public enum StatType
{
    Health = 0,
    Attack = 1,
    HealStrength = 2,
    Cooldown = 3,
}
