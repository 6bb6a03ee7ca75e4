using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Corvane.UI;

/// <summary>
/// A reward's moment: its picture pops in past its size and settles, a ring of light spreads from it and sparks fly
/// out and fade. It runs on real time, as a result stands over a stopped game.
/// </summary>
public sealed class Flourish : Component
{
    public const float PopSeconds = 0.45f;
    public const float BurstSeconds = 0.8f;

    /// <summary>What pops in; its own scale is left to it, the flourish scales this holder.</summary>
    public UiRect picture = null!;
    public Image ring = null!;
    public Image[] sparks = [];
    /// <summary>How far the sparks fly, in canvas units.</summary>
    public float reach = 220f;
    public float ringScale = 1.8f;

    /// <summary>Plays from the start after <paramref name="delay"/> real seconds; the picture is hidden until then.</summary>
    public void Play(float delay)
    {
        World.Tweens.Kill(this);
        picture.LocalScale = Vec3.Zero;
        Burst(0f);
        picture.TweenLocalScale(1f, PopSeconds).SetEase(Ease.OutBack).SetDelay(delay)
            .SetIsTimeScaleIndependent(true).SetTarget(this);
        // The burst starts as the pop passes its full size.
        float progress = 0f;
        Tween.To(() => progress, value => Burst(progress = value), 1f, BurstSeconds).SetEase(Ease.Linear)
            .SetDelay(delay + PopSeconds * 0.5f).SetIsTimeScaleIndependent(true).SetTarget(this);
    }

    /// <summary>The ring and sparks at <paramref name="t"/> of the burst: 0 not started, 1 gone.</summary>
    private void Burst(float t)
    {
        bool live = t > 0f && t < 1f;
        ring.GameObject.SetActive(live);
        float spread = 1f - (1f - t) * (1f - t) * (1f - t);
        ring.Transform.LocalScale = new Vec3(0.3f + (ringScale - 0.3f) * spread);
        ring.SetAlpha(0.9f * (1f - t));
        for (int i = 0; i < sparks.Length; i++)
        {
            var spark = sparks[i];
            spark.GameObject.SetActive(live);
            float angle = MathF.Tau * (i + 0.5f) / sparks.Length;
            // Every other spark flies a little shorter, so the burst does not read as a wheel.
            float distance = reach * spread * (i % 2 == 0 ? 1f : 0.7f);
            spark.RectTransform.AnchoredPosition = new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            spark.Transform.LocalScale = new Vec3(1f - 0.6f * t);
            spark.SetAlpha(1f - t * t);
        }
    }
}
