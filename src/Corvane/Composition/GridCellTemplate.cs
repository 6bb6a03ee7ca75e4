/*
 * Assembles the object tree of one grid cell and returns the GridCell component on its root, wired
 * to the parts, the given cell model and the game's shared models. The empty mark and the
 * available group are siblings under the root, so the component receives one object per state. The
 * art delegate is called on each Build, so the art need not exist yet when the template is
 * constructed.
 */
using Corvane.Grid;
using Corvane.Grid.Data;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.Composition;

/// <summary>Builds one grid cell: its background, the faint mark of a cell outside the grid, and the price with its coin.</summary>
internal sealed class GridCellTemplate
{
    private readonly GameComposition _game;
    private readonly CellModel _cellModel;
    private readonly Func<GameSceneArt> _art;

    public GridCellTemplate(GameComposition game, CellModel cellModel, Func<GameSceneArt> art)
    {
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
        var background = UiFactory.Stretch("Background", available, 2f).AddImage(null);
        var priceBox = UiFactory.Band("Price", available, 0f, 12f, 52f);
        var coin = UiFactory.Rect("Coin", priceBox, UiFactory.Center, new Vec2(-30f, 0f), new Vec2(48f)).AddImage(_cellModel.availableCoinSprite, raycastTarget: false);
        // Measured from the box's centre, the 48-wide coin spans x -54 to -6 and the 72-wide text
        // -12 to 60; left alignment keeps a short price beside the coin.
        var price = UiFactory.Rect("Value", priceBox, UiFactory.Center, new Vec2(24f, 2f), new Vec2(72f, 52f))
            .AddLabel("", art.Font, 40f, Color.White, outlineWidth: 3f, HorizontalAlignment.Left);
        return root.GameObject.AddComponent<GridCell>(cell =>
        {
            cell.currencyModel = _game.CurrencyModel;
            cell.cellModel = _cellModel;
            cell.levelsModel = _game.LevelsModel;
            cell.gameStateMachine = _game.GameStateMachine;
            cell.image = background;
            cell.emptyStateGO = empty.GameObject;
            cell.availableStateGO = available.GameObject;
            cell.textContainer = priceBox.GameObject;
            cell.priceText = price;
            cell.coin = coin;
        });
    }
}
