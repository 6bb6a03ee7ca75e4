/*
 * Checks the byte layout and the averaging of mip chains built from RGBA pictures. Build returns
 * one array holding the full picture first and each smaller level straight after it, so the tests
 * find a level by skipping the byte sizes of those before it. Small pictures with hand-worked
 * values pin down the rounding, and a large one checks each byte of two levels.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MipChainTests
{
    /// <summary>An RGBA picture whose every pixel is one colour.</summary>
    private static byte[] Filled(int width, int height, byte r, byte g, byte b, byte a)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, a);
        return pixels;
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2048, 1024, 12)]
    [InlineData(112, 112, 7)]
    [InlineData(161, 123, 8)]
    [InlineData(1, 5, 3)]
    public void A_chain_halves_each_size_rounding_down_until_both_are_one(int width, int height, int levels)
    {
        // Halving 161 × 123 goes 80 × 61, 40 × 30, 20 × 15, 10 × 7, 5 × 3, 2 × 1, 1 × 1: eight
        // levels with the picture itself. A side that reaches one stays there while the other goes
        // on shrinking, as in 1 × 5, 1 × 2, 1 × 1.
        var chain = MipChain.Build(Filled(width, height, 1, 2, 3, 4), width, height);

        Assert.Equal(levels, MipChain.LevelCount(width, height));
        int expected = 0;
        for (int w = width, h = height, level = 0; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            expected += w * h * 4;
        Assert.Equal(expected, chain.Length);
    }

    [Theory]
    [InlineData(8, 8)]
    [InlineData(7, 3)]
    [InlineData(161, 123)]
    public void One_colour_stays_that_colour_on_every_level(int width, int height)
    {
        // The odd sizes matter here: sampling weights that did not add up to one, or reads past an
        // edge, would shift the colour.
        var chain = MipChain.Build(Filled(width, height, 200, 17, 0, 255), width, height);

        for (int i = 0; i < chain.Length; i += 4)
            Assert.Equal((200, 17, 0, 255), (chain[i], chain[i + 1], chain[i + 2], chain[i + 3]));
    }

    [Fact]
    public void The_picture_itself_is_the_first_level()
    {
        var pixels = new byte[4 * 2 * 4];
        // Steps of 7 give each of the 32 bytes its own value, so a swapped or shifted byte would
        // show.
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)(i * 7);

        var chain = MipChain.Build(pixels, 4, 2);

        Assert.Equal(pixels, chain[..pixels.Length]);
    }

    [Fact]
    public void An_even_level_averages_each_block_across_then_down_rounding_each_step()
    {
        // One channel: the top pair (0, 255) gives 128, the bottom pair (255, 255) gives 255, together 192.
        // Averaging the four at once would give 191.
        byte[] pixels =
        [
            0, 10, 1, 255, 255, 20, 2, 255,
            255, 30, 3, 255, 255, 40, 4, 255,
        ];

        var chain = MipChain.Build(pixels, 2, 2);

        // The four source pixels take 16 bytes, and the single last pixel follows. Blue also
        // rounds at each step: (1, 2) gives 2, (3, 4) gives 4, together 3.
        Assert.Equal(new byte[] { 192, 25, 3, 255 }, chain[16..]);
    }

    [Fact]
    public void Blocks_do_not_mix_with_their_neighbours()
    {
        // Two 2x2 blocks side by side, one black and one white: the next level keeps them apart.
        var pixels = new byte[4 * 2 * 4];
        for (int y = 0; y < 2; y++)
            for (int x = 2; x < 4; x++)
                pixels.AsSpan((y * 4 + x) * 4, 4).Fill(255);

        var chain = MipChain.Build(pixels, 4, 2);

        // The 4 × 2 picture fills bytes 0..31 and the 2 × 1 level bytes 32..39. The 1 × 1 level
        // after it is left out of the check.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 255, 255, 255, 255 }, chain[32..40]);
    }

    [Fact]
    public void An_odd_size_samples_at_the_smaller_pixels_centres()
    {
        // Three pixels into one: its centre falls on the middle source pixel, which it takes whole.
        byte[] pixels = [10, 10, 10, 10, 200, 200, 200, 200, 30, 30, 30, 30];

        var chain = MipChain.Build(pixels, 3, 1);

        // The new pixel's centre lies at 1.5 source pixels, which is also the centre of the middle
        // one, so neither neighbour adds anything.
        Assert.Equal(new byte[] { 200, 200, 200, 200 }, chain[12..]);
    }

    [Fact]
    public void A_large_picture_has_every_row_of_its_levels_made()
    {
        // A checkerboard of 2x2 squares: the next level is a checkerboard of pixels, the one after is grey throughout.
        const int width = 1024, height = 512;
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if ((x / 2 + y / 2) % 2 == 1)
                    pixels.AsSpan((y * width + x) * 4, 4).Fill(255);

        var chain = MipChain.Build(pixels, width, height);

        var first = chain.AsSpan(pixels.Length, width / 2 * (height / 2) * 4);
        for (int i = 0; i < first.Length; i++)
        {
            // Turns a byte index back into a pixel position in the 512 × 256 level: four bytes per
            // pixel, 512 pixels per row.
            int x = i / 4 % (width / 2), y = i / 4 / (width / 2);
            Assert.Equal((x + y) % 2 == 1 ? 255 : 0, first[i]);
        }
        var second = chain.AsSpan(pixels.Length + first.Length, width / 4 * (height / 4) * 4);
        // Each block holds two black and two white pixels on its diagonals, so each row pair
        // averages to 128 and the two rows keep it.
        Assert.All(second.ToArray(), value => Assert.Equal(128, value));
    }

    [Theory]
    [InlineData(4, 4, 63)]
    [InlineData(0, 4, 0)]
    [InlineData(4, 0, 16)]
    public void A_buffer_of_the_wrong_size_is_refused(int width, int height, int bytes)
    {
        // A 4 × 4 picture needs 64 bytes, so 63 is one short. For 0 × 4 the empty buffer does
        // match the computed size, so it is the zero side that must be refused.
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[bytes], width, height));
    }
}
