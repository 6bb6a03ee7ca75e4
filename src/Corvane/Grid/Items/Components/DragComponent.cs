using Corvane.GameManagement;
using Corvane.Interfaces;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Corvane.Grid.Items.Components;

/// <summary>
/// Turns the engine's drag events into the drag cycle of an <see cref="IDragTarget"/>, and only while the
/// game is in arrangement: nothing can be picked up or moved during the transition or the battle.
/// </summary>
public sealed class DragComponent : Component, IDraggable
{
    public GameStateMachine gameStateMachine = null!;

    /// <summary>The canvas of the game screen: a dragged item follows the pointer in its plane.</summary>
    public UiRect canvasRect = null!;

    private IDragTarget? _dragTarget;

    /// <summary>Set while a drag that began in arrangement lasts; a press held from another state moves nothing.</summary>
    private bool _isDragging;

    private bool IsArrangement => gameStateMachine.State == GameState.Arrangement;

    /// <summary>The item this component sits on is the one that moves; it is told how the drag goes.</summary>
    public void Init(IDragTarget dragTarget) => _dragTarget = dragTarget;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsArrangement || _dragTarget == null)
            return;
        _isDragging = true;
        _dragTarget.OnBeginDrag();
        // Drawn above the other items while it moves.
        Transform.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isDragging || !IsArrangement || _dragTarget == null)
            return;
        if (!UiSpace.ScreenPointToWorldPointInRectangle(canvasRect, eventData.Position, out var point))
            return;
        Transform.Position = point;
        _dragTarget.OnDrag();
    }

    /// <summary>A drag that began is always finished, so the item never stays off the grid.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_isDragging)
            return;
        _isDragging = false;
        _dragTarget?.OnEndDrag();
    }
}
