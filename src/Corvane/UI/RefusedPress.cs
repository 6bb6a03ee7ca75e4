using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Corvane.UI;

/// <summary>Tells when a button that is switched off is pressed anyway, so that the refusal can be shown and said.</summary>
public sealed class RefusedPress : Component, IPointerClickHandler
{
    public Button button = null!;

    public event Action? OnRefused;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!button.Interactable && button.IsActiveAndEnabled && UiGroup.AllowsInteraction(GameObject))
            OnRefused?.Invoke();
    }
}
