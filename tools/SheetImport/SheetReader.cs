using CsvHelper;

namespace SheetImport;

/// <summary>One spreadsheet row: the line it starts on (the header is line 1) and its cells by column header.</summary>
public sealed record SheetRow(int Number, Dictionary<string, string> Cells);

/// <summary>Reads a comma-separated sheet whose first line holds the column headers.</summary>
public static class SheetReader
{
    public static List<SheetRow> Read(string file)
    {
        using var reader = new StreamReader(file);
        return Read(reader);
    }

    public static List<SheetRow> Read(TextReader text)
    {
        var options = new CsvReaderOptions { Separator = ',', TrimWhitespace = true, TrackLineNumbers = true };
        using var csv = CsvReader.Create(text, options, leaveOpen: true);
        var headers = csv.Headers;
        var rows = new List<SheetRow>();
        while (csv.Read())
        {
            // Columns keep the sheet's order, which the stat import follows.
            var cells = new Dictionary<string, string>(StringComparer.Ordinal);
            for (int i = 0; i < headers.Count && i < csv.FieldCount; i++)
                cells.TryAdd(headers[i], csv.GetString(i));
            rows.Add(new SheetRow((int)csv.LineNumber, cells));
        }
        return rows;
    }
}
