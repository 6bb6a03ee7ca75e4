using Corvane.GameManagement;
using Engine.Core;
using Engine.Tweens;

namespace Corvane;

/// <summary>
/// Moves between arrangement and battle: the arrangement panel slides down while the camera rises over the
/// battle field, and back after a wave. The state that follows is set when the camera arrives.
/// </summary>
public sealed class TransitionController : Component
{
    /// <summary>Camera height over the battle field.</summary>
    public const float BattleCameraY = 2.5f;

    public UiRect UITransform = null!;
    public Transform cameraTransform = null!;
    public GameStateMachine gameStateMachine = null!;
    public float battleUIHeight = -833f;
    public float transitionDuration = 0.5f;

    private float _arrangementCameraY;

    protected override void Start()
    {
        _arrangementCameraY = cameraTransform.Position.Y;
        gameStateMachine.OnStateChanged += OnGameStateChanged;
    }

    protected override void OnDestroy() => gameStateMachine.OnStateChanged -= OnGameStateChanged;

    public void OnGameStateChanged(GameState state)
    {
        if (state != GameState.Transition)
            return;
        if (gameStateMachine.PreviousState == GameState.Arrangement)
            Move(battleUIHeight, BattleCameraY, GameState.Battle);
        else if (gameStateMachine.PreviousState == GameState.Battle && BattleManager.Instance is { IsLastWave: false })
            Move(0f, _arrangementCameraY, GameState.Arrangement);
    }

    private void Move(float interfaceY, float cameraY, GameState next)
    {
        UITransform.TweenAnchoredPositionY(interfaceY, transitionDuration);
        cameraTransform.TweenPositionY(cameraY, transitionDuration).OnComplete(() => gameStateMachine.SetState(next));
    }
}
