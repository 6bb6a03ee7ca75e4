using System.Collections;

namespace Corvane.UI.Transitions;

/// <summary>Animates one interface panel in or out; the owner runs the returned routine on its own component.</summary>
public interface ITransition
{
    bool InTransition { get; }

    IEnumerator Show(Action? onEnd);

    IEnumerator Hide(Action? onEnd);
}
