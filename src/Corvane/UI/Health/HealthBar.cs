using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.UI.Health;

/// <summary>A bar filled by a share of health, with a second picture once the share is low.</summary>
public class HealthBar : Component
{
    public const float LowHealthShare = 0.3f;

    public Image? barFiller;

    /// <summary>Index 0 the normal fill, index 1 the low-health fill.</summary>
    public Sprite[] sprites = [];

    public void UpdateBar(float fillAmount)
    {
        var filler = barFiller ?? throw new InvalidOperationException($"[{GetType().Name}] '{GameObject.Name}' has no {nameof(barFiller)}.");
        filler.FillAmount = fillAmount;
        if (sprites.Length >= 2)
            filler.Sprite = fillAmount <= LowHealthShare ? sprites[1] : sprites[0];
    }
}
