/*
 * Asks the event system what lies under the pointer and keeps the last tile picked in _current, so
 * the highlight and the caption are touched only when the pick changes.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Corvane.Galleries;

/// <summary>Each frame, the tile the pointer's ray meets first is highlighted and named on <see cref="Caption"/>.</summary>
internal sealed class TilePicker : Component
{
    private readonly List<RaycastHit> _hits = new();
    private GalleryTile? _current;

    public Label? Caption { get; set; }

    protected override void Update()
    {
        World.EventSystem.RaycastAll(World.Input.PointerPosition, _hits);
        GalleryTile? picked = null;
        foreach (var hit in _hits)
        {
            // Hits without a GalleryTile are stepped over, so something else in front does not
            // hide a tile from the pick.
            if (hit.Collider?.GetComponent<GalleryTile>() is { } tile)
            {
                picked = tile;
                break;
            }
        }
        if (picked == _current)
            return;
        _current?.SetHighlighted(false);
        picked?.SetHighlighted(true);
        _current = picked;
        if (Caption != null)
            Caption.Text = picked == null ? "Point at a tile" : $"Tile row {picked.Row + 1}, column {picked.Column + 1}";
    }
}
