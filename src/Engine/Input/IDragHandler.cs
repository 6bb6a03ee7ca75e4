namespace Engine.Input;

/// <summary>Called when the pointer moved during a drag of the element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
