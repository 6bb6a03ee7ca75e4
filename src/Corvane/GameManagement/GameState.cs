/*
 * Phases of the game scene, held by GameStateMachine; loading a level sets Arrangement.
 */
namespace Corvane.GameManagement;

public enum GameState
{
    Arrangement = 0,
    Battle = 1,
    Transition = 2,
}
