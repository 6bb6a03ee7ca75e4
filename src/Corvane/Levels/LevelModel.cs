using Corvane.Content;
using Corvane.Grid.Data;
using Engine.Rendering;

namespace Corvane.Levels;

/// <summary>One level of the world map: what the player starts with, what it pays and which waves come.</summary>
public abstract class LevelModel : DataAsset, IGoogleSheetSerializable
{
    public const string LevelColumn = "Level ID";

    /// <summary>Whether the spreadsheet import may fill this level's waves.</summary>
    public bool parse;

    /// <summary>Unique among levels; the key of all progression records.</summary>
    public int ID { get; set; }

    /// <summary>What the map, the attack panel and the game screen call the level: its own number, one per level.</summary>
    public string Title => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level {0}", ID + 1);

    /// <summary>The rank from which the level can be played.</summary>
    public int UnlockRank { get; set; }

    public Sprite? Background { get; set; }

    public int StartCoins { get; set; } = 5;

    public LevelRewardData Reward { get; set; } = new();

    public LevelRewardData LossReward { get; set; } = new();

    /// <summary>Authored; no game rule reads it.</summary>
    public CellModel? CellModel { get; set; }

    /// <summary>Coins to unlock one locked grid cell in this level.</summary>
    public int UnlockCellPrice { get; set; }

    /// <summary>Number of free card offers of the shop.</summary>
    public int SlotsCount { get; set; } = 5;

    public List<WaveData> Waves { get; set; } = new();

    /// <summary>Run-time flag: won, or loaded as won.</summary>
    public bool IsCompleted { get; set; }

    /// <summary>Where the wave import finds enemies by name.</summary>
    public EnemyCatalogue EnemyCatalogue { get; set; } = EnemyCatalogue.Empty;

    /// <summary>Numbers the waves (and their steps) by position.</summary>
    public virtual void Init()
    {
        for (int i = 0; i < Waves.Count; i++)
            Waves[i].SetID(i);
    }

    public virtual void ParseData(Dictionary<string, string> data)
    {
        if (!parse || data.GetInt(LevelColumn) != ID)
            return;
        int waveId = data.GetInt(WaveData.WaveColumn);
        var wave = Waves.Find(w => w.ID == waveId);
        if (wave != null)
        {
            wave.ParseData(data);
            return;
        }
        wave = new WaveData(EnemyCatalogue);
        wave.SetID(waveId);
        wave.ParseData(data);
        Waves.Add(wave);
    }
}
