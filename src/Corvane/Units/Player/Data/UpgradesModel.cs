using Corvane.Content;
using Corvane.Levels;
using Corvane.StatsSystem;
using Corvane.Units.Data;
using Currency;
using Saves;

namespace Corvane.Units.Player.Data;

/// <summary>
/// Which unit kinds are unlocked and how far each is upgraded, with the shared upgrade table. Upgrades
/// are flat bonuses on every tier's stats.
/// </summary>
public sealed class UpgradesModel : SaveableModel, IGoogleSheetSerializable
{
    public const string LevelColumn = "Level";
    public const string CostColumn = "Cost";
    public const string HealthColumn = "HealthValue";
    public const string DamageColumn = "DamageValue";

    /// <summary>The kind unlocked in every game from the start.</summary>
    public const UnitType StartingKind = UnitType.Soldier;

    /// <summary>The wins whose rewards unlock kinds: loaded before this model, so a stored unlock is checked against them. None: unchecked.</summary>
    public LevelsModel? levelsModel;

    /// <summary>Row i: the step from level i to i + 1. The highest level is the number of rows.</summary>
    public List<UpgradesMapData> UpgradesMap { get; set; } = new();

    /// <summary>One entry per player unit kind.</summary>
    public List<UnitUpgradesData> UnitUpgradesData { get; set; } = new();

    public UnitUpgradesData? this[UnitType type] => UnitUpgradesData.Find(entry => entry.Model.Type == type);

    /// <summary>The stat of the kind's first tier, as the upgrade cards show it.</summary>
    public Stat? this[UnitType type, StatType statType] => this[type]?.Model[0][statType];

    public bool IsUnitUnlocked(UnitType type) => this[type]?.IsUnlocked ?? false;

    public Dictionary<UnitType, int> GetUpgradesDictionary() =>
        UnitUpgradesData.ToDictionary(entry => entry.Model.Type, entry => entry.UpgradeLevel);

    public static float TryGetFloat(Dictionary<string, string> row, string key) =>
        row.TryGetFloat(key, out var value) ? value : 0f;

    /// <summary>The kind can buy its next step: unlocked and below the table's end.</summary>
    public bool CanUpgrade(UnitType type) => this[type] is { } entry && entry.IsUnlocked && entry.UpgradeLevel < UpgradesMap.Count;

    /// <summary>An upgrade was bought.</summary>
    public event Action? OnUpgraded;

    /// <summary>Buys the kind's next step with gems when the wallet can pay for it, and saves both.</summary>
    public bool TryBuyUpgrade(UnitType type, CurrencyModel wallet)
    {
        if (!CanUpgrade(type))
            return false;
        var entry = this[type]!;
        var row = UpgradesMap[entry.UpgradeLevel];
        if (!wallet.IsEnoughMoney(CurrencyType.Gems, row.Cost))
            return false;
        wallet.Add(CurrencyType.Gems, -row.Cost);
        entry.Upgrade(row);
        // Bought progress is saved at once, the upgrade and its price in one write: a kill keeps both or neither.
        Store.SaveTogether(() =>
        {
            Save();
            wallet.Save();
        });
        OnUpgraded?.Invoke();
        return true;
    }

    public override void Init()
    {
        base.Init();
        this[StartingKind]?.UnlockUnit();
    }

    public override void Load()
    {
        // The record a first launch writes already holds the starting kind unlocked: a kill before the next save
        // must not leave a store that says the player has no units.
        this[StartingKind]?.UnlockUnit();
        var defaultRecord = new UnitUpgradesDataSaves(GetUpgradesDictionary());
        var record = Store.Load(defaultRecord);
        if (ReferenceEquals(record, defaultRecord) || record.Upgrades is not { } stored)
            return;
        var problems = new List<string>();
        foreach (var entry in UnitUpgradesData)
        {
            if (stored.TryGetValue(entry.Model.Type, out var level))
                entry.Load(Writable(entry.Model.Type, level, problems), UpgradesMap);
        }
        if (problems.Count > 0)
            Store.SetAside(nameof(UnitUpgradesDataSaves), $"{string.Join("; ", problems)}; the other upgrades are used");
    }

    /// <summary>
    /// The stored level as a game could have written it: within the table (a level past its end is the end), and
    /// locked for a kind that no won level has unlocked.
    /// </summary>
    private int Writable(UnitType type, int level, List<string> problems)
    {
        if (level > UpgradesMap.Count)
        {
            problems.Add($"{type} is at level {level}, past the table's end {UpgradesMap.Count}");
            return UpgradesMap.Count;
        }
        if (level < -1)
        {
            problems.Add($"{type} is at level {level}, below locked (-1)");
            return -1;
        }
        if (level >= 0 && levelsModel != null && !IsUnlockable(type, levelsModel))
        {
            problems.Add($"{type} is unlocked, but no level won unlocks it");
            return -1;
        }
        return level;
    }

    /// <summary>The kind every game starts with, or one that a won level's reward (or any level's loss reward) unlocks.</summary>
    private static bool IsUnlockable(UnitType type, LevelsModel levels) =>
        type == StartingKind || levels.levels.Any(level =>
            level.LossReward.UnitReward.Contains(type)
            || (level.Reward.UnitReward.Contains(type) && (levels.IsLevelCompleted(level.ID) || levels.CompletedBosses.ContainsKey(level.ID))));

    public override void Save() => Store.Save(new UnitUpgradesDataSaves(GetUpgradesDictionary()));

    public void ParseData(Dictionary<string, string> data)
    {
        int cost = data.GetInt(CostColumn);
        float health = TryGetFloat(data, HealthColumn);
        float damage = TryGetFloat(data, DamageColumn);
        int level = data.GetInt(LevelColumn);
        if (level < 1)
            throw new ContentException($"{LevelColumn}: upgrade level {level} is below 1");
        var row = new UpgradesMapData(cost, health, damage);
        if (UpgradesMap.Count < level)
            UpgradesMap.Add(row);
        else
            UpgradesMap[level - 1] = row;
    }
}
