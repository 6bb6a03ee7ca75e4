using System.Diagnostics.CodeAnalysis;
using Corvane.Grid.Items.Components;
using Corvane.Interfaces;
using Corvane.UI;
using Corvane.UI.Cards;
using Corvane.UI.Dialogs;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;
using PoolingSystem;
using Corvane.Sound;

namespace Corvane.Grid.Items;

/// <summary>
/// Base of everything that lies in the grid and can be dragged. It owns the drag cycle: leave the cells
/// when a drag begins, find the sell zone, a shop slot or a cell while moving, and on release sell,
/// hand to a slot, merge, move to a new place, or go back where it came from. What depends on the kind
/// of item is left to the derived classes.
/// </summary>
public abstract class GridItem : PoolableObject, IDragTarget, IInspectable, IPointerClickHandler
{
    public PoolController gridItemsPool = null!;
    public VibrationController vibrationController = null!;
    /// <summary>The game screen's grid, where the item lies.</summary>
    public GridController grid = null!;
    public DialogsManager dialogsManager = null!;
    public DragComponent DragComponent = null!;

    protected GridCell? _fallbackCell;
    protected SellZone? sellZone;
    protected GridCell? hoveredCell;
    protected CardSlot? hoveredSlot;

    private readonly List<RaycastHit> _hits = new();
    private Action<bool>? _dropReport;

    /// <summary>The cell the item is anchored at, or none while it is off the grid.</summary>
    public GridCell? OriginCell { get; protected set; }


    protected override void Awake()
    {
        DragComponent.Init(this);
    }

    /// <summary>
    /// The card that spawned this item hears how its drop went, once: the first report of the next drop goes to
    /// <paramref name="report"/> after the item's own static event; none cancels it.
    /// </summary>
    public void ReportNextDropTo(Action<bool>? report) => _dropReport = report;

    /// <summary>Hands a drop's report to the card that asked for it, the first one only.</summary>
    protected void ReportDropToSpawner(bool successfully)
    {
        var report = _dropReport;
        _dropReport = null;
        report?.Invoke(successfully);
    }

    /// <summary>A tap shows the item's card, in every game state.</summary>
    public void OnPointerClick(PointerEventData eventData) => UnitInfoDialog.Inspect(dialogsManager, this);

    public virtual void OnBeginDrag()
    {
        _fallbackCell = OriginCell;
        RemoveFromOrigin();
    }

    public virtual void OnDrag()
    {
        var pointer = World.EventSystem.Pointer.Position;
        if (RaycastComponent<SellZone>(out var zone, pointer))
        {
            sellZone ??= zone;
            sellZone.SetPrice(GetSellLevel());
        }
        else
        {
            sellZone?.SetPrice(-1);
            sellZone = null;
        }

        var underAnchor = RaycastComponent<GridCell>(out var cell, ScreenPointOf(GetCentralPoint())) ? cell : null;
        var underPointer = RaycastComponent<GridCell>(out cell, pointer) ? cell : null;
        // An item to merge with takes the drop where the player points at it; otherwise the footprint snaps to the
        // nearest place it fits, and where none is near, the cells under it show what blocks it.
        if (underPointer != null && IsMergeTarget(underPointer))
            hoveredCell = underPointer;
        else if (underAnchor != null && IsMergeTarget(underAnchor))
            hoveredCell = underAnchor;
        else if (grid.FindFit(GetCellsToOccupy(), GetCentralPoint()) is { } fit)
            SnapTo(fit);
        else
            hoveredCell = underAnchor ?? grid.GetCellByPosition(GetCentralPoint());
        if (hoveredCell == null)
            grid.ClearHover();

        hoveredSlot = RaycastComponent<CardSlot>(out var slot, pointer) ? slot : null;
    }

    /// <summary>The sell zone wins over a slot, and a slot over a cell.</summary>
    public virtual void OnEndDrag()
    {
        grid.ClearHover();
        // What the drag was over before a dialog opened on top is out of reach now.
        if (PointerHits.IsUnderDialog(World, World.EventSystem.Pointer.Position, _hits))
        {
            sellZone?.SetPrice(-1);
            sellZone = null;
            hoveredSlot = null;
            hoveredCell = null;
        }
        if (sellZone != null)
            Sell();
        else if (hoveredSlot != null)
            SlotInteraction();
        else if (hoveredCell != null && hoveredCell != OriginCell)
            CellInteraction();
        else
            TryToReturnToOrigin();
        // What this drag found must not leak into the next drag of this pooled item.
        sellZone = null;
        hoveredSlot = null;
        hoveredCell = null;
    }

    protected virtual void CellInteraction()
    {
        if (!TryToMerge())
            TryToSetNewOrigin(hoveredCell!);
    }

    /// <summary>Anchors the item at <paramref name="cell"/>, the footprint counting from it; a refused place puts it back.</summary>
    public virtual void TryToSetNewOrigin(GridCell cell)
    {
        var previousOrigin = OriginCell;
        RemoveFromOrigin();
        if (grid.TryPlaceItem(this, GetCellsToOccupy(), cell.GridPosition))
        {
            World.Audio.Play(SoundIds.UnitPlaced);
            vibrationController.Vibrate();
            OriginCell = cell;
            FitPositionToOrigin();
            PlaceOnGrid();
            return;
        }
        OriginCell = previousOrigin;
        World.Audio.Play(SoundIds.Refused);
        TryToReturnToOrigin();
    }

    /// <summary>Back to the cells the drag started from; an item that never lay on the grid goes back to its pool.</summary>
    public void TryToReturnToOrigin()
    {
        var cell = OriginCell ?? _fallbackCell;
        if (cell == null)
        {
            Remove(true);
            return;
        }
        OriginCell = cell;
        grid.TryPlaceItem(this, GetCellsToOccupy(), cell.GridPosition);
        FitPositionToOrigin();
        PlaceOnGrid();
    }

    public void FitPositionToOrigin()
    {
        if (OriginCell != null)
            PlaceAt(OriginCell);
    }

    /// <summary>The held item shows where it will land: the drag puts it back under the pointer at the next move.</summary>
    private void SnapTo(GridCell anchor)
    {
        hoveredCell = anchor;
        PlaceAt(anchor);
    }

    private void PlaceAt(GridCell anchor)
    {
        var cellPosition = anchor.Transform.Position;
        var offset = GetCenterOffset();
        Transform.Position = new Vec3(cellPosition.X + offset.X, cellPosition.Y + offset.Y, 0f);
    }

    protected virtual void RemoveFromOrigin()
    {
        if (OriginCell != null)
            grid.RemoveItem(this);
        OriginCell = null;
    }

    public virtual void Remove(bool withoutVFX) => _fallbackCell = null;

    public void OnMergeHover(Int2[] cellsToOccupy, Int2 gridPosition) => grid.OnMergeHover(cellsToOccupy, gridPosition);

    public void OnBlockHover(Int2[] cellsToOccupy, Int2 gridPosition) => grid.OnBlockHover(cellsToOccupy, gridPosition);

    public bool RaycastComponent<T>([NotNullWhen(true)] out T? component, Vec2 screenPosition) where T : class =>
        PointerHits.TryFind(World, screenPosition, _hits, out component);

    /// <summary>Offset from the origin cell's position to the item's position.</summary>
    public abstract Vec2 GetCenterOffset();

    /// <summary>World point of the item that decides which cell it is over.</summary>
    public abstract Vec3 GetCentralPoint();

    /// <summary>The footprint, as offsets from the anchor cell.</summary>
    public abstract Int2[] GetCellsToOccupy();

    public abstract int GetSellLevel();

    public abstract bool TryToMerge();

    /// <summary>True when a drop on <paramref name="cell"/> would merge with the item lying there.</summary>
    protected abstract bool IsMergeTarget(GridCell cell);

    /// <summary>Called once the item has been anchored on the grid.</summary>
    public abstract void PlaceOnGrid();

    public abstract void Sell();

    public abstract void SlotInteraction();

    private Vec2 ScreenPointOf(Vec3 world) => UiSpace.WorldToScreenPoint(Canvas.RootOf(Transform)?.EventCamera, world);
}
