using Corvane.Projectiles.Data;
using Corvane.Units.Data;
using Utils;

namespace Corvane.Units.Abstract;

/// <summary>What an attacking unit's definition provides to the battle.</summary>
public interface IOffensiveUnitModel
{
    /// <summary>Damage factor against a target of each tag.</summary>
    SerializableDictionaryBase<UnitTag, float> EffectivenessByTags { get; }

    ProjectileModel? ProjectileModel { get; }

    /// <summary>Target kinds, most preferred first; kinds not listed are never targeted.</summary>
    UnitType[] AttackPriority { get; }
}
