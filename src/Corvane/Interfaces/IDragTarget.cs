namespace Corvane.Interfaces;

/// <summary>Receives the drag cycle of an item once the drag component has let it through.</summary>
public interface IDragTarget
{
    void OnBeginDrag();

    void OnDrag();

    void OnEndDrag();
}
