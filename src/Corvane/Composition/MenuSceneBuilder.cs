using Corvane.UI;
using Corvane.UI.Screens;
using Currency;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Composition;

/// <summary>
/// Composes the map screen of the menu scene (1) on the portrait canvas: the level ground, the gem balance at
/// the top, the game's title, and at the bottom a board with the label of the next level and the attack button.
/// The middle stays open for the world map.
/// </summary>
public sealed class MenuSceneBuilder : ISceneBuilder
{
    public const string Title = "Corvane";
    public const string AttackText = "Attack";
    public const string TitleGlowSprite = "ui/glow";

    private const float BoardHeight = 360f;
    private const float BadgeY = 368f;
    private const float AttackButtonY = 176f;
    private static readonly Vec2 AttackButtonSize = new(620f, 200f);
    private static readonly Color TitleShadow = new(0.04f, 0.06f, 0.12f, 0.6f);
    private static readonly Color TitleColor = new(1f, 0.84f, 0.3f, 1f);
    private static readonly Color TitleGlow = new(1f, 0.95f, 0.7f, 0.45f);

    public void Build(World world, GameComposition game)
    {
        var art = new GameSceneArt(world.Resources);
        var canvas = PortraitScreen.CreateCanvas();
        var screenRect = UiFactory.Stretch(nameof(MainMenuScreen), canvas.Transform);
        var group = screenRect.GameObject.AddComponent<UiGroup>();

        PortraitScreen.AddTiledGround(screenRect, NextLevelOffer.NextLevel(game.LevelsModel)?.Background);
        TopBar.AddCounter(TopBar.Create(screenRect), art, game.CurrencyModel, CurrencyType.Gems);
        BuildTitle(screenRect, art, world.Resources.LoadSprite(TitleGlowSprite));
        UiFactory.Rect("Board", screenRect, UiFactory.Bottom, new Vec2(0f, 8f), new Vec2(1060f, BoardHeight))
            .AddImage(art.PanelDark, new Color(1f, 1f, 1f, 0.94f), raycastTarget: false);
        var attackButton = BuildAttackButton(screenRect, art);
        var screen = screenRect.GameObject.AddComponent<MainMenuScreen>(component =>
        {
            component.screenManager = game.ScreenManager;
            component.canvasGroup = group;
            component.attackButton = attackButton;
        });
        BuildLevelBadge(screenRect, art, game, screen);
    }

    private static void BuildTitle(UiRect screen, GameSceneArt art, Sprite glow)
    {
        var title = UiFactory.Rect("Title", screen, UiFactory.Top, new Vec2(0f, -420f), new Vec2(980f, 260f));
        UiFactory.Rect("Glow", title, UiFactory.Center, Vec2.Zero, new Vec2(1100f, 520f)).AddImage(glow, TitleGlow, raycastTarget: false);
        UiFactory.Stretch("Shadow", title).AddLabel(Title, art.Font, 210f, TitleShadow).RectTransform.AnchoredPosition = new Vec2(0f, -24f);
        UiFactory.Stretch("Text", title).AddLabel(Title, art.Font, 210f, TitleColor, outlineWidth: 12f);
    }

    // Hidden until the map screen offers a level.
    private static Button BuildAttackButton(UiRect screen, GameSceneArt art)
    {
        var buttonRect = UiFactory.Rect("AttackButton", screen, UiFactory.Bottom, new Vec2(0f, AttackButtonY), AttackButtonSize);
        // Pops in from its middle.
        buttonRect.Pivot = UiFactory.Center;
        buttonRect.AddImage(art.ButtonGreen);
        var button = buttonRect.GameObject.AddComponent<Button>();
        UiFactory.Rect("Icon", buttonRect, UiFactory.Left, new Vec2(110f, 6f), new Vec2(140f)).AddImage(art.AttackIcon, raycastTarget: false);
        var label = UiFactory.Stretch("Label", buttonRect).AddLabel(AttackText, art.Font, 96f, GameSceneArt.TextColor, outlineWidth: 6f);
        label.RectTransform.SizeDelta = new Vec2(-220f, -40f);
        label.RectTransform.AnchoredPosition = new Vec2(70f, 6f);
        buttonRect.GameObject.SetActive(false);
        return button;
    }

    private static void BuildLevelBadge(UiRect screen, GameSceneArt art, GameComposition game, MainMenuScreen mainMenuScreen)
    {
        // Straddles the board's upper edge.
        var badge = UiFactory.Rect("LevelBadge", screen, UiFactory.Bottom, new Vec2(0f, BadgeY), new Vec2(520f, 140f));
        badge.Pivot = UiFactory.Center;
        badge.AddImage(art.PanelHeader, raycastTarget: false);
        var levelText = UiFactory.Stretch("LevelText", badge, 16f).AddLabel("", art.Font, 80f, GameSceneArt.TextColor, outlineWidth: 5f);
        badge.GameObject.AddComponent<NextLevelOffer>(component =>
        {
            component.levelsModel = game.LevelsModel;
            component.mainMenuScreen = mainMenuScreen;
            component.levelText = levelText;
        });
    }
}
