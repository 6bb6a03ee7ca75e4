/*
 * Holds the table that UnitPictures walks to draw the units. Each entry joins a file name, a
 * label, a battle length and a gun style with a function that composes the figure from icons.
 * Building the list only stores these functions; UnitPictures calls them later with a figure
 * builder and the colours of one tier, so a single entry serves all tiers.
 */
using ArtGen.Painting;
using SkiaSharp;

namespace ArtGen.Pictures.Units;

/// <summary>The twelve player unit kinds in the order of the game's unit type list.</summary>
public static class UnitCatalog
{
    /// <summary>
    /// The first value becomes part of the output path, as in units/tank_3_card, so two entries
    /// must not share it. The number is the battle length at tier 1, which Battle enlarges by 5% of
    /// itself per further tier. Icon names have to exist in the icon set, and IconAuthors.Of throws
    /// for a name without an author, so a new icon needs an entry there too. Soldier and Medic pass
    /// a second function, which Crashed uses instead of the standing figure.
    /// </summary>
    public static readonly IReadOnlyList<UnitKind> Kinds =
    [
        new("soldier", "Soldier", 150, GunStyle.Rifle, (f, c) => f
            .Icon("person", 50, 50, 100, c.Body)
            .Icon("kevlar-vest", 50, 45, 46, c.Trim)
            .Icon("stahlhelm", 51, 10, 32, c.Trim)
            .Icon("m3-grease-gun", 57, 52, 60, c.Metal, rotation: -12),
            (f, c) => f
                .Icon("m3-grease-gun", 50, 80, 80, c.Metal, rotation: 4)
                .Icon("stahlhelm", 38, 66, 44, c.Trim, rotation: -20)),
        new("drone", "Drone", 150, GunStyle.MachineGun, (f, c) => f
            .Icon("delivery-drone", 50, 50, 100, c.Body)),
        new("luv", "LUV", 210, GunStyle.MachineGun, (f, c) => f
            .Icon("jeep", 50, 50, 100, c.Body)),
        new("ifv", "IFV", 230, GunStyle.Autocannon, (f, c) => f
            .Icon("apc", 50, 50, 100, c.Body, mirror: true)),
        new("artillery", "Artillery", 230, GunStyle.Howitzer, (f, c) => f
            .Icon("field-gun", 50, 50, 100, c.Body)),
        new("tank", "Tank", 250, GunStyle.Cannon, (f, c) => f
            .Icon("battle-tank", 50, 50, 100, c.Body)),
        new("corvette", "Corvette", 290, GunStyle.NavalGun, (f, c) => f
            .Icon("cruiser", 50, 50, 100, c.Body)),
        new("submarine", "Submarine", 280, GunStyle.Torpedo, (f, c) => f
            .Icon("submarine", 50, 50, 100, c.Body)),
        new("helicopter", "Helicopter", 250, GunStyle.Minigun, (f, c) => f
            .Icon("helicopter", 50, 50, 100, c.Body)),
        new("fighterjet", "FighterJet", 250, GunStyle.Missiles, (f, c) => f
            .Icon("jet-fighter", 50, 50, 100, c.Body, rotation: 45)),
        new("barricade", "Barricade", 180, GunStyle.MachineGun, (f, c) => f
            .Icon("barrier", 50, 50, 100, c.Body)),
        new("medic", "Medic", 150, GunStyle.Syringe, (f, c) => f
            .Icon("person", 50, 50, 100, c.Body)
            .Icon("kevlar", 50, 41, 38, c.Medical)
            .Shape(Shapes.Plus(new SKPoint(50, 40), 13, 4.5f), c.Cross)
            .Icon("brodie-helmet", 50, 9, 30, c.Medical)
            .Icon("first-aid-kit", 64, 64, 38, c.Medical),
            (f, c) => f
                .Icon("first-aid-kit", 58, 74, 50, c.Medical, rotation: 10)
                .Icon("brodie-helmet", 34, 76, 40, c.Medical, rotation: -18)),
    ];
}
