using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Grid;

/// <summary>
/// The mark a drag leaves on a cell it would take: a whole frame with a tick where the item fits, a frame of corners
/// only with a cross where it is blocked, a whole frame with an arrow where it merges. The shapes tell the states
/// apart without their colours.
/// </summary>
public sealed class CellOutline : Component
{
    public Image[] sides = [];
    public Image[] corners = [];
    public Image mark = null!;
    public Sprite? fitMark;
    public Sprite? blockedMark;
    public Sprite? mergeMark;

    private static readonly Color FitColor = Color.FromHex("#1FA84A");
    private static readonly Color BlockedColor = Color.FromHex("#E5383B");
    private static readonly Color MergeColor = Color.FromHex("#F2A900");

    public void Show(CellState state)
    {
        var (sprite, color) = state switch
        {
            CellState.Hovered => (fitMark, FitColor),
            CellState.Forbidden => (blockedMark, BlockedColor),
            CellState.MergeHovered => (mergeMark, MergeColor),
            _ => (null, Color.White),
        };
        GameObject.SetActive(sprite != null);
        if (sprite == null)
            return;
        bool whole = state != CellState.Forbidden;
        foreach (var side in sides)
        {
            side.GameObject.SetActive(whole);
            side.Color = color;
        }
        foreach (var corner in corners)
        {
            corner.GameObject.SetActive(!whole);
            corner.Color = color;
        }
        mark.Sprite = sprite;
        mark.Color = color;
    }
}
