using Engine.Mathematics;
using Engine.Rendering;

namespace Corvane.Composition;

/// <summary>The pictures, font and colours the game scene is dressed in, loaded once per scene from the content folder.</summary>
internal sealed class GameSceneArt
{
    public static readonly Color OutlineColor = new(0.08f, 0.1f, 0.16f, 1f);
    public static readonly Color TextColor = Color.White;
    public static readonly Color RewardColor = Color.FromHex("#FFE066");
    public static readonly Color Shade = new(0.04f, 0.06f, 0.12f, 0.55f);
    public static readonly Color EmptyCellColor = new(0.05f, 0.08f, 0.14f, 0.35f);
    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.35f);
    public const string FontPath = "Fredoka-Bold";

    /// <summary>Tiers a unit can reach, each with its own star picture.</summary>
    public const int TierCount = 6;

    public GameSceneArt(ResourceCache resources)
    {
        Font = resources.LoadFont(FontPath);
        PanelDark = Sliced(resources, "ui/panel_dark", 48);
        PanelHeader = Sliced(resources, "ui/panel_header", 44);
        ButtonGreen = Sliced(resources, "ui/button_green", 48);
        ButtonYellow = Sliced(resources, "ui/button_yellow", 48);
        SellZoneBase = resources.LoadSprite("ui/sellzone_base");
        SellZoneSelected = resources.LoadSprite("ui/sellzone_selected");
        CardFrame = resources.LoadSprite("cards/frame");
        BonusCardFrame = resources.LoadSprite("cards/frame_bonus");
        BoosterCardFrame = resources.LoadSprite("cards/frame_booster");
        WaveRing = resources.LoadSprite("ui/ring");
        SlotEmpty = resources.LoadSprite("cards/slot_empty");
        Coins = resources.LoadSprite("currency/coins");
        AttackIcon = resources.LoadSprite("ui/icon_attack");
        Shadow = resources.LoadSprite("ui/shadow");
        CellShape = resources.LoadSprite("cells/default");
        TierStars = Enumerable.Range(1, TierCount).Select(tier => resources.LoadSprite($"ui/star_{tier}")).ToArray();
    }

    public Font Font { get; }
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
    public Sprite SlotEmpty { get; }
    public Sprite Coins { get; }
    public Sprite AttackIcon { get; }
    public Sprite Shadow { get; }

    /// <summary>The outline of a cell, tinted for cells that are not part of the grid yet.</summary>
    public Sprite CellShape { get; }

    /// <summary>One star picture per tier index.</summary>
    public Sprite[] TierStars { get; }

    private static Sprite Sliced(ResourceCache resources, string path, float border) =>
        resources.LoadSprite(path).WithBorder(SpriteBorder.All(border));
}
