using Engine.Core;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// Turns the pointer into interface events, once per frame before the component updates.
/// A press goes to the top-most element under the pointer, or the nearest ancestor that handles it.
/// Sequence: down → (begin-drag → drag … → end-drag, once the pointer moves past <see cref="DragThreshold"/>) → up,
/// then a click when no drag began and the release is over the element that was pressed.
/// </summary>
public sealed class EventSystem
{
    private static readonly Func<Component, bool> TakesDown = c => c is IPointerDownHandler;
    private static readonly Func<Component, bool> TakesUp = c => c is IPointerUpHandler;
    private static readonly Func<Component, bool> TakesClick = c => c is IPointerClickHandler;
    private static readonly Func<Component, bool> TakesDrag = c => c is IBeginDragHandler or IDragHandler or IEndDragHandler;

    private readonly World _world;
    private readonly List<RaycastHit> _hits = new();
    private readonly List<Canvas> _canvases = new();
    private readonly PointerEventData _pointer = new();
    private bool _pressed;
    private GameObject? _upTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private Vec2 _lastPosition;

    internal EventSystem(World world) => _world = world;

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer as the last event saw it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>
    /// Lists every interface element under a screen point, top-most first: overlay canvases above camera
    /// canvases, canvases by sorting order, inside a canvas later-drawn elements first. Inactive elements,
    /// those that are not raycast targets and those under a group that does not block the pointer are left out.
    /// Colliders seen by a <see cref="Physics.PhysicsRaycaster"/> join the list in front or behind, as it asks.
    /// </summary>
    public void RaycastAll(Vec2 screenPosition, List<RaycastHit> results)
    {
        results.Clear();
        _world.Ui.RefreshLayout();
        _world.Ui.CollectTopFirst(_world.Rendering.Cameras, _canvases);
        foreach (var canvas in _canvases)
            canvas.Raycast(screenPosition, results);
        _canvases.Clear();
        AddColliderHits(screenPosition, results);
    }

    /// <summary>Each raycaster's nearest collider, put before the interface's hits or after them as the raycaster asks.</summary>
    private void AddColliderHits(Vec2 screenPosition, List<RaycastHit> results)
    {
        int inFront = 0;
        foreach (var raycaster in _world.Physics.Raycasters)
        {
            if (!raycaster.Raycast(screenPosition, out var hit))
                continue;
            var entry = new RaycastHit(hit.Collider.GameObject, null, null, screenPosition, hit.Point, hit.Collider);
            if (raycaster.InFrontOfInterface)
                results.Insert(inFront++, entry);
            else
                results.Add(entry);
        }
    }

    /// <summary>True when any interface element lies under the pointer.</summary>
    public bool IsPointerOverElement()
    {
        RaycastAll(_world.Input.PointerPosition, _hits);
        return _hits.Count > 0;
    }

    internal void Process()
    {
        var input = _world.Input;
        var position = input.PointerPosition;
        _pointer.Delta = position - _lastPosition;
        _pointer.Position = position;
        _lastPosition = position;
        if (input.IsPointerPressed)
        {
            if (_pressed)
                Release();
            Press();
        }
        if (_pressed)
            Move();
        if (input.IsPointerReleased && _pressed)
            Release();
    }

    private void Press()
    {
        _pressed = true;
        _pointer.PressPosition = _pointer.Position;
        _pointer.Delta = Vec2.Zero;
        _pointer.IsDragging = false;
        _pointer.DragTarget = null;
        var element = TopHit();
        var downTarget = FindTarget(element, TakesDown);
        _upTarget = FindTarget(element, TakesUp);
        _clickTarget = FindTarget(element, TakesClick);
        _dragTarget = FindTarget(element, TakesDrag);
        _pointer.PressTarget = downTarget ?? _clickTarget;
        Send<IPointerDownHandler>(downTarget, static (h, e) => h.OnPointerDown(e));
    }

    private void Move()
    {
        if (!_pointer.IsDragging && _dragTarget != null
            && Vec2.Distance(_pointer.Position, _pointer.PressPosition) >= DragThreshold)
        {
            _pointer.IsDragging = true;
            _pointer.DragTarget = _dragTarget;
            Send<IBeginDragHandler>(_dragTarget, static (h, e) => h.OnBeginDrag(e));
        }
        if (_pointer.IsDragging && _pointer.Delta != Vec2.Zero)
            Send<IDragHandler>(_dragTarget, static (h, e) => h.OnDrag(e));
    }

    private void Release()
    {
        bool dragged = _pointer.IsDragging;
        if (dragged)
            Send<IEndDragHandler>(_dragTarget, static (h, e) => h.OnEndDrag(e));
        Send<IPointerUpHandler>(_upTarget, static (h, e) => h.OnPointerUp(e));
        if (!dragged && _clickTarget != null && FindTarget(TopHit(), TakesClick) == _clickTarget)
            Send<IPointerClickHandler>(_clickTarget, static (h, e) => h.OnPointerClick(e));
        _pressed = false;
        _pointer.IsDragging = false;
        _pointer.PressTarget = null;
        _pointer.DragTarget = null;
        _upTarget = _clickTarget = _dragTarget = null;
    }

    private GameObject? TopHit()
    {
        RaycastAll(_pointer.Position, _hits);
        _pointer.CurrentHit = _hits.Count > 0 ? _hits[0] : null;
        return _pointer.CurrentHit?.GameObject;
    }

    /// <summary>The element itself or its nearest ancestor with a live component that <paramref name="takes"/> the event.</summary>
    private static GameObject? FindTarget(GameObject? element, Func<Component, bool> takes)
    {
        for (var node = element?.Transform; node != null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i].IsActiveAndEnabled && takes(components[i]))
                    return node.GameObject;
        }
        return null;
    }

    private void Send<T>(GameObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy)
            return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
                call(handler, _pointer);
    }
}
