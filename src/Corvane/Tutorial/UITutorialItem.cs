using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Corvane.Tutorial;

/// <summary>
/// A step on an interface element: available while its button (if it has one) is interactable and the pointer
/// would reach the element (its button, or the element or a part of it) at its centre. It completes on its button's click, or on its authored trigger
/// (a cell bought, a unit placed, merged or sold).
/// </summary>
public class UITutorialItem : TutorialItem
{
    public Button? button;

    /// <summary>Subscribes the completion to what the step asks for, and returns the unsubscription.</summary>
    public Func<Action, Action>? trigger;

    /// <summary>The element the pointing hand aims at when it is not the item itself.</summary>
    public Func<UiRect?>? handTarget;

    /// <summary>The element lit when it is not the item itself (the item may be larger, so its centre can be reached).</summary>
    public Func<UiRect?>? litTarget;

    /// <summary>The titles and labels about the element that the step's text leaves in sight.</summary>
    public Func<IEnumerable<UiRect>>? keepClear;

    /// <summary>
    /// A layer of the player's own pieces drawn over the element (the units on the grid, the card or unit being
    /// dragged): unlike a dialog, they do not hide the step.
    /// </summary>
    public UiRect? piecesLayer;

    private readonly List<RaycastHit> _hits = new();
    private Action? _untrigger;

    public UiRect RectTransform => GameObject.UiRect;

    public UiRect HandParent => handTarget?.Invoke() ?? RectTransform;

    public UiRect LitRect => litTarget?.Invoke() ?? RectTransform;

    protected override void OnEnable()
    {
        if (button != null)
            button.OnClick += Complete;
        if (trigger != null && _untrigger == null)
            _untrigger = trigger(Complete);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (button != null)
            button.OnClick -= Complete;
        _untrigger?.Invoke();
        _untrigger = null;
        base.OnDisable();
    }

    public override bool CalculateAvailable()
    {
        if (!base.CalculateAvailable() || button is { IsInteractable: false })
            return false;
        World.EventSystem.RaycastAll(UiSpace.ScreenCenterOf(RectTransform), _hits);
        var top = TopCoveringHit();
        if (top == null)
            return false;
        // Something drawn over the element (a dialog) hides the step until it goes.
        return button != null ? top.GetComponentInParent<Button>() == button : top.Transform == Transform || top.Transform.IsChildOf(Transform);
    }

    // A loop, not a query: the check runs ten times a second for the whole level.
    private GameObject? TopCoveringHit()
    {
        foreach (var hit in _hits)
        {
            if (Service?.Overlay?.Owns(hit.GameObject) != true && !IsPiece(hit.GameObject))
                return hit.GameObject;
        }
        return null;
    }

    private bool IsPiece(GameObject gameObject) => piecesLayer != null && gameObject.Transform.IsChildOf(piecesLayer);
}
