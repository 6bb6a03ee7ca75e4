using Corvane.GameManagement;
using Corvane.Grid;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Corvane.UI;

/// <summary>Ends the arrangement phase; pressable only in arrangement with something on the grid, and hidden in battle.</summary>
public sealed class ToBattleButton : Component
{
    private const float ScaleDuration = 0.2f;

    public Button button = null!;
    public GameStateMachine gameStateMachine = null!;
    public GridController gridController = null!;

    private Transform _container = null!;

    protected override void Start()
    {
        _container = Transform.Parent ?? Transform;
        button.OnClick += OnClick;
        gameStateMachine.OnStateChanged += OnGameStateChanged;
    }

    protected override void OnDestroy()
    {
        button.OnClick -= OnClick;
        gameStateMachine.OnStateChanged -= OnGameStateChanged;
    }

    public void UpdateButton() =>
        button.Interactable = gameStateMachine.State == GameState.Arrangement && !gridController.IsEmpty;

    private void OnClick() => gameStateMachine.SetState(GameState.Transition);

    private void OnGameStateChanged(GameState state)
    {
        UpdateButton();
        if (state == GameState.Battle)
            ScaleContainer(from: 1f, to: 0f, Ease.InBack);
        else if (state == GameState.Arrangement)
            ScaleContainer(from: 0f, to: 1f, Ease.OutBack);
    }

    private void ScaleContainer(float from, float to, Ease ease)
    {
        World.Tweens.Kill(_container);
        _container.LocalScale = new Vec3(from);
        _container.TweenLocalScale(to, ScaleDuration).SetEase(ease);
    }
}
