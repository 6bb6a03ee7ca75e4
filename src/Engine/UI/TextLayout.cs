using Engine.Rendering;

namespace Engine.UI;

/// <summary>Breaks text into lines that fit a width, measured with the atlas that draws it.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Splits at line breaks and, when <paramref name="wrap"/> is set, between words so that no line is wider than
    /// <paramref name="maxWidth"/> pixels; a word wider than the line on its own is broken between letters.
    /// </summary>
    public static void Wrap(FontAtlas atlas, string text, float pixelSize, float maxWidth, bool wrap, List<string> lines)
    {
        lines.Clear();
        // Cut at line breaks by hand: a label laid out again every frame (one that grows and shrinks) allocates nothing
        // for a text of one line.
        for (int start = 0; ;)
        {
            int end = text.IndexOf('\n', start);
            string paragraph = end < 0 ? (start == 0 ? text : text[start..]) : text[start..end];
            AddParagraph(atlas, paragraph, pixelSize, maxWidth, wrap, lines);
            if (end < 0)
                return;
            start = end + 1;
        }
    }

    private static void AddParagraph(FontAtlas atlas, string paragraph, float pixelSize, float maxWidth, bool wrap, List<string> lines)
    {
        if (!wrap)
        {
            lines.Add(paragraph);
            return;
        }
        string current = "";
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (atlas.Measure(candidate, pixelSize) <= maxWidth)
            {
                current = candidate;
                continue;
            }
            if (current.Length > 0)
                lines.Add(current);
            current = BreakLongWord(atlas, word, pixelSize, maxWidth, lines);
        }
        lines.Add(current);
    }

    /// <summary>Adds the full-width pieces of <paramref name="word"/> as lines and returns the rest.</summary>
    private static string BreakLongWord(FontAtlas atlas, string word, float pixelSize, float maxWidth, List<string> lines)
    {
        int start = 0;
        for (int end = 1; end <= word.Length; end++)
        {
            if (end - start > 1 && atlas.Measure(word.AsSpan(start, end - start), pixelSize) > maxWidth)
            {
                lines.Add(word[start..(end - 1)]);
                start = end - 1;
            }
        }
        return word[start..];
    }
}
