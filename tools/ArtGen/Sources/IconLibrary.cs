/*
 * Loads the icon set once and turns icons into paths on demand. The constructor keeps each icon's
 * SVG body as text with its size; the indexer parses a body on first request, caches the shape and
 * records the name. Used therefore grows while pictures are drawn and is complete only once the
 * last one is done.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace ArtGen.Sources;

/// <summary>The game-icons set read from its Iconify JSON file; remembers which icons the pictures used, for the credits.</summary>
public sealed partial class IconLibrary
{
    private readonly Dictionary<string, (string Body, float Width, float Height)> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IconShape> _shapes = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _used = new(StringComparer.Ordinal);

    public IconLibrary(string iconsFile)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(iconsFile));
        var root = document.RootElement;
        var defaultWidth = ReadSize(root, "width", 16f);
        // Sizes fall back in steps: an icon's own value, then the file's, then 16 for the width,
        // with the height following the width. A file with width 512 and no height gives 512 by
        // 512.
        var defaultHeight = ReadSize(root, "height", defaultWidth);
        foreach (var icon in root.GetProperty("icons").EnumerateObject())
        {
            var body = icon.Value.GetProperty("body").GetString() ?? "";
            _entries[icon.Name] = (body, ReadSize(icon.Value, "width", defaultWidth), ReadSize(icon.Value, "height", defaultHeight));
        }
    }

    /// <summary>
    /// A live view of the set, in ordinal order, not a snapshot.
    /// </summary>
    public IReadOnlyCollection<string> Used => _used;

    public IconShape this[string name]
    {
        get
        {
            if (_shapes.TryGetValue(name, out var shape))
            {
                return shape;
            }

            if (!_entries.TryGetValue(name, out var entry))
            {
                throw new InvalidOperationException($"The icon set has no icon named '{name}'.");
            }

            using var builder = new SKPathBuilder { FillType = SKPathFillType.Winding };
            // Joins the path data of the whole body into one path; only d attributes are read, so
            // other SVG elements and attributes have no effect.
            foreach (Match match in PathData().Matches(entry.Body))
            {
                using var part = SKPath.ParseSvgPathData(match.Groups[1].Value)
                    ?? throw new InvalidOperationException($"The path data of icon '{name}' does not parse.");
                builder.AddPath(part);
            }

            // Later requests get this same instance, so callers must not change or dispose its
            // path.
            shape = new IconShape(name, builder.Detach(), entry.Width, entry.Height);
            _shapes[name] = shape;
            _used.Add(name);
            return shape;
        }
    }

    private static float ReadSize(JsonElement element, string property, float fallback) =>
        element.TryGetProperty(property, out var value) ? value.GetSingle() : fallback;

    /// <summary>
    /// The leading whitespace keeps attributes that merely end in d, such as id, from matching.
    /// </summary>
    [GeneratedRegex("\\sd=\"([^\"]+)\"")]
    private static partial Regex PathData();
}
