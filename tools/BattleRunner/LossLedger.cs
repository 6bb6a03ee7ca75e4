using Corvane.GameManagement;
using Corvane.Levels;
using Currency;
using Engine.Services;
using Engine.Storage;

namespace BattleRunner;

/// <summary>
/// Keeps count in the store of the gems that lost levels paid, which the game itself does not keep: the failed level
/// is reported just before its gems are paid and saved, so the count goes to disk in the same write as they do.
/// </summary>
public sealed class LossLedger : IAnalytics
{
    public const string LossGemsKey = "LoopRun.LossGems";

    private readonly IAnalytics _inner;
    private readonly IKeyValueStore _store;

    public LossLedger(IAnalytics inner, IKeyValueStore store)
    {
        _inner = inner;
        _store = store;
    }

    /// <summary>Where the level being lost is read; set once the game is loaded.</summary>
    public LevelsModel? Levels { get; set; }

    public void Report(string eventName, params (string Name, object? Value)[] arguments)
    {
        if (eventName == AnalyticsEvents.LevelFailed && Levels?.CurrentLevel is { } level
            && level.LossReward.CurrencyReward.TryGetValue(CurrencyType.Gems, out int gems))
            _store.SetInt(LossGemsKey, _store.GetInt(LossGemsKey) + gems);
        _inner.Report(eventName, arguments);
    }
}
