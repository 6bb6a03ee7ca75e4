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
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap)
            {
                lines.Add(paragraph);
                continue;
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
