/*
 * Component that records the pointer events delivered to it through the handler interfaces. Each
 * handler goes through Write, which adds one text entry and one copy of the event data.
 */
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Support;

/// <summary>Writes every pointer event it receives as "name:event" into a shared journal.</summary>
internal sealed class PointerLog : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Giving several components the same list shows the order of events across objects.
    /// </summary>
    public List<string> journal = new();
    public List<PointerEventData> received = new();

    public void OnPointerDown(PointerEventData eventData) => Write("down", eventData);
    public void OnPointerUp(PointerEventData eventData) => Write("up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Write("click", eventData);
    public void OnBeginDrag(PointerEventData eventData) => Write("begin-drag", eventData);
    public void OnDrag(PointerEventData eventData) => Write("drag", eventData);
    public void OnEndDrag(PointerEventData eventData) => Write("end-drag", eventData);

    private void Write(string name, PointerEventData eventData)
    {
        journal.Add(GameObject.Name + ":" + name);
        // Copies the values, so a later change to the sender's object can't alter what was
        // recorded. Only these four properties are kept.
        received.Add(new PointerEventData
        {
            Position = eventData.Position,
            Delta = eventData.Delta,
            PressPosition = eventData.PressPosition,
            IsDragging = eventData.IsDragging,
        });
    }
}
