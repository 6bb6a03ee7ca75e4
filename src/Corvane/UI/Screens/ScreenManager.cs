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

    /// <summary>Raised with the screen being left.</summary>
    public event Action<BaseScreen>? OnScreenChange;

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

    /// <summary>
    /// Fades the current screen out and the screen of class <typeparamref name="T"/> in, side by side. Refused (none)
    /// when no such screen is registered, when there is no current screen or while its transition runs.
    /// The caller checks whether <typeparamref name="T"/> is already current.
    /// </summary>
    public T? ChangeScreen<T>(Action<T>? onShowEnd = null) where T : BaseScreen
    {
        if (GetScreen<T>() is not { } next || _currentScreen is not { } current || current.InTransition)
            return null;
        if (current.Active)
        {
            current.Hide(null);
            OnScreenChange?.Invoke(current);
        }
        _currentScreen = next;
        next.Show(() => onShowEnd?.Invoke(next));
        return next;
    }

    public void ClearScreens() => _screens.Clear();

    /// <summary>Outside the canvas rectangle centred on the origin; a point exactly on an edge is on screen.</summary>
    public bool IsPointOffScreen(Vec2 canvasPosition)
    {
        var size = (CanvasTransform ?? throw new InvalidOperationException("No screen has registered its canvas yet.")).Rect.Size;
        return canvasPosition.Y > size.Y / 2f || canvasPosition.X < -size.X / 2f || canvasPosition.X > size.X / 2f || canvasPosition.Y < -size.Y / 2f;
    }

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
