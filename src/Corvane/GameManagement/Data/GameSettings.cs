using Corvane.Boosters.Data;
using Corvane.Content;
using Corvane.Units.Player.Data;

namespace Corvane.GameManagement.Data;

/// <summary>The player units, bonuses and boosters the shop draws from, and its chances.</summary>
public sealed class GameSettings : DataAsset
{
    public float BonusChance { get; set; }

    public float BoosterChance { get; set; }

    public UnitModel[] UnitModels { get; set; } = [];

    public BonusData[] BonusData { get; set; } = [];

    public BoosterModel[] BoostersData { get; set; } = [];

    /// <summary>Every bonus with <c>UnlockLevel</c> ≤ <paramref name="level"/>, in array order.</summary>
    public List<BonusData> GetAvailableBonuses(int level) => BonusData.Where(bonus => bonus.UnlockLevel <= level).ToList();

    /// <summary>Every booster with <c>UnlockLevel</c> ≤ <paramref name="level"/>, in array order.</summary>
    public List<BoosterModel> GetAvailableBoosters(int level) => BoostersData.Where(booster => booster.UnlockLevel <= level).ToList();
}
