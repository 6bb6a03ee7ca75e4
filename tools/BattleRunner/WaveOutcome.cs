namespace BattleRunner;

public enum WaveOutcome
{
    /// <summary>The battle button could not be pressed: nothing on the grid.</summary>
    NotStarted,
    WaveCleared,
    LevelWon,
    LevelLost,

    /// <summary>Neither side finished the wave within the time limit.</summary>
    Stalled,
}
