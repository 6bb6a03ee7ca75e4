namespace Corvane.Levels;

/// <summary>One wave of a level: its steps, fought in order, and the coins it pays.</summary>
public sealed class WaveData : IGoogleSheetSerializable
{
    public const string WaveColumn = "Wave ID";
    public const string StepColumn = "Step ID";

    private readonly EnemyCatalogue _catalogue;

    public WaveData(EnemyCatalogue? catalogue = null) => _catalogue = catalogue ?? EnemyCatalogue.Empty;

    /// <summary>Coins paid when the wave is cleared.</summary>
    public int Reward { get; set; } = 10;

    public List<WaveStepData> Steps { get; set; } = new();

    public bool IsCompleted { get; set; }

    /// <summary>Each kind of enemy the wave sends, once, in the order they first come.</summary>
    public List<Corvane.Units.Enemy.Data.EnemyModel> EnemyKinds() =>
        Steps.SelectMany(step => step.EnemyData).Select(group => group.Model).Distinct().ToList();

    /// <summary>After the level's start-up numbering, the wave's index in its level.</summary>
    public int ID { get; set; }

    public void SetID(int id)
    {
        ID = id;
        for (int i = 0; i < Steps.Count; i++)
            Steps[i].SetID(i);
    }

    public void ParseData(Dictionary<string, string> data)
    {
        if (data.GetInt(WaveColumn) != ID)
            return;
        int stepId = data.GetInt(StepColumn);
        var step = Steps.Find(s => s.ID == stepId);
        if (step != null)
        {
            step.ParseData(data);
            return;
        }
        step = new WaveStepData(_catalogue) { ID = stepId };
        step.ParseData(data);
        Steps.Add(step);
    }
}
