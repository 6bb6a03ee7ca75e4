namespace Engine.Input;

/// <summary>Called when the button that went down over the element came up (wherever the pointer is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
