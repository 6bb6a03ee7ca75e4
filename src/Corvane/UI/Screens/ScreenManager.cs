using Corvane.GameManagement;
using Engine.Core;
using Engine.UI;
using Utils;

namespace Corvane.UI.Screens;

/// <summary>
/// The registry of the live screens, one per concrete class, and the conversions heads-up elements need.
/// A shared data asset: it outlives scene loads and is emptied before the game scene loads.
/// </summary>
public sealed class ScreenManager : IScreenManager
{
    private readonly Dictionary<Type, BaseScreen> _screens = new();
    private BaseScreen? _currentScreen;

    /// <summary>The rectangle of the interface canvas that holds the screens.</summary>
    public UiRect? CanvasTransform { get; set; }

    public BaseScreen? CurrentScreen => _currentScreen;

    /// <summary>A later instance of an already registered class does not replace the first.</summary>
    public void RegisterScreen(BaseScreen screen, bool isCurrentScreen)
    {
        _screens.TryAdd(screen.GetType(), screen);
        if (isCurrentScreen)
        {
            _currentScreen = screen;
            CanvasTransform = screen.Transform.Parent as UiRect;
        }
        screen.SetActive(isCurrentScreen);
    }

    public T? GetScreen<T>() where T : BaseScreen => _screens.TryGetValue(typeof(T), out var screen) ? (T)screen : null;

    public void ClearScreens() => _screens.Clear();

    /// <summary>
    /// The point of <paramref name="rectTransform"/> (the canvas without one) that covers a world point, seen through the
    /// main camera. The screen point is taken back onto the rectangle through the camera when its canvas is drawn through one.
    /// </summary>
    public Vec2 WorldToCanvasPosition(Vec3 worldPosition, UiRect? rectTransform = null)
    {
        var rect = rectTransform ?? CanvasTransform ?? throw new InvalidOperationException("No screen has registered its canvas yet.");
        var camera = World.Current.MainCamera ?? throw new InvalidOperationException("Converting a world point onto the canvas needs a main camera.");
        bool isOverlay = Canvas.RootOf(rect) is not { IsOverlay: false };
        return ScreenTools.WorldToCanvasPosition(camera, worldPosition, rect, isOverlay);
    }
}
