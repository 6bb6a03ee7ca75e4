using ArtGen.Pictures.Units;

namespace ArtGen.Pictures.Enemies;

/// <summary>
/// The enemy kinds and the bosses. Each regular kind answers one player kind, in the order of the unit types:
/// grunt soldier, stinger drone, raider LUV, ravager IFV, launcher artillery, crusher tank, gunboat corvette,
/// lurker submarine, saucer helicopter, striker fighter jet; the mender, unarmed, answers the medic and patches up
/// the enemies beside it.
/// </summary>
public static class EnemyCatalog
{
    public static readonly IReadOnlyList<EnemyKind> Enemies =
    [
        new("grunt", 160, GunStyle.Rifle, (f, c) => f
            .Icon("battle-mech", 50, 50, 100, c.Shade, mirror: true)),
        new("stinger", 150, GunStyle.MachineGun, (f, c) => f
            .Icon("spider-bot", 50, 50, 100, c.Body)),
        new("raider", 190, GunStyle.MachineGun, (f, c) => f
            .Icon("mono-wheel-robot", 50, 50, 100, c.Shade)),
        new("ravager", 200, GunStyle.Autocannon, (f, c) => f
            .Icon("tracked-robot", 50, 50, 100, c.Body)),
        new("launcher", 230, GunStyle.Missiles, (f, c) => f
            .Icon("missile-launcher", 50, 50, 100, c.Shade, mirror: true)),
        new("crusher", 250, GunStyle.Cannon, (f, c) => f
            .Icon("great-war-tank", 50, 50, 100, c.Body, mirror: true)),
        new("gunboat", 270, GunStyle.NavalGun, (f, c) => f
            .Icon("speed-boat", 50, 50, 100, c.Body, mirror: true)),
        new("lurker", 260, GunStyle.Torpedo, (f, c) => f
            .Icon("mini-submarine", 50, 50, 100, c.Shade, mirror: true)),
        new("saucer", 230, GunStyle.Minigun, (f, c) => f
            .Icon("ufo", 50, 50, 100, c.Body)),
        new("striker", 240, GunStyle.Missiles, (f, c) => f
            .Icon("stealth-bomber", 50, 50, 100, c.Shade, rotation: -90)),
        new("mender", 170, null, (f, c) => f
            .Icon("spider-bot", 50, 58, 84, c.Shade)
            .Icon("heart-plus", 50, 30, 44, c.Glow)),
    ];

    public static readonly IReadOnlyList<EnemyKind> Bosses =
    [
        new("warlord", 340, GunStyle.Minigun, (f, c) => f
            .Icon("megabot", 50, 50, 100, c.Shade)),
        new("colossus", 360, GunStyle.Missiles, (f, c) => f
            .Icon("missile-mech", 50, 50, 100, c.Body)),
        new("dreadnought", 380, GunStyle.NavalGun, (f, c) => f
            .Icon("battleship", 50, 50, 100, c.Body)),
        new("mothership", 370, GunStyle.Missiles, (f, c) => f
            .Icon("starfighter", 50, 50, 100, c.Shade, rotation: -90)),
    ];
}
