/*
 * Turns a cell state into a background colour and sprite, and an affordability flag into the coin
 * sprite and the price text's material and colour. GridCell.SetState asks for the first pair,
 * GridCell.CheckAffordability for the second. Nothing is cached here, so a changed field shows
 * only when a cell next asks.
 */
using Corvane.Content;
using Engine.Mathematics;
using Engine.Rendering;

namespace Corvane.Grid.Data;

/// <summary>The look of an arrangement cell in each state.</summary>
public sealed class CellModel : DataAsset
{
    public Color freeColor = Color.White;
    public Color occupiedColor = Color.White;
    public Color hoveredColor = Color.White;
    public Color mergeHoveredColor = Color.White;
    public Color forbiddenColor = Color.White;
    public Sprite? defaultSprite;
    public Sprite? lockedSprite;
    public Sprite? availableCoinSprite;
    public Sprite? unavailableCoinSprite;
    public Color availableTextColor = Color.White;
    public Color unavailableTextColor = Color.White;
    public Material? availableTextMaterial;
    public Material? unavailableTextMaterial;

    /// <summary>Background colour of a state; states without their own colour are opaque white.</summary>
    public Color this[CellState state] => state switch
    {
        CellState.Free => freeColor,
        CellState.Occupied => occupiedColor,
        CellState.Hovered => hoveredColor,
        CellState.MergeHovered => mergeHoveredColor,
        CellState.Forbidden => forbiddenColor,
        _ => Color.White,
    };

    /// <summary>
    /// Empty and Battle share the locked picture. The highlight states all use the default one and
    /// differ only by the indexer's colour: Hovered gives defaultSprite tinted with hoveredColor.
    /// </summary>
    public Sprite? GetCellSprite(CellState state) =>
        state is CellState.Locked or CellState.Battle or CellState.Empty ? lockedSprite : defaultSprite;

    public Sprite? GetCoinSprite(bool available) => available ? availableCoinSprite : unavailableCoinSprite;

    public (Material? Material, Color Color) GetTextData(bool available) =>
        available ? (availableTextMaterial, availableTextColor) : (unavailableTextMaterial, unavailableTextColor);
}
