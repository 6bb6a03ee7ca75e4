using Corvane.Units.Data;
using Corvane.Units.Player.Data;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweens;
using Utils;

namespace Corvane.Grid.Items.Components;

/// <summary>Draws a grid unit with the variant of its unit kind, and rocks it while it is a merge partner of the dragged unit.</summary>
public sealed class GridUnitViewComponent : Component
{
    private const float WiggleAngle = 5f;
    private const float WiggleHalfPeriod = 0.14f;

    public SerializableDictionaryBase<UnitType, UnitVariant> variants = new();

    private Tween? _wiggle;

    public UnitVariant? CurrentVariant { get; private set; }

    public bool IsAnimating => _wiggle is { IsActive: true };

    public void SetVariant(UnitModel model, int level)
    {
        foreach (var variant in variants.Values)
            variant.GameObject.SetActive(false);
        CurrentVariant = variants[model.Type];
        CurrentVariant.GameObject.SetActive(true);
        CurrentVariant.Init(Transform, model[level].Sprite, level);
    }

    /// <summary>Starts the rocking, or stops it and puts the unit upright at its own size.</summary>
    public void Animate(bool active)
    {
        _wiggle?.Kill();
        _wiggle = null;
        Transform.LocalScale = Vec3.One;
        Transform.LocalEulerAngles = Vec3.Zero;
        if (!active)
            return;
        Transform.LocalEulerAngles = new Vec3(0f, 0f, -WiggleAngle);
        _wiggle = Transform.TweenLocalEulerAngles(new Vec3(0f, 0f, WiggleAngle), WiggleHalfPeriod)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }
}
