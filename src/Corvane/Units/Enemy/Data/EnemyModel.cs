using Corvane.StatsSystem;
using Corvane.Units.Data;
using Currency;
using Engine.Rendering;
using Utils;

namespace Corvane.Units.Enemy.Data;

/// <summary>An enemy kind with a single set of stats.</summary>
public class EnemyModel : BaseUnitModel
{
    public const string GoldColumn = "Gold Basic";

    /// <summary>Battle picture, also shown on boss tiles.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Coin value of one enemy; no game rule pays it (waves pay coins).</summary>
    public SerializableDictionaryBase<CurrencyType, float> Reward { get; set; } = new();

    public List<Stat> Stats { get; set; } = new();

    public Stat? this[StatType type] => Stats.StatOf(type);

    public override void ParseData(Dictionary<string, string> data)
    {
        // Checked first, so a bad row leaves the enemy as it was.
        float gold = data.GetFloat(GoldColumn);
        base.ParseData(data);
        Stats = StatColumns.Parse(data);
        Reward = new SerializableDictionaryBase<CurrencyType, float> { [CurrencyType.Coins] = gold };
    }
}
