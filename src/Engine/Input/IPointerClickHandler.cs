namespace Engine.Input;

/// <summary>Called when down and up over the same element without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
