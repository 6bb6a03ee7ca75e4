using SkiaSharp;

namespace ArtGen.Output;

/// <summary>PNG encoding with the same settings everywhere, so a rerun writes the same bytes.</summary>
public static class PngFile
{
    public static void Write(string file, SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"Could not encode {file} as PNG.");
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }
}
