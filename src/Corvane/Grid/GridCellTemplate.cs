/*
 * Assembles the object tree of a cell and hands its parts to a new GridCell, which from then on
 * decides what is shown. Build creates the two alternative looks, empty and available, then the
 * price row inside the available one, and last the drag outline from BuildOutline. Sprites and
 * text that depend on state are left blank here, since GridCell.SetState and CellOutline.Show fill
 * them in.
 */
using Corvane.Tutorial;
using Corvane.Composition;
using Corvane.Grid.Data;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.Grid;

/// <summary>Builds one grid cell: its background, the faint mark of a cell outside the grid, and the price with its coin.</summary>
internal sealed class GridCellTemplate
{
    private readonly GameComposition _game;
    private readonly CellModel _cellModel;
    /// <summary>
    /// A function rather than the art itself, so the art is fetched at each Build and need not
    /// exist when the template is constructed.
    /// </summary>
    private readonly Func<GameSceneArt> _art;
    private readonly TutorialGate _tutorialGate;

    public GridCellTemplate(GameComposition game, CellModel cellModel, Func<GameSceneArt> art, TutorialGate tutorialGate)
    {
        _tutorialGate = tutorialGate;
        _game = game;
        _cellModel = cellModel;
        _art = art;
    }

    public GridCell Build(Transform? parent)
    {
        var art = _art();
        var root = GameObject.CreateUi("Cell", parent).UiRect;
        root.SizeDelta = new Vec2(GameSceneBuilder.CellSize);
        var empty = UiFactory.Stretch("Empty", root, 8f);
        empty.AddImage(art.CellShape, GameSceneArt.EmptyCellColor);
        var available = UiFactory.Stretch("Available", root);
        // No sprite yet: SetState sets the sprite and colour for the cell's state.
        var background = UiFactory.Stretch("Background", available, 2f).AddImage(null);
        var priceBox = UiFactory.Band("Price", available, 0f, 12f, 52f);
        var coin = UiFactory.Rect("Coin", priceBox, UiFactory.Center, new Vec2(-30f, 0f), new Vec2(48f)).AddImage(_cellModel.availableCoinSprite, raycastTarget: false);
        // Left alignment keeps the first digit beside the coin whatever the length of the price.
        var price = UiFactory.Rect("Value", priceBox, UiFactory.Center, new Vec2(24f, 2f), new Vec2(72f, 52f))
            .AddLabel("", art.Font, 40f, Color.White, outlineWidth: 3f, HorizontalAlignment.Left);
        var outline = BuildOutline(root, art);
        // The callback fills the fields that Awake relies on: it subscribes to the wallet and the
        // game state machine, so both must be set before it runs.
        return root.GameObject.AddComponent<GridCell>(cell =>
        {
            cell.currencyModel = _game.CurrencyModel;
            cell.cellModel = _cellModel;
            cell.levelsModel = _game.LevelsModel;
            cell.gameStateMachine = _game.GameStateMachine;
            cell.tutorialGate = _tutorialGate;
            cell.image = background;
            cell.emptyStateGO = empty.GameObject;
            cell.availableStateGO = available.GameObject;
            cell.textContainer = priceBox.GameObject;
            cell.priceText = price;
            cell.coin = coin;
            cell.outline = outline;
        });
    }

    /// <summary>
    /// Measures of the drag outline, in the same units as the cell size. The inset applies on each
    /// side, so the frame is 10 smaller than the cell in both directions.
    /// </summary>
    private const float OutlineInset = 5f;
    private const float OutlineWidth = 8f;
    private const float CornerLength = 42f;
    private const float MarkSize = 44f;

    /// <summary>Drawn over the cell's background and under the items on the grid, so it frames a dragged unit.</summary>
    private static CellOutline BuildOutline(UiRect root, GameSceneArt art)
    {
        var frame = UiFactory.Stretch("Outline", root, OutlineInset);
        float span = GameSceneBuilder.CellSize - 2 * OutlineInset;
        // Distance from the frame's centre to the middle of a bar, chosen so that the bar's outer
        // side meets the frame's border. With a cell of 130, span is 120 and edge 56, and a bar 8
        // thick covers 52 to 60.
        float edge = span / 2 - OutlineWidth / 2;
        Image Bar(string name, Vec2 position, Vec2 size) =>
            UiFactory.Rect(name, frame, UiFactory.Center, position, size).AddImage(art.White, raycastTarget: false);
        var sides = new[]
        {
            Bar("Top", new Vec2(0f, edge), new Vec2(span, OutlineWidth)),
            Bar("Bottom", new Vec2(0f, -edge), new Vec2(span, OutlineWidth)),
            Bar("Left", new Vec2(-edge, 0f), new Vec2(OutlineWidth, span)),
            Bar("Right", new Vec2(edge, 0f), new Vec2(OutlineWidth, span)),
        };
        var corners = new List<Image>();
        // Centre of a corner bar along its length, placed so that its outer end is flush with the
        // frame. With the same cell of 130 it is 56 - 21 + 4 = 39, and a bar 42 long covers 18 to
        // 60.
        float along = edge - CornerLength / 2 + OutlineWidth / 2;
        // The signs pick the four corners, each made of a horizontal and a vertical bar, which
        // gives eight images.
        foreach (var (x, y) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            corners.Add(Bar("CornerH", new Vec2(x * along, y * edge), new Vec2(CornerLength, OutlineWidth)));
            corners.Add(Bar("CornerV", new Vec2(x * edge, y * along), new Vec2(OutlineWidth, CornerLength)));
        }
        // Moved in from the top right corner by half its size plus 6, so -28 on both axes.
        var mark = UiFactory.Rect("Mark", frame, UiFactory.TopRight, new Vec2(-MarkSize / 2 - 6f, -MarkSize / 2 - 6f), new Vec2(MarkSize))
            .AddImage(null, raycastTarget: false, preserveAspect: true);
        var outline = frame.GameObject.AddComponent<CellOutline>(component =>
        {
            component.sides = sides;
            component.corners = corners.ToArray();
            component.mark = mark;
            component.fitMark = art.Icons["check"];
            component.blockedMark = art.Icons["close"];
            component.mergeMark = art.Icons["upgrade"];
        });
        // Hidden until a drag highlight: CellOutline.Show switches this object on and off itself.
        frame.GameObject.SetActive(false);
        return outline;
    }
}
