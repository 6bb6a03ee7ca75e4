/*
 * Adds attack settings to a tiered player unit, held once per kind and not per tier; ParseData is
 * not extended here, so importing a row leaves them as they were.
 */
using Corvane.Projectiles.Data;
using Corvane.Units.Abstract;
using Corvane.Units.Data;
using Utils;

namespace Corvane.Units.Player.Data;

/// <summary>A player unit kind that attacks.</summary>
public class OffensiveUnitModel : UnitModel, IOffensiveUnitModel
{
    public float MuzzleFlashScale { get; set; } = 1f;

    /// <summary>Size of the shot trail.</summary>
    public float ProjectileScale { get; set; } = 0.05f;

    public virtual SerializableDictionaryBase<UnitTag, float> EffectivenessByTags { get; set; } = new();

    public virtual ProjectileModel? ProjectileModel { get; set; }

    public virtual UnitType[] AttackPriority { get; set; } = [];
}
