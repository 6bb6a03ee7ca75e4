namespace Engine.Input;

/// <summary>Called when the primary button went down over the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
