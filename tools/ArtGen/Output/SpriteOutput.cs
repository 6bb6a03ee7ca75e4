using System.Text.Json;
using SkiaSharp;

namespace ArtGen.Output;

/// <summary>
/// Writes pictures as PNG under content/sprites and keeps the manifest of everything written. The interface pictures
/// are also packed into one atlas page, so that the interface draws from one texture; the manifest says where each lies.
/// </summary>
public sealed class SpriteOutput
{
    public const string AtlasPath = "atlases/interface";

    private static readonly string[] AtlasFolders = ["ui/", "cards/", "cells/", "currency/"];

    /// <summary>Interface pictures that materials draw as whole textures, so they stay out of the atlas.</summary>
    private static readonly HashSet<string> WholeTextures = new(StringComparer.Ordinal) { "ui/white", "ui/gift_available", "ui/gift_unavailable" };

    private readonly string _root;
    private readonly SortedDictionary<string, ManifestEntry> _entries = new(StringComparer.Ordinal);
    private readonly List<(string Path, SKBitmap Bitmap)> _atlasPictures = new();

    public SpriteOutput(string spritesRoot)
    {
        _root = spritesRoot;
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }

        Directory.CreateDirectory(_root);
    }

    /// <summary>
    /// Saves the bitmap as &lt;path&gt;.png and disposes it. <paramref name="pivot"/>, in pixels from the top left,
    /// is the point the game places the picture by, where that is not its centre; <paramref name="badge"/>, in pixels
    /// too, is where the picture carries its tier badge, which the game keeps clear when it lays things over the picture.
    /// </summary>
    public void Save(string path, SKBitmap bitmap, int[]? border = null, SKPoint? pivot = null, SKRect? badge = null)
    {
        float[]? normalizedPivot = pivot is { } point ? [point.X / bitmap.Width, 1f - point.Y / bitmap.Height] : null;
        float[]? normalizedBadge = badge is { } area
            ? [area.Left / bitmap.Width, 1f - area.Bottom / bitmap.Height, area.Right / bitmap.Width, 1f - area.Top / bitmap.Height]
            : null;
        if (!_entries.TryAdd(path, new ManifestEntry(path, bitmap.Width, bitmap.Height, border, normalizedPivot, normalizedBadge)))
        {
            throw new InvalidOperationException($"The picture '{path}' is drawn twice.");
        }

        var file = Path.Combine(_root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        PngFile.Write(file, bitmap);
        Console.WriteLine($"wrote content/sprites/{path}.png {bitmap.Width}x{bitmap.Height}");
        if (AtlasFolders.Any(folder => path.StartsWith(folder, StringComparison.Ordinal)) && !WholeTextures.Contains(path))
            _atlasPictures.Add((path, bitmap));
        else
            bitmap.Dispose();
    }

    public void WriteManifest()
    {
        var (page, places) = AtlasPacker.Pack(_atlasPictures);
        var atlasFile = Path.Combine(_root, AtlasPath + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(atlasFile)!);
        PngFile.Write(atlasFile, page);
        Console.WriteLine($"wrote content/sprites/{AtlasPath}.png {page.Width}x{page.Height} ({places.Count} pictures)");
        page.Dispose();
        foreach (var (_, bitmap) in _atlasPictures)
            bitmap.Dispose();
        _atlasPictures.Clear();

        var file = Path.Combine(_root, "manifest.json");
        using (var stream = File.Create(file))
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartArray();
            foreach (var entry in _entries.Values)
            {
                writer.WriteStartObject();
                writer.WriteString("path", entry.Path);
                writer.WriteNumber("width", entry.Width);
                writer.WriteNumber("height", entry.Height);
                if (entry.Border is { } border)
                {
                    writer.WriteStartArray("border");
                    foreach (var value in border)
                    {
                        writer.WriteNumberValue(value);
                    }

                    writer.WriteEndArray();
                }

                WriteNumbers(writer, "pivot", entry.Pivot);
                WriteNumbers(writer, "badge", entry.Badge);

                if (places.TryGetValue(entry.Path, out var place))
                {
                    writer.WriteString("atlas", AtlasPath);
                    writer.WriteNumber("x", place.X);
                    writer.WriteNumber("y", place.Y);
                }

                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        File.AppendAllText(file, "\n");
        Console.WriteLine($"wrote content/sprites/manifest.json ({_entries.Count} pictures)");
    }

    private static void WriteNumbers(Utf8JsonWriter writer, string name, float[]? values)
    {
        if (values == null)
        {
            return;
        }

        writer.WriteStartArray(name);
        foreach (var value in values)
        {
            writer.WriteNumberValue(value);
        }

        writer.WriteEndArray();
    }
}
