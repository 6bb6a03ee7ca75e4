namespace ArtGen.Pictures.Units;

/// <summary>The kind of weapon drawn for a unit's gun picture.</summary>
public enum GunStyle
{
    Rifle,
    MachineGun,
    Autocannon,
    Howitzer,
    Cannon,
    NavalGun,
    Torpedo,
    Minigun,
    Missiles,
    Syringe,
}
