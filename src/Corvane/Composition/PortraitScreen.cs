using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Composition;

/// <summary>The portrait canvas a scene is laid out on, and the level ground tiled behind it.</summary>
internal static class PortraitScreen
{
    public static readonly Vec2 ReferenceResolution = new(1080f, 1920f);
    public const float GroundTile = 360f;

    // Spare columns and a spare row keep windows wider or taller than the reference covered.
    private const int SpareColumns = 2;
    private const int SpareRows = 1;

    /// <summary>A canvas drawn over the screen that keeps the reference height whatever the window's shape.</summary>
    public static GameObject CreateCanvas(string name = "Canvas")
    {
        var canvas = GameObject.CreateUi(name);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = ReferenceResolution;
            scaler.MatchWidthOrHeight = 1f;
        });
        return canvas;
    }

    /// <summary>The ground picture tiled across <paramref name="screen"/> from its centre; a plain green without one.</summary>
    public static UiRect AddTiledGround(UiRect screen, Sprite? ground)
    {
        int columns = (int)MathF.Ceiling(ReferenceResolution.X / GroundTile) + SpareColumns;
        int rows = (int)MathF.Ceiling(ReferenceResolution.Y / GroundTile) + SpareRows;
        var tiles = UiFactory.Rect("Ground", screen, UiFactory.Center, Vec2.Zero, new Vec2(columns, rows) * GroundTile);
        tiles.GameObject.AddComponent<GridLayout>(layout =>
        {
            layout.ColumnCount = columns;
            layout.CellSize = new Vec2(GroundTile);
        });
        var color = ground == null ? new Color(0.3f, 0.5f, 0.3f) : Color.White;
        for (int i = 0; i < columns * rows; i++)
            GameObject.CreateUi($"Tile {i}", tiles).UiRect.AddImage(ground, color, raycastTarget: false);
        return tiles;
    }
}
