/*
 * Keeps a pooled projectile's trail off except in flight: Launch clears, enables and styles it
 * from the model, and Finish disables it.
 */
using Corvane.Projectiles.Data;
using Corvane.Units.Abstract;
using Engine.Core;
using Engine.Effects;

namespace Corvane.Projectiles;

/// <summary>A projectile that draws a trail while it flies.</summary>
public abstract class ProjectileWithTrail : Projectile
{
    /// <summary>
    /// Assigned by ProjectileTemplates; used here without a null check.
    /// </summary>
    public TrailRenderer trailRenderer = null!;

    protected override void Awake()
    {
        base.Awake();
        trailRenderer.Enabled = false;
    }

    public override void Launch(IUnit target, Transform startTransform, float attackPower, ProjectileModel model, IUnit? shooter = null)
    {
        base.Launch(target, startTransform, attackPower, model, shooter);
        var trail = trailRenderer;
        // Drops points left from an earlier flight, since pooled objects are reused.
        trail.Clear();
        trail.Enabled = true;
        trail.WidthCurve = model.WidthCurve;
        trail.ColorGradient = model.Color;
        trail.Time = model.Time;
    }

    protected override void Finish()
    {
        trailRenderer.Enabled = false;
        base.Finish();
    }
}
