using SkiaSharp;

namespace ArtGen.Output;

/// <summary>A Windows icon file of one picture, stored as PNG inside it (as icon files hold their 256-pixel size).</summary>
public static class IcoFile
{
    public static void Write(string file, SKBitmap bitmap)
    {
        if (bitmap.Width != 256 || bitmap.Height != 256)
            throw new ArgumentException($"An icon file's PNG picture is 256x256, not {bitmap.Width}x{bitmap.Height}.", nameof(bitmap));
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"Could not encode {file} as PNG.");
        using var stream = File.Create(file);
        using var writer = new BinaryWriter(stream);
        // The header (reserved, type 1 = icon, one picture), then the picture's entry: a width and height of 0 mean 256.
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)1);
        writer.Write((byte)0);
        writer.Write((byte)0);
        writer.Write((byte)0);
        writer.Write((byte)0);
        writer.Write((ushort)1);
        writer.Write((ushort)32);
        writer.Write((uint)png.Size);
        writer.Write(6u + 16u);
        writer.Write(png.AsSpan());
    }
}
