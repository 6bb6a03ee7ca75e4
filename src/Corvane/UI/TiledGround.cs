using Corvane.GameManagement;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.UI;

/// <summary>
/// A picture tiled from the centre of the parent rectangle over all of it, whatever shape the window gives the
/// parent, with at least half a tile to spare on every side so that a camera shake never shows an edge.
/// It fits itself to the window whenever the screen is settled for drawing.
/// </summary>
public sealed class TiledGround : Component, IBackgroundTilingScaler, IFollower
{
    public Sprite? sprite;
    public Color color = Color.White;
    public float tileSize = 360f;

    private GridLayout _layout = null!;
    private Canvas? _canvas;
    private int _rows;

    protected override void Awake()
    {
        _layout = GameObject.AddComponent<GridLayout>(layout => layout.CellSize = new Vec2(tileSize));
        Fit();
    }

    protected override void OnEnable() => World.Ui.AddFollower(this);

    protected override void OnDisable() => World.Ui.RemoveFollower(this);

    public void Follow() => Fit();

    /// <summary>Replaces the picture of every tile, as a new level's ground.</summary>
    public void SetSprite(Sprite? newSprite)
    {
        sprite = newSprite;
        foreach (var tile in Transform.Children)
            if (tile.GameObject.GetComponent<Image>() is { } image)
                image.Sprite = newSprite;
    }

    private void Fit()
    {
        if (Transform.Parent is not UiRect parent)
            return;
        // The window may have changed shape since the canvas last laid itself out.
        _canvas ??= Canvas.RootOf(Transform);
        _canvas?.Refresh();
        var size = parent.Rect.Size;
        int columns = TilesAcross(size.X), rows = TilesAcross(size.Y);
        if (columns == _layout.ColumnCount && rows == _rows)
            return;
        _layout.ColumnCount = columns;
        _rows = rows;
        GameObject.UiRect.SizeDelta = new Vec2(columns, rows) * tileSize;
        var tiles = Transform.Children;
        for (int i = tiles.Count; i < columns * rows; i++)
            GameObject.CreateUi($"Tile {i}", Transform).AddComponent<Image>(image =>
            {
                image.Sprite = sprite;
                image.Color = color;
                image.RaycastTarget = false;
            });
        for (int i = 0; i < tiles.Count; i++)
            tiles[i].GameObject.SetActive(i < columns * rows);
        // The screen's grid layouts were placed before its followers: the new tiles are placed for this picture too.
        _layout.Apply();
    }

    /// <summary>An odd count keeps a tile on the centre line, as the layout was drawn.</summary>
    private int TilesAcross(float length) => 2 * (int)MathF.Ceiling(length / tileSize / 2f) + 1;
}
