/*
 * Checks that curves and gradients blend linearly between their keys, hold the end values outside
 * them, and that a curve without keys gives 0.
 */
using Engine.Mathematics;

namespace Engine.Tests.Curves;

public class CurveTests
{
    /// <summary>
    /// Two keys share time 0.5, which makes a jump: the value arrives at 4, the first key's, and
    /// the fall towards 0 sets out from 2. Hence 0.35 gives 2.5 and 0.75 gives 1.
    /// </summary>
    private static readonly Curve Hump = new([new CurveKey(0.2f, 1f), new CurveKey(0.5f, 4f), new CurveKey(0.5f, 2f), new CurveKey(1f, 0f)]);

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.35f, 2.5f)]
    [InlineData(0.5f, 4f)]
    [InlineData(0.75f, 1f)]
    [InlineData(2f, 0f)]
    public void A_curve_is_straight_between_keys_and_flat_beyond_them(float time, float expected) =>
        Assert.Equal(expected, Hump.Evaluate(time), 4);

    [Fact]
    public void A_gradient_blends_between_keys_and_holds_its_ends()
    {
        var gradient = Gradient.Between(Color.Black, Color.White.WithAlpha(0));

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), gradient.Evaluate(0.5f));
        Assert.Equal(Color.Black, gradient.Evaluate(-3f));
        Assert.Equal(Color.White.WithAlpha(0), gradient.Evaluate(3f));
        Assert.Equal(0f, new Curve([]).Evaluate(0.5f));
    }
}
