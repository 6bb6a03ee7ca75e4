/*
 * Builds the whole credits text in memory, then replaces the file with it. The icon names passed
 * in are grouped by author, one bullet each; the font section is fixed text. OtherSections reads
 * the old file for the part to carry over, so it must run before the overwrite.
 */
using System.Text;
using System.Text.RegularExpressions;
using ArtGen.Sources;

namespace ArtGen.Output;

/// <summary>
/// Writes content/CREDITS.md: the icon authors and icons used, the font and their licences. Sections that follow
/// these in the file (the sound tool's, say) are not the art tool's and are kept as they stand.
/// </summary>
public static class CreditsWriter
{
    /// <summary>
    /// Write prints both headings and OtherSections recognises them. After a rename, the old
    /// heading in an existing file would count as foreign, and the stale text from there on would
    /// be kept.
    /// </summary>
    private const string PicturesHeading = "Pictures";
    private const string FontHeading = "Font";

    public static void Write(string file, IEnumerable<string> usedIcons)
    {
        // Ordinal order keeps the author list the same under every culture; a name passed twice is
        // listed twice.
        var byAuthor = usedIcons
            .Select(icon => (Icon: icon, Author: IconAuthors.Of(icon)))
            .GroupBy(entry => entry.Author)
            .OrderBy(group => group.Key.Name, StringComparer.Ordinal);
        var text = new StringBuilder();
        text.Append("# Credits\n\n");
        text.Append($"## {PicturesHeading}\n\n");
        text.Append("Every picture under `content/sprites/` and `docs/units.png` was rendered by `tools/ArtGen` (run it with\n");
        text.Append("`dotnet run --project tools/ArtGen -- <repository root>`). Units, enemies, items and interface icons are\n");
        text.Append("drawn from the shapes of the [game-icons.net](https://game-icons.net) set, as packaged in the npm package\n");
        text.Append("`@iconify-json/game-icons` 1.2.4, recoloured, outlined, shaded and combined; backgrounds, cells, cards,\n");
        text.Append("buttons, bars and effects are drawn by the tool itself.\n\n");
        text.Append("The icons are licensed under Creative Commons Attribution 3.0 (CC BY 3.0,\n");
        text.Append("https://creativecommons.org/licenses/by/3.0/). Icons made by the authors below, available on https://game-icons.net:\n\n");
        foreach (var group in byAuthor)
        {
            var (name, folder) = group.Key;
            var icons = group.Select(entry => $"[{entry.Icon}](https://game-icons.net/1x1/{folder}/{entry.Icon}.html)");
            text.Append($"- **{name}**: {string.Join(", ", icons)}\n");
        }

        text.Append($"\n## {FontHeading}\n\n");
        text.Append("`content/fonts/Fredoka-Bold.ttf` is Fredoka Bold, Copyright 2016 The Fredoka Project Authors\n");
        text.Append("(https://github.com/hafontia/Fredoka-One), taken from the npm package `@expo-google-fonts/fredoka` 0.4.1.\n");
        text.Append("It is licensed under the SIL Open Font License, Version 1.1; the licence text is in `content/fonts/OFL.txt`\n");
        text.Append("(also at https://openfontlicense.org).\n");
        text.Append(OtherSections(file));
        File.WriteAllText(file, text.ToString());
        Console.WriteLine("wrote content/CREDITS.md");
    }

    private static string OtherSections(string file)
    {
        if (!File.Exists(file))
        {
            return "";
        }

        var text = File.ReadAllText(file);
        // The space after ## leaves out deeper headings such as "### Notes". The first heading
        // that is neither of the two starts the kept tail, which runs to the end of the file.
        var other = Regex.Matches(text, "^## (.+)$", RegexOptions.Multiline)
            .FirstOrDefault(heading => heading.Groups[1].Value is not (PicturesHeading or FontHeading));
        // The slice starts at the heading itself, so the blank line before it is added anew and
        // does not pile up over reruns.
        return other == null ? "" : "\n" + text[other.Index..];
    }
}
