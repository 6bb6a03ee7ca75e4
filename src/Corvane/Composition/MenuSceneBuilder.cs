/*
 * Lays out the menu's interface and wires its components to the run's shared models. Build makes
 * the canvas, then the map screen, the workshop, the top bar and bottom tabs, the dialogs and
 * keys, and finally the tutorial, which needs controls returned by the earlier steps. Private
 * helpers build a piece each, and those whose result is needed later return it. Labels whose text
 * depends on the player's progress start empty and are handed to the component that uses them. The
 * world map should already be in the world, since its keys are attached only if it is found.
 */
using Corvane.GameManagement;
using Corvane.Tutorial;
using Corvane.UI;
using Corvane.UI.Dialogs;
using Corvane.UI.Menu;
using Corvane.UI.Screens;
using Corvane.UI.Upgrades;
using Currency;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Composition;

/// <summary>
/// Composes the menu scene (1) on the portrait canvas, over the world map: the map screen with the game's title
/// and a board with the label of the next level and the attack button; the workshop screen with its upgrade cards; and, over both, the rank and the gem
/// balance at the top and the tabs that switch between the two screens at the bottom.
/// </summary>
public sealed class MenuSceneBuilder : ISceneBuilder
{
    public const string Title = GameVersion.Name;
    public const string AttackText = "Attack";
    public const string TitleGlowSprite = "ui/glow";
    public const string WorkshopTitle = "Workshop";
    public const string MapTabText = "Map";
    public const string WorkshopTabText = "Workshop";

    private const float MenuHeight = 230f;
    private const float BoardHeight = 360f;
    /// <summary>
    /// Eight units above the bottom menu: 230 + 8 = 238, so the board covers 238 to 598 from the
    /// bottom.
    /// </summary>
    private const float BoardY = MenuHeight + 8f;
    /// <summary>
    /// The 360 equals BoardHeight, which puts the badge's centre on the board's upper edge: 238 +
    /// 360 = 598. Being 140 high, the badge covers 528 to 668. A new board height has to be
    /// repeated here.
    /// </summary>
    private const float BadgeY = BoardY + 360f;
    /// <summary>
    /// The button's centre: 238 + 168 = 406. At 200 high it covers 306 to 506, which leaves 22 free
    /// below the badge.
    /// </summary>
    private const float AttackButtonY = BoardY + 168f;
    private const int CardColumns = 3;
    /// <summary>
    /// Picks the star picture beside the rank once, while the bar is built. RankCounter receives
    /// only the label, so the star stays the same whatever the rank.
    /// </summary>
    private const int RankStarTier = 2;
    private static readonly Color WorkshopBackdrop = new(0.07f, 0.11f, 0.2f, 0.9f);
    private static readonly Vec2 CardSpacing = new(16f, 14f);
    private static readonly Vec2 AttackButtonSize = new(620f, 200f);
    private static readonly Color TitleShadow = new(0.04f, 0.06f, 0.12f, 0.6f);
    private static readonly Color TitleColor = new(1f, 0.84f, 0.3f, 1f);
    private static readonly Color TitleGlow = new(1f, 0.95f, 0.7f, 0.45f);
    private static readonly Color VersionColor = new(1f, 1f, 1f, 0.75f);

    public void Build(World world, GameComposition game)
    {
        var art = new GameSceneArt(world.Resources);
        var canvas = PortraitScreen.CreateCanvas(interfaceScale: game.InterfaceScale);
        // The world map's camera draws the ground; the interface goes over it.
        var camera = canvas.GetComponent<Canvas>()!.Camera!;
        // The map camera has depth -1 and draws earlier, so clearing here would wipe its picture.
        camera.Clear = Engine.Cameras.CameraClear.Nothing;
        camera.CullingLayers = ["Default"];

        var screenRect = PortraitScreen.CreateColumn(nameof(MainMenuScreen), canvas.Transform);
        var group = screenRect.GameObject.AddComponent<UiGroup>();
        BuildTitle(screenRect, art, world.Resources.LoadSprite(TitleGlowSprite));
        // The board, its level badge and the attack button come and go together: hidden until a level is offered.
        var attackPanel = UiFactory.Stretch("AttackPanel", screenRect);
        // Catches taps, so that a tile behind the board is not selected through it.
        UiFactory.Rect("Board", attackPanel, UiFactory.Bottom, new Vec2(0f, BoardY), new Vec2(1060f, BoardHeight))
            .AddImage(art.PanelDark, new Color(1f, 1f, 1f, 0.94f));
        var attackButton = BuildAttackButton(attackPanel, art);
        var levelText = BuildLevelBadge(attackPanel, art);
        // Only the panel is switched off. Its children stay active in themselves, so switching
        // this one object on brings back the board, badge and button together.
        attackPanel.GameObject.SetActive(false);
        var screen = screenRect.GameObject.AddComponent<MainMenuScreen>(component =>
        {
            component.screenManager = game.ScreenManager;
            component.canvasGroup = group;
            component.attackButton = attackButton;
            component.attackPanel = attackPanel.GameObject;
            component.levelText = levelText;
            // Just above the attack panel, clear of the title and of the selected tile.
            component.hint = HintBuilder.Build(screenRect, art, UiFactory.Center, new Vec2(0f, -230f));
        });
        // Takes the screen component made just above, so it can only be added after it.
        screenRect.GameObject.AddComponent<NextLevelOffer>(component =>
        {
            component.levelsModel = game.LevelsModel;
            component.mainMenuScreen = screen;
        });

        // Both results are kept for the tutorial steps at the end of this method.
        var (upgradeCards, workshopTitle) = BuildWorkshop(canvas.Transform, art, game);

        // Created after the two screens, so that the bar and the tabs lie over whichever of them
        // is open.
        var hud = PortraitScreen.CreateColumn("Hud", canvas.Transform);
        var bar = TopBar.Create(hud);
        TopBar.AddCounter(bar, art, game.CurrencyModel, CurrencyType.Gems);
        BuildRank(bar, art, game);
        var workshopTab = BuildBottomMenu(hud, art, game);
        BuildVersion(hud, art);

        var dialogs = new DialogsBuilder(game, art, canvas.Transform);
        dialogs.Settings();
        BuildSettingsButton(hud, art, game);
        dialogs.StartLevel();
        dialogs.MapMenu();
        canvas.AddComponent<DialogKeys>(component => component.dialogsManager = game.DialogsManager);
        // Without a GlobalMap in the world the menu still builds, but gets no MapKeys. For those
        // keys, GlobalMapBuilder has to run on the same world before this builder.
        if (world.FindComponent<Corvane.GlobalMap.GlobalMap>() is { } map)
            canvas.AddComponent<Corvane.GlobalMap.MapKeys>(component =>
            {
                component.map = map;
                component.dialogsManager = game.DialogsManager;
            });
        canvas.AddComponent<DeveloperKeys>(component =>
        {
            component.dialogsManager = game.DialogsManager;
            component.levelsModel = game.LevelsModel;
        });
        TutorialBuilder.BuildService(game, canvas, art);
        // The tutorial items point at the tab, the ribbon, the cards and the attack button, so
        // they come after all of these exist.
        TutorialBuilder.BuildWorkshopItems(workshopTab, workshopTitle, upgradeCards, game.UpgradesModel);
        TutorialBuilder.BuildMapItem(attackButton, levelText.RectTransform);
    }

    /// <summary>The workshop screen; returns its cards' container and its title.</summary>
    private static (UiRect Cards, UiRect Title) BuildWorkshop(Transform canvas, GameSceneArt art, GameComposition game)
    {
        var screenRect = PortraitScreen.CreateColumn(nameof(UpgradeMenuScreen), canvas);
        var group = screenRect.GameObject.AddComponent<UiGroup>();
        // Covers the map, and keeps its taps and swipes from it, while the workshop is open.
        PortraitScreen.AddSideToSideShade(screenRect, WorkshopBackdrop, raycastTarget: true);
        // With the top pivot, the upper edge lies 150 + 20 = 170 below the screen's top. At 140
        // high the ribbon ends at 310, which is 20 above the cards, whose top is at 330.
        var ribbon = UiFactory.Rect("Title", screenRect, UiFactory.Top, new Vec2(0f, -TopBar.Height - 20f), new Vec2(640f, 140f));
        ribbon.Pivot = UiFactory.Top;
        ribbon.AddImage(art.PanelHeader, raycastTarget: false);
        UiFactory.Stretch("Text", ribbon, 18f).AddLabel(WorkshopTitle, art.Font, 80f, GameSceneArt.TextColor, outlineWidth: 5f);

        var cardSize = UpgradeCardTemplate.Size;
        // The width is three cards and two gaps (2 × 16 = 32), the height four rows and three gaps
        // (3 × 14 = 42): room for twelve cards. The row count is written out here, so a thirteenth
        // card needs a taller container, and the hint below needs its space checked.
        var cards = UiFactory.Rect("Cards", screenRect, UiFactory.Top, new Vec2(0f, -TopBar.Height - 180f),
            new Vec2(CardColumns * cardSize.X + (CardColumns - 1) * CardSpacing.X, 4 * cardSize.Y + 3 * CardSpacing.Y));
        cards.Pivot = UiFactory.Top;
        cards.GameObject.AddComponent<GridLayout>(layout =>
        {
            layout.ColumnCount = CardColumns;
            layout.CellSize = cardSize;
            layout.Spacing = CardSpacing;
        });
        // Under the cards, over the bottom menu: where a refused purchase is explained.
        var hint = HintBuilder.Build(screenRect, art, UiFactory.Bottom, new Vec2(0f, 330f));
        // The template receives the builder's method, not a finished card. The hint is passed in
        // once, so cards made from this template share the same line for their messages.
        var template = new Template<UI.Upgrades.UpgradeCard>(new UpgradeCardTemplate(game, art, hint).Build);
        screenRect.GameObject.AddComponent<UpgradeMenuScreen>(component =>
        {
            component.screenManager = game.ScreenManager;
            component.canvasGroup = group;
            component.saveData = game.SaveData;
            component.upgradesModel = game.UpgradesModel;
            component.cardTemplate = template;
            component.cardsContainer = cards;
        });
        return (cards, ribbon);
    }

    private static void BuildRank(UiRect bar, GameSceneArt art, GameComposition game)
    {
        var badge = UiFactory.Rect("Rank", bar, UiFactory.Left, new Vec2(170f, -4f), new Vec2(300f, 92f));
        badge.AddImage(art.PanelDark, raycastTarget: false);
        UiFactory.Rect("Star", badge, UiFactory.Left, new Vec2(10f, 2f), new Vec2(90f)).AddImage(art.TierStars[RankStarTier], raycastTarget: false);
        var text = UiFactory.Stretch("Text", badge).AddLabel("", art.Font, 50f, GameSceneArt.TextColor, outlineWidth: 4f);
        // Leaves room for the star: the text is 300 - 100 = 200 wide, and the shift of 40 turns
        // margins of 50 on both sides into 90 on the left and 10 on the right.
        text.RectTransform.SizeDelta = new Vec2(-100f, -20f);
        text.RectTransform.AnchoredPosition = new Vec2(40f, 0f);
        badge.GameObject.AddComponent<RankCounter>(component =>
        {
            component.levelsModel = game.LevelsModel;
            component.text = text;
        });
    }

    private static Button BuildBottomMenu(UiRect hud, GameSceneArt art, GameComposition game)
    {
        var band = UiFactory.Band("BottomMenu", hud, 0f, 0f, MenuHeight);
        PortraitScreen.AddSideToSideShade(band);
        // Slots are 340 wide and centred 190 to either side of the middle, so they cover -360 to
        // -20 and 20 to 360, with 40 between them.
        var map = BuildTab(band, art, ButtonType.Map, MapTabText, "map", -190f);
        var workshop = BuildTab(band, art, ButtonType.Workshop, WorkshopTabText, "workshop", 190f);
        // A child of the tab, not of the band, so it moves along when the tab rises.
        var dot = UiFactory.Rect("UpgradesDot", workshop.Transform, UiFactory.TopRight, new Vec2(-22f, -22f), new Vec2(64f));
        dot.AddImage(art.UpgradesDot, raycastTarget: false);
        dot.GameObject.SetActive(false);
        // Over the tabs, hidden until the menu points it at the workshop.
        var hand = TutorialBuilder.BuildHand<TutorialHand>("WorkshopHint", band, UiFactory.Bottom, art);
        hand.SetActive(false);
        band.GameObject.AddComponent<BottomMenu>(component =>
        {
            component.defaultType = ButtonType.Map;
            component.screenManager = game.ScreenManager;
            component.saveData = game.SaveData;
            component.currencyModel = game.CurrencyModel;
            component.levelsModel = game.LevelsModel;
            component.upgradesDot = dot.GameObject;
            component.hand = hand;
            // BottomMenu finds its tabs through these entries; a further tab needs a BuildTab call
            // and an entry here.
            component.buttons[ButtonType.Map] = map;
            component.buttons[ButtonType.Workshop] = workshop;
        });
        return workshop.button;
    }

    // The tab rises out of its slot while selected.
    private static BottomMenuButton BuildTab(UiRect band, GameSceneArt art, ButtonType type, string text, string icon, float x)
    {
        // The slot stays put and fixes the tab's place, while the tab inside it moves. The tab's
        // bottom pivot makes its height count from the slot's lower edge.
        var slot = UiFactory.Rect(type.ToString(), band, UiFactory.Bottom, new Vec2(x, 0f), new Vec2(340f, MenuHeight));
        var tab = UiFactory.Rect("Tab", slot, UiFactory.Bottom, Vec2.Zero, new Vec2(340f, 190f));
        tab.Pivot = UiFactory.Bottom;
        tab.AddImage(art.PanelDark);
        // Laid over the plain panel and made before the icon and the label, so that those two stay
        // visible on top of it.
        var selected = UiFactory.Stretch("Selected", tab);
        selected.AddImage(art.MenuTab, raycastTarget: false);
        UiFactory.Rect("Icon", tab, UiFactory.Top, new Vec2(0f, -16f), new Vec2(100f)).AddImage(art.Icons[icon], raycastTarget: false);
        UiFactory.Rect("Label", tab, UiFactory.Bottom, new Vec2(0f, 18f), new Vec2(300f, 56f))
            .AddLabel(text, art.Font, 46f, GameSceneArt.TextColor, outlineWidth: 4f);
        var button = tab.GameObject.AddComponent<Button>();
        return tab.GameObject.AddComponent<BottomMenuButton>(component =>
        {
            component.button = button;
            component.selectedBackground = selected.GameObject;
            component.selectedHeight = 24f;
            component.unselectedHeight = 0f;
        });
    }

    // In the corner beside the bottom tabs: volumes, vibration and the window live in the dialog it opens.
    private static void BuildSettingsButton(UiRect hud, GameSceneArt art, GameComposition game)
    {
        var rect = UiFactory.Rect("SettingsButton", hud, UiFactory.BottomLeft, new Vec2(16f, 40f), new Vec2(168f, 100f));
        rect.AddImage(art.ButtonBlue);
        UiFactory.Rect("Icon", rect, UiFactory.Center, new Vec2(0f, 4f), new Vec2(84f)).AddImage(art.Icons["settings"], raycastTarget: false);
        // The dialog is asked for by type at each click, so the button holds no reference to it.
        // Build creates the settings dialog before this button.
        rect.GameObject.AddComponent<Button>().OnClick += () => game.DialogsManager.OpenDialog<SettingsDialog>();
    }

    // In the bottom corner beside the tabs, small: a player reporting a fault can read it off.
    private static void BuildVersion(UiRect hud, GameSceneArt art)
    {
        var corner = UiFactory.Rect("Version", hud, UiFactory.BottomRight, new Vec2(-18f, 14f), new Vec2(160f, 44f));
        // Pins the label's own lower right corner 18 from the right and 14 from the bottom, so a
        // change of size grows it up and to the left.
        corner.Pivot = UiFactory.BottomRight;
        corner.AddLabel(GameVersion.Label, art.Font, 34f, VersionColor, outlineWidth: 3f, alignment: HorizontalAlignment.Right);
    }

    private static void BuildTitle(UiRect screen, GameSceneArt art, Sprite glow)
    {
        // Just under the top bar, leaving the map in view.
        var title = UiFactory.Rect("Title", screen, UiFactory.Top, new Vec2(0f, -250f), new Vec2(760f, 180f));
        // Glow, shadow and face are created from back to front; another order would cover the
        // lettering.
        UiFactory.Rect("Glow", title, UiFactory.Center, Vec2.Zero, new Vec2(860f, 360f)).AddImage(glow, TitleGlow, raycastTarget: false);
        // The same text at the same size as the face, set 16 lower so that it shows beneath the
        // letters. Change the size of both together.
        UiFactory.Stretch("Shadow", title).AddLabel(Title, art.Font, 150f, TitleShadow).RectTransform.AnchoredPosition = new Vec2(0f, -16f);
        UiFactory.Stretch("Text", title).AddLabel(Title, art.Font, 150f, TitleColor, outlineWidth: 10f);
    }

    private static Button BuildAttackButton(UiRect screen, GameSceneArt art)
    {
        var buttonRect = UiFactory.Rect("AttackButton", screen, UiFactory.Bottom, new Vec2(0f, AttackButtonY), AttackButtonSize);
        // Pops in from its middle.
        buttonRect.Pivot = UiFactory.Center;
        buttonRect.AddImage(art.ButtonGreen);
        var button = buttonRect.GameObject.AddComponent<Button>();
        // Sits on the button's own object, inside the attack panel, so it is switched on and off
        // along with the button.
        buttonRect.GameObject.AddComponent<KeyShortcut>(shortcut => shortcut.key = Engine.Input.Key.Enter);
        UiFactory.Rect("Icon", buttonRect, UiFactory.Left, new Vec2(110f, 6f), new Vec2(140f)).AddImage(art.AttackIcon, raycastTarget: false);
        var label = UiFactory.Stretch("Label", buttonRect).AddLabel(AttackText, art.Font, 96f, GameSceneArt.TextColor, outlineWidth: 6f);
        // Keeps the text clear of the icon: 620 - 220 = 400 wide, and the shift of 70 turns
        // margins of 110 into 180 on the left and 40 on the right.
        label.RectTransform.SizeDelta = new Vec2(-220f, -40f);
        label.RectTransform.AnchoredPosition = new Vec2(70f, 6f);
        return button;
    }

    private static Label BuildLevelBadge(UiRect panel, GameSceneArt art)
    {
        // Straddles the board's upper edge.
        var badge = UiFactory.Rect("LevelBadge", panel, UiFactory.Bottom, new Vec2(0f, BadgeY), new Vec2(520f, 140f));
        badge.Pivot = UiFactory.Center;
        badge.AddImage(art.PanelHeader, raycastTarget: false);
        // Returned empty: MainMenuScreen receives it as levelText, and the map's tutorial item
        // takes its rectangle.
        return UiFactory.Stretch("LevelText", badge, 16f).AddLabel("", art.Font, 80f, GameSceneArt.TextColor, outlineWidth: 5f);
    }
}
