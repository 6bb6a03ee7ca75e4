using Engine.Core;
using Engine.Mathematics;

namespace Corvane.UI;

/// <summary>
/// Base of screens and dialogs: fits the panel into the part of the screen free of notches. A safe area that
/// starts 40 pixels or less above the bottom edge keeps the authored anchors (a desktop window is safe everywhere).
/// </summary>
public abstract class SafeArea : Component
{
    private const float BottomInsetThreshold = 40f;

    private UiRect? _panel;
    private GameObject? _panelObject;
    private bool _isInitialized;

    public UiRect Panel => _panel ?? GameObject.UiRect;

    /// <summary>Whether the component's own object is shown.</summary>
    public bool Active => GameObject.ActiveSelf;

    protected override void Awake() => Initialize();

    public void Initialize()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        _panel = GameObject.UiRect;
        _panelObject = GameObject;
        var safeArea = World.Screen.SafeArea;
        if (safeArea.Y > BottomInsetThreshold)
            ApplySafeArea(safeArea);
    }

    public virtual void ApplySafeArea(Rect safeAreRect)
    {
        var screen = World.Screen;
        Panel.AnchorMin = new Vec2(safeAreRect.X / screen.Width, safeAreRect.Y / screen.Height);
        Panel.AnchorMax = new Vec2((safeAreRect.X + safeAreRect.Width) / screen.Width, (safeAreRect.Y + safeAreRect.Height) / screen.Height);
    }

    public void SetActive(bool value)
    {
        Initialize();
        (_panelObject ?? GameObject).SetActive(value);
    }
}
