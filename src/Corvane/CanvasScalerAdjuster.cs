using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

/// <summary>
/// Blends the canvas scaler's width-or-height match with the window's aspect: <see cref="minMatch"/> at
/// <see cref="minAspect"/> and beyond, <see cref="maxMatch"/> at <see cref="maxAspect"/> and beyond. With an
/// <see cref="interfaceScale"/> it holds the canvas to the player's size, and zooms <see cref="camera"/> out alike so
/// that the world stays where the interface shows it.
/// </summary>
public sealed class CanvasScalerAdjuster : Component
{
    public CanvasScaler? canvasScaler;
    public float minMatch = 0.25f;
    public float maxMatch = 1f;
    public float minAspect = 1.25f;
    public float maxAspect = 0.46182266f;
    public int lastWidth;
    public int lastHeight;
    public Corvane.InterfaceScale? interfaceScale;
    public Camera? camera;

    private float _fitOrthographicSize;

    protected override void Awake()
    {
        canvasScaler ??= GetComponent<CanvasScaler>();
        _fitOrthographicSize = camera?.OrthographicSize ?? 0f;
    }

    protected override void Update()
    {
        if (canvasScaler == null)
            return;
        var screen = World.Screen;
        lastWidth = screen.Width;
        lastHeight = screen.Height;
        canvasScaler.MatchWidthOrHeight = MatchFor(screen.Aspect);
        if (interfaceScale == null)
            return;
        float fit = canvasScaler.FitScaleFactorFor(screen.Size);
        float chosen = interfaceScale.ScaleFactorFor(fit);
        canvasScaler.MaxScaleFactor = chosen;
        if (camera != null)
            camera.OrthographicSize = _fitOrthographicSize * fit / chosen;
    }

    public float MatchFor(float aspect)
    {
        float t = minAspect == maxAspect ? 0f : MathUtil.Clamp01((aspect - minAspect) / (maxAspect - minAspect));
        return minMatch + t * (maxMatch - minMatch);
    }
}
