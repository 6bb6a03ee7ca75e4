namespace Corvane.Levels;

/// <summary>One step of a wave: the enemy groups spawned together.</summary>
public sealed class WaveStepData : IGoogleSheetSerializable
{
    public const string EnemyColumn = "EnemyModel";
    public const string CountColumn = "Count";

    private readonly EnemyCatalogue _catalogue;

    public WaveStepData(EnemyCatalogue? catalogue = null) => _catalogue = catalogue ?? EnemyCatalogue.Empty;

    public List<EnemyData> EnemyData { get; set; } = new();

    /// <summary>After the level's start-up numbering, the step's index in its wave.</summary>
    public int ID { get; set; }

    public void SetID(int id) => ID = id;

    public void ParseData(Dictionary<string, string> data)
    {
        data.RequireColumn(EnemyColumn);
        var namePart = data[EnemyColumn];
        // An empty name would match every entry; such a row changes nothing.
        if (namePart.Length == 0)
            return;
        var existing = EnemyData.Find(entry => entry.Model.Name.Contains(namePart, StringComparison.Ordinal));
        if (existing != null)
        {
            existing.count = data.GetInt(CountColumn);
            return;
        }
        var model = _catalogue.FindByNamePart(namePart);
        if (model != null)
            EnemyData.Add(new EnemyData(model, data.GetInt(CountColumn)));
    }
}
