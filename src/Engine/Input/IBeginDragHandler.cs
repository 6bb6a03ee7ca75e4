namespace Engine.Input;

/// <summary>Called when the pointer moved past the drag threshold after going down over the element.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
