using Corvane.GameManagement;
using Corvane.Grid;
using Corvane.Tutorial;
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
    /// <summary>The tutorial step that sends the army into battle; while it is not done the click leaves it to the step.</summary>
    public TutorialItem? tutorialItem;

    private Transform _container = null!;

    protected override void Start()
    {
        _container = Transform.Parent ?? Transform;
        button.OnClick += OnClick;
        gameStateMachine.OnStateChanged += OnGameStateChanged;
        if (tutorialItem != null)
            tutorialItem.OnCompleted += OnTutorialCompleted;
    }

    protected override void OnDestroy()
    {
        button.OnClick -= OnClick;
        gameStateMachine.OnStateChanged -= OnGameStateChanged;
        if (tutorialItem != null)
            tutorialItem.OnCompleted -= OnTutorialCompleted;
    }

    public void UpdateButton() =>
        button.Interactable = gameStateMachine.State == GameState.Arrangement && !gridController.IsEmpty;

    private void OnClick()
    {
        // The tutorial's battle step may have started the battle on this very click.
        if (gameStateMachine.State != GameState.Arrangement)
            return;
        if (TutorialService.Instance is { IsRunning: true } tutorial && tutorialItem?.config is { } step && !tutorial.progress.IsCompleted(step))
            return;
        gameStateMachine.SetState(GameState.Transition);
    }

    private void OnTutorialCompleted() => gameStateMachine.SetState(GameState.Transition);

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
