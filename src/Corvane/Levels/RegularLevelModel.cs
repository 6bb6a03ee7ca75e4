using Engine.Rendering;

namespace Corvane.Levels;

/// <summary>A level with authored waves, an enemy-strength factor and a display power.</summary>
public class RegularLevelModel : LevelModel
{
    public const string PowerColumn = "Enemy Power";

    /// <summary>Factor on the enemies' health, attack and heal in this level.</summary>
    public float EnemyModifier { get; set; } = 1f;

    /// <summary>Power figure shown on the map tile.</summary>
    public int EnemyPower { get; set; }

    public Sprite? EnemyIcon { get; set; }

    public override void ParseData(Dictionary<string, string> data)
    {
        base.ParseData(data);
        // The power is taken whether or not the waves may be imported.
        if (data.GetInt(LevelColumn) == ID)
            EnemyPower = data.GetInt(PowerColumn);
    }
}
