/*
 * Passes each call on to all guns of one tier, so the unit can treat them as a single weapon.
 */
using Engine.Core;
using Engine.Rendering;

namespace Corvane.Units.Player;

/// <summary>The guns a unit shows at one tier.</summary>
public sealed class WeaponData
{
    public Weapon[] weapons = [];

    /// <summary>
    /// Needs at least one gun, as an empty array has nothing to index; PlayerOffensiveUnit.Attack
    /// checks the length first.
    /// </summary>
    public Weapon GetRandomWeapon() => weapons[World.Current.Random.Range(0, weapons.Length)];

    public void SetActive(bool active)
    {
        foreach (var weapon in weapons)
            weapon.GameObject.SetActive(active);
    }

    public void SetSprite(Sprite? sprite)
    {
        foreach (var weapon in weapons)
            weapon.SetSprite(sprite);
    }

    public void SetDirection(Transform target)
    {
        foreach (var weapon in weapons)
            weapon.SetDirection(target);
    }
}
