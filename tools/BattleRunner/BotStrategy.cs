namespace BattleRunner;

/// <summary>How the bot plays: as the simple player of the first measurements, or as a careful one.</summary>
public enum BotStrategy
{
    Simple,
    Good,
}
