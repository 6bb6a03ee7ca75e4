using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Scales its canvas so the interface laid out for <see cref="ReferenceResolution"/> fits any window:
/// match 0 keeps the reference width, 1 the reference height, values between blend the two (logarithmically).
/// </summary>
public sealed class CanvasScaler : Component
{
    private float _match;

    public Vec2 ReferenceResolution { get; set; } = new(1080, 1920);

    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = MathUtil.Clamp01(value);
    }

    /// <summary>The most screen pixels per canvas unit, whatever the screen: a large screen may keep the interface smaller than fitting it.</summary>
    public float MaxScaleFactor { get; set; } = float.PositiveInfinity;

    /// <summary>Screen pixels per canvas unit on a screen of <paramref name="screenSize"/> pixels.</summary>
    public float ScaleFactorFor(Vec2 screenSize) => MathF.Min(FitScaleFactorFor(screenSize), MaxScaleFactor);

    /// <summary>Screen pixels per canvas unit that fit the reference resolution to <paramref name="screenSize"/>, before <see cref="MaxScaleFactor"/>.</summary>
    public float FitScaleFactorFor(Vec2 screenSize)
    {
        float widthLog = MathF.Log2(screenSize.X / ReferenceResolution.X);
        float heightLog = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        return MathF.Pow(2, MathUtil.Lerp(widthLog, heightLog, _match));
    }

    protected internal override void OnEnable() => GetComponent<Canvas>()?.Refresh();

    protected internal override void OnDisable() => GetComponent<Canvas>()?.Refresh();
}
