using Corvane.GameManagement;
using Corvane.UI.Dialogs;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Corvane.UI;

/// <summary>
/// The battle speed on the level's top bar: a press steps ×1 → ×2 → ×4, the keys 1, 2 and 3 pick one. It sets how
/// many game steps each frame runs; a dialog or a pause stops time itself, so closing it finds the speed unchanged.
/// </summary>
public sealed class BattleSpeedButton : Component
{
    public BattleSpeed battleSpeed = null!;
    public GameStateMachine gameStateMachine = null!;
    public DialogsManager dialogsManager = null!;
    public Button button = null!;
    public Label label = null!;

    private static readonly (Key Key, int Multiplier)[] Keys = [(Key.Digit1, 1), (Key.Digit2, 2), (Key.Digit3, 4)];

    protected override void Start()
    {
        button.OnClick += battleSpeed.Next;
        battleSpeed.Changed += Apply;
        gameStateMachine.OnStateChanged += OnStateChanged;
        Apply();
    }

    protected override void OnDestroy()
    {
        World.Time.StepsPerFrame = 1;
        button.OnClick -= battleSpeed.Next;
        battleSpeed.Changed -= Apply;
        gameStateMachine.OnStateChanged -= OnStateChanged;
    }

    protected override void Update()
    {
        // Behind a dialog the keys belong to it.
        if (dialogsManager.TopDialog != null)
            return;
        foreach (var (key, multiplier) in Keys)
            if (World.Input.IsKeyPressed(key))
                battleSpeed.Choose(multiplier);
    }

    private void OnStateChanged(GameState state) => Apply();

    private void Apply()
    {
        World.Time.StepsPerFrame = battleSpeed.StepsPerFrameIn(gameStateMachine.State);
        label.Text = $"×{battleSpeed.Multiplier}";
    }
}
