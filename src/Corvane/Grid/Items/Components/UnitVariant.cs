using Corvane.UI;
using Corvane.UI.Health;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Grid.Items.Components;

/// <summary>How a unit of one kind is drawn in the grid: its picture, its tier stars and the point that decides which cell it is over.</summary>
public sealed class UnitVariant : Component
{
    /// <summary>The picture takes the pointer only where it is this opaque, so a drag starts on the unit, not on its empty corners.</summary>
    public const float PictureHitAlpha = 0.9f;

    public Image image = null!;
    public Stars stars = null!;
    public HealthBar healthBar = null!;

    private bool _isHealthBarVisible;

    /// <summary>Sits on the unit's anchor cell: anchoring puts this point on that cell.</summary>
    public Transform CentralPoint = null!;

    /// <summary>Offset from the central point to the unit's position, measured at <see cref="Init"/>.</summary>
    public Vec2 CenterOffset { get; private set; }

    public void Init(Transform transform, Sprite? sprite, int level)
    {
        // A bounce left running from the pooled object's last use would skew the measurement.
        World.Tweens.Kill(Transform);
        Transform.LocalScale = Vec3.One;
        var offset = transform.Position - CentralPoint.Position;
        CenterOffset = new Vec2(offset.X, offset.Y);
        image.Sprite = sprite;
        image.AlphaHitTestMinimumThreshold = PictureHitAlpha;
        stars.SetLevel(level);
    }

    /// <summary>Shown only once the unit has lost health, unless a heal drag holds it on.</summary>
    public void UpdateHealthBar(float amount)
    {
        if (_isHealthBarVisible)
            return;
        healthBar.UpdateBar(amount);
        healthBar.GameObject.SetActive(amount < 1f);
    }

    public void ToggleHealthBar(bool enabled)
    {
        _isHealthBarVisible = enabled;
        healthBar.GameObject.SetActive(enabled);
    }

    public void Bounce() => Transform.Bounce(Vec3.One, new Vec3(1.1f), 0.2f);
}
