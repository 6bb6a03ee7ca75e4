using Corvane.Content;
using Engine.Mathematics;
using Engine.Rendering;

namespace Corvane.Projectiles.Data;

/// <summary>How a kind of shot looks and travels.</summary>
public sealed class ProjectileModel : DataAsset
{
    public ProjectileType ProjectileType { get; set; }

    /// <summary>An explosion plays where the projectile ends.</summary>
    public bool WithPostFX { get; set; }

    public Sprite? ProjectileSprite { get; set; }

    public Vec3 Scale { get; set; } = Vec3.One;

    public float MuzzleFlashScale { get; set; } = 1f;

    /// <summary>Flight-time units per second.</summary>
    public float Speed { get; set; }

    public float AngularSpeed { get; set; } = 1000f;

    public Curve WidthCurve { get; set; } = Curve.Constant(0.2f);

    /// <summary>Lifetime of the trail's points, seconds.</summary>
    public float Time { get; set; }

    public Gradient Color { get; set; } = Gradient.Solid(Engine.Mathematics.Color.White);
}
