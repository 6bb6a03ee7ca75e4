using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

/// <summary>
/// Blends the canvas scaler's width-or-height match with the window's aspect: <see cref="minMatch"/> at
/// <see cref="minAspect"/> and beyond, <see cref="maxMatch"/> at <see cref="maxAspect"/> and beyond.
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

    protected override void Awake() => canvasScaler ??= GetComponent<CanvasScaler>();

    protected override void Update()
    {
        if (canvasScaler == null)
            return;
        var screen = World.Screen;
        lastWidth = screen.Width;
        lastHeight = screen.Height;
        canvasScaler.MatchWidthOrHeight = MatchFor(screen.Aspect);
    }

    public float MatchFor(float aspect)
    {
        float t = minAspect == maxAspect ? 0f : MathUtil.Clamp01((aspect - minAspect) / (maxAspect - minAspect));
        return minMatch + t * (maxMatch - minMatch);
    }
}
