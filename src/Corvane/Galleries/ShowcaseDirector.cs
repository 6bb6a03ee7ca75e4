using System.Collections;
using Corvane.Projectiles.Data;
using Corvane.Units.Components.Animations;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Corvane.Units.Spawners;
using Corvane.VFX;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;
using PoolingSystem;

namespace Corvane.Galleries;

/// <summary>
/// Puts one unit through its life on a loop: it appears (from off screen and by growing, in turn), idles while it fires
/// three attacks at its target (or, a medic, heals it), is hit, healed, levelled up, and dies its kind's death.
/// </summary>
public sealed class ShowcaseDirector : Component
{
    private const float Pause = 0.7f;

    public ShowcaseUnit? unit;
    public ShowcaseUnit? target;
    public UnitModel? model;
    public PoolController? fxPool;
    public Vec3 place;
    public Vec3 entry;

    /// <summary>Seconds before the first round: cells start apart, so one picture shows every stage at once.</summary>
    public float startDelay;

    private int _round;
    private bool _deathOver;

    protected override void Start() => StartRoutine(Loop());

    private IEnumerator Loop()
    {
        var shown = unit!;
        shown.onDeathOver = () => _deathOver = true;
        shown.GameObject.SetActive(false);
        yield return new WaitForSeconds(startDelay);
        shown.GameObject.SetActive(true);
        while (true)
        {
            var appearance = _round % 2 == 0 && shown.kind != UnitType.Barricade ? AppearanceType.OffScreen : AppearanceType.Scale;
            int tier = _round % Math.Max(1, model!.tiers.Count - 1);
            _round++;
            _deathOver = false;
            shown.Transform.Position = appearance == AppearanceType.OffScreen ? entry : place;
            shown.Transform.LocalScale = Vec3.One;
            shown.HealthComponent.Init(100);
            SetTier(shown, tier);
            shown.animation!.Clear();
            shown.animation.Init(appearance, shown.UnitViewComponent.MaterialInstance!, place, () => _deathOver = true);
            shown.animation.PlayQueue();
            yield return new WaitForSeconds(1.3f);

            for (int shot = 0; shot < 3; shot++)
            {
                if (model is OffensiveUnitModel { ProjectileModel: { } projectile })
                    Fire(shown, projectile);
                else
                    Heal(target!, 10);
                yield return new WaitForSeconds(Pause);
            }

            shown.HealthComponent.ChangeHealth(-65);
            yield return new WaitForSeconds(Pause);
            Heal(shown, 30);
            yield return new WaitForSeconds(Pause + 0.3f);

            shown.UnitViewComponent.RemoveShadow();
            SetTier(shown, tier + 1);
            fxPool!.GetFromPool<LevelUpFX>()?.Play(shown.UnitViewComponent.Body.Position);
            yield return new WaitForSeconds(Pause + 0.3f);

            // As a battle unit does, it shows its wreck while it dies.
            if (model.CrashedSprite != null && !UnitBodies.IsNaval(shown.kind))
                shown.UnitViewComponent.ApplyTextureAndFit(model.CrashedSprite.Texture);
            shown.HealthComponent.ChangeHealth(-1000);
            if (shown.kind == UnitType.Barricade)
                shown.Transform.TweenLocalScale(0f, 0.2f).SetEase(Ease.Linear).OnComplete(() => _deathOver = true);
            while (!_deathOver)
                yield return null;
            // Where a battle hands the unit back to its pool, the gallery puts it away until its next round.
            shown.GameObject.SetActive(false);
            shown.UnitViewComponent.MaterialInstance!.Color = Engine.Mathematics.Color.White;
            yield return new WaitForSeconds(Pause);
            shown.GameObject.SetActive(true);
        }
    }

    private void Fire(ShowcaseUnit shooter, ProjectileModel projectile)
    {
        if (target!.HealthComponent.Health < 40)
            target.HealthComponent.Init(100);
        shooter.attack!.Attack(target, 12, shooter.Muzzle, projectile);
    }

    private void Heal(ShowcaseUnit healed, float amount)
    {
        fxPool!.GetFromPool<HealFX>()?.Play(healed.UnitViewComponent.Body.Position);
        healed.HealthComponent.ChangeHealth(amount);
    }

    private void SetTier(ShowcaseUnit shown, int tier)
    {
        var tiers = model!.tiers;
        var sprite = tiers[Math.Clamp(tier, 0, tiers.Count - 1)].InGameSprite ?? tiers[Math.Clamp(tier, 0, tiers.Count - 1)].Sprite;
        if (sprite != null)
            shown.UnitViewComponent.Setup(sprite, 0);
    }
}
