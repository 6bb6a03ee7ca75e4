namespace ArtGen.Sources;

/// <summary>
/// The game-icons.net author of every icon the pictures use (the Iconify package keeps the shapes but not the
/// authors). Each icon's page is https://game-icons.net/1x1/&lt;folder&gt;/&lt;icon&gt;.html.
/// Every entry was checked against the game-icons/icons repository on GitHub, whose top folders are the authors:
/// the icon's SVG there has the same outline as the Iconify shape, except anticlockwise-rotation, whose SVG was not
/// at hand; it is listed in Delapouite's folder of a mirror of the set. A new icon's author is checked the same way.
/// </summary>
public static class IconAuthors
{
    private static readonly Dictionary<string, (string Name, string Folder)> Authors = new()
    {
        ["lorc"] = ("Lorc", "lorc"),
        ["delapouite"] = ("Delapouite", "delapouite"),
        ["skoll"] = ("Skoll", "skoll"),
        ["sbed"] = ("Sbed", "sbed"),
        ["quoting"] = ("Quoting", "quoting"),
        ["guard13007"] = ("Guard13007", "guard13007"),
        ["zeromancer"] = ("Zeromancer", "zeromancer"),
        ["cathelineau"] = ("Cathelineau", "cathelineau"),
    };

    private static readonly Dictionary<string, string> ByIcon = new(StringComparer.Ordinal)
    {
        ["allied-star"] = "skoll",
        ["ammo-box"] = "sbed",
        ["anticlockwise-rotation"] = "delapouite",
        ["apc"] = "skoll",
        ["barrier"] = "delapouite",
        ["battle-mech"] = "delapouite",
        ["battle-tank"] = "lorc",
        ["battleship"] = "cathelineau",
        ["brodie-helmet"] = "skoll",
        ["check-mark"] = "delapouite",
        ["checked-shield"] = "lorc",
        ["cog"] = "lorc",
        ["crossed-swords"] = "lorc",
        ["crosshair"] = "delapouite",
        ["crown"] = "lorc",
        ["crowned-skull"] = "lorc",
        ["cruiser"] = "cathelineau",
        ["cut-diamond"] = "lorc",
        ["delivery-drone"] = "delapouite",
        ["field-gun"] = "quoting",
        ["fire"] = "sbed",
        ["first-aid-kit"] = "delapouite",
        ["flying-flag"] = "lorc",
        ["great-war-tank"] = "cathelineau",
        ["heart-plus"] = "zeromancer",
        ["helicopter"] = "delapouite",
        ["house"] = "delapouite",
        ["jeep"] = "skoll",
        ["jet-fighter"] = "delapouite",
        ["kevlar"] = "sbed",
        ["kevlar-vest"] = "skoll",
        ["m3-grease-gun"] = "skoll",
        ["megabot"] = "lorc",
        ["mini-submarine"] = "delapouite",
        ["missile-launcher"] = "delapouite",
        ["missile-mech"] = "lorc",
        ["mono-wheel-robot"] = "delapouite",
        ["padlock"] = "lorc",
        ["pause-button"] = "guard13007",
        ["person"] = "delapouite",
        ["play-button"] = "guard13007",
        ["pointing"] = "lorc",
        ["present"] = "delapouite",
        ["recycle"] = "lorc",
        ["rocket"] = "lorc",
        ["smartphone"] = "skoll",
        ["spanner"] = "lorc",
        ["speed-boat"] = "delapouite",
        ["spider-bot"] = "delapouite",
        ["stahlhelm"] = "skoll",
        ["starfighter"] = "delapouite",
        ["stealth-bomber"] = "delapouite",
        ["submarine"] = "delapouite",
        ["syringe"] = "lorc",
        ["torpedo"] = "delapouite",
        ["tracked-robot"] = "delapouite",
        ["treasure-map"] = "lorc",
        ["two-coins"] = "delapouite",
        ["ufo"] = "delapouite",
        ["upgrade"] = "delapouite",
        ["vibrating-smartphone"] = "delapouite",
    };

    /// <summary>The author's display name and game-icons.net folder; an icon without an entry stops the run, so no icon goes uncredited.</summary>
    public static (string Name, string Folder) Of(string icon) =>
        ByIcon.TryGetValue(icon, out var key)
            ? Authors[key]
            : throw new InvalidOperationException($"The icon '{icon}' is used but has no author in IconAuthors; add its game-icons.net author.");
}
