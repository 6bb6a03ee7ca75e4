/*
 * Builds the world map from the level list and brings the board file in line with it, or only
 * compares the two. ReadLevels supplies the names and boss flags in list order, HexGridEditor lays
 * them out and ContentJson gives the text. The comparison is of exact text, so it relies on layout
 * and formatting giving the same output for the same input.
 */
using Corvane.Content;
using Corvane.GlobalMap.Data;
using Corvane.Levels;

namespace SheetImport;

/// <summary>Writes the world map laid out from the level list, or with --check, fails when the committed one differs.</summary>
public static class BoardCommand
{
    /// <summary>The shipped board: its settings live here, the result in the content.</summary>
    public static HexGridEditor ShippedEditor() => new()
    {
        width = 36,
        height = 7,
        hexSize = 2.5f,
        period = 9f,
        cameraPitch = 55f,
        cameraFieldOfView = 40f,
        columnsInView = 6.5f,
        viewRaise = 0.12f,
    };

    /// <summary>
    /// Returns 1 only when check is set and the file is missing or different. Without check, a
    /// differing file is rewritten and the result is 0.
    /// </summary>
    public static int Run(string contentRoot, bool check, TextWriter output)
    {
        var levels = ReadLevels(contentRoot);
        string text;
        try
        {
            text = ContentJson.Format(ShippedEditor().Build(levels));
        }
        catch (InvalidOperationException e)
        {
            throw new ContentException($"{ContentPaths.Display(BoardLayout.FileName)}: cannot lay out the board: {e.Message}");
        }
        var file = Path.Combine(contentRoot, BoardLayout.FileName);
        bool same = File.Exists(file) && File.ReadAllText(file) == text;
        if (!check && !same)
            File.WriteAllText(file, text);
        output.WriteLine(same ? "The board matches the level list." : $"{(check ? "differs from the level list" : "updated")}: {ContentPaths.Display(BoardLayout.FileName)}");
        return check && !same ? 1 : 0;
    }

    /// <summary>
    /// The order of the list is kept because the route follows it. A listed level without a file is
    /// reported at its place in the list.
    /// </summary>
    private static List<(string Name, bool IsBoss)> ReadLevels(string contentRoot)
    {
        var list = ContentNode.Parse(ContentPaths.Display(ContentPaths.LevelsModel), File.ReadAllText(Path.Combine(contentRoot, ContentPaths.LevelsModel)));
        var levels = new List<(string, bool)>();
        foreach (var item in list.Required("levels").Items())
        {
            var name = item.AsString();
            var relativePath = ContentPaths.AssetFile(ContentPaths.Levels, name);
            var path = Path.Combine(contentRoot, relativePath);
            if (!File.Exists(path))
                throw item.Error($"no level named '{name}' ({ContentPaths.Display(relativePath)} does not exist)");
            var level = ContentNode.Parse(ContentPaths.Display(relativePath), File.ReadAllText(path));
            levels.Add((name, level.Required("Kind").AsString() == nameof(BossLevelModel)));
        }
        return levels;
    }
}
