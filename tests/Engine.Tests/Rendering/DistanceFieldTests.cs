using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class DistanceFieldTests
{
    /// <summary>A picture whose left half is inside the shape.</summary>
    private static byte[] HalfFilled(int width, int height = 1)
    {
        var coverage = new byte[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width / 2; x++)
                coverage[y * width + x] = 255;
        return coverage;
    }

    [Theory]
    [InlineData(7, 128 + 16)]
    [InlineData(8, 128 - 16)]
    [InlineData(0, 255)]
    [InlineData(15, 128 - 16 * 8)]
    public void The_field_is_half_at_the_edge_and_falls_by_the_distance_over_the_spread(int x, int expected)
    {
        var field = DistanceField.Encode(HalfFilled(16), 16, 1, downsample: 1, spread: 4);

        // Half a pixel from the edge: 0.5 ∓ 0.5 / 8 of the range.
        Assert.InRange(field[x], expected - 1, expected + 1);
    }

    [Fact]
    public void Shrinking_averages_the_distances_in_output_pixels()
    {
        var field = DistanceField.Encode(HalfFilled(16, 2), 16, 2, downsample: 2, spread: 4);
        var expected = DistanceField.Encode(HalfFilled(8), 8, 1, downsample: 1, spread: 4);

        Assert.Equal(8, field.Length);
        // Each output pixel covers two input pixels: its centre lies where the smaller picture's pixel centre lies.
        Assert.Equal(expected[3], field[3]);
        Assert.Equal(expected[4], field[4]);
        Assert.Equal(expected[0], field[0]);
    }
}
