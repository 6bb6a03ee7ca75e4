using Corvane.UI.Health;
using Corvane.Units.Abstract;
using Corvane.Units.Data;
using Corvane.Units.Player;
using Corvane.Units.Player.Data;
using Engine.Core;
using Engine.Mathematics;
using Corvane.VFX;
using Orrery.Animations;
using PoolingSystem;
using Utils;

namespace Corvane.Grid.Items.Components;

/// <summary>
/// Draws a grid unit with the variant of its unit kind, and wiggles it while it is a merge partner of the dragged unit.
/// A kind without a variant yet gets one from <see cref="buildVariant"/> when the unit first becomes that kind.
/// </summary>
public sealed class GridUnitViewComponent : Component
{
    public SerializableDictionaryBase<UnitType, UnitVariant> variants = new();
    public Func<UnitType, UnitVariant>? buildVariant;

    /// <summary>Holds the level-up effect.</summary>
    public PoolController fxPool = null!;

    /// <summary>The wiggle; it runs while enabled.</summary>
    public AnimationSinRotate sinAnimation = null!;

    public UnitVariant? CurrentVariant { get; private set; }

    public bool IsAnimating => sinAnimation.Enabled;

    public void SetVariant(UnitModel model, int level)
    {
        foreach (var variant in variants.Values)
            variant.GameObject.SetActive(false);
        CurrentVariant = UnitKindViews.ViewOf(variants, model.Type, buildVariant, GameObject.Name);
        CurrentVariant.GameObject.SetActive(true);
        CurrentVariant.Init(Transform, model[level].Sprite, level);
    }

    public void PlayLevelUp() => EffectPlacement.PlayOver(fxPool.GetFromPool<LevelUpFX>(), Transform);

    /// <summary>Every frame: the battle unit's health on the bar, its cool-down on the filler, and the defence icon gone with its shield.</summary>
    public void UpdateLogic(PlayerUnit? gameUnit)
    {
        if (CurrentVariant == null)
            return;
        CurrentVariant.UpdateCooldown(gameUnit is ICooldownable cooldownable ? cooldownable.CooldownRatio : 0f);
        if (gameUnit == null)
            return;
        if (gameUnit.HealthComponent.MaxHealth > 0f)
            CurrentVariant.UpdateHealthBar(gameUnit.HealthComponent.Health / gameUnit.HealthComponent.MaxHealth);
        if (CurrentVariant.DefenseIsActive && !gameUnit.Shield.IsActive)
            CurrentVariant.ToggleDefenseIcon(false);
    }

    /// <summary>Holds the bar on (or lets it go) while a heal is dragged, for a unit that is not already low.</summary>
    public void ToggleHealthBar(PlayerUnit? gameUnit, bool enable)
    {
        if (gameUnit is not { HealthComponent: { MaxHealth: > 0f } health } || CurrentVariant == null)
            return;
        if (health.Health / health.MaxHealth > HealthBar.LowHealthShare)
            CurrentVariant.ToggleHealthBar(enable);
    }

    /// <summary>Starts the wiggle, or stops it and puts the unit upright at its own size.</summary>
    public void Animate(bool active)
    {
        sinAnimation.Enabled = active;
        if (active)
            return;
        Transform.LocalScale = Vec3.One;
        Transform.LocalEulerAngles = Vec3.Zero;
    }
}
