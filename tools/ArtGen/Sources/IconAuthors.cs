namespace ArtGen.Sources;

/// <summary>
/// The game-icons.net author of every icon the pictures use (the Iconify package keeps the shapes but not the
/// authors). Each icon's page is https://game-icons.net/1x1/&lt;folder&gt;/&lt;icon&gt;.html.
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
    };

    private static readonly Dictionary<string, string> ByIcon = new(StringComparer.Ordinal)
    {
        ["allied-star"] = "delapouite",
        ["ammo-box"] = "delapouite",
        ["anticlockwise-rotation"] = "delapouite",
        ["apc"] = "skoll",
        ["barrier"] = "delapouite",
        ["battle-mech"] = "skoll",
        ["battle-tank"] = "delapouite",
        ["battleship"] = "delapouite",
        ["brodie-helmet"] = "delapouite",
        ["check-mark"] = "delapouite",
        ["checked-shield"] = "lorc",
        ["crossed-swords"] = "lorc",
        ["crosshair"] = "delapouite",
        ["crown"] = "lorc",
        ["crowned-skull"] = "lorc",
        ["cruiser"] = "delapouite",
        ["cut-diamond"] = "lorc",
        ["delivery-drone"] = "delapouite",
        ["field-gun"] = "quoting",
        ["fire"] = "sbed",
        ["first-aid-kit"] = "delapouite",
        ["flying-flag"] = "lorc",
        ["great-war-tank"] = "delapouite",
        ["heart-plus"] = "zeromancer",
        ["helicopter"] = "delapouite",
        ["house"] = "delapouite",
        ["jeep"] = "skoll",
        ["jet-fighter"] = "delapouite",
        ["kevlar"] = "delapouite",
        ["kevlar-vest"] = "delapouite",
        ["m3-grease-gun"] = "delapouite",
        ["megabot"] = "skoll",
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
        ["settings-knobs"] = "delapouite",
        ["smartphone"] = "skoll",
        ["spanner"] = "lorc",
        ["speed-boat"] = "delapouite",
        ["spider-bot"] = "delapouite",
        ["stahlhelm"] = "delapouite",
        ["starfighter"] = "lorc",
        ["stealth-bomber"] = "delapouite",
        ["submarine"] = "delapouite",
        ["syringe"] = "lorc",
        ["torpedo"] = "delapouite",
        ["tracked-robot"] = "delapouite",
        ["treasure-map"] = "lorc",
        ["two-coins"] = "delapouite",
        ["ufo"] = "delapouite",
        ["upgrade"] = "skoll",
        ["vibrating-smartphone"] = "delapouite",
    };

    /// <summary>The author's display name and game-icons.net folder; an icon without an entry stops the run, so no icon goes uncredited.</summary>
    public static (string Name, string Folder) Of(string icon) =>
        ByIcon.TryGetValue(icon, out var key)
            ? Authors[key]
            : throw new InvalidOperationException($"The icon '{icon}' is used but has no author in IconAuthors; add its game-icons.net author.");
}
