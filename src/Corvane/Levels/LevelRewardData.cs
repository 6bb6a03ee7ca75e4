using Corvane.Units.Data;
using Currency;
using Utils;

namespace Corvane.Levels;

/// <summary>What a win or a loss pays: currency amounts (the game pays the gems) and unlocked unit kinds.</summary>
public sealed class LevelRewardData
{
    public SerializableDictionaryBase<CurrencyType, int> CurrencyReward { get; set; } = new();

    public List<UnitType> UnitReward { get; set; } = new();
}
