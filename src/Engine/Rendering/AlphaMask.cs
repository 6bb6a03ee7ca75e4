namespace Engine.Rendering;

/// <summary>The alpha of every pixel of a picture, row 0 at the top, for hit tests that follow the drawn shape.</summary>
public sealed class AlphaMask
{
    private readonly byte[] _alpha;

    public AlphaMask(int width, int height, byte[] alpha)
    {
        if (alpha.Length != width * height)
            throw new ArgumentException($"An alpha mask of {width}x{height} needs {width * height} values, not {alpha.Length}.", nameof(alpha));
        Width = width;
        Height = height;
        _alpha = alpha;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Alpha in 0..1 at texture coordinates (v down from the top), the nearest pixel, clamped to the edges.</summary>
    public float Sample(Vec2 uv)
    {
        int x = Math.Clamp((int)MathF.Floor(uv.X * Width), 0, Width - 1);
        int y = Math.Clamp((int)MathF.Floor(uv.Y * Height), 0, Height - 1);
        return _alpha[y * Width + x] / 255f;
    }
}
