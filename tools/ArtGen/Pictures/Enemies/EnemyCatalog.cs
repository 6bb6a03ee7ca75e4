using ArtGen.Pictures.Units;

namespace ArtGen.Pictures.Enemies;

/// <summary>The enemy kinds and the bosses; each regular kind mirrors one player unit kind.</summary>
public static class EnemyCatalog
{
    public static readonly IReadOnlyList<EnemyKind> Enemies =
    [
        new("grunt", "soldier", 160, GunStyle.Rifle, (f, c) => f
            .Icon("battle-mech", 50, 50, 100, c.Shade, mirror: true)),
        new("stinger", "drone", 150, GunStyle.MachineGun, (f, c) => f
            .Icon("spider-bot", 50, 50, 100, c.Body)),
        new("raider", "luv", 190, GunStyle.MachineGun, (f, c) => f
            .Icon("mono-wheel-robot", 50, 50, 100, c.Shade)),
        new("ravager", "ifv", 200, GunStyle.Autocannon, (f, c) => f
            .Icon("tracked-robot", 50, 50, 100, c.Body)),
        new("launcher", "artillery", 230, GunStyle.Missiles, (f, c) => f
            .Icon("missile-launcher", 50, 50, 100, c.Shade, mirror: true)),
        new("crusher", "tank", 250, GunStyle.Cannon, (f, c) => f
            .Icon("great-war-tank", 50, 50, 100, c.Body, mirror: true)),
        new("gunboat", "corvette", 270, GunStyle.NavalGun, (f, c) => f
            .Icon("speed-boat", 50, 50, 100, c.Body, mirror: true)),
        new("lurker", "submarine", 260, GunStyle.Torpedo, (f, c) => f
            .Icon("mini-submarine", 50, 50, 100, c.Shade, mirror: true)),
        new("saucer", "helicopter", 230, GunStyle.Minigun, (f, c) => f
            .Icon("ufo", 50, 50, 100, c.Body)),
        new("striker", "fighterjet", 240, GunStyle.Missiles, (f, c) => f
            .Icon("stealth-bomber", 50, 50, 100, c.Shade, rotation: -90)),
    ];

    public static readonly IReadOnlyList<EnemyKind> Bosses =
    [
        new("warlord", "soldier", 340, GunStyle.Minigun, (f, c) => f
            .Icon("megabot", 50, 50, 100, c.Shade)),
        new("colossus", "artillery", 360, GunStyle.Missiles, (f, c) => f
            .Icon("missile-mech", 50, 50, 100, c.Body)),
        new("dreadnought", "corvette", 380, GunStyle.NavalGun, (f, c) => f
            .Icon("battleship", 50, 50, 100, c.Body)),
        new("mothership", "fighterjet", 370, GunStyle.Missiles, (f, c) => f
            .Icon("starfighter", 50, 50, 100, c.Shade, rotation: -90)),
    ];
}
