using Color = Engine.Mathematics.Color;

namespace Engine.Raylib.Tests;

/// <summary>The pixels of one drawn frame, read back from the window, row 0 at the top.</summary>
internal sealed class Frame(byte[] rgba, int width)
{
    /// <summary>Rounding in the rasteriser and the 8-bit buffer: a channel may be this far off.</summary>
    private const int Tolerance = 3;

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int at = (y * width + x) * 4;
            return (rgba[at], rgba[at + 1], rgba[at + 2]);
        }
    }

    /// <summary>Fails naming the pixel and both colours unless the pixel shows <paramref name="expected"/> (alpha not compared).</summary>
    public void AssertColor(int x, int y, Color expected)
    {
        var actual = this[x, y];
        int r = ToByte(expected.R), g = ToByte(expected.G), b = ToByte(expected.B);
        bool close = Math.Abs(actual.R - r) <= Tolerance && Math.Abs(actual.G - g) <= Tolerance && Math.Abs(actual.B - b) <= Tolerance;
        Assert.True(close, $"pixel ({x}, {y}) is ({actual.R}, {actual.G}, {actual.B}), expected ({r}, {g}, {b})");
    }

    /// <summary>Checks the centre of each quarter of the frame.</summary>
    public void AssertQuadrants(Color topLeft, Color topRight, Color bottomLeft, Color bottomRight)
    {
        int height = rgba.Length / 4 / width;
        int left = width / 4, right = width * 3 / 4, top = height / 4, bottom = height * 3 / 4;
        AssertColor(left, top, topLeft);
        AssertColor(right, top, topRight);
        AssertColor(left, bottom, bottomLeft);
        AssertColor(right, bottom, bottomRight);
    }

    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
