using Engine.Core;
using Engine.Tweens;

namespace Corvane.Units.Abstract;

/// <summary>The straight moves of battle bodies across the field.</summary>
public static class BattleMoves
{
    /// <summary>Moves along the field's width only, at an even speed.</summary>
    public static Tweener<float> MoveX(this Transform transform, float x, float duration) =>
        Tween.To(() => transform.Position.X, value => transform.Position = transform.Position with { X = value }, x, duration)
            .SetEase(Ease.Linear)
            .SetTarget(transform);
}
