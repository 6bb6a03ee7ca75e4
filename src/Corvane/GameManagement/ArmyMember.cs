using Corvane.Boosters;
using Corvane.Units.Player;
using Corvane.Units.Player.Data;

namespace Corvane.GameManagement;

/// <summary>One unit of the army as a wave found it: enough to put it on the field again just so.</summary>
public sealed record ArmyMember(UnitModel Model, int Tier, float Health, IBoosterSums Boosters, FieldPlace Place)
{
    public static ArmyMember Of(PlayerUnit unit) =>
        new(unit.Model ?? throw new InvalidOperationException($"'{unit.GameObject.Name}' fights without a model."), unit.Tier, unit.HealthComponent.Health, unit.BoostersNow(), unit.CurrentPlace);
}
