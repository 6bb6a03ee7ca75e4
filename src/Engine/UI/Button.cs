using Engine.Core;
using Engine.Input;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Raises <see cref="OnClick"/> when tapped while interactable (itself and every group above it), with the tap sound.
/// Tints its target graphic: pressed while held, disabled while not interactable; the tint is taken when the screen
/// is settled for drawing (only a drawn frame shows it).
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IFollower
{
    private bool _held;

    public event Action? OnClick;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the button's state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsInteractable => Interactable && IsActiveAndEnabled && UiGroup.AllowsInteraction(GameObject);

    public void OnPointerDown(PointerEventData eventData) => _held = true;

    public void OnPointerUp(PointerEventData eventData) => _held = false;

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Does what a tap does: raises <see cref="OnClick"/> with the tap sound, only while interactable.</summary>
    public void Press()
    {
        if (!IsInteractable)
            return;
        OnClick?.Invoke();
        World.Audio.Tap();
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => World.Ui.AddFollower(this);

    public void Follow()
    {
        if (TargetGraphic != null)
            TargetGraphic.StateTint = !IsInteractable ? DisabledColor : _held ? PressedColor : NormalColor;
    }

    protected internal override void OnDisable()
    {
        World.Ui.RemoveFollower(this);
        _held = false;
        if (TargetGraphic != null)
            TargetGraphic.StateTint = Color.White;
    }
}
