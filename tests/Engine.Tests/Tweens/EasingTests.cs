/*
 * Checks the easing curves by their end points, known values, the overshoot of the Back curves,
 * and the symmetry between In and Out curves. Comparisons round to a few decimals, as the curves
 * are computed in floats.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added curve is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> EveryEase => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 6);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 6);
    }

    /// <summary>
    /// The values follow from the formulas: InOutCubic at 0.25 is 4 × 0.25³ = 0.0625, OutQuint at
    /// 0.5 is 1 - 0.5⁵ = 0.96875, and InOutBounce at 0.75 is (1 + OutBounce(0.5)) / 2 = (1 +
    /// 0.765625) / 2 = 0.8828125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f / 3, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.75f, 0.8828125f)]
    public void Known_values_of_the_standard_equations(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Back_curves_overshoot_by_the_standard_amount()
    {
        // Steps of 0.001 from 0 to 1 are fine enough to find the extremes to three decimals.
        var samples = Enumerable.Range(0, 1001).Select(i => i / 1000f).ToArray();

        // The minimum of InBack with overshoot 1.70158 is about −0.1003 (a 10% pull back).
        Assert.Equal(-0.1003f, samples.Min(t => Easing.Evaluate(Ease.InBack, t)), 3);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.1f) < 0);
        // OutBack mirrors InBack, so its peak lies as far above 1 as the other's dip lies below 0.
        Assert.Equal(1.1003f, samples.Max(t => Easing.Evaluate(Ease.OutBack, t)), 3);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Out_curves_mirror_their_in_curves(Ease inEase, Ease outEase)
    {
        // The rule is Out(t) = 1 - In(1 - t); for t = 0.1 the In curve is read at 0.9.
        foreach (var t in new[] { 0.1f, 0.37f, 0.5f, 0.81f })
            Assert.Equal(1 - Easing.Evaluate(inEase, 1 - t), Easing.Evaluate(outEase, t), 5);
    }
}
