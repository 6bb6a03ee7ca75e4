/// <summary>A record that can be filled from one spreadsheet row, given as column header → cell text.</summary>
public interface IGoogleSheetSerializable
{
    void ParseData(Dictionary<string, string> data);
}
