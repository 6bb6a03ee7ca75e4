using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A key that presses a button as a tap on its middle would: only while the button can be tapped and is the
/// top-most element there, so a button behind a dialog, a curtain or a shade ignores its key.
/// </summary>
public sealed class KeyShortcut : Component
{
    private readonly List<Input.RaycastHit> _hits = new();

    public Key key;

    /// <summary>The button pressed; the one on the same object unless set.</summary>
    public Button? button;

    protected internal override void Awake() => button ??= GetComponent<Button>();

    protected internal override void Update()
    {
        if (!World.Input.IsKeyPressed(key) || button is not { IsInteractable: true } target || !IsOnTop(target))
            return;
        target.Press();
    }

    private bool IsOnTop(Button target)
    {
        var rect = target.GameObject.UiRect;
        World.EventSystem.RaycastAll(UiSpace.ScreenCenterOf(rect), _hits);
        if (_hits.Count == 0)
            return false;
        for (var node = _hits[0].GameObject.Transform; node != null; node = node.Parent)
            if (node == target.Transform)
                return true;
        return false;
    }
}
