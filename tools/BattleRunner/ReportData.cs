namespace BattleRunner;

/// <summary>Everything the report's table and chart show.</summary>
public sealed record ReportData(
    int First,
    int Last,
    IReadOnlyList<int> Seeds,
    IReadOnlyDictionary<BotStrategy, StrategyStats> Stats,
    IReadOnlyList<LevelFigures> Figures,
    IReadOnlyList<LoneUnitRecord> Lone);
