using Corvane.Components;
using Corvane.Units.Components;

namespace Corvane.Units.Abstract;

/// <summary>Any battle unit of either side, as the battle, projectiles and healers see it.</summary>
public interface IUnit
{
    /// <summary>Projectiles aim at its transform and its body.</summary>
    UnitViewComponent UnitViewComponent { get; }

    /// <summary>Slot on the battle line, 1 nearest the centre; 0 for units without a slot.</summary>
    int IndexOnLine { get; }

    HealthComponent HealthComponent { get; }

    void TakeDamage(float damage);

    /// <summary>Bound to the health holder's death report.</summary>
    void Death();
}
