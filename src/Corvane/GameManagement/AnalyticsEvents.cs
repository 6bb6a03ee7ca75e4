namespace Corvane.GameManagement;

/// <summary>Names of the events and arguments the game reports to the analytics service.</summary>
public static class AnalyticsEvents
{
    public const string GameplayStarted = "gameplay_started";

    /// <summary>
    /// Argument <see cref="LevelArgument"/>: the player's rank when the level starts, as the publisher's reports read it;
    /// and <see cref="LevelIdArgument"/>: the level itself, which the rank cannot tell (a boss, a level played again).
    /// </summary>
    public const string LevelStarted = "level_started";

    public const string LevelCompleted = "level_completed";

    /// <summary>Argument <see cref="ReasonArgument"/>, and <see cref="PercentageArgument"/> when a completion is known.</summary>
    public const string LevelFailed = "level_failed";

    /// <summary>Argument <see cref="MenuArgument"/>: the name of the menu.</summary>
    public const string MenuOpened = "menu_opened";

    /// <summary>Argument <see cref="MenuArgument"/>: the name of the menu.</summary>
    public const string MenuClosed = "menu_closed";

    /// <summary>Arguments <see cref="KindArgument"/>, <see cref="ItemArgument"/>, <see cref="ItemLevelArgument"/> and <see cref="ReasonArgument"/>.</summary>
    public const string ItemUpgraded = "item_upgraded";

    public const string LevelArgument = "level";
    public const string LevelIdArgument = "level_id";
    public const string KindArgument = "kind";
    public const string ItemArgument = "item";
    public const string ItemLevelArgument = "item_level";
    public const string MenuArgument = "menu";
    public const string ReasonArgument = "reason";
    public const string PercentageArgument = "percentage";

    public const string LossReason = "Loss";
}
