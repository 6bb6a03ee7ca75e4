using System.Text.Json;
using SkiaSharp;

namespace ArtGen.Output;

/// <summary>Writes pictures as PNG under content/sprites and keeps the manifest of everything written.</summary>
public sealed class SpriteOutput
{
    private readonly string _root;
    private readonly SortedDictionary<string, ManifestEntry> _entries = new(StringComparer.Ordinal);

    public SpriteOutput(string spritesRoot)
    {
        _root = spritesRoot;
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }

        Directory.CreateDirectory(_root);
    }

    /// <summary>Saves the bitmap as &lt;path&gt;.png and disposes it.</summary>
    public void Save(string path, SKBitmap bitmap, int[]? border = null)
    {
        if (!_entries.TryAdd(path, new ManifestEntry(path, bitmap.Width, bitmap.Height, border)))
        {
            throw new InvalidOperationException($"The picture '{path}' is drawn twice.");
        }

        var file = Path.Combine(_root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        PngFile.Write(file, bitmap);
        Console.WriteLine($"wrote content/sprites/{path}.png {bitmap.Width}x{bitmap.Height}");
        bitmap.Dispose();
    }

    public void WriteManifest()
    {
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

                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        File.AppendAllText(file, "\n");
        Console.WriteLine($"wrote content/sprites/manifest.json ({_entries.Count} pictures)");
    }
}
