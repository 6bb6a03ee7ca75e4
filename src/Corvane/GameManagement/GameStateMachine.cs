namespace Corvane.GameManagement;

/// <summary>The current state of the game scene, shared by every component that follows it.</summary>
public sealed class GameStateMachine
{
    public bool debug;

    public event Action<GameState>? OnStateChanged;

    public GameState State { get; set; } = GameState.Battle;

    public GameState PreviousState { get; set; }

    /// <summary>Setting the current state again still raises <see cref="OnStateChanged"/>.</summary>
    public void SetState(GameState gameState)
    {
        PreviousState = State;
        State = gameState;
        OnStateChanged?.Invoke(gameState);
        // Read after the handlers: a nested SetState shows up in this line.
        Log(string.Format("State changed: {0} => {1}", PreviousState, State));
    }

    public bool CheckStates(GameState[] states) => Array.IndexOf(states, State) >= 0;

    public void Log(string message)
    {
        if (debug)
            Engine.Diagnostics.Log.Info(LoggerExtensions.LogFormat(message, this));
    }
}
