/*
 * Holds the attack data that EnemyOffensiveUnit reads: the gun picture, the projectile, and a
 * damage factor per target category, where a missing category counts as 1.
 */
using Corvane.Projectiles.Data;
using Corvane.Units.Abstract;
using Corvane.Units.Data;
using Engine.Rendering;
using Utils;

namespace Corvane.Units.Enemy.Data;

/// <summary>An enemy kind that attacks.</summary>
public class OffensiveEnemyModel : EnemyModel, IOffensiveUnitModel
{
    public Sprite? GunSprite { get; set; }

    public virtual SerializableDictionaryBase<UnitTag, float> EffectivenessByTags { get; set; } = new();

    public virtual ProjectileModel? ProjectileModel { get; set; }

    public virtual UnitType[] AttackPriority { get; set; } = [];
}
