using Engine.Core;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;

namespace Corvane.UI;

/// <summary>
/// Coins (or gems) that fly from one point of the screen to a counter, one after another, so that a reward is seen to
/// arrive where it is kept. Its pictures are made once and reused by every flight.
/// </summary>
public sealed class CoinFlight : Component
{
    private const float Spread = 70f;
    private const float Stagger = 0.06f;

    public Image[] coins = [];

    /// <summary>The last coin lands after <paramref name="seconds"/>; <paramref name="count"/> is capped by the pictures there are.</summary>
    public void Fly(Vec3 from, Vec3 to, float seconds, int count)
    {
        int shown = Math.Clamp(count, 1, coins.Length);
        float flight = MathF.Max(0.1f, seconds - Stagger * (shown - 1));
        for (int i = 0; i < coins.Length; i++)
        {
            var coin = coins[i];
            var transform = coin.Transform;
            World.Tweens.Kill(transform);
            coin.GameObject.SetActive(i < shown);
            if (i >= shown)
                continue;
            // Spread round the start on a fixed ring, so the same reward always looks the same.
            float angle = i * 2.4f;
            transform.Position = from + new Vec3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (Spread * transform.LossyScale.X);
            transform.LocalScale = Vec3.One;
            transform.TweenPosition(to, flight).SetEase(Ease.InCubic).SetDelay(i * Stagger).SetTarget(transform)
                .OnComplete(() => coin.GameObject.SetActive(false));
        }
    }
}
