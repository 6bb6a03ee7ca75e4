using System.Text.Json;

namespace Engine.Rendering;

/// <summary>
/// What the art tool records of every picture it writes (content/sprites/manifest.json): the nine-slice border
/// (left, bottom, right, top, in pixels), the pivot (normalized, y up) and the badge (the rectangle a card's tier badge
/// covers: left, bottom, right, top, normalized, y up) where a picture has them, and for a picture packed into an atlas
/// page the page and the picture's top-left on it. The game takes all of them from here only.
/// </summary>
public sealed class SpriteManifest
{
    public const string FileName = "manifest.json";

    private readonly Dictionary<string, Entry> _entries;

    private SpriteManifest(Dictionary<string, Entry> entries) => _entries = entries;

    public static SpriteManifest Empty { get; } = new(new Dictionary<string, Entry>());

    /// <exception cref="SpriteManifestException">The file is not a manifest; the message names the file, the entry and the field.</exception>
    public static SpriteManifest Read(string file)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(file));
        }
        catch (JsonException error)
        {
            throw new SpriteManifestException(file, $"not JSON ({error.Message}).", error);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                throw new SpriteManifestException(file, "the manifest must be a list of pictures.");
            int index = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                var where = new Where(file, $"picture {index++}");
                if (!element.TryGetProperty("path", out var path) || path.ValueKind != JsonValueKind.String)
                    throw where.Fault("'path' must be text.");
                where = new Where(file, $"picture '{path.GetString()}'");
                var border = element.TryGetProperty("border", out var borderValues) ? Numbers(borderValues, 4, where, "border") : null;
                var pivot = element.TryGetProperty("pivot", out var pivotValues) ? Numbers(pivotValues, 2, where, "pivot") : null;
                var badge = element.TryGetProperty("badge", out var badgeValues) ? Area(badgeValues, where, "badge") : (Mathematics.Rect?)null;
                entries[path.GetString()!] = new Entry(
                    border == null ? default : new SpriteBorder(border[0], border[1], border[2], border[3]),
                    pivot == null ? null : new Vec2(pivot[0], pivot[1]),
                    badge,
                    element.TryGetProperty("atlas", out var atlas) ? Placement(element, atlas, where) : null);
            }
        }
        return new SpriteManifest(entries);
    }

    /// <summary>Where the picture lies in an atlas page, or null when it is drawn from its own file.</summary>
    public AtlasPlacement? PlacementOf(string path) => _entries.TryGetValue(path, out var entry) ? entry.Placement : null;

    public SpriteBorder BorderOf(string path) => _entries.TryGetValue(path, out var entry) ? entry.Border : default;

    /// <summary>The recorded pivot, or null for the centre.</summary>
    public Vec2? PivotOf(string path) => _entries.TryGetValue(path, out var entry) ? entry.Pivot : null;

    /// <summary>The recorded badge (normalized, y up), or null where the picture carries none.</summary>
    public Mathematics.Rect? BadgeOf(string path) => _entries.TryGetValue(path, out var entry) ? entry.Badge : null;

    /// <summary>An area of the picture as left, bottom, right, top, normalized: inside it, and not empty.</summary>
    private static Mathematics.Rect Area(JsonElement values, Where where, string field)
    {
        var edges = Numbers(values, 4, where, field);
        if (edges[2] > 1 || edges[3] > 1 || edges[0] >= edges[2] || edges[1] >= edges[3])
            throw where.Fault($"'{field}' must be left, bottom, right, top within the picture (0 to 1), left below right and bottom below top.");
        return Mathematics.Rect.FromMinMax(new Vec2(edges[0], edges[1]), new Vec2(edges[2], edges[3]));
    }

    private static float[] Numbers(JsonElement values, int count, Where where, string field)
    {
        if (values.ValueKind != JsonValueKind.Array || values.GetArrayLength() != count)
            throw where.Fault($"'{field}' must be a list of {count} numbers.");
        var numbers = new float[count];
        int i = 0;
        foreach (var value in values.EnumerateArray())
        {
            if (value.ValueKind != JsonValueKind.Number || value.GetSingle() < 0)
                throw where.Fault($"'{field}' must hold numbers of at least 0.");
            numbers[i++] = value.GetSingle();
        }
        return numbers;
    }

    private static AtlasPlacement Placement(JsonElement element, JsonElement atlas, Where where)
    {
        if (atlas.ValueKind != JsonValueKind.String)
            throw where.Fault("'atlas' must be text.");
        int Whole(string field) => element.TryGetProperty(field, out var value) && value.TryGetInt32(out int number) && number >= 0
            ? number
            : throw where.Fault($"'{field}' must be a whole number of at least 0.");
        return new AtlasPlacement(atlas.GetString()!, new Mathematics.Rect(Whole("x"), Whole("y"), Whole("width"), Whole("height")));
    }

    /// <summary>The picture a fault is in, for its message.</summary>
    private readonly record struct Where(string File, string Picture)
    {
        public SpriteManifestException Fault(string problem) => new(File, $"{Picture}: {problem}");
    }

    private readonly record struct Entry(SpriteBorder Border, Vec2? Pivot, Mathematics.Rect? Badge, AtlasPlacement? Placement);
}
