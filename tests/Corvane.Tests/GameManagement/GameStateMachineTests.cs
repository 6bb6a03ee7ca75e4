/*
 * Checks the state machine alone, without a world or a driver: its event, its debug log and its
 * state query. The tests rely on a new machine being in Battle. SetState changes the state, raises
 * OnStateChanged and only then writes the log line, so a handler can alter what that line says.
 */
using Corvane.GameManagement;
using Engine.Diagnostics;

namespace Corvane.Tests.GameManagement;

public class GameStateMachineTests
{
    [Fact]
    public void Setting_the_current_state_again_raises_the_event_and_logs_the_same_name_twice()
    {
        var machine = new GameStateMachine { debug = true };
        var raised = new List<GameState>();
        machine.OnStateChanged += raised.Add;

        using var log = Log.Capture();
        // The machine already is in Battle, yet the call is not skipped: the event is raised and
        // the line names Battle on both sides.
        machine.SetState(GameState.Battle);

        Assert.Equal([GameState.Battle], raised);
        Assert.Equal(["[GameStateMachine] State changed: Battle => Battle"], log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_handler_that_sets_another_state_shows_in_the_outer_log_line()
    {
        var machine = new GameStateMachine { debug = true };
        machine.OnStateChanged += state =>
        {
            // The check for Transition ends the nesting, because the inner SetState raises the
            // same event with Arrangement.
            if (state == GameState.Transition)
                machine.SetState(GameState.Arrangement);
        };

        using var log = Log.Capture();
        machine.SetState(GameState.Transition);

        Assert.Equal(GameState.Arrangement, machine.State);
        Assert.Equal(GameState.Transition, machine.PreviousState);
        // The inner call logs first. The outer one then reads the fields as they are by now,
        // previous Transition and current Arrangement, so it prints the same line rather than
        // Battle => Transition.
        Assert.Equal(
            ["[GameStateMachine] State changed: Transition => Arrangement", "[GameStateMachine] State changed: Transition => Arrangement"],
            log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Without_debug_nothing_is_logged()
    {
        var machine = new GameStateMachine();
        using var log = Log.Capture();
        machine.SetState(GameState.Arrangement);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// A new machine is in Battle, so only the last row matches; an empty list matches nothing.
    /// </summary>
    [Theory]
    [InlineData(new GameState[0], false)]
    [InlineData(new[] { GameState.Arrangement, GameState.Transition }, false)]
    [InlineData(new[] { GameState.Transition, GameState.Battle }, true)]
    public void CheckStates_is_true_only_when_the_current_state_is_listed(GameState[] states, bool expected) =>
        Assert.Equal(expected, new GameStateMachine().CheckStates(states));
}
