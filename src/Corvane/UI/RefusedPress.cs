using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Corvane.UI;

/// <summary>Tells when a button that is switched off is pressed anyway, so that the refusal can be shown and said.</summary>
public sealed class RefusedPress : Component, IPointerDownHandler, IPointerClickHandler
{
    public Button button = null!;

    public event Action? OnRefused;

    // Whether the button was off when the press began: the button's own click may switch it off (the last gems spent),
    // and that press was taken, not refused.
    private bool _offAtPress;

    public void OnPointerDown(PointerEventData eventData) => _offAtPress = !button.Interactable;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_offAtPress && !button.Interactable && button.IsActiveAndEnabled && UiGroup.AllowsInteraction(GameObject))
            OnRefused?.Invoke();
        _offAtPress = false;
    }
}
