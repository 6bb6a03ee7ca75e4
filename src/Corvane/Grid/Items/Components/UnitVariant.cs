using Corvane.UI;
using Corvane.UI.Health;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Grid.Items.Components;

/// <summary>
/// How a unit of one kind is drawn in the grid: its picture, the same picture lit from the bottom up as its battle
/// unit's cool-down runs, its tier stars, its health bar, the defence icon while its battle unit is shielded, and the
/// point that decides which cell it is over.
/// </summary>
public sealed class UnitVariant : Component
{
    /// <summary>
    /// Beyond the unit's own cells (the free corner of an L-shaped unit) the picture takes the pointer only where it is
    /// this opaque, so a press there reaches what stands in that cell; over its cells the unit takes every press.
    /// </summary>
    public const float PictureHitAlpha = 0.9f;

    private const float HealthBarWidth = 110f;
    private const float HealthBarGap = 4f;

    public Image image = null!;
    /// <summary>The picture again, over it and filled by the cool-down's share.</summary>
    public Image filler = null!;
    public Image defenseIcon = null!;
    public Stars stars = null!;
    public HealthBar healthBar = null!;

    private bool _isHealthBarVisible;

    /// <summary>Sits on the unit's anchor cell: anchoring puts this point on that cell.</summary>
    public Transform CentralPoint = null!;

    /// <summary>Offset from the central point to the unit's position, measured at <see cref="Init"/>.</summary>
    public Vec2 CenterOffset { get; private set; }

    public bool DefenseIsActive { get; private set; }

    public void Init(Transform transform, Sprite? sprite, int level)
    {
        // A bounce left running from the pooled object's last use would skew the measurement.
        World.Tweens.Kill(Transform);
        Transform.LocalScale = Vec3.One;
        var offset = transform.Position - CentralPoint.Position;
        CenterOffset = new Vec2(offset.X, offset.Y);
        image.Sprite = sprite;
        image.AlphaHitTestMinimumThreshold = PictureHitAlpha;
        filler.Sprite = sprite;
        filler.FillAmount = 0f;
        stars.SetLevel(level);
        PlaceHealthBar(sprite?.Badge);
    }

    /// <summary>
    /// The bar runs along the top of the picture, right of the badge the picture carries there (as its manifest records
    /// it), no wider than the picture leaves it and centred where it fits right of the badge anyway.
    /// </summary>
    private void PlaceHealthBar(Rect? badge)
    {
        var picture = image.PictureRect;
        float pictureLeft = image.RectTransform.LocalPosition.X + picture.X;
        float left = pictureLeft + picture.Width * (badge?.XMax ?? 0f) + HealthBarGap;
        float width = MathF.Min(HealthBarWidth, pictureLeft + picture.Width - left);
        var bar = healthBar.GameObject.UiRect;
        bar.AnchoredPosition = new Vec2(MathF.Max(0f, left + width / 2f), bar.AnchoredPosition.Y);
        bar.SizeDelta = new Vec2(width, bar.SizeDelta.Y);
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

    /// <summary>A share of the cool-down in 0..1; a unit without one (or without a battle unit yet) shows none.</summary>
    public void UpdateCooldown(float share) => filler.FillAmount = Math.Clamp(share, 0f, 1f);

    public void ToggleDefenseIcon(bool enabled)
    {
        DefenseIsActive = enabled;
        defenseIcon.GameObject.SetActive(enabled);
    }

    public void Bounce() => Transform.Bounce(Vec3.One, new Vec3(1.1f), 0.2f);
}
