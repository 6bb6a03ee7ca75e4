/*
 * Formats a JSON tree as text with a fixed layout. Write first asks TryInline whether a token may
 * stand on one line; if not, WriteChildren puts each child on a line of its own and calls back
 * into Write one level deeper. Line breaks are written as '\n' on every platform, which matters
 * because BoardCommand compares the result with the file character by character.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace SheetImport;

/// <summary>
/// The one text form of content files: indented objects, with flat arrays and the flat objects of
/// arrays on one line each, so that a stats list or a footprint reads at a glance.
/// </summary>
public static class ContentJson
{
    /// <summary>
    /// Counts only the inlined text, without the indentation, the property name before it or the
    /// comma after it. A text of exactly 120 characters still fits.
    /// </summary>
    private const int MaxInlineLength = 120;
    private const string Indent = "  ";

    /// <summary>Members drawn one item per line: a grid layout reads as the grid it is.</summary>
    private static readonly HashSet<string> OneItemPerLine = new(StringComparer.Ordinal) { "GridRows" };

    public static string Format(JToken root)
    {
        var text = new StringBuilder();
        Write(text, root, 0, isArrayItem: false);
        text.Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Expects the caller to have written the indentation and any property name already. The
    /// isArrayItem flag matters for objects: the same small object is inlined inside an array but
    /// expanded as a property's value.
    /// </summary>
    private static void Write(StringBuilder text, JToken token, int depth, bool isArrayItem)
    {
        // The root is at depth 0 and so is never inlined, however short. The name test applies to
        // the value of the listed property itself; the rows inside it have the array as parent and
        // can still be inlined.
        if (depth > 0 && !(token.Parent is JProperty { Name: var name } && OneItemPerLine.Contains(name)) && TryInline(token, isArrayItem, out var inline))
        {
            text.Append(inline);
            return;
        }
        switch (token)
        {
            case JObject obj:
                WriteChildren(text, '{', '}', obj.Properties().ToList(), depth, (property, d) =>
                {
                    text.Append(JsonConvert.ToString(property.Name)).Append(": ");
                    Write(text, property.Value, d, isArrayItem: false);
                });
                break;
            case JArray array:
                WriteChildren(text, '[', ']', array.ToList(), depth, (item, d) => Write(text, item, d, isArrayItem: true));
                break;
            default:
                text.Append(token.ToString(Formatting.None));
                break;
        }
    }

    /// <summary>
    /// Children are indented one step deeper than the closing bracket, which lines up with the line
    /// that opened the container. The opening bracket goes where the text stands, after a property
    /// name or an indent.
    /// </summary>
    private static void WriteChildren<T>(StringBuilder text, char open, char close, List<T> children, int depth, Action<T, int> write)
    {
        // Keeps an empty container as "{}" or "[]" instead of spreading its brackets over two
        // lines.
        if (children.Count == 0)
        {
            text.Append(open).Append(close);
            return;
        }
        text.Append(open).Append('\n');
        for (int i = 0; i < children.Count; i++)
        {
            text.Append(string.Concat(Enumerable.Repeat(Indent, depth + 1)));
            write(children[i], depth + 1);
            text.Append(i < children.Count - 1 ? ",\n" : "\n");
        }
        text.Append(string.Concat(Enumerable.Repeat(Indent, depth))).Append(close);
    }

    /// <summary>Flat arrays, and flat objects that are array items, fit on one line.</summary>
    private static bool TryInline(JToken token, bool isArrayItem, out string inline)
    {
        inline = "";
        // Scalars are accepted at any length, since there is nothing in them to break over lines.
        if (token is not JContainer container)
        {
            inline = token.ToString(Formatting.None);
            return true;
        }
        // One level of nesting is allowed: [[1, 2], [3, 4]] counts as flat, while [[[1]]] or an
        // array holding an object does not. An object may likewise hold scalars and arrays of
        // scalars, as in { "X": 1, "Size": [2, 3] }.
        bool flat = container switch
        {
            JArray array => array.All(item => item is not JContainer || (item is JArray inner && inner.All(v => v is not JContainer))),
            JObject obj => isArrayItem && obj.Properties().All(p => p.Value is not JContainer || (p.Value is JArray inner && inner.All(v => v is not JContainer))),
            _ => false,
        };
        if (!flat)
            return false;
        inline = container switch
        {
            JArray array => "[" + string.Join(", ", array.Select(item => InlineText(item))) + "]",
            JObject obj => obj.HasValues ? "{ " + string.Join(", ", obj.Properties().Select(p => JsonConvert.ToString(p.Name) + ": " + InlineText(p.Value))) + " }" : "{}",
            _ => "",
        };
        // When the text is too long, inline is still filled, so a caller must go by the return
        // value.
        return inline.Length <= MaxInlineLength;
    }

    private static string InlineText(JToken token) =>
        token is JArray array ? "[" + string.Join(", ", array.Select(InlineText)) + "]" : token.ToString(Formatting.None);
}
