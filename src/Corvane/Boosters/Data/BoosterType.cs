/*
 * Keys boosters for merging and for summing percentages per unit.
 */
namespace Corvane.Boosters.Data;

public enum BoosterType
{
    Armor = 0,
    Supply = 1,
    LaserSight = 2,
}
