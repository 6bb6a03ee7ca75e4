/*
 * Checks how far overlapping health bars are lifted so that they don't cover one another.
 */
using Corvane.UI.Health;
using Engine.Mathematics;

namespace Corvane.Tests.Battle;

public class BarStackingTests
{
    private static readonly Vec2 Size = new(150f, 34f);

    public static TheoryData<float[], float[]> Crowds => new()
    {
        // x, y pairs of the bars' centres; the lift each gets.
        { [0f, 0f, 300f, 0f], [0f, 0f] },
        { [0f, 0f, 10f, 0f], [0f, 38f] },
        { [10f, 0f, 0f, 0f, -10f, 0f], [76f, 38f, 0f] },
        { [0f, 20f, 0f, 0f], [18f, 0f] },
        { [0f, 0f, 0f, 100f, 0f, 10f], [0f, 0f, 28f] },
    };

    /// <summary>
    /// A bar clears the one under it by height plus gap, 34 + 4 = 38, so one already 20 higher
    /// rises only 18. At equal heights the smaller x stays lower.
    /// </summary>
    [Theory]
    [MemberData(nameof(Crowds))]
    public void Overlapping_bars_rise_from_the_lowest_up_just_clear_of_the_one_under(float[] centres, float[] expected)
    {
        var positions = Enumerable.Range(0, centres.Length / 2).Select(i => new Vec2(centres[2 * i], centres[2 * i + 1])).ToList();
        var lifts = new List<float>();

        new BarStacking().Stack(positions, Size, 4f, lifts);

        Assert.Equal(expected, lifts);
    }
}
