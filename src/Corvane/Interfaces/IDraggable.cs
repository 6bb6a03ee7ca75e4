using Engine.Input;

namespace Corvane.Interfaces;

/// <summary>Takes the engine's begin-drag, drag and end-drag events with their pointer data.</summary>
public interface IDraggable : IBeginDragHandler, IDragHandler, IEndDragHandler
{
}
