using System.Globalization;
using Corvane.Content;

/// <summary>Reading the cells of one spreadsheet row (column header → cell text).</summary>
public static class SheetRowExtensions
{
    public static bool TryGetInt(this Dictionary<string, string> row, string column, out int value)
    {
        value = 0;
        return row.TryGetValue(column, out var text)
            && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public static bool TryGetFloat(this Dictionary<string, string> row, string column, out float value)
    {
        value = 0;
        return row.TryGetValue(column, out var text) && TryParseFloat(text, out value);
    }

    /// <summary>The integer in <paramref name="column"/>; a missing column or a cell that is no integer is a content error.</summary>
    public static int GetInt(this Dictionary<string, string> row, string column)
    {
        RequireColumn(row, column);
        if (!row.TryGetInt(column, out var value))
            throw new ContentException($"{column}: '{row[column]}' is not an integer");
        return value;
    }

    /// <summary>The number in <paramref name="column"/>; a missing column or a cell that is no number is a content error.</summary>
    public static float GetFloat(this Dictionary<string, string> row, string column)
    {
        RequireColumn(row, column);
        if (!row.TryGetFloat(column, out var value))
            throw new ContentException($"{column}: '{row[column]}' is not a number");
        return value;
    }

    public static void RequireColumn(this Dictionary<string, string> row, string column)
    {
        if (!row.ContainsKey(column))
            throw new ContentException($"{column}: the row has no such column");
    }

    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
