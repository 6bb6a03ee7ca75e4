using Corvane.StatsSystem;

namespace Corvane.Units.Data;

/// <summary>The stat columns of a spreadsheet row: headed by a stat type's name in any case.</summary>
public static class StatColumns
{
    private static readonly Dictionary<string, StatType> TypesByHeader =
        Enum.GetValues<StatType>().ToDictionary(type => type.ToString(), StringComparer.OrdinalIgnoreCase);

    /// <summary>A new stat for every stat column whose cell is a number, in the row's column order.</summary>
    public static List<Stat> Parse(Dictionary<string, string> row)
    {
        var stats = new List<Stat>();
        foreach (var (header, cell) in row)
        {
            if (TypesByHeader.TryGetValue(header, out var type) && SheetRowExtensions.TryParseFloat(cell, out var value))
                stats.Add(new Stat(type, value));
        }
        return stats;
    }
}
