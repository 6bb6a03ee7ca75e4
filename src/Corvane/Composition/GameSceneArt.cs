/*
 * Loads the sprites and the font that the scene's builders hand to their images and labels, and
 * keeps the shared colours and the font's name as static members that need no instance.
 * GameSceneBuilder makes an instance at the start of its Build, before any widget, then passes it
 * to its helpers or lets templates ask for it later. The properties have no setters, so a picture
 * is swapped by changing its path in the constructor. The icons and the tier stars are collections
 * whose paths are put together from a name or a number.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Corvane.Composition;

/// <summary>The pictures, font and colours the game scene is dressed in, loaded once per scene from the content folder.</summary>
internal sealed class GameSceneArt
{
    public static readonly Color OutlineColor = new(0.08f, 0.1f, 0.16f, 1f);
    public static readonly Color TextColor = Color.White;
    public static readonly Color RewardColor = Color.FromHex("#FFE066");
    /// <summary>
    /// The fourth number is the opacity: 0.55 lets 45% of what lies behind show through, DimColor
    /// at 0.72 hides more, and EmptyCellColor and ShadowColor at 0.35 hide less.
    /// </summary>
    public static readonly Color Shade = new(0.04f, 0.06f, 0.12f, 0.55f);
    public static readonly Color EmptyCellColor = new(0.05f, 0.08f, 0.14f, 0.35f);
    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.35f);
    public static readonly Color DarkTextColor = Color.FromHex("#3D3A4F");
    public static readonly Color DimColor = new(0.02f, 0.03f, 0.08f, 0.72f);
    /// <summary>
    /// Goes to LoadFont as it stands, with no folder, while the sprite names below carry one, such
    /// as "ui/" or "cards/".
    /// </summary>
    public const string FontPath = "Fredoka-Bold";

    /// <summary>Tiers a unit can reach, each with its own star picture.</summary>
    public const int TierCount = 6;

    /// <summary>
    /// All loading happens here, so the cost falls when the scene is built and not when a widget
    /// first shows. No load uses the result of another, so their order is free.
    /// </summary>
    public GameSceneArt(ResourceCache resources)
    {
        Font = resources.LoadFont(FontPath);
        // Sliced pictures keep their corners while the middle stretches, which suits panels,
        // buttons, tabs and toggle tracks made in many sizes. Round buttons, knobs and icons are
        // loaded without it.
        PanelDark = resources.LoadSprite("ui/panel_dark", sliced: true);
        PanelHeader = resources.LoadSprite("ui/panel_header", sliced: true);
        ButtonGreen = resources.LoadSprite("ui/button_green", sliced: true);
        ButtonYellow = resources.LoadSprite("ui/button_yellow", sliced: true);
        SellZoneBase = resources.LoadSprite("ui/sellzone_base");
        SellZoneSelected = resources.LoadSprite("ui/sellzone_selected");
        CardFrame = resources.LoadSprite("cards/frame");
        BonusCardFrame = resources.LoadSprite("cards/frame_bonus");
        BoosterCardFrame = resources.LoadSprite("cards/frame_booster");
        // Shares its path with Ring below, so a new picture under that name changes both; to give
        // the wave a look of its own, change the path here.
        WaveRing = resources.LoadSprite("ui/ring");
        HealthBarBack = resources.LoadSprite("ui/healthbar_back");
        HealthBarFill = resources.LoadSprite("ui/healthbar_fill");
        HealthBarFillLow = resources.LoadSprite("ui/healthbar_fill_low");
        SlotEmpty = resources.LoadSprite("cards/slot_empty");
        Coins = resources.LoadSprite("currency/coins");
        AttackIcon = resources.LoadSprite("ui/icon_attack");
        Shadow = resources.LoadSprite("ui/shadow");
        CellShape = resources.LoadSprite("cells/default");
        Panel = resources.LoadSprite("ui/panel", sliced: true);
        MenuTab = resources.LoadSprite("ui/menu_tab", sliced: true);
        ButtonBlue = resources.LoadSprite("ui/button_blue", sliced: true);
        ButtonRed = resources.LoadSprite("ui/button_red", sliced: true);
        ButtonGrey = resources.LoadSprite("ui/button_grey", sliced: true);
        ToggleActive = resources.LoadSprite("ui/toggle_active", sliced: true);
        ToggleInactive = resources.LoadSprite("ui/toggle_inactive", sliced: true);
        KnobActive = resources.LoadSprite("ui/toggle_knob_active");
        KnobInactive = resources.LoadSprite("ui/toggle_knob_inactive");
        RoundRed = resources.LoadSprite("ui/button_round_red");
        RoundYellow = resources.LoadSprite("ui/button_round_yellow");
        White = resources.LoadSprite("ui/white");
        Gems = resources.LoadSprite("currency/gems");
        Ring = resources.LoadSprite("ui/ring");
        RoundHole = resources.LoadSprite("ui/round_hole");
        HandUp = resources.LoadSprite("ui/hand_up");
        HandDown = resources.LoadSprite("ui/hand_down");
        Glow = resources.LoadSprite("ui/glow");
        Spark = resources.LoadSprite("fx/spark");
        Shockwave = resources.LoadSprite("fx/shockwave");
        UpgradesDot = resources.LoadSprite("ui/upgrades_dot");
        HealthIcon = resources.LoadSprite("ui/defense_icon");
        HealIcon = resources.LoadSprite("bonuses/heal");
        // Each short name becomes a path, so "vibro_on" loads "ui/icon_vibro_on". ToDictionary
        // throws on a repeated key, so a name may stand in the list once.
        Icons = IconNames.ToDictionary(name => name, name => resources.LoadSprite($"ui/icon_{name}"));
        ProgressBack = resources.LoadSprite("ui/progress_back");
        ProgressFill = resources.LoadSprite("ui/progress_fill");
        ProgressDivision = resources.LoadSprite("ui/progress_division");
        ProgressFlag = resources.LoadSprite("ui/progress_flag");
        // File names count tiers from 1 and the array from 0: index 0 holds "ui/star_1" and index
        // 5 holds "ui/star_6". Raising TierCount therefore needs one more star picture per tier.
        TierStars = Enumerable.Range(1, TierCount).Select(tier => resources.LoadSprite($"ui/star_{tier}")).ToArray();
    }

    /// <summary>
    /// Static fields are set before the first instance is constructed, so the constructor can read
    /// this list although it is declared below it. Asking Icons for a name that is not listed
    /// throws KeyNotFoundException, so add the name here before using a new icon.
    /// </summary>
    private static readonly string[] IconNames = ["close", "home", "restart", "play", "pause", "vibro_on", "vibro_off", "map", "workshop", "lock", "upgrade", "check", "settings"];

    public Font Font { get; }
    public Sprite Panel { get; }
    public Sprite MenuTab { get; }
    public Sprite ButtonBlue { get; }
    public Sprite ButtonRed { get; }
    public Sprite ButtonGrey { get; }
    public Sprite ToggleActive { get; }
    public Sprite ToggleInactive { get; }
    public Sprite KnobActive { get; }
    public Sprite KnobInactive { get; }
    public Sprite RoundRed { get; }
    public Sprite RoundYellow { get; }
    public Sprite White { get; }
    public Sprite Gems { get; }
    public Sprite Ring { get; }

    /// <summary>The dim round a round hole, clear inside the ring's circle.</summary>
    public Sprite RoundHole { get; }
    public Sprite HandUp { get; }
    public Sprite HandDown { get; }
    public Sprite Glow { get; }
    public Sprite Spark { get; }
    public Sprite Shockwave { get; }
    public Sprite UpgradesDot { get; }
    public Sprite HealthIcon { get; }
    public Sprite HealIcon { get; }

    /// <summary>The interface icons by short name ("close", "pause", …).</summary>
    public IReadOnlyDictionary<string, Sprite> Icons { get; }
    public Sprite PanelDark { get; }
    public Sprite PanelHeader { get; }
    public Sprite ButtonGreen { get; }
    public Sprite ButtonYellow { get; }
    public Sprite SellZoneBase { get; }
    public Sprite SellZoneSelected { get; }
    public Sprite CardFrame { get; }
    public Sprite BonusCardFrame { get; }
    public Sprite BoosterCardFrame { get; }

    /// <summary>One ring of a booster connector's wave, tinted with the booster's colour.</summary>
    public Sprite WaveRing { get; }

    public Sprite HealthBarBack { get; }
    public Sprite HealthBarFill { get; }
    public Sprite HealthBarFillLow { get; }
    public Sprite SlotEmpty { get; }
    public Sprite Coins { get; }
    public Sprite AttackIcon { get; }
    public Sprite Shadow { get; }
    public Sprite ProgressBack { get; }
    public Sprite ProgressFill { get; }
    public Sprite ProgressDivision { get; }
    public Sprite ProgressFlag { get; }

    /// <summary>The outline of a cell, tinted for cells that are not part of the grid yet.</summary>
    public Sprite CellShape { get; }

    /// <summary>One star picture per tier index.</summary>
    public Sprite[] TierStars { get; }
}
