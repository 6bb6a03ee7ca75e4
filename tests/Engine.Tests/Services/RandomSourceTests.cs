/*
 * Checks that the random source repeats itself for a given seed and keeps to its range rules:
 * integer ranges leave out the upper bound, while float ranges include it. The float ends are
 * tested through the static helpers, since random draws would hardly ever hit them.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class RandomSourceTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var first = new RandomSource(1234);
        var second = new RandomSource(1234);
        var other = new RandomSource(1235);

        var a = Enumerable.Range(0, 50).Select(_ => first.Range(0, 1000)).ToArray();
        var b = Enumerable.Range(0, 50).Select(_ => second.Range(0, 1000)).ToArray();
        var c = Enumerable.Range(0, 50).Select(_ => other.Range(0, 1000)).ToArray();

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(0, 1)]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_every_other_value(int min, int maxExclusive)
    {
        var random = new RandomSource(7);
        // With at most four possible values, 2000 draws reach each of them, and the fixed seed
        // makes the outcome repeatable. For (-2, 2) the set must be -2, -1, 0 and 1.
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(min, maxExclusive)).ToHashSet();

        Assert.Equal(Enumerable.Range(min, maxExclusive - min).ToHashSet(), seen);
    }

    [Fact]
    public void Empty_and_extreme_integer_ranges_do_not_fail()
    {
        var random = new RandomSource(3);

        // An empty or reversed range returns its lower bound.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(5, random.Range(5, 2));
        // The width of this range is 4294967295, which does not fit in an int.
        for (int i = 0; i < 100; i++)
            Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(uint.MaxValue, 1f)]
    [InlineData(0x8000_0000u, 0.5f)]
    public void The_unit_value_includes_both_ends(uint bits, float expected) =>
        Assert.Equal(expected, RandomSource.UnitFromBits(bits), 6);

    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 12.9f)]
    public void Float_ranges_reach_both_ends_exactly(float min, float max)
    {
        // Compared without a tolerance, because min + (max - min) can miss max through float
        // rounding.
        Assert.Equal(min, RandomSource.Between(min, max, RandomSource.UnitFromBits(0)));
        Assert.Equal(max, RandomSource.Between(min, max, RandomSource.UnitFromBits(uint.MaxValue)));
        var random = new RandomSource(11);
        for (int i = 0; i < 500; i++)
            Assert.InRange(random.Range(min, max), min, max);
    }
}
