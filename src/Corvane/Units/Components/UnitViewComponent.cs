using Corvane.Boosters.Data;
using Engine.Core;
using Engine.Rendering;
using PoolingSystem;

namespace Corvane.Units.Components;

/// <summary>
/// A battle unit's picture on its own material copy, fitted to its texture (200 pixels a world unit, standing on the
/// unit's origin), its ground shadow and the icons of the boosters that touch it.
/// </summary>
public sealed class UnitViewComponent : Component
{
    public const float PixelsPerUnit = 200f;

    public QuadRenderer meshRenderer = null!;
    public Transform[] shadowPoints = [];
    public PoolController fxPool = null!;
    public BoostersIcons? boosterIcons;

    private Shadow? _shadow;

    public Material? MaterialInstance { get; private set; }

    public Shadow? CurrentShadow => _shadow;

    /// <summary>The transform of the picture.</summary>
    public Transform Body => meshRenderer.Transform;

    protected override void Awake() => InitMaterial();

    /// <summary>Gives the quad a material of its own, so fades and texture changes touch this unit only.</summary>
    public void InitMaterial()
    {
        if (MaterialInstance != null)
            return;
        var quad = meshRenderer;
        MaterialInstance = quad.SharedMaterial?.Clone() ?? new Material();
        quad.SharedMaterial = MaterialInstance;
    }

    public void Setup(Sprite sprite, int level)
    {
        ApplyTextureAndFit(sprite.Texture);
        if (shadowPoints.Length == 1)
            SpawnShadow(shadowPoints[0]);
        else if (shadowPoints.Length >= 2)
            SpawnShadow(shadowPoints[Math.Clamp(level, 0, shadowPoints.Length - 1)]);
    }

    public void ApplyTextureAndFit(Texture texture)
    {
        if (MaterialInstance != null)
            MaterialInstance.MainTexture = texture;
        Body.LocalScale = new Vec3(texture.Width / PixelsPerUnit, texture.Height / PixelsPerUnit, 1);
        Body.LocalPosition = new Vec3(0, texture.Height / PixelsPerUnit * 0.5f, 0);
    }

    public void SpawnShadow(Transform target)
    {
        _shadow = fxPool.GetFromPool<Shadow>()?.SetTarget(target);
    }

    public void RemoveShadow()
    {
        if (_shadow == null)
            return;
        fxPool.ReturnToPool(_shadow);
        _shadow = null;
    }

    public void SetBoosters(IReadOnlyCollection<BoosterType> boosterTypes) => boosterIcons?.SetIcons(boosterTypes);
}
