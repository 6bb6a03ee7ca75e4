/*
 * Builds the game's dialogs in code, one public method per dialog, and returns the finished
 * component. Each method calls Frame for the root, dimmed background, card and ribbon, adds its
 * own controls to the card through the shared text, button and row helpers, and ends in the
 * generic Dialog helper, which puts the component on the root and hands it its references. Layout
 * and starting texts are decided here, while no click handler is attached: reacting to a press is
 * left to the dialog classes. The methods share the art, the game composition and one container,
 * whose child order follows the order of the calls.
 */
using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.StatsSystem;
using Corvane.UI;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Utils;

namespace Corvane.UI.Dialogs;

/// <summary>
/// Lays out the dialogs in a container over the whole canvas: each a dimmed background and a card in the
/// middle with a title ribbon. Every dialog starts shown; it hides itself when it registers.
/// </summary>
internal sealed class DialogsBuilder
{
    /// <summary>
    /// Source of what the dialogs work with at run time: the dialogs manager for each of them, and
    /// the sound, vibration, display, scale, multisampling and game settings where a dialog needs
    /// them.
    /// </summary>
    private readonly GameComposition _game;
    private readonly GameSceneArt _art;
    /// <summary>
    /// Direct parent of each dialog's root. DialogsManager compares sibling indices to find the top
    /// dialog and moves an opened stackable one to the last place, which works only while the roots
    /// are siblings.
    /// </summary>
    private readonly UiRect _container;

    public DialogsBuilder(GameComposition game, GameSceneArt art, Transform canvas)
    {
        _game = game;
        _art = art;
        // Created right away, so a second builder on the same canvas would add a second container,
        // and dialogs from the two would not be siblings.
        _container = UiFactory.Stretch("Dialogs", canvas);
    }

    /// <summary>The victory; <paramref name="battle"/>'s counter gives the best tier the army fought at.</summary>
    public WinDialog Win(BattleManager battle)
    {
        // The object is named after the class, so a renamed class renames its object too. Victory
        // and defeat give the dimmed background no button, unlike the other dialogs here.
        var frame = Frame(nameof(WinDialog), ResultCardSize, "Victory!");
        var headline = Text(frame.Card, WinDialog.LevelComplete, new Vec2(0f, 200f), 56f);
        var rewardText = Reward(frame.Card, new Vec2(0f, 60f));
        // What else the win earned, in a row under the gems: the best tier on the left, a new unit on the right.
        var tierGroup = UiFactory.Rect("BestTier", frame.Card, UiFactory.Center, new Vec2(0f, -100f), new Vec2(360f, 120f));
        // Starts empty: the tier is known only after a battle, so the dialog gets the label and
        // fills it in.
        var tierText = Text(tierGroup, "", new Vec2(0f, 30f), 40f, new Vec2(360f, 56f));
        // The holder is as wide as a full row of stars, TierCount times 52. The row is then
        // anchored to the holder's middle, so it stays centred if it becomes narrower.
        var starsHolder = UiFactory.Rect("StarsHolder", tierGroup, UiFactory.Center, new Vec2(0f, -28f), new Vec2(GameSceneArt.TierCount * 52f, 52f));
        var tierStars = StarRow.Build(starsHolder, _art, 52f, 0f);
        tierStars.GameObject.UiRect.SetAnchors(UiFactory.Center, UiFactory.Center, UiFactory.Center).AnchoredPosition = Vec2.Zero;
        // Built on the same spot as the tier group, (0, -100). The two overlap until something
        // moves them apart, which is why the dialog receives both group rects and not just their
        // contents.
        var unlockedGroup = UiFactory.Rect("NewUnit", frame.Card, UiFactory.Center, new Vec2(0f, -100f), new Vec2(360f, 120f));
        var picture = UiFactory.Rect("Picture", unlockedGroup, UiFactory.Left, Vec2.Zero, new Vec2(130f));
        // It pops in from its middle.
        picture.SetAnchors(UiFactory.Left, UiFactory.Left, UiFactory.Center).AnchoredPosition = new Vec2(75f, 0f);
        UiFactory.Stretch("Glow", picture, -20f).AddImage(_art.Glow, new Color(1f, 0.95f, 0.7f, 0.7f), raycastTarget: false);
        // No sprite yet; which unit was unlocked is known only when the dialog is shown.
        var unlockedIcon = UiFactory.Stretch("Icon", picture).AddImage(null, raycastTarget: false, preserveAspect: true);
        var unlockedText = UiFactory.Rect("Name", unlockedGroup, UiFactory.Right, Vec2.Zero, new Vec2(210f, 70f))
            .AddLabel("", _art.Font, 40f, GameSceneArt.DarkTextColor, alignment: HorizontalAlignment.Left);
        var unlockedFlourish = FlourishBuilder.Build(picture, _art, 150f, 120f);
        // Spans y -335 to -185. The Results and Replay row below it starts at -342, so a taller or
        // lower button here would run into that row.
        var upgradeButton = MainButton(frame.Card, "UpgradeButton", _art.ButtonGreen, "Continue", "check", new Vec2(0f, -260f), new Vec2(480f, 150f));
        var reportButton = ReportButton(frame.Card);
        var replayButton = ResultButton(frame.Card, "ReplayButton", "Replay", RewardDialog.ResultButtonsApart / 2f);
        return Dialog<WinDialog>(frame, dialog =>
        {
            dialog.battle = battle;
            dialog.headlineText = headline;
            dialog.rewardText = rewardText;
            // Reward returns only the amount label, so the pill is reached as its parent. The
            // label must stay a direct child of the pill: with another rect between them this
            // would pick up that rect without an error, as the throw covers only a parent that is
            // missing or not a UiRect.
            dialog.rewardPill = rewardText.RectTransform.Parent as UiRect
                ?? throw new InvalidOperationException("The victory's gems have no pill around them.");
            dialog.tierGroup = tierGroup;
            dialog.tierText = tierText;
            dialog.tierStars = tierStars;
            dialog.unlockedGroup = unlockedGroup;
            dialog.unlockedIcon = unlockedIcon;
            dialog.unlockedText = unlockedText;
            dialog.unlockedFlourish = unlockedFlourish;
            dialog.upgradeButton = upgradeButton;
            dialog.reportButton = reportButton;
            dialog.replayButton = replayButton;
        });
    }

    public LossDialog Loss()
    {
        var frame = Frame(nameof(LossDialog), ResultCardSize, "Defeat");
        var headline = Text(frame.Card, "Your army was beaten", new Vec2(0f, 170f), 52f);
        var rewardText = Reward(frame.Card, new Vec2(0f, -10f));
        // Restart and menu are 340 wide at x -185 and 185, which leaves 30 between them. Only
        // Restart is a main button, so Enter retries and does not leave for the menu.
        var restartButton = MainButton(frame.Card, "RestartButton", _art.ButtonGreen, "Retry", "restart", new Vec2(-185f, -240f), new Vec2(340f, 150f));
        var upgradeButton = TextButton(frame.Card, "UpgradeButton", _art.ButtonBlue, "Menu", "home", new Vec2(185f, -240f), new Vec2(340f, 150f));
        var reportButton = ReportButton(frame.Card);
        var replayButton = ResultButton(frame.Card, "ReplayButton", "Replay", RewardDialog.ResultButtonsApart / 2f);
        return Dialog<LossDialog>(frame, dialog =>
        {
            dialog.headlineText = headline;
            dialog.reportButton = reportButton;
            dialog.replayButton = replayButton;
            dialog.rewardText = rewardText;
            dialog.restartButton = restartButton;
            dialog.upgradeButton = upgradeButton;
        });
    }

    public MapMenuDialog MapMenu()
    {
        var frame = Frame(nameof(MapMenuDialog), new Vec2(820f, 960f), "Menu");
        // The background fills the whole dialog, so with a button on it a press anywhere outside
        // the card reaches the dialog as a press on backgroundButton.
        var backgroundButton = frame.Background.GameObject.AddComponent<Button>();
        SoundControlsBuilder.Build(frame.Card, _art, _game.SoundSettings, UiFactory.Center, new Vec2(0f, 110f));
        // A plain text button, so this menu has no Enter shortcut, unlike the Resume button of the
        // pause dialog.
        var closeButton = TextButton(frame.Card, "ResumeButton", _art.ButtonGreen, "Resume", "play", new Vec2(0f, -170f), new Vec2(560f, 150f));
        var quitButton = TextButton(frame.Card, "QuitButton", _art.ButtonRed, "Quit", "close", new Vec2(0f, -350f), new Vec2(560f, 140f));
        return Dialog<MapMenuDialog>(frame, dialog =>
        {
            dialog.closeButton = closeButton;
            dialog.backgroundButton = backgroundButton;
            dialog.quitButton = quitButton;
        });
    }

    /// <summary>Asked when the window is closed in the middle of a level.</summary>
    public QuitLevelDialog QuitLevel()
    {
        var frame = Frame(nameof(QuitLevelDialog), new Vec2(820f, 820f), "Quit?");
        var backgroundButton = frame.Background.GameObject.AddComponent<Button>();
        // Both texts are constants that are set once, so the dialog gets no reference to these
        // labels; they are touched again only to turn on wrapping.
        Text(frame.Card, QuitLevelDialog.Question, new Vec2(0f, 200f), 56f, new Vec2(700f, 150f)).WordWrap = true;
        Text(frame.Card, QuitLevelDialog.Warning, new Vec2(0f, 40f), 44f, new Vec2(700f, 140f)).WordWrap = true;
        // Enter goes to the button that stays in the level, so a stray key press can't quit it.
        var stayButton = MainButton(frame.Card, "StayButton", _art.ButtonGreen, "Keep playing", "play", new Vec2(0f, -140f), new Vec2(560f, 150f));
        var quitButton = TextButton(frame.Card, "QuitButton", _art.ButtonRed, "Quit", "close", new Vec2(0f, -310f), new Vec2(560f, 140f));
        return Dialog<QuitLevelDialog>(frame, dialog =>
        {
            dialog.stayButton = stayButton;
            dialog.backgroundButton = backgroundButton;
            dialog.quitButton = quitButton;
        });
    }

    /// <summary>The per-unit results of <paramref name="battle"/>'s level, opened from the victory and defeat dialogs.</summary>
    public BattleReportDialog BattleReport(BattleManager battle)
    {
        var frame = Frame(nameof(BattleReportDialog), new Vec2(960f, 1100f), "Results");
        var backgroundButton = frame.Background.GameObject.AddComponent<Button>();
        var closeButton = CloseButton(frame);
        // The header uses the same helper as the rows. It sits directly on the card and the rows'
        // cells sit in rects centred on the card, so the same x values line up in both.
        ReportRow(frame.Card, ReportTop, ["Unit", "Damage", "Kills", "Taken", "Healed"], GameSceneArt.DarkTextColor);
        // The three arrays run in parallel: index i in each belongs to the same row on screen, and
        // rows[i] holds that row's cells in column order. The dialog relies on this pairing when
        // it receives them.
        var rows = new Label[ReportRows][];
        var stars = new Image[ReportRows];
        var rowRects = new UiRect[ReportRows];
        for (int i = 0; i < ReportRows; i++)
        {
            // Row i sits i + 1 row heights below the header: the first at 350 - 82 = 268, the
            // eighth at 350 - 656 = -306. The 8 taken off the height are the gap between
            // neighbouring rows.
            var row = UiFactory.Rect("Row", frame.Card, UiFactory.Center, new Vec2(0f, ReportTop - (i + 1) * ReportRowHeight), new Vec2(880f, ReportRowHeight - 8f));
            // Even rows are tinted more strongly than odd ones, so the eye can follow a line
            // across the columns.
            row.AddImage(_art.PanelDark, new Color(1f, 1f, 1f, i % 2 == 0 ? 0.18f : 0.08f), raycastTarget: false);
            rowRects[i] = row;
            rows[i] = ReportRow(row, 0f, ["", "", "", "", ""], GameSceneArt.DarkTextColor);
            // Spans x -433 to -377, inside the row's left edge at -440 and just before the names,
            // which begin at -370. The sprite is fixed here; the image goes to the dialog.
            stars[i] = UiFactory.Rect("Best", row, UiFactory.Center, new Vec2(-405f, 0f), new Vec2(56f))
                .AddImage(_art.TierStars[0], raycastTarget: false, preserveAspect: true);
        }
        // The first slot under the last row: 350 - 9 * 82 = -388. The page controls and the
        // enemies' text are placed from it, so they follow when the number or height of the rows
        // changes; the card's height of 1100 does not.
        float below = ReportTop - (ReportRows + 1) * ReportRowHeight;
        var pageText = Text(frame.Card, "", new Vec2(0f, below + 10f), 40f);
        // Paging buttons reuse the look of the result buttons but pass their own place and size.
        // At x -290 and 290 with a width of 240 they leave the middle 340 units free for the page
        // text.
        var previousButton = ResultButton(frame.Card, "PreviousPage", "Previous", new Vec2(-290f, below + 10f), new Vec2(240f, 76f));
        var nextButton = ResultButton(frame.Card, "NextPage", "Next", new Vec2(290f, below + 10f), new Vec2(240f, 76f));
        var enemies = Text(frame.Card, "", new Vec2(0f, below - 70f), 44f, new Vec2(860f, 110f));
        enemies.WordWrap = true;
        return Dialog<BattleReportDialog>(frame, dialog =>
        {
            dialog.battle = battle;
            dialog.closeButton = closeButton;
            dialog.backgroundButton = backgroundButton;
            dialog.rows = rows;
            dialog.rowRects = rowRects;
            dialog.stars = stars;
            dialog.pageText = pageText;
            dialog.previousButton = previousButton;
            dialog.nextButton = nextButton;
            dialog.enemiesText = enemies;
        });
    }

    /// <summary>
    /// Rows on screen at once, not a limit on the units in a report; the page text and the two
    /// paging buttons go with it.
    /// </summary>
    private const int ReportRows = 8;
    private const float ReportTop = 350f;
    private const float ReportRowHeight = 82f;
    /// <summary>
    /// The first value is the left edge of the name column, the others are the centres of the
    /// figure columns. ReportRow reads one entry per text, so a new column needs a new entry here.
    /// </summary>
    private static readonly float[] ReportColumns = [-370f, 20f, 150f, 270f, 390f];

    // The unit's name from its column's left edge; the figures centred in theirs.
    private Label[] ReportRow(UiRect parent, float y, string[] texts, Color color) =>
        texts.Select((text, column) =>
        {
            var size = column == 0 ? new Vec2(320f, 70f) : new Vec2(130f, 70f);
            // Rects are placed by their centre, so the name column's left edge is turned into one:
            // -370 + 320 / 2 = -210. The figure columns are stored as centres already.
            var x = column == 0 ? ReportColumns[0] + size.X / 2f : ReportColumns[column];
            // Creating the cell is a side effect inside a lazy Select; the ToArray at the end
            // makes it happen once per text, right away and in column order.
            return UiFactory.Rect("Cell", parent, UiFactory.Center, new Vec2(x, y), size)
                .AddLabel(text, _art.Font, column == 0 ? 42f : 40f, color, alignment: column == 0 ? HorizontalAlignment.Left : HorizontalAlignment.Center);
        }).ToArray();

    // A result card leaves room under its buttons for the Results button.
    private static readonly Vec2 ResultCardSize = new(820f, 940f);

    // Under the result's own buttons: a look back, not the way on.
    private Button ReportButton(UiRect card) => ResultButton(card, "ReportButton", "Results", -RewardDialog.ResultButtonsApart / 2f);

    /// <summary>
    /// The small buttons at the foot of a result card: only x differs, so the two of them share a
    /// line. At y -390 and 96 high they end at -438, which leaves 32 above the card's edge at -470.
    /// </summary>
    private Button ResultButton(UiRect card, string name, string text, float x) =>
        ResultButton(card, name, text, new Vec2(x, -390f), new Vec2(300f, 96f));

    private Button ResultButton(UiRect card, string name, string text, Vec2 position, Vec2 size)
    {
        var rect = UiFactory.Rect(name, card, UiFactory.Center, position, size);
        rect.AddImage(_art.ButtonBlue);
        UiFactory.Stretch("Label", rect, 12f).AddLabel(text, _art.Font, 44f, GameSceneArt.TextColor, outlineWidth: 4f);
        return rect.GameObject.AddComponent<Button>();
    }

    /// <summary>The settings dialog; the menu's Settings button and the pause dialog's open it.</summary>
    public SettingsDialog Settings()
    {
        // The four rows below are 140 apart and 120 high, and the last ends at -520. The
        // multisampling note takes -575 to -525, and the card ends at -650, so a fifth row would
        // need a taller card.
        var frame = Frame(nameof(SettingsDialog), new Vec2(820f, 1300f), "Settings");
        var backgroundButton = frame.Background.GameObject.AddComponent<Button>();
        var closeButton = CloseButton(frame);
        SoundControlsBuilder.Build(frame.Card, _art, _game.SoundSettings, UiFactory.Center, new Vec2(0f, 240f));
        var (vibrationButton, vibrationText) = SettingRow(frame.Card, "Vibration", -40f);
        var (fullScreenButton, fullScreenText) = SettingRow(frame.Card, "Full screen (F11)", -180f);
        var (scaleButton, scaleText) = SettingRow(frame.Card, "Interface size", -320f);
        var (multisamplingButton, multisamplingText) = SettingRow(frame.Card, "Multisampling", -460f);
        UiFactory.Rect("MultisamplingNote", frame.Card, UiFactory.Center, new Vec2(0f, -550f), new Vec2(680f, 50f))
            .AddLabel("Applies at the next start", _art.Font, 34f, GameSceneArt.DarkTextColor);
        return Dialog<SettingsDialog>(frame, dialog =>
        {
            // The dialog gets the settings objects themselves and not their present values. The
            // state labels are built empty, so they show nothing until the dialog writes to them.
            dialog.vibrationController = _game.VibrationController;
            dialog.displaySettings = _game.DisplaySettings;
            dialog.closeButton = closeButton;
            dialog.backgroundButton = backgroundButton;
            dialog.vibrationButton = vibrationButton;
            dialog.vibrationText = vibrationText;
            dialog.fullScreenButton = fullScreenButton;
            dialog.fullScreenText = fullScreenText;
            dialog.interfaceScale = _game.InterfaceScale;
            dialog.scaleButton = scaleButton;
            dialog.scaleText = scaleText;
            dialog.multisampling = _game.Multisampling;
            dialog.multisamplingButton = multisamplingButton;
            dialog.multisamplingText = multisamplingText;
        });
    }

    // A named row with a switch that shows its state as a word.
    private (Button Switch, Label State) SettingRow(UiRect card, string name, float y)
    {
        // The name serves both as the object's name and as the text the player reads, so rewording
        // a setting also renames its object.
        var row = UiFactory.Rect(name, card, UiFactory.Center, new Vec2(0f, y), new Vec2(680f, 120f));
        row.AddImage(_art.PanelDark, new Color(1f, 1f, 1f, 0.25f), raycastTarget: false);
        UiFactory.Rect("Name", row, UiFactory.Left, new Vec2(40f, 0f), new Vec2(420f, 90f))
            .AddLabel(name, _art.Font, 46f, GameSceneArt.DarkTextColor, alignment: HorizontalAlignment.Left);
        var rect = UiFactory.Rect("Switch", row, UiFactory.Right, new Vec2(-30f, 0f), new Vec2(180f, 96f));
        rect.AddImage(_art.ButtonBlue);
        var state = UiFactory.Stretch("State", rect, 12f).AddLabel("", _art.Font, 46f, GameSceneArt.TextColor, outlineWidth: 4f);
        // The button and its label come back as a pair because the dialog needs both: one to hear
        // the press, the other to show the new state.
        return (rect.GameObject.AddComponent<Button>(), state);
    }

    public PauseDialog Pause()
    {
        var frame = Frame(nameof(PauseDialog), new Vec2(820f, 1300f), "Paused");
        var backgroundButton = frame.Background.GameObject.AddComponent<Button>();

        SoundControlsBuilder.Build(frame.Card, _art, _game.SoundSettings, UiFactory.Center, new Vec2(0f, 300f));
        var row = UiFactory.Rect("Vibration", frame.Card, UiFactory.Center, new Vec2(0f, 0f), new Vec2(680f, 150f));
        row.AddImage(_art.PanelDark, new Color(1f, 1f, 1f, 0.25f), raycastTarget: false);
        var vibroImage = UiFactory.Rect("Icon", row, UiFactory.Left, new Vec2(40f, 0f), new Vec2(96f)).AddImage(_art.Icons["vibro_on"], raycastTarget: false);
        Text(row, "Vibration", new Vec2(-80f, 0f), 54f, new Vec2(220f, 90f));
        var track = UiFactory.Rect("Toggle", row, UiFactory.Right, new Vec2(-40f, 0f), new Vec2(200f, 100f));
        // The toggle is built in its On state: active track, active knob, the knob at KnobX and
        // the text "On". The dialog gets both sprites of each pair, so it can show the actual
        // setting either way.
        track.AddImage(_art.ToggleActive);
        var toggle = track.GameObject.AddComponent<Button>();
        var knob = UiFactory.Rect("Knob", track, UiFactory.Center, new Vec2(PauseDialog.KnobX, 0f), new Vec2(92f));
        // Not a raycast target, so a press on the knob isn't caught by its image but goes to the
        // track, which carries the button.
        var roundImage = knob.AddImage(_art.KnobActive, raycastTarget: false);
        var roundText = UiFactory.Stretch("Text", knob, 14f).AddLabel("On", _art.Font, 32f, GameSceneArt.DarkTextColor);

        var closeButton = MainButton(frame.Card, "ResumeButton", _art.ButtonGreen, "Resume", "play", new Vec2(0f, -220f), new Vec2(560f, 150f));
        var restartButton = TextButton(frame.Card, "RestartButton", _art.ButtonYellow, "Restart", "restart", new Vec2(-170f, -420f), new Vec2(320f, 140f));
        var menuButton = TextButton(frame.Card, "MenuButton", _art.ButtonBlue, "Menu", "home", new Vec2(170f, -420f), new Vec2(320f, 140f));
        // The last button that fits: it spans -630 to -520, and the card ends at -650.
        var settingsButton = TextButton(frame.Card, "SettingsButton", _art.ButtonBlue, "Settings", "settings", new Vec2(0f, -575f), new Vec2(360f, 110f));
        return Dialog<PauseDialog>(frame, dialog =>
        {
            dialog.settingsButton = settingsButton;
            dialog.vibrationController = _game.VibrationController;
            dialog.closeButton = closeButton;
            dialog.backgroundButton = backgroundButton;
            dialog.restartButton = restartButton;
            dialog.menuButton = menuButton;
            dialog.vibroToggleButton = toggle;
            dialog.vibroImage = vibroImage;
            dialog.roundImage = roundImage;
            dialog.roundText = roundText;
            dialog.vibroOnSprite = _art.Icons["vibro_on"];
            dialog.vibroOffSprite = _art.Icons["vibro_off"];
            dialog.toggleActiveSprite = _art.ToggleActive;
            dialog.toggleInactiveSprite = _art.ToggleInactive;
            dialog.roundActiveSprite = _art.KnobActive;
            dialog.roundInactiveSprite = _art.KnobInactive;
        });
    }

    public UnitInfoDialog UnitInfo()
    {
        // No title here, because the ribbon's label is passed to UnitView as the name text and so
        // shows the unit's name.
        var frame = Frame(nameof(UnitInfoDialog), new Vec2(860f, 1060f), "");
        var backgroundButton = frame.Background.GameObject.AddComponent<Button>();
        var closeButton = CloseButton(frame);
        var tier = UiFactory.Rect("Tier", frame.Card, UiFactory.Center, new Vec2(0f, 110f), new Vec2(600f, 130f));
        var statsRect = UiFactory.Rect("Stats", frame.Card, UiFactory.Center, new Vec2(0f, -290f), new Vec2(680f, 180f));
        var view = UnitView(frame, frame.Title, tier, statsRect, new Vec2(0f, 300f), new Vec2(0f, -110f));
        return Dialog<UnitInfoDialog>(frame, dialog =>
        {
            dialog.gameSettings = _game.GameSettings;
            dialog.view = view;
            // The tier and stats areas are handed over as whole objects, next to the view that
            // fills their contents, so each can be switched as one.
            dialog.tierGO = tier.GameObject;
            dialog.statsGO = statsRect.GameObject;
            dialog.closeButton = closeButton;
            dialog.backgroundButton = backgroundButton;
        });
    }

    public UnlockUnitDialog UnlockUnit()
    {
        var frame = Frame(nameof(UnlockUnitDialog), new Vec2(860f, 1200f), "New unit!");
        var backgroundButton = frame.Background.GameObject.AddComponent<Button>();
        var closeButton = CloseButton(frame);
        // The ribbon already says "New unit!", so the unit's name gets a label of its own under
        // it.
        var name = Text(frame.Card, "", new Vec2(0f, 420f), 68f);
        var tier = UiFactory.Rect("Tier", frame.Card, UiFactory.Center, new Vec2(0f, 50f), new Vec2(600f, 130f));
        var statsRect = UiFactory.Rect("Stats", frame.Card, UiFactory.Center, new Vec2(0f, -280f), new Vec2(680f, 150f));
        var view = UnitView(frame, name, tier, statsRect, new Vec2(0f, 250f), new Vec2(0f, -125f));
        // The icon's parent is the Picture holder made in UnitView, so the flourish acts on the
        // glow and the icon together. Putting another object between the two would silently change
        // what it acts on.
        var flourish = FlourishBuilder.Build(view.icon.Transform.Parent!.GameObject.UiRect, _art, 300f, 330f);
        var okButton = MainButton(frame.Card, "OkButton", _art.ButtonGreen, "Great!", "check", new Vec2(0f, -450f), new Vec2(460f, 150f));
        return Dialog<UnlockUnitDialog>(frame, dialog =>
        {
            dialog.view = view;
            dialog.flourish = flourish;
            dialog.closeButton = closeButton;
            dialog.backgroundButton = backgroundButton;
            dialog.okButton = okButton;
        });
    }

    /// <summary>The tip lifts <paramref name="sellZone"/> above its dimmed background while it is open.</summary>
    public SellZoneTip SellZoneTip(UiRect sellZone)
    {
        var frame = Frame(nameof(SellZoneTip), new Vec2(820f, 560f), "Sell units");
        var backgroundButton = frame.Background.GameObject.AddComponent<Button>();
        // Moves the whole card up from the middle, and the ribbon and button go along as its
        // children. The ring is a child of the root, so it is not moved.
        frame.Card.AnchoredPosition = new Vec2(0f, 120f);
        var tip = Text(frame.Card, "Drag a unit onto the sell zone to get coins back for it.", new Vec2(0f, 40f), 50f, new Vec2(680f, 200f));
        tip.WordWrap = true;
        var okButton = MainButton(frame.Card, "OkButton", _art.ButtonGreen, "Got it", "check", new Vec2(0f, -160f), new Vec2(420f, 140f));
        // An oval just round the zone: the zone sits by the window's corner, where a circle would run off the window.
        var circle = UiFactory.Rect("Ring", frame.Root, UiFactory.Center, Vec2.Zero, sellZone.SizeDelta + new Vec2(44f, 24f));
        circle.AddImage(_art.Ring, GameSceneArt.RewardColor, raycastTarget: false);
        // Built inactive in the middle of the dialog, not yet around the zone, so it must be
        // placed before it is shown.
        circle.GameObject.SetActive(false);
        return Dialog<SellZoneTip>(frame, dialog =>
        {
            dialog.okButton = okButton;
            dialog.backgroundButton = backgroundButton;
            dialog.sellZoneTransform = sellZone;
            dialog.circleRect = circle;
        });
    }

    public StartLevelDialog StartLevel()
    {
        // The title is empty because the dialog receives the ribbon's label as its headerText and
        // writes it itself.
        var frame = Frame(nameof(StartLevelDialog), new Vec2(820f, 760f), "");
        var backgroundButton = frame.Background.GameObject.AddComponent<Button>();
        var closeButton = CloseButton(frame);
        Text(frame.Card, "Ready for battle?", new Vec2(0f, 210f), 60f);
        var enemy = UiFactory.Rect("Enemy", frame.Card, UiFactory.Center, new Vec2(0f, 10f), new Vec2(480f, 220f));
        enemy.AddImage(_art.PanelDark, raycastTarget: false);
        // The glow is 240 wide from 0 and the icon 180 wide from 30, so both have their middle 120
        // in from the panel's left edge. Changing one means changing the other.
        UiFactory.Rect("Glow", enemy, UiFactory.Left, new Vec2(0f, 0f), new Vec2(240f)).AddImage(_art.Glow, new Color(1f, 0.6f, 0.5f, 0.6f), raycastTarget: false);
        var enemyIcon = UiFactory.Rect("Icon", enemy, UiFactory.Left, new Vec2(30f, 0f), new Vec2(180f)).AddImage(null, raycastTarget: false, preserveAspect: true);
        UiFactory.Rect("Attack", enemy, UiFactory.Center, new Vec2(40f, 0f), new Vec2(80f)).AddImage(_art.AttackIcon, raycastTarget: false);
        var power = UiFactory.Rect("Power", enemy, UiFactory.Right, new Vec2(-30f, 0f), new Vec2(160f, 110f))
            .AddLabel("", _art.Font, 90f, GameSceneArt.TextColor, outlineWidth: 6f);
        var playButton = MainButton(frame.Card, "PlayButton", _art.ButtonGreen, "Play", "play", new Vec2(0f, -230f), new Vec2(460f, 150f));
        return Dialog<StartLevelDialog>(frame, dialog =>
        {
            dialog.headerText = frame.Title;
            dialog.closeButton = closeButton;
            dialog.backgroundButton = backgroundButton;
            dialog.playButton = playButton;
            dialog.enemyIcon = enemyIcon;
            dialog.enemyPowerText = power;
        });
    }

    /// <summary>
    /// Puts the component on the root, so that hiding it hides the background and the card as well.
    /// Build each class once: DialogsManager registers by concrete type, and a second instance
    /// would stay unregistered and visible.
    /// </summary>
    private T Dialog<T>(DialogFrame frame, Action<T> configure) where T : SimpleDialogWithTransition, new() =>
        frame.Root.GameObject.AddComponent<T>(dialog =>
        {
            dialog.dialogsManager = _game.DialogsManager;
            dialog.dialogRectTransform = frame.Card;
            dialog.background = frame.Background;
            // Runs after the shared fields are set, so a dialog's own setup can override them.
            configure(dialog);
        });

    /// <summary>
    /// Builds what the dialogs have in common and returns the parts. Nothing is registered or
    /// hidden at this point; that takes the component added by Dialog.
    /// </summary>
    private DialogFrame Frame(string name, Vec2 cardSize, string title)
    {
        var root = UiFactory.Stretch(name, _container);
        var background = UiFactory.Stretch("Background", root).AddImage(_art.White, GameSceneArt.DimColor);
        // A sibling of the background and not its child, and created after it: it draws on top,
        // and a press on the card isn't passed up to the background's button.
        var card = UiFactory.Rect("Card", root, UiFactory.Center, Vec2.Zero, cardSize);
        // The panel keeps the default raycast setting, so it catches presses on the card's empty
        // areas. The decorations on it are switched off as raycast targets.
        card.AddImage(_art.Panel);
        // The ribbon straddles the card's upper edge.
        var ribbon = UiFactory.Rect("Ribbon", card, UiFactory.Top, new Vec2(0f, 20f), new Vec2(640f, 150f));
        ribbon.AddImage(_art.PanelHeader, raycastTarget: false);
        var titleText = UiFactory.Stretch("Title", ribbon, 20f).AddLabel(title, _art.Font, 76f, GameSceneArt.TextColor, outlineWidth: 5f);
        return new DialogFrame(root, background, card, ribbon, titleText);
    }

    /// <summary>
    /// The unit display shared by the unit info and new unit dialogs. The caller makes the name
    /// label and the tier and stats areas, since their places differ; the picture, description,
    /// stars and stat rows are made here.
    /// </summary>
    private UnitCardView UnitView(DialogFrame frame, Label nameText, UiRect tier, UiRect statsRect, Vec2 iconPosition, Vec2 descriptionPosition)
    {
        var card = frame.Card;
        // The glow and the picture in one holder, which a flourish can scale without touching the picture's own size.
        var picture = UiFactory.Rect("Picture", card, UiFactory.Center, iconPosition, new Vec2(420f));
        UiFactory.Stretch("Glow", picture).AddImage(_art.Glow, new Color(1f, 0.95f, 0.7f, 0.6f), raycastTarget: false);
        var icon = UiFactory.Rect("Icon", picture, UiFactory.Center, Vec2.Zero, new Vec2(256f)).AddImage(null, raycastTarget: false, preserveAspect: true);
        var tierText = Text(tier, "", new Vec2(0f, 30f), 54f);
        var starsHolder = UiFactory.Rect("StarsHolder", tier, UiFactory.Center, new Vec2(0f, -36f), new Vec2(GameSceneArt.TierCount * 56f, 56f));
        var stars = StarRow.Build(starsHolder, _art, 56f, 0f);
        // Centred, so that the card can fit the row to the stars it shows.
        stars.GameObject.UiRect.SetAnchors(UiFactory.Center, UiFactory.Center, UiFactory.Center).AnchoredPosition = Vec2.Zero;
        var description = Text(card, "", descriptionPosition, 44f, new Vec2(720f, 170f));
        description.WordWrap = true;
        // Attack and Heal are built on the same spot, x 170, so showing both at once would draw
        // one over the other. Health has the left half to itself.
        var stats = new SerializableDictionaryBase<StatType, StatView>
        {
            [StatType.Health] = StatRows.Build(statsRect, _art, "Health", _art.HealthIcon, new Vec2(-170f, 0f), new Vec2(320f, 130f)),
            [StatType.Attack] = StatRows.Build(statsRect, _art, "Attack", _art.AttackIcon, new Vec2(170f, 0f), new Vec2(320f, 130f)),
            [StatType.HealStrength] = StatRows.Build(statsRect, _art, "Heal", _art.HealIcon, new Vec2(170f, 0f), new Vec2(320f, 130f)),
        };
        // The view goes on the card, while the dialog component sits on the root above it.
        return card.GameObject.AddComponent<UnitCardView>(view =>
        {
            view.icon = icon;
            view.nameText = nameText;
            view.descriptionText = description;
            view.tierText = tierText;
            view.stars = stars;
            view.stats = stats;
        });
    }

    /// <summary>
    /// Returns the amount label and not the pill. Win takes the label's parent to get the pill, so
    /// the label has to remain its direct child.
    /// </summary>
    private Label Reward(UiRect card, Vec2 position)
    {
        var pill = UiFactory.Rect("Reward", card, UiFactory.Center, position, new Vec2(420f, 180f));
        pill.AddImage(_art.PanelDark, raycastTarget: false);
        UiFactory.Rect("Glow", pill, UiFactory.Left, new Vec2(70f, 0f), new Vec2(260f)).AddImage(_art.Glow, new Color(0.7f, 0.9f, 1f, 0.7f), raycastTarget: false);
        UiFactory.Rect("Gem", pill, UiFactory.Left, new Vec2(70f, 0f), new Vec2(150f)).AddImage(_art.Gems, raycastTarget: false, preserveAspect: true);
        var amount = UiFactory.Rect("Amount", pill, UiFactory.Center, new Vec2(60f, 0f), new Vec2(240f, 130f))
            .AddLabel("0", _art.Font, 110f, GameSceneArt.RewardColor, outlineWidth: 7f);
        return amount;
    }

    /// <summary>
    /// Places dark text by its centre. Without a size it gets 700 by 90, enough for one line;
    /// longer texts pass their own size and turn on wrapping themselves.
    /// </summary>
    private Label Text(UiRect parent, string text, Vec2 position, float fontSize, Vec2? size = null) =>
        UiFactory.Rect("Text", parent, UiFactory.Center, position, size ?? new Vec2(700f, 90f))
            .AddLabel(text, _art.Font, fontSize, GameSceneArt.DarkTextColor);

    /// <summary>The card's close button in its top-right corner; the ribbon narrows, if it must, to end short of it.</summary>
    private Button CloseButton(DialogFrame frame)
    {
        const float Inset = 10f, Size = 120f, Clearance = 16f;
        var rect = UiFactory.Rect("CloseButton", frame.Card, UiFactory.TopRight, new Vec2(-Inset, -Inset), new Vec2(Size));
        // The ribbon is centred on the card, so its half width may reach at most from the card's
        // middle to the clearance before the button. A card 820 wide gives 2 * (410 - 10 - 120 -
        // 16) = 528, so the ribbon shrinks from 640; one 960 wide gives 668, and it stays as it
        // is.
        float ribbonWidth = 2f * (frame.Card.SizeDelta.X / 2f - Inset - Size - Clearance);
        if (ribbonWidth < frame.Ribbon.SizeDelta.X)
            frame.Ribbon.SizeDelta = new Vec2(ribbonWidth, frame.Ribbon.SizeDelta.Y);
        rect.AddImage(_art.RoundRed);
        UiFactory.Stretch("Icon", rect, 26f).AddImage(_art.Icons["close"], raycastTarget: false);
        return rect.GameObject.AddComponent<Button>();
    }

    /// <summary>The dialog's main button, which Enter presses too.</summary>
    private Button MainButton(UiRect parent, string name, Sprite sprite, string text, string icon, Vec2 position, Vec2 size)
    {
        var button = TextButton(parent, name, sprite, text, icon, position, size);
        // The dialogs here have at most one main button each, so Enter has a single target within
        // a dialog. A second one would answer the same key.
        button.GameObject.AddComponent<KeyShortcut>(shortcut => shortcut.key = Key.Enter);
        return button;
    }

    /// <summary>
    /// A button with an icon on the left and its text in the space that remains. Icon, font and
    /// label are sized from the button's height, and the icon name must be a key of the art's
    /// icons.
    /// </summary>
    private Button TextButton(UiRect parent, string name, Sprite sprite, string text, string icon, Vec2 position, Vec2 size)
    {
        var rect = UiFactory.Rect(name, parent, UiFactory.Center, position, size);
        rect.AddImage(sprite);
        var button = rect.GameObject.AddComponent<Button>();
        float iconSize = size.Y * 0.55f;
        UiFactory.Rect("Icon", rect, UiFactory.Left, new Vec2(28f, 4f), new Vec2(iconSize)).AddImage(_art.Icons[icon], raycastTarget: false);
        var label = UiFactory.Stretch("Label", rect).AddLabel(text, _art.Font, size.Y * 0.4f, GameSceneArt.TextColor, outlineWidth: 5f);
        // The label is stretched, so this is relative to the button's size. With the shift on the
        // next line the text begins 12 after the icon and ends 20 before the right edge at any
        // size: on a 480 by 150 button the icon is 82.5 and the text runs from 122.5 to 460.
        label.RectTransform.SizeDelta = new Vec2(-(iconSize + 60f), -30f);
        label.RectTransform.AnchoredPosition = new Vec2(iconSize * 0.5f + 10f, 4f);
        return button;
    }

    /// <summary>
    /// The parts of a new dialog that later steps still need. Copying the struct copies references,
    /// so when CloseButton narrows the ribbon, the caller's frame sees it too.
    /// </summary>
    private readonly record struct DialogFrame(UiRect Root, Image Background, UiRect Card, UiRect Ribbon, Label Title);
}
