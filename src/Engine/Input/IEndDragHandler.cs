namespace Engine.Input;

/// <summary>Called when the button came up during a drag of the element.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
