/*
 * Wraps a JSON token together with its file name and field path, so that a failed check can say
 * where it happened. Parse makes the root node with an empty path; the indexer, Items and Members
 * step down to children with longer paths, and the As methods turn a token into a typed value or
 * throw what Error builds. An absent field still gives a node, so a chain of lookups goes on until
 * a value is demanded. The named readers near the end rely on this to return a fallback.
 */
using Engine.Mathematics;
using Newtonsoft.Json.Linq;

namespace Corvane.Content;

/// <summary>
/// One place in a content file: reads its value with the checks content needs, and builds errors that
/// name the file and the field ("content/levels/Level_07.json: Waves[2].Steps[0]…").
/// </summary>
public sealed class ContentNode
{
    /// <summary>
    /// Null when the field is absent; a JSON null is a token of type Null instead, and IsNull
    /// treats both alike.
    /// </summary>
    private readonly JToken? _token;

    public ContentNode(string file, JToken? token, string path)
    {
        File = file;
        _token = token;
        Path = path;
    }

    public string File { get; }

    public string Path { get; }

    public bool IsNull => _token == null || _token.Type == JTokenType.Null;

    public static ContentNode Parse(string file, string text)
    {
        try
        {
            return new ContentNode(file, JToken.Parse(text), "");
        }
        catch (Newtonsoft.Json.JsonReaderException e)
        {
            // The reader's own path and position are empty for text cut short; its line and column are not.
            var where = e.LineNumber > 0 ? $"line {e.LineNumber}, column {e.LinePosition}" : "the start";
            throw new ContentException($"{file}: not valid JSON at {where}{(e.Path is { Length: > 0 } path ? $" (after '{path}')" : "")}: {FirstSentence(e.Message)}", e);
        }
    }

    private static string FirstSentence(string message)
    {
        // Json.NET appends its own path and position from ". Path" onwards, which the caller has
        // already put in its message. A message without that marker is kept whole.
        int end = message.IndexOf(". Path", StringComparison.Ordinal);
        return end < 0 ? message : message[..end];
    }

    /// <summary>
    /// The root has an empty path, so its part is left out rather than leaving a bare colon.
    /// </summary>
    public ContentException Error(string message) =>
        new(Path.Length == 0 ? $"{File}: {message}" : $"{File}: {Path}: {message}");

    /// <summary>The member <paramref name="field"/>; absent or null members give a node whose <see cref="IsNull"/> is set.</summary>
    public ContentNode this[string field]
    {
        get
        {
            // A field looked up on an array, number or text also comes back as absent, not as a
            // type error.
            var child = _token is JObject obj ? obj[field] : null;
            return new ContentNode(File, child, Path.Length == 0 ? field : $"{Path}.{field}");
        }
    }

    public bool Has(string field) => !this[field].IsNull;

    /// <summary>
    /// Refuses a JSON null as well as absence. The child raises the error, so the path ends in the
    /// missing field, not in its parent.
    /// </summary>
    public ContentNode Required(string field)
    {
        var child = this[field];
        if (child.IsNull)
            throw child.Error("missing");
        return child;
    }

    /// <summary>
    /// Absent or null counts as an empty list; other non-arrays throw. The second item of "Waves"
    /// gets the path "Waves[1]".
    /// </summary>
    public IReadOnlyList<ContentNode> Items()
    {
        if (IsNull)
            return [];
        if (_token is not JArray array)
            throw Error("expected an array");
        return array.Select((item, i) => new ContentNode(File, item, $"{Path}[{i}]")).ToList();
    }

    /// <summary>Member name → node, in file order.</summary>
    public IReadOnlyList<(string Name, ContentNode Node)> Members()
    {
        if (IsNull)
            return [];
        if (_token is not JObject obj)
            throw Error("expected an object");
        return obj.Properties().Select(p => (p.Name, new ContentNode(File, p.Value, Path.Length == 0 ? p.Name : $"{Path}.{p.Name}"))).ToList();
    }

    /// <summary>
    /// Goes by the token's type without converting: 3.0 and "3" are both refused.
    /// </summary>
    public int AsInt()
    {
        if (_token?.Type != JTokenType.Integer)
            throw Error($"expected an integer, found {Describe()}");
        return _token.Value<int>();
    }

    public float AsFloat()
    {
        if (_token?.Type is not (JTokenType.Integer or JTokenType.Float))
            throw Error($"expected a number, found {Describe()}");
        return _token.Value<float>();
    }

    public bool AsBool()
    {
        if (_token?.Type != JTokenType.Boolean)
            throw Error($"expected true or false, found {Describe()}");
        return _token.Value<bool>();
    }

    public string AsString()
    {
        if (_token?.Type != JTokenType.String)
            throw Error($"expected a text, found {Describe()}");
        return _token.Value<string>()!;
    }

    /// <summary>An enumeration member by its exact name (numbers are not accepted, so a typo cannot pass as one).</summary>
    public T AsEnum<T>(string what) where T : struct, Enum
    {
        var name = AsString();
        // Enum.Parse alone would also take a list such as "A, B", so the exact, case-sensitive
        // match must come first.
        if (!Enum.GetNames<T>().Contains(name, StringComparer.Ordinal))
            throw Error($"unknown {what} '{name}' (known: {string.Join(", ", Enum.GetNames<T>())})");
        return Enum.Parse<T>(name);
    }

    public Int2 AsInt2()
    {
        // An absent value gives no items, so it is reported by the count check below.
        var items = Items();
        if (items.Count != 2)
            throw Error("expected [x, y]");
        return new Int2(items[0].AsInt(), items[1].AsInt());
    }

    public Vec3 AsVec3()
    {
        var items = Items();
        if (items.Count != 3)
            throw Error("expected [x, y, z]");
        return new Vec3(items[0].AsFloat(), items[1].AsFloat(), items[2].AsFloat());
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public Color AsColor()
    {
        var text = AsString();
        try
        {
            // The format error is rethrown through Error to gain the file and field.
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw Error($"'{text}' is not a colour (#RRGGBB or #RRGGBBAA)");
        }
    }

    /// <summary>An integer within <paramref name="min"/>..<paramref name="max"/>, both included.</summary>
    public int AsInt(int min, int max)
    {
        int value = AsInt();
        return value >= min && value <= max ? value : throw Error($"{value} is outside {min}..{max}");
    }

    /// <summary>A finite number within <paramref name="min"/>..<paramref name="max"/>, both included.</summary>
    public float AsFloat(float min, float max)
    {
        float value = AsFloat();
        // NaN already fails both comparisons; the finite check also stops infinity when a bound is
        // itself infinite.
        return float.IsFinite(value) && value >= min && value <= max
            ? value
            : throw Error($"{value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is outside {min.ToString(System.Globalization.CultureInfo.InvariantCulture)}..{max.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }

    /// <summary>
    /// The fallback is not checked against the range: with 1..3 and a fallback of 5, an absent
    /// field gives 5. A present value of the wrong type or out of range throws instead of falling
    /// back.
    /// </summary>
    public int Int(string field, int fallback, int min, int max) => this[field] is { IsNull: false } node ? node.AsInt(min, max) : fallback;

    public float Float(string field, float fallback, float min, float max) => this[field] is { IsNull: false } node ? node.AsFloat(min, max) : fallback;

    public int Int(string field, int fallback) => this[field] is { IsNull: false } node ? node.AsInt() : fallback;

    public float Float(string field, float fallback) => this[field] is { IsNull: false } node ? node.AsFloat() : fallback;

    public bool Bool(string field, bool fallback) => this[field] is { IsNull: false } node ? node.AsBool() : fallback;

    public string String(string field, string fallback) => this[field] is { IsNull: false } node ? node.AsString() : fallback;

    /// <summary>
    /// Quotes set the text '5' apart from the number 5; arrays and objects are written whole,
    /// without indentation.
    /// </summary>
    private string Describe() => _token == null ? "nothing" : _token.Type == JTokenType.String ? $"'{_token}'" : _token.ToString(Newtonsoft.Json.Formatting.None);
}
